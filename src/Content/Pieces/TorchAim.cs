using System.Numerics;
using Vorla.Engine;

namespace Vorla.Content.Pieces;

/// <summary>
/// Turns the torch, held beside and below the eye, toward what the eye looks at: the beam's centre meets the centre of
/// the view at any distance. Held straight ahead, its small spot fell below and right of the view against a door or
/// wall the player stood at, and the middle of the picture went black. It turns smoothly, so the beam does not jump
/// when the view passes from a near object to a far one.
/// </summary>
public sealed class TorchAim : Behaviour
{
    /// <summary>Beyond this the torch points along the view as if at a far wall.</summary>
    public const float FarDistance = 8f;
    /// <summary>How quickly the beam follows, per second.</summary>
    public const float FollowRate = 14f;

    public Transform View { get; init; } = null!;
    public LayerMask Surfaces { get; init; }

    protected override void Start() => Transform.Rotation = Wanted();

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Wanted(), 1f - MathF.Exp(-FollowRate * dt));
    }

    private Quaternion Wanted()
    {
        var eye = View.Position;
        var forward = View.Forward;
        var distance = World.Physics.Raycast(eye, forward, out var hit, FarDistance, Surfaces) ? MathF.Max(hit.Distance, 0.1f) : FarDistance;
        var toTarget = eye + forward * distance - Transform.Position;
        return toTarget.LengthSquared() < 1e-6f ? View.Rotation : Rotations.LookRotation(Vector3.Normalize(toTarget), View.Up);
    }
}
