using System.Numerics;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Engine.Tweening;
using Vorla.Game.Flow;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// A low iron cage on the floor whose front slides up when the player interacts with it. Its front carries the
/// cage mover, a small swinging tag clip (stopped when it opens) and the slide tween; every face a player can aim at
/// (the sides, the back, the lid, the front) names and opens the cage until it is open.
/// </summary>
internal static class CagePiece
{
    public const float Size = 0.7f;

    /// <summary>Builds the cage at <paramref name="pose"/> (its floor centre); its front faces −Z of the pose.</summary>
    public static CageMover Build(Scene scene, WorldMaterials m, Pose pose)
    {
        var root = Parts.Placed(scene, "Cage", null, pose).Transform;
        Parts.SolidBox(root, "Cage Floor", new Vector3(Size, 0.04f, Size), m.Iron, new Vector3(0f, 0.02f, 0f));
        var faces = new List<GameObject> { Parts.SolidBox(root, "Cage Top", new Vector3(Size, 0.04f, Size), m.Iron, new Vector3(0f, Size, 0f)) };
        foreach (var x in new[] { -1f, 1f })
            faces.Add(Bars(root, "Cage Side", m, new Vector3(x * Size / 2, Size / 2, 0f), 90f));
        faces.Add(Bars(root, "Cage Back", m, new Vector3(0f, Size / 2, Size / 2), 0f));

        var front = Bars(root, WorldNames.Cage, m, new Vector3(0f, Size / 2, -Size / 2), 0f);
        Parts.Interactive(front, WorldNames.Cage);
        Parts.Mesh(front.Transform, "Tag", Mesh.Box(0.06f, 0.08f, 0.01f), m.Brass, new Vector3(0.1f, -0.05f, -0.03f));
        var swing = new AnimationClip("TagSwing", WrapMode.Loop).AnimateEulerAngles("Tag", Interpolation.Smooth,
            (0f, new Vector3(0f, 0f, -12f)), (0.9f, new Vector3(0f, 0f, 12f)), (1.8f, new Vector3(0f, 0f, -12f)));
        var swinging = front.AddComponent(new Animation { Clip = swing, PlayAutomatically = true });
        front.AddComponent(new Tween
        {
            Kind = TweenKind.Move, EndValue = new Vector3(0f, Size - 0.06f, 0f), Duration = 1.4f, Ease = Ease.InOutSine,
            AutoPlay = false, Relative = true, Local = true,
        });
        var mover = front.AddComponent(new CageMover { cageBody = front });
        faces.Add(front);
        foreach (var face in faces) CageFace.Add(face, mover, swinging, WorldNames.Cage);
        return mover;
    }

    private static GameObject Bars(Transform root, string name, WorldMaterials m, Vector3 position, float yaw)
    {
        var wall = Parts.Empty(root.Scene, name, root, position, new Vector3(0f, yaw, 0f));
        for (var i = -3; i <= 3; i++)
            Parts.Mesh(wall.Transform, "Bar", Mesh.Cylinder(0.012f, Size, 8), m.Iron, new Vector3(i * Size / 7f, 0f, 0f));
        wall.AddComponent(new BoxCollider { Size = new Vector3(Size, Size, 0.04f) });
        return wall;
    }
}
