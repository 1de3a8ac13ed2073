using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Rendering;

namespace Vorla.Content.Scenes.Showcase;

/// <summary>
/// A scene that shows the renderer, the interface and the input at work: a dark room lit by the torch through
/// fog, a highlighted box, a held item on the item layer standing against a wall, a panel of every widget and an
/// on-screen stick, then the extras (<see cref="ShowcaseExtras"/>) built onto those parts.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var lighting = scene.World.Rendering.Lighting;
        lighting.AmbientLight = new Color(0.045f, 0.045f, 0.06f);
        lighting.Fog = true;
        lighting.FogColor = new Color(0.03f, 0.03f, 0.045f);
        lighting.FogDensity = 0.12f;

        var room = ShowcaseRoom.Build(scene);
        var (player, camera, itemCamera, torch) = ShowcasePlayer.Build(scene, new Vector3(3.7f, 0f, -3.2f), yaw: -8f);
        var (canvas, panel) = ShowcasePanel.Build(scene, torch, room);
        var parts = new ShowcaseParts(scene, room.Root, player, camera, itemCamera, torch, canvas, panel);
        ShowcaseExtras.AddTo(parts);
    }
}
