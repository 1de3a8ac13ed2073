using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>Small builders shared by the world pieces.</summary>
internal static class Parts
{
    /// <summary>The tag the interaction ray looks for.</summary>
    public const string InteractiveTag = "Interactive";

    public static GameObject Empty(Scene scene, string name, Transform? parent, Vector3 position, Vector3? euler = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        return go;
    }

    public static GameObject Placed(Scene scene, string name, Transform? parent, Pose pose) => Empty(scene, name, parent, pose.Position, pose.Euler);

    public static MeshRenderer Mesh(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null) =>
        Empty(parent.Scene, name, parent, position, euler).AddComponent(new MeshRenderer { Mesh = mesh, Material = material });

    /// <summary>A visible box with a collider of the same size.</summary>
    public static GameObject SolidBox(Transform parent, string name, Vector3 size, Material material, Vector3 position, Vector3? euler = null)
    {
        var go = Mesh(parent, name, Engine.Rendering.Mesh.Box(size), material, position, euler).GameObject;
        go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    /// <summary>A child of <paramref name="parent"/> carrying one <paramref name="collider"/>, turned by <paramref name="euler"/>.</summary>
    public static T Collider<T>(Transform parent, string name, T collider, Vector3? euler = null) where T : Collider
    {
        var go = Empty(parent.Scene, name, parent, Vector3.Zero, euler ?? Vector3.Zero);
        return go.AddComponent(collider);
    }

    /// <summary>Makes <paramref name="go"/> something the interaction ray names and highlights while it rests on it.</summary>
    public static T Interactive<T>(T go, string name) where T : class
    {
        var o = go as GameObject ?? (go as Component)!.GameObject;
        o.Name = name;
        o.Tag = InteractiveTag;
        o.Layer = Layers.Interactive;
        if (o.GetComponent<Outline>() is null) o.AddComponent(new Outline { Width = 0.012f, FollowsAim = true });
        return go;
    }
}
