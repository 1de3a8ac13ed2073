using System.Numerics;

namespace Vorla.Engine.Navigation.Internal;

/// <summary>One walkable sample: a grid cell's centre on the ground, the ground's plane there, its area.</summary>
internal struct NavNode
{
    public Vector3 Position;

    /// <summary>The ground plane n·p = w (n in X, Y, Z; w in W), with n.Y &gt; 0.</summary>
    public Vector4 Plane;

    public int Area;
    public int Column;

    public readonly float HeightAt(float x, float z) => (Plane.W - Plane.X * x - Plane.Z * z) / Plane.Y;
}
