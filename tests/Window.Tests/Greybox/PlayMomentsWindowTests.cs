using System.Numerics;
using Vorla.Content;
using Vorla.Content.Greybox;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Raylib;
using Vorla.Engine.UI;
using Vorla.Game.Enemies;
using Vorla.Game.Session;
using Vorla.Game.World;

namespace Vorla.Window.Tests.Greybox;

/// <summary>
/// The moments of play a new player tripped on, rendered in the window at both target sizes: hiding in the bed and in
/// the chest (no highlight flooding the view, no HUD but the leave prompt), caught in the open (no HUD over the shot)
/// and pressed against a door with the torch on (the door neither black nor blown out).
/// </summary>
public sealed class PlayMomentsWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorla-moments-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Acknowledges the opening objective, runs the story start fast, then sets up <see cref="Moment"/> and stops game
    /// time <see cref="HoldAfter"/> seconds after it began, so the last frame shows that moment.
    /// </summary>
    private sealed class PlayMoment : Behaviour
    {
        public required string Moment { get; init; }
        public float HoldAfter { get; init; } = 1.5f;

        public bool Held { get; private set; }

        private int step;
        private double began;
        private bool faced;

        protected override void Update()
        {
            var game = GameController.Instance.ref_GameControll;
            var player = game.player;
            switch (step)
            {
                case 0 when Time.FrameCount >= 2:
                    game.OkObjective();
                    Time.TimeScale = 6f; // the days-left overlay and the waking up, quickly
                    step++;
                    break;
                case 1 when !player.locked && player.GameObject.ActiveInHierarchy:
                    Time.TimeScale = 1f;
                    Begin(game);
                    began = Time.Time;
                    step++;
                    break;
                case 2 when Moment == "catch" && !faced:
                    faced = game.enemy.catchPlayerState == CatchState.FaceOff;
                    began = Time.Time; // the hold counts from the face-off
                    break;
                case 2 when Time.Time - began >= HoldAfter:
                    Time.TimeScale = 0f;
                    Held = true;
                    step++;
                    break;
            }
        }

        private void Begin(GameControll game)
        {
            var player = game.player;
            switch (Moment)
            {
                case "bed" or "chest":
                    game.enemy.GameObject.SetActive(false);
                    var place = Scene.AllObjects().Select(o => o.GetComponent<HidePlace>()).First(h => h is not null && h.Name == (Moment == "bed" ? WorldNames.Bed : WorldNames.Chest))!;
                    Stand(player, place.outPlace.Position with { Y = 0f }, place.Transform.Position + new Vector3(0f, 0.3f, 0f));
                    place.Interact();
                    break;
                case "catch":
                    game.enemy.Transform.SetPositionAndRotation(new Vector3(7.8f, 0f, 9.6f), Rotations.Euler(0f, 180f, 0f));
                    player.Transform.SetPositionAndRotation(new Vector3(7.8f, PlayerRig.StandingCentre, 5.4f), Quaternion.Identity);
                    break;
                case "door":
                    game.enemy.GameObject.SetActive(false);
                    // the bedroom door from inside the room, as close as the player's body lets her stand
                    var door = Scene.AllObjects().First(o => o.Name == WorldNames.BedroomDoor && o.GetComponent<Door>() is not null).Transform.Position;
                    var feet = new Vector3(door.X + 0.6f, 0f, door.Z - 0.03f - PlayerRig.Radius - 0.02f);
                    Stand(player, feet, new Vector3(feet.X, 1.35f, door.Z));
                    break;
            }
        }

        private static void Stand(Game.Player.PlayerController player, Vector3 feet, Vector3 target)
        {
            var body = feet + new Vector3(0f, PlayerRig.StandingCentre, 0f);
            var d = target - (body + new Vector3(0f, PlayerRig.CameraNormalOffset, 0f));
            player.Transform.SetPositionAndRotation(body, Rotations.Euler(0f, MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg, 0f));
            var pitch = MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * Rotations.Rad2Deg;
            player.cameraTransform.LocalRotation = Rotations.Euler(pitch, 0f, 0f);
            player.clampX = -pitch; // the look's own account of the pitch, as the mouse would have left it
        }
    }

    private ScreenPicture Shoot(string moment, int width, int height, float holdAfter = 1.5f, int frames = 240, Action<Scene>? atTheEnd = null)
    {
        var name = $"greybox-{moment}-{width}.png";
        var path = Path.Combine(folder, name);
        var backends = RaylibBackends.Apply(new EngineBackends(), width, height);
        using (var world = new World(GameScenes.Create(), new WorldOptions { Log = new Log(toConsole: false, capture: true), RethrowExceptions = true }))
        {
            StandardSystems.Install(world, backends);
            PrefKeys.TutorialPlayed.Set(PrefKeys.True);
            world.Scenes.LoadImmediately(GreyboxScene.Name);
            var script = world.Scenes.Active.CreateObject("Play Moment").AddComponent(new PlayMoment { Moment = moment, HoldAfter = holdAfter });
            Assert.Equal(0, WindowRunner.Run(world, new WindowSettings { Width = width, Height = height, Frames = frames, ScreenshotPath = path, FixedFrameSeconds = 1f / 60f }));
            Assert.True(script.Held, $"the script reached the {moment}");
            atTheEnd?.Invoke(world.Scenes.Active);
        }
        var keep = Environment.GetEnvironmentVariable("VORLA_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(keep)) File.Copy(path, Path.Combine(keep, name), overwrite: true);
        var picture = ScreenPicture.Load(path);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        return picture;
    }

    /// <summary>1280 x 720 always; 1920 x 1080 too in the long runs (each full-size window costs the suite most of a minute).</summary>
    private static (int Width, int Height)[] Sizes =>
        Environment.GetEnvironmentVariable("VORLA_LONG_RUNS") == "1" ? [(1280, 720), (1920, 1080)] : [(1280, 720)];

    public static TheoryData<string, int, int> HidingPlaces()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var place in new[] { "bed", "chest" })
            foreach (var (w, h) in Sizes) data.Add(place, w, h);
        return data;
    }

    public static TheoryData<int, int> ScreenSizes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in Sizes) data.Add(w, h);
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(HidingPlaces))]
    public void Hidden_the_view_is_neither_flooded_by_a_highlight_nor_under_the_HUD(string place, int width, int height)
    {
        var picture = Shoot(place, width, height);
        Assert.True(picture.DistinctColors() > 200, $"only {picture.DistinctColors()} colours: the picture is nearly blank");
        Assert.True(picture.Fraction(c => c.R > 200 && c.G > 170 && c.B < 110) < 0.02, "no solid highlight yellow over the view");
        Assert.True(picture.Brightness(0.44, 0.02, 0.56, 0.06) > picture.Brightness(0.30, 0.02, 0.40, 0.06) + 4, "the days left stay at the top");
        if (place == "chest")
        {
            // the room through the crack under the lid, above the dark inside of the front board (about 3 against 0.2)
            var crack = picture.Brightness(0.3, 0.09, 0.7, 0.21);
            var inside = picture.Brightness(0.05, 0.45, 0.3, 0.6);
            Assert.True(crack > inside + 1.5, $"the room shows through the crack ({crack:0.0} against {inside:0.0} inside)");
        }
    }

    [WindowTheory]
    [MemberData(nameof(ScreenSizes))]
    public void Caught_the_shot_is_hers_alone_with_no_HUD_over_it(int width, int height)
    {
        var picture = Shoot("catch", width, height, holdAfter: 0.6f, frames: 420, atTheEnd: scene =>
        {
            foreach (var part in new[] { "Crosshair", "Days Left", "Help" })
                Assert.True(CanvasGroup.Evaluate(scene.AllObjects().First(o => o.Name == part)).Alpha == 0f, $"{part} is hidden while she holds the player");
        });
        Assert.True(picture.DistinctColors() > 200, "the face-off is drawn");
        Assert.True(picture.Brightness(0.0, 0.5, 0.2, 1.0) < 40, "her shot, dark round her, with no HUD in the corners");
    }

    [WindowTheory]
    [MemberData(nameof(ScreenSizes))]
    public void Pressed_against_a_door_the_torch_shows_it_neither_black_nor_blown_out(int width, int height)
    {
        var picture = Shoot("door", width, height, holdAfter: 0.5f);
        var middle = picture.Brightness(0.3, 0.25, 0.7, 0.75);
        Assert.True(middle > 18, $"the door before the player is seen ({middle:0.0})");
        Assert.True(picture.Fraction(c => c.R > 250 && c.G > 250 && c.B > 235) < 0.01, "and not burnt white");
    }
}
