using System.Numerics;

namespace Vorla.Engine.Physics;

/// <summary>Where two colliders touch; the normal points away from the other collider, towards this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider);
