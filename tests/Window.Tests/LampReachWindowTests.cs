/*
 * Draws the same small scene twice, with the lamp's reach as the only difference, and compares the
 * mean brightness of a strip on either side of the middle. Render builds the scene, runs it for
 * three frames and measures the saved picture. Ambient light, fog and background are all dark or
 * off, so whatever brightness is measured comes from the lamp.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Physics;
using Vorla.Engine.Raylib;
using Vorla.Engine.Rendering;

namespace Vorla.Window.Tests;

/// <summary>
/// A point light held to a box lights the floor inside it and none outside, where the same light without a box lights
/// both sides: a lamp stays in its room. A floor seen from above, the light over the line between its halves.
/// </summary>
public sealed class LampReachWindowTests : IDisposable
{
    private const string SceneName = "Lamp Reach";
    private readonly string folder = Directory.CreateTempSubdirectory("vorla-lamp-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (double Left, double Right) Render(Bounds? reach)
    {
        var definition = new SceneDefinition(SceneName, scene =>
        {
            var lighting = scene.World.Rendering.Lighting;
            lighting.AmbientLight = Color.Black;
            lighting.Fog = false;
            var camera = scene.CreateObject("Camera");
            // Looks straight down from 4 m, with +X to the right of the picture, so negative x is
            // the left half.
            camera.Transform.SetPositionAndRotation(new Vector3(0f, 4f, 0f), Rotations.Euler(90f, 0f, 0f));
            camera.AddComponent(new Camera { FieldOfView = 60f, ClearColor = Color.Black });
            var floor = scene.CreateObject("Floor");
            floor.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(8f, 0.1f, 8f)), Material = new Material(Color.White) });
            var lamp = scene.CreateObject("Lamp");
            lamp.Transform.Position = new Vector3(0f, 1f, 0f);
            lamp.AddComponent(new Light { Kind = LightKind.Point, Intensity = 2f, Range = 5f, Reach = reach });
        });
        using var world = new World(new SceneCatalog().Add(definition), new WorldOptions { Log = new Log(toConsole: false, capture: true), RethrowExceptions = true });
        StandardSystems.Install(world, RaylibBackends.Apply(new EngineBackends()));
        world.Scenes.LoadImmediately(SceneName);
        // The name depends on the reach, so the two pictures do not overwrite each other.
        var path = Path.Combine(folder, $"{(reach is null ? "open" : "held")}.png");
        Assert.Equal(0, WindowRunner.Run(world, new WindowSettings { Frames = 3, ScreenshotPath = path, FixedFrameSeconds = 1f / 60f }));
        var picture = ScreenPicture.Load(path);
        // The strips leave out the middle tenth, where the box's side runs and light meets dark.
        return (picture.Brightness(0.3, 0.3, 0.45, 0.7), picture.Brightness(0.55, 0.3, 0.7, 0.7));
    }

    [WindowFact]
    public void A_light_held_to_a_box_lights_inside_it_and_nothing_beyond()
    {
        // The control: without it, a dark right half could just as well mean that the lamp never
        // reached that far.
        var open = Render(null);
        Assert.True(open.Left > 40 && open.Right > 40, $"the light alone lights both halves: {open.Left:0} and {open.Right:0}");

        // The box ends at x = 0, right under the lamp, and from y = -1 to 3 it takes in both floor
        // and lamp.
        var held = Render(Bounds.FromMinMax(new Vector3(-4f, -1f, -4f), new Vector3(0f, 3f, 4f)));
        Assert.True(held.Left > 40, $"the half inside the box is lit: {held.Left:0}");
        Assert.True(held.Right < 3, $"the half outside the box stays dark: {held.Right:0}");
    }
}
