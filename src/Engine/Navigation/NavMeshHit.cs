using System.Numerics;

namespace Vorla.Engine.Navigation;

/// <summary>
/// The answer of a nearest-point query: the point on the mesh, or, when <see cref="Hit"/> is false, the point that
/// was asked about (so a caller that keeps its point when nothing is near can use <see cref="Position"/> as it is).
/// </summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, int Area, bool Hit);
