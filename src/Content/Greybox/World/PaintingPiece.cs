using System.Numerics;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Game.Player;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// A painting on a wall that, once looked at, brings out red writing on the wall beside it and a faint red glow:
/// the object that enables others while the interaction ray rests on it.
/// </summary>
internal static class PaintingPiece
{
    /// <summary>Hangs the painting at <paramref name="pose"/> (its centre), its face toward −Z of the pose.</summary>
    public static ObjectsToEnable Build(Scene scene, WorldMaterials m, Pose pose)
    {
        var painting = Parts.Placed(scene, WorldNames.Painting, null, pose);
        Parts.Interactive(painting, WorldNames.Painting);
        var t = painting.Transform;
        Parts.Mesh(t, "Frame", Mesh.Box(0.8f, 0.6f, 0.04f), m.DarkWood, Vector3.Zero);
        Parts.Mesh(t, "Picture", Mesh.Box(0.68f, 0.48f, 0.01f), m.Canvas, new Vector3(0f, 0f, -0.022f));
        painting.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.6f, 0.06f) });

        var writing = Parts.Empty(scene, WorldNames.PaintingWriting, t, new Vector3(0.95f, -0.1f, -0.01f));
        var letters = writing.Transform;
        for (var i = 0; i < 7; i++)
            Parts.Mesh(letters, "Stroke", Mesh.Box(0.05f, 0.22f + (i % 3) * 0.04f, 0.005f), m.Writing, new Vector3(i * 0.09f - 0.27f, (i % 2) * 0.03f, 0f), new Vector3(0f, 0f, (i % 2 == 0 ? 8f : -11f)));
        Parts.Mesh(letters, "Drip", Mesh.Box(0.015f, 0.3f, 0.004f), m.Writing, new Vector3(0.1f, -0.22f, 0f));
        var glow = Parts.Empty(scene, "Writing Glow", t, new Vector3(0.95f, -0.1f, -0.4f));
        glow.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(0.9f, 0.15f, 0.1f), Intensity = 0.5f, Range = 2.2f });
        writing.SetActive(false);
        glow.SetActive(false);
        return painting.AddComponent(new ObjectsToEnable { Objects = [writing, glow] });
    }
}
