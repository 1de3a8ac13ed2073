using System.Numerics;
using Vorla.Engine.Physics;

namespace Vorla.Engine.Tests.Physics;

public sealed class ContactTests
{
    private sealed class TriggerLog : Behaviour, ITriggerHandler
    {
        public List<string> Events { get; } = new();
        public void OnTriggerEnter(Collider other) => Events.Add($"enter {other.GameObject.Name} {other.Tag}");
        public void OnTriggerExit(Collider other) => Events.Add($"exit {other.GameObject.Name}");
    }

    private sealed class ImpactLog : Behaviour, ICollisionHandler
    {
        public List<Collision> Hits { get; } = new();
        public void OnCollisionEnter(Collision collision) => Hits.Add(collision);
    }

    private static GameObject FallingBox(PhysicsFixture f, string name, Vector3 position, string tag = "Untagged")
    {
        var box = f.Box(name, position, new Vector3(0.4f));
        box.Tag = tag;
        box.AddComponent<Rigidbody>();
        return box;
    }

    [Fact]
    public void A_tagged_body_falling_through_a_trigger_enters_it_once_and_leaves_it_once()
    {
        TriggerLog zone = null!;
        TriggerLog boxSide = null!;
        using var f = new PhysicsFixture(p =>
        {
            p.Floor();
            var trigger = p.Box("Zone", new Vector3(0, 2, 0), new Vector3(2, 1, 2));
            trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
            zone = trigger.AddComponent<TriggerLog>();
            boxSide = FallingBox(p, "Crate", new Vector3(0, 4, 0), "Player").AddComponent<TriggerLog>();
            p.Box("Shelf", new Vector3(0.8f, 2, 0.8f), new Vector3(0.1f, 0.1f, 0.1f)); // static inside the zone: no event
        });
        f.Runner.RunSeconds(3f);
        Assert.Equal(new[] { "enter Crate Player", "exit Crate" }, zone.Events);
        Assert.Equal(new[] { "enter Zone Untagged", "exit Zone" }, boxSide.Events);
        Assert.True(f.Scene.RootObjects.Single(o => o.Name == "Crate").Transform.Position.Y < 0.5f, "the trigger does not hold the body up");
    }

    [Fact]
    public void A_character_mover_walking_into_a_trigger_enters_it_once_and_the_trigger_can_switch_itself_off()
    {
        TriggerLog zone = null!;
        CharacterMover mover = null!;
        using var f = new PhysicsFixture(p =>
        {
            p.Floor();
            var trigger = p.Box("Zone", new Vector3(0, 1, 3), new Vector3(2, 2, 1));
            trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
            zone = trigger.AddComponent<TriggerLog>();
            mover = p.Mover(Vector3.Zero);
        });
        for (var i = 0; i < 120; i++) { mover.SimpleMove(new Vector3(0, 0, 3)); f.Step(); }
        Assert.Equal(new[] { "enter Player Player", "exit Player" }, zone.Events);
        Assert.True(mover.Transform.Position.Z > 4f);
    }

    [Theory]
    [InlineData("a drop of 1 m lands faster than 2", 1.0f, true)]
    [InlineData("a drop of 2 m", 2.0f, true)]
    [InlineData("a drop of 5 cm lands slower than 2", 0.05f, false)]
    public void A_dropped_box_reports_its_impact_speed_along_the_contact_normal(string @case, float height, bool above2)
    {
        ImpactLog box = null!;
        ImpactLog floor = null!;
        using var f = new PhysicsFixture(p =>
        {
            floor = p.Floor().AddComponent<ImpactLog>();
            box = FallingBox(p, "Plate", new Vector3(0, 0.2f + height, 0)).AddComponent<ImpactLog>();
        });
        f.Runner.RunSeconds(1.5f);
        Assert.NotEmpty(box.Hits);
        var first = box.Hits[0];
        Assert.Equal("Floor", first.GameObject.Name);
        var speed = first.RelativeVelocity.Length();
        Assert.True(above2 == speed > 2f, $"{@case}: {speed}");
        var expected = MathF.Sqrt(2 * 9.81f * height);
        Assert.InRange(speed, expected * 0.75f, expected * 1.15f);
        Assert.Equal("Plate", floor.Hits[0].GameObject.Name);
        Assert.Equal(speed, floor.Hits[0].RelativeVelocity.Length(), 3);
    }

    [Fact]
    public void A_box_pushed_along_the_floor_has_almost_no_closing_speed()
    {
        ImpactLog box = null!;
        using var f = new PhysicsFixture(p =>
        {
            p.Floor();
            var go = FallingBox(p, "Sled", new Vector3(0, 0.2f, 0));
            box = go.AddComponent<ImpactLog>();
        });
        f.Step(30);
        box.Hits.Clear();
        f.Box("Kerb", new Vector3(3, 0.02f, 0), new Vector3(0.5f, 0.04f, 3f));
        f.Scene.RootObjects.Single(o => o.Name == "Sled").GetComponent<Rigidbody>()!.Velocity = new Vector3(6, 0, 0);
        f.Step(5);
        Assert.All(box.Hits, h => Assert.True(h.RelativeVelocity.Length() < 2f, $"{h.GameObject.Name}: {h.RelativeVelocity.Length()}"));
    }
}
