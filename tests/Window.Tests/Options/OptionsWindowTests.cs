/*
 * Runs the showcase scene in a real window and reads the result from the saved picture, both its
 * brightness and its size. Showcase builds the world and can add objects of the test's own once
 * the scene stands; the size test uses this to plant a behaviour that asks for another window size
 * on a chosen frame. Each measurement has a world of its own, so no setting passes from one to the
 * next.
 */
using Vorla.Content.Scenes.Showcase;
using Vorla.Engine;
using Vorla.Engine.Platform;
using Vorla.Engine.Raylib;
using Vorla.Engine.Rendering;

namespace Vorla.Window.Tests.Options;

/// <summary>The options that only the real window can show: the picture's gamma and the window's size asked for by the game.</summary>
public sealed class OptionsWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorla-options-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private sealed class AskForWindow(WindowMode mode, int width, int height, int atFrame) : Behaviour
    {
        protected override void Update()
        {
            // The equality makes the request happen once; a run that ends before atFrame never
            // makes it.
            if (Time.FrameCount == atFrame) World.Platform.RequestDisplay(mode, width, height);
        }
    }

    private static World Showcase(Action<Scene>? extra = null)
    {
        var backends = RaylibBackends.Apply(new EngineBackends());
        var definition = new SceneDefinition(ShowcaseScene.Name, scene => Build(scene, extra));
        var world = new World(new SceneCatalog().Add(definition), new WorldOptions { Log = new Log(toConsole: false, capture: true), RethrowExceptions = true });
        StandardSystems.Install(world, backends);
        world.Scenes.LoadImmediately(ShowcaseScene.Name);
        return world;
    }

    /// <summary>
    /// Passes the showcase's own build steps on and calls extra after the last of them, so what
    /// extra adds comes on top of a finished scene.
    /// </summary>
    private static IEnumerable<float> Build(Scene scene, Action<Scene>? extra)
    {
        foreach (var step in ShowcaseScene.Definition.Build(scene)) yield return step;
        extra?.Invoke(scene);
    }

    [WindowFact]
    public void A_higher_gamma_lifts_the_dark_of_the_drawn_room_and_leaves_black_black()
    {
        double Dark(float gamma)
        {
            var path = Path.Combine(folder, $"gamma-{gamma}.png");
            using var world = Showcase();
            // Set before the run, so all twelve frames are drawn with it.
            world.Rendering.Gamma = gamma;
            Assert.Equal(0, WindowRunner.Run(world, new WindowSettings { Frames = 12, ScreenshotPath = path, FixedFrameSeconds = 1f / 60f }));
            return ScreenPicture.Load(path).Brightness(0.02, 0.3, 0.4, 0.98);
        }
        var plain = Dark(1f);
        var lifted = Dark(2f);
        // The factor asks for a clear lift, and the added 2 keeps a nearly black area from passing
        // on ratio alone: 10 must rise above 16, and 0 above 2.
        Assert.True(lifted > plain * 1.4 + 2, $"gamma 2 gave {lifted:0.0} against {plain:0.0} at 1");
    }

    [WindowFact]
    public void The_window_takes_the_size_the_game_asks_for_unless_the_command_line_gave_one_and_the_ask_came_at_the_start()
    {
        (int W, int H) Size(int atFrame, bool fromCommandLine)
        {
            var path = Path.Combine(folder, $"size-{atFrame}-{fromCommandLine}.png");
            using var world = Showcase(s => s.CreateObject("Ask").AddComponent(new AskForWindow(WindowMode.Windowed, 960, 540, atFrame)));
            Assert.Equal(0, WindowRunner.Run(world, new WindowSettings { Frames = 20, ScreenshotPath = path, FixedFrameSeconds = 1f / 60f, DisplayFromCommandLine = fromCommandLine }));
            // The picture has the size of what was really drawn, so it shows whether the request
            // was carried out and not only accepted.
            var picture = ScreenPicture.Load(path);
            return (picture.Width, picture.Height);
        }
        Assert.Equal((960, 540), Size(atFrame: 1, fromCommandLine: false));
        // No size is given anywhere in this test's set-up, so 1280 x 720 is the default that stays
        // when the early request is ignored. The same request on frame 5 is granted.
        Assert.Equal((1280, 720), Size(atFrame: 1, fromCommandLine: true));
        Assert.Equal((960, 540), Size(atFrame: 5, fromCommandLine: true));
    }
}
