using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Rendering;

namespace Vorla.Content.Pieces;

/// <summary>
/// The first-person view every playable scene uses: the main camera (the world but held items and the interface),
/// the item camera that draws held items over the world, the torch on the camera (turned toward what the view looks
/// at), and the two hands items are held in.
/// </summary>
public sealed class CameraRig
{
    public const float FieldOfView = 62f;
    public const float TorchSpotAngle = 50f;
    public const string CameraName = "Main Camera";

    public required Camera Camera { get; init; }
    public required Camera ItemCamera { get; init; }
    public required Light Torch { get; init; }
    public required Transform RightHand { get; init; }
    public required Transform LeftHand { get; init; }

    /// <summary>Builds the rig under <paramref name="parent"/>, its camera at <paramref name="localPosition"/>.</summary>
    public static CameraRig Build(Scene scene, Transform parent, Vector3 localPosition, Color? clearColor = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camGo = scene.CreateObject(CameraName, parent);
        camGo.Tag = Camera.MainCameraTag;
        camGo.Transform.LocalPosition = localPosition;
        var camera = camGo.AddComponent(new Camera { FieldOfView = FieldOfView, NearClip = 0.05f, FarClip = 60f, CullingMask = ~LayerMask.Of(Layers.Item, Layers.UI) });
        if (clearColor is { } clear) camera.ClearColor = clear;
        var itemCamera = scene.CreateObject("Item Camera", camGo.Transform).AddComponent(new Camera
        {
            FieldOfView = FieldOfView, NearClip = 0.02f, FarClip = 5f, Depth = 1,
            ClearFlags = CameraClearFlags.DepthOnly, CullingMask = LayerMask.Of(Layers.Item),
        });
        var torchGo = scene.CreateObject("Torch", camGo.Transform);
        torchGo.Transform.LocalPosition = new Vector3(0.15f, -0.15f, 0.05f);
        var torch = torchGo.AddComponent(new Light
        {
            Kind = LightKind.Spot, Color = new Color(1f, 0.93f, 0.8f), Intensity = 1.8f, Range = 14f, SpotAngle = TorchSpotAngle, SpotSoftness = 0.45f,
        });
        torchGo.AddComponent(new TorchAim { View = camGo.Transform, Surfaces = LayerMask.Of(Layers.Default, Layers.Interactive, Layers.Obstacle, Layers.Enemy) });
        return new CameraRig
        {
            Camera = camera, ItemCamera = itemCamera, Torch = torch,
            RightHand = Hand(scene, camGo.Transform, "Right Hand", 1f), LeftHand = Hand(scene, camGo.Transform, "Left Hand", -1f),
        };
    }

    private static Transform Hand(Scene scene, Transform camera, string name, float side)
    {
        var hand = scene.CreateObject(name, camera).Transform;
        hand.LocalPosition = new Vector3(0.26f * side, -0.24f, 0.5f);
        hand.LocalEulerAngles = new Vector3(-8, -12 * side, 0);
        return hand;
    }
}
