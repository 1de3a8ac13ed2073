using Vorla.Content;
using Vorla.Content.Greybox;
using Vorla.Engine;
using Vorla.Engine.Raylib;
using Vorla.Game.Session;

namespace Vorla.Window.Tests.Greybox;

/// <summary>Renders the greybox house with its HUD at the story start and in play, at both target screen sizes.</summary>
public sealed class GreyboxWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorla-greybox-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Acknowledges the opening objective on the second frame, as the OK button would; with <see cref="HoldAfter"/>
    /// it stops game time that many game seconds later, so the picture stays at that moment whatever the frame rate
    /// (the first frames of a cold window are slow, and each may stand for a third of a second).
    /// </summary>
    private sealed class PressOk : Behaviour
    {
        public double? HoldAfter { get; init; }

        private double pressedAt = double.NaN;

        protected override void Update()
        {
            if (Time.FrameCount == 2)
            {
                GameController.Instance.ref_GameControll.OkObjective();
                pressedAt = Time.Time;
            }
            if (HoldAfter is { } hold && Time.Time - pressedAt >= hold) Time.TimeScale = 0f;
        }
    }

    private ScreenPicture Shoot(string name, int frames, int width, int height, double? holdAfter = null)
    {
        var path = Path.Combine(folder, name);
        var backends = RaylibBackends.Apply(new EngineBackends(), width, height);
        using (var world = new World(GameScenes.Create(), new WorldOptions { Log = new Log(toConsole: false, capture: true), RethrowExceptions = true }))
        {
            StandardSystems.Install(world, backends);
            PrefKeys.TutorialPlayed.Set(PrefKeys.True);
            world.Scenes.LoadImmediately(GreyboxScene.Name);
            world.Scenes.Active.CreateObject("Press OK").AddComponent(new PressOk { HoldAfter = holdAfter });
            Assert.Equal(0, WindowRunner.Run(world, new WindowSettings { Width = width, Height = height, Frames = frames, ScreenshotPath = path, FixedFrameSeconds = 1f / 60f }));
        }
        var keep = Environment.GetEnvironmentVariable("VORLA_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(keep)) File.Copy(path, Path.Combine(keep, name), overwrite: true);
        return ScreenPicture.Load(path);
    }

    [WindowFact]
    public void The_story_start_shows_the_days_left_overlay_over_a_covered_view()
    {
        var picture = Shoot("greybox-days-left.png", 60, 1280, 720, holdAfter: 1.0);
        var text = picture.Brightness(0.43, 0.36, 0.57, 0.62);
        var rest = picture.Brightness(0.05, 0.7, 0.25, 0.95);
        Assert.True(rest < 10, $"the view is covered ({rest:0.0})");
        Assert.True(text > rest + 8, $"the lives number and 'Days left' stand out of the dark overlay ({text:0.0} against {rest:0.0})");
    }

    [WindowFact]
    public void In_play_the_house_is_lit_by_the_torch_under_the_HUD_at_1280_and_1920()
    {
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
        {
            var picture = Shoot($"greybox-play-{w}.png", 540, w, h);
            Assert.Equal((w, h), (picture.Width, picture.Height));
            Assert.True(picture.DistinctColors() > 300, $"only {picture.DistinctColors()} colours at {w} x {h}: the picture is nearly blank");
            // A desktop player sees no on-screen controls: the days left stand at the top instead of the touch buttons.
            var days = picture.Brightness(0.44, 0.02, 0.56, 0.06);
            var beside = picture.Brightness(0.30, 0.02, 0.40, 0.06);
            Assert.True(days > beside * 2 && days > beside + 4, $"the days left are drawn at the top ({days:0.0} against {beside:0.0} beside them)");
            Assert.True(picture.Brightness(0.88, 0.75, 0.96, 0.84) < 20, "no crouch button bottom-right");
        }
    }
}
