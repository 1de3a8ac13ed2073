/*
 * Assembles the first-person viewer on top of the shared CameraRig, which supplies both cameras,
 * the torch and the hand. Build places the body, hangs the rig on it, puts a hammer in the hand
 * and adds the controller and frame-rate label to the camera's object.
 */
using System.Numerics;
using Vorla.Content.Pieces;
using Vorla.Engine;
using Vorla.Engine.Rendering;

namespace Vorla.Content.Scenes.Showcase;

/// <summary>
/// The Showcase's viewer: a body that turns, a camera that tilts, the torch on the camera, and the item camera
/// drawing a held hammer on the item layer over the world.
/// </summary>
internal static class ShowcasePlayer
{
    public static (Transform Body, Camera Camera, Camera ItemCamera, Light Torch) Build(Scene scene, Vector3 position, float yaw)
    {
        var body = scene.CreateObject("Player");
        body.Tag = "Player";
        body.Layer = Layers.Player;
        body.Transform.LocalPosition = position;
        // Only the yaw goes on the body; the controller below sits on the camera and is handed the
        // body as a separate transform.
        body.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);

        // The clear colour equals the fog colour set in ShowcaseScene, so fogged surfaces fade
        // into the background without an edge.
        var view = CameraRig.Build(scene, body.Transform, new Vector3(0, 1.6f, 0), clearColor: new Color(0.03f, 0.03f, 0.045f));
        var camGo = view.Camera.GameObject;
        var (camera, itemCamera, torch, hand) = (view.Camera, view.ItemCamera, view.Torch, view.RightHand);
        BuildHammer(scene, hand);

        camGo.AddComponent(new ShowcaseController { Body = body.Transform });
        camGo.AddComponent(new ShowcaseGuiLabel());
        return (body.Transform, camera, itemCamera, torch);
    }

    private static void BuildHammer(Scene scene, Transform hand)
    {
        var item = scene.CreateObject("Hammer", hand);
        var handle = scene.CreateObject("Handle", item.Transform);
        // Lays the cylinder along z; at 0.26 long its end is at z 0.13, where the head is placed.
        handle.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        handle.AddComponent(new MeshRenderer
        {
            Mesh = Mesh.Cylinder(0.012f, 0.26f, 12),
            Material = new Material(new Color(0.5f, 0.34f, 0.2f), Texture2D.Boards(new Color(0.55f, 0.38f, 0.24f), new Color(0.35f, 0.22f, 0.14f), rows: 2)),
        });
        var head = scene.CreateObject("Head", item.Transform);
        head.Transform.LocalPosition = new Vector3(0.03f, 0, 0.13f);
        head.AddComponent(new MeshRenderer { Mesh = Mesh.Box(0.13f, 0.035f, 0.035f), Material = new Material(new Color(0.55f, 0.57f, 0.6f)) });
        item.AddComponent(new Outline { Highlighted = true, Width = 0.006f, Color = new Color(0.95f, 0.85f, 0.5f) });
        // The layer is set on parent and children alike, so the item camera draws the whole
        // hammer.
        foreach (var go in new[] { item, handle, head }) go.Layer = Layers.Item;
    }
}
