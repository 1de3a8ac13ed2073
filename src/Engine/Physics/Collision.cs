using System.Numerics;

namespace Vorla.Engine.Physics;

/// <summary>A contact that has just begun, as seen by one of its two sides.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Vector3 relativeVelocity, IReadOnlyList<ContactPoint> contacts)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other side's object: its rigid body's object when it has one.</summary>
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;

    public Transform Transform => GameObject.Transform;

    /// <summary>
    /// Velocity of this side relative to the other at the first contact point, along the contact normal, just before
    /// the impact: its length is the closing speed (a box that slides along the floor has almost none).
    /// </summary>
    public Vector3 RelativeVelocity { get; }

    public IReadOnlyList<ContactPoint> Contacts { get; }
}
