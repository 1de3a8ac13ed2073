/*
 * Renders the showcase in a real window twice, with and without its spot lights, and compares the
 * screenshots. ShowcaseWorld builds a fresh world for each run and the caller disposes it, so the
 * first window's world is gone before the second is made. The torch is proved by the difference
 * between the two pictures, not by a fixed brightness.
 */
using Vorla.Content.Scenes.Showcase;
using Vorla.Engine;
using Vorla.Engine.Raylib;
using Vorla.Engine.Rendering;

namespace Vorla.Window.Tests;

/// <summary>Opens the real window under a display (Xvfb in CI), renders frames and looks at the picture.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorla-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static World ShowcaseWorld()
    {
        var backends = RaylibBackends.Apply(new EngineBackends());
        var world = new World(new SceneCatalog().Add(ShowcaseScene.Definition), new WorldOptions { Log = new Log(toConsole: false, capture: true), RethrowExceptions = true });
        StandardSystems.Install(world, backends);
        world.Scenes.LoadImmediately(ShowcaseScene.Name);
        return world;
    }

    [WindowFact]
    public void The_showcase_renders_a_lit_room_with_its_panel_and_the_torch_makes_the_difference()
    {
        var lit = Path.Combine(folder, "lit.png");
        using (var world = ShowcaseWorld())
            Assert.Equal(0, WindowRunner.Run(world, new WindowSettings { Frames = 20, ScreenshotPath = lit }));
        var picture = ScreenPicture.Load(lit);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColors() > 500, $"only {picture.DistinctColors()} colours: the picture is nearly blank");
        var panel = picture.Brightness(0.70, 0.05, 0.97, 0.65);
        // Bounded on both sides, so a panel area that is nearly black fails as well as one that is
        // washed out.
        Assert.InRange(panel, 15, 200);
        // The same rectangle is measured again in the dark picture; the two must stay identical
        // for the comparison to mean anything.
        var torchPool = picture.Brightness(0.55, 0.55, 0.75, 0.95);

        var dark = Path.Combine(folder, "dark.png");
        using (var world = ShowcaseWorld())
        {
            // ToList takes a snapshot first, so switching lights off cannot disturb the
            // enumeration if the list of lights changes.
            foreach (var light in world.Get<RenderingSystem>().Lights.Where(l => l.Kind == LightKind.Spot).ToList()) light.GameObject.SetActive(false);
            Assert.Equal(0, WindowRunner.Run(world, new WindowSettings { Frames = 5, ScreenshotPath = dark }));
        }
        var unlit = ScreenPicture.Load(dark).Brightness(0.55, 0.55, 0.75, 0.95);
        Assert.True(torchPool > unlit + 10, $"the torch did not light the floor: {torchPool:0.0} with it, {unlit:0.0} without");
    }
}
