using System.Numerics;

namespace Vorla.Engine.Physics.Diagnostics;

/// <summary>One segment of the debug view, in world space; the colour is 0xRRGGBBAA.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, uint Rgba);
