using System.Numerics;

namespace Vorla.Engine.Physics.Diagnostics;

/// <summary>
/// Line segments for the debug view, collected fresh each frame by
/// <see cref="PhysicsWorld.CollectDebugLines"/>; a window backend draws them over the scene.
/// </summary>
public sealed class DebugLines
{
    private const int CircleSegments = 16;
    private readonly List<DebugLine> lines = new();

    /// <summary>The parts to collect; everything unless told otherwise.</summary>
    public DebugLayers Include { get; set; } = DebugLayers.All;

    public IReadOnlyList<DebugLine> Lines => lines;

    public void Clear() => lines.Clear();

    public void Add(Vector3 from, Vector3 to, uint rgba) => lines.Add(new DebugLine(from, to, rgba));

    /// <summary>A circle through centre ± <paramref name="axisA"/> and centre ± <paramref name="axisB"/>.</summary>
    public void Circle(Vector3 center, Vector3 axisA, Vector3 axisB, uint rgba)
    {
        var prev = center + axisA;
        for (var i = 1; i <= CircleSegments; i++)
        {
            var a = MathF.Tau * i / CircleSegments;
            var p = center + axisA * MathF.Cos(a) + axisB * MathF.Sin(a);
            Add(prev, p, rgba);
            prev = p;
        }
    }

    /// <summary>A capsule outline: two rings at the cylinder's ends, four side lines and the caps' arcs.</summary>
    public void Capsule(Vector3 center, Quaternion rotation, float radius, float halfLength, uint rgba)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var x = Vector3.Transform(Vector3.UnitX, rotation) * radius;
        var z = Vector3.Transform(Vector3.UnitZ, rotation) * radius;
        var top = center + up * halfLength;
        var bottom = center - up * halfLength;
        Circle(top, x, z, rgba);
        Circle(bottom, x, z, rgba);
        foreach (var side in new[] { x, -x, z, -z }) Add(top + side, bottom + side, rgba);
        Arc(top, x, up * radius, rgba);
        Arc(top, z, up * radius, rgba);
        Arc(bottom, x, -up * radius, rgba);
        Arc(bottom, z, -up * radius, rgba);
    }

    private void Arc(Vector3 center, Vector3 across, Vector3 towards, uint rgba)
    {
        var prev = center + across;
        for (var i = 1; i <= CircleSegments / 2; i++)
        {
            var a = MathF.PI * i / (CircleSegments / 2);
            var p = center + across * MathF.Cos(a) + towards * MathF.Sin(a);
            Add(prev, p, rgba);
            prev = p;
        }
    }
}
