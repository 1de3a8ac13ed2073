using System.Numerics;
using Vorla.Engine.Physics;

namespace Vorla.Engine.Tests.Physics;

/// <summary>Builds small physics scenes in a headless world.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public PhysicsFixture(Action<PhysicsFixture>? build = null)
    {
        Runner = new HeadlessRunner(new SceneCatalog().Add("Test", s => { Scene = s; build?.Invoke(this); }));
        Runner.Load("Test");
    }

    public HeadlessRunner Runner { get; }
    public Scene Scene { get; private set; } = null!;
    public PhysicsWorld Physics => Runner.World.Get<PhysicsWorld>();

    public GameObject Box(string name, Vector3 position, Vector3 size, int layer = Layers.Default, string tag = "Untagged", Transform? parent = null)
    {
        var go = Scene.CreateObject(name, parent);
        go.Layer = layer;
        go.Tag = tag;
        go.Transform.Position = position;
        go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    /// <summary>A floor slab whose top is at y = <paramref name="top"/>.</summary>
    public GameObject Floor(float top = 0f, float size = 40f) => Box("Floor", new Vector3(0f, top - 0.25f, 0f), new Vector3(size, 0.5f, size));

    public CharacterMover Mover(Vector3 feet, float height = 1.8f, float radius = 0.4f)
    {
        var go = Scene.CreateObject("Player");
        go.Tag = "Player";
        go.Layer = Layers.Player;
        go.Transform.Position = feet + new Vector3(0f, height / 2f, 0f);
        return go.AddComponent(new CharacterMover { Height = height, Radius = radius, StepOffset = 0.3f });
    }

    public static float Feet(CharacterMover m) => m.Transform.Position.Y + m.Center.Y - MathF.Max(m.Height, 2 * m.Radius) / 2f;

    public void Step(int frames = 1) => Runner.Step(frames);

    public void Dispose() => Runner.Dispose();
}
