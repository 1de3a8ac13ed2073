using System.Numerics;

namespace Vorla.Engine.Rendering;

/// <summary>
/// A viewpoint drawn to the screen. Cameras draw in order of <see cref="Depth"/>, each only the layers of its
/// <see cref="CullingMask"/>. The item camera is a second camera (usually a child of the main one, same pose)
/// with a higher depth, <see cref="CameraClearFlags.DepthOnly"/> and a mask of <see cref="Layers.Item"/>:
/// what it draws sits over the world and never sinks into a wall.
/// </summary>
public sealed class Camera : Behaviour
{
    private float? aspect;

    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 200f;
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;
    public float Depth { get; set; }
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color ClearColor { get; set; } = new(0.02f, 0.02f, 0.03f);

    /// <summary>Width over height: the screen's unless a component set one (<see cref="ResetAspect"/> undoes it).</summary>
    public float Aspect
    {
        get => aspect ?? ScreenAspect();
        set => aspect = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), $"aspect {value} must be positive");
    }

    public bool HasAspectOverride => aspect.HasValue;

    public void ResetAspect() => aspect = null;

    /// <summary>
    /// The enabled camera tagged "MainCamera" (lowest depth first), else the enabled camera of lowest depth; null when none.
    /// </summary>
    public static Camera? Main => World.CurrentOrNull?.RenderingOrNull?.MainCamera;

    /// <summary>The engine's view matrix (left-handed, row-vector form).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var p = Transform.Position;
            return Matrix4x4.CreateLookAtLeftHanded(p, p + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Rotations.Deg2Rad, Aspect, NearClip, FarClip);

    /// <summary>
    /// Where a world point lands on the screen: x and y in pixels from the bottom-left, z its distance in front
    /// of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (w, h) = ScreenSize();
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix * ProjectionMatrix);
        var depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        if (MathF.Abs(clip.W) < 1e-9f) return new Vector3(w / 2f, h / 2f, depth);
        return new Vector3((clip.X / clip.W + 1) * 0.5f * w, (clip.Y / clip.W + 1) * 0.5f * h, depth);
    }

    /// <summary>The world direction through a screen point (pixels from the bottom-left).</summary>
    public Vector3 ScreenPointToDirection(Vector2 screen)
    {
        var (w, h) = ScreenSize();
        var ndcX = screen.X / w * 2 - 1;
        var ndcY = screen.Y / h * 2 - 1;
        var tan = MathF.Tan(FieldOfView * Rotations.Deg2Rad / 2);
        var local = new Vector3(ndcX * tan * Aspect, ndcY * tan, 1);
        return Vector3.Normalize(Transform.TransformDirection(local));
    }

    private (int W, int H) ScreenSize()
    {
        var d = World.RenderingOrNull?.Display;
        return d is null ? (1280, 720) : (Math.Max(1, d.Width), Math.Max(1, d.Height));
    }

    private float ScreenAspect()
    {
        var (w, h) = ScreenSize();
        return (float)w / h;
    }
}
