using System.Numerics;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>Where a world piece stands: a floor position and a turn about the vertical axis, in degrees.</summary>
public readonly record struct Pose(Vector3 Position, float Yaw = 0f)
{
    public Vector3 Euler => new(0f, Yaw, 0f);
}
