using System.Numerics;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;

namespace Vorla.Engine.Tests.Core;

/// <summary>Two worlds on one thread, built and stepped in turn, each with a room of its own.</summary>
public sealed class TwoWorldsTests
{
    private static readonly WorldLocal<string> LastOwner = new(() => "nobody");

    /// <summary>Each frame casts a ray ahead through its own world and reads that world's button and shared value.</summary>
    private sealed class Looker : Behaviour
    {
        public string? Seen;
        public bool Pressed;
        public string? OwnerSeen;

        protected internal override void Update()
        {
            Seen = World.Physics.Raycast(Transform.Position, Vector3.UnitZ, out var hit, 10f) ? hit.Collider.GameObject.Name : null;
            Pressed = World.VirtualInput.GetButton("Interact");
            OwnerSeen = LastOwner.Value;
        }
    }

    private static HeadlessRunner Room(string wall, float wallZ, Color ambient)
    {
        var run = new HeadlessRunner(new SceneCatalog().Add("Room", scene =>
        {
            scene.World.Rendering.Lighting.AmbientLight = ambient;
            LastOwner.Value = wall;   // the world's "static" state, written while its scene is built
            var go = scene.CreateObject(wall);
            go.Transform.Position = new Vector3(0f, 0f, wallZ);
            go.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 0.2f) });
            scene.CreateObject("Eye").AddComponent(new Looker());
        }));
        return run;
    }

    private static Looker EyeOf(HeadlessRunner run) => run.World.Scenes.FindObjectOfType<Looker>()!;

    [Fact]
    public void Neither_world_reaches_the_other_while_both_run_on_one_thread()
    {
        using var a = Room("Wall A", 3f, Color.Red);
        using var b = Room("Wall B", 6f, Color.Blue);
        // b was built last, so it is this thread's current world while a's scene is built
        a.Load("Room");
        b.Load("Room");
        a.World.VirtualInput.SetButtonDown("Interact");
        a.Step();
        b.Step();
        a.Step();

        Assert.Equal(Color.Red, a.World.Rendering.Lighting.AmbientLight);
        Assert.Equal(Color.Blue, b.World.Rendering.Lighting.AmbientLight);
        Assert.Equal("Wall A", EyeOf(a).Seen);
        Assert.Equal("Wall B", EyeOf(b).Seen);
        Assert.True(EyeOf(a).Pressed);
        Assert.False(EyeOf(b).Pressed);
        Assert.Equal("Wall A", EyeOf(a).OwnerSeen);
        Assert.Equal("Wall B", EyeOf(b).OwnerSeen);
        Assert.NotSame(a.World.Physics, b.World.Physics);
    }

    [Fact]
    public void A_service_is_installed_once_and_a_bare_world_names_the_one_it_lacks()
    {
        using var run = new HeadlessRunner(new SceneCatalog());
        Assert.Same(run.World.Physics, run.World.Get<PhysicsWorld>());
        Assert.Throws<InvalidOperationException>(() => StandardSystems.Install(run.World, new EngineBackends()));

        using var bare = new World(new SceneCatalog(), new WorldOptions { Log = new Log(toConsole: false) });
        var ex = Assert.Throws<InvalidOperationException>(() => bare.Physics);
        Assert.Contains(nameof(PhysicsWorld), ex.Message);
        Assert.Null(bare.RenderingOrNull);
    }
}
