using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Physics;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// A small object's target for the interaction ray: a box at least <see cref="MinSize"/> on a side around it, on the
/// aim layer that touches nothing, so a key a few pixels wide is easy to point at while its own collider still rests on
/// the floor. The box answers only while its object lies in the world (on the interactive layer): held, it is off.
/// </summary>
public sealed class AimTarget : Behaviour
{
    public const float MinSize = 0.16f;

    public GameObject Owner { get; init; } = null!;
    public BoxCollider Box { get; init; } = null!;

    protected override void Update() => Box.Enabled = Owner.Layer == Layers.Interactive;

    /// <summary>Gives <paramref name="owner"/> a target of at least <see cref="MinSize"/> round its own <paramref name="size"/>, unless it is that big already.</summary>
    public static void Add(GameObject owner, Vector3 size, Vector3 center = default)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var aim = Vector3.Max(size, new Vector3(MinSize));
        if (aim == size) return;
        var go = owner.Scene.CreateObject("Aim Target", owner.Transform);
        go.Layer = Layers.AimTarget;
        var box = go.AddComponent(new BoxCollider { Size = aim, Center = center });
        go.AddComponent(new AimTarget { Owner = owner, Box = box });
    }

    /// <summary>Keeps the aim layer out of every contact and every character's sweep; only queries that ask for it see it.</summary>
    public static void KeepOutOfContacts(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        for (var layer = 0; layer < 32; layer++) physics.IgnoreLayerCollision(Layers.AimTarget, layer);
    }
}
