/*
 * Builds the room from simple meshes, with nearly all of them made by the Piece helper, which
 * places a mesh relative to its parent. Furniture made of several parts hangs under one transform,
 * so moving that transform moves the whole. Positions are mostly worked out so that surfaces meet,
 * which means a changed size usually needs a changed position too. Build returns the root, the
 * music box's outline, the figure's renderer and its looks, which the panel later changes in
 * place.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Rendering;

namespace Vorla.Content.Scenes.Showcase;

/// <summary>The Showcase's room: 8 by 10 metres, 3 high, plank floor, plaster walls, a little furniture.</summary>
internal static class ShowcaseRoom
{
    /// <summary>
    /// Width and Depth are outer sizes. The walls stand inside them, so the inner faces are at x =
    /// ±3.8 and z = ±4.8.
    /// </summary>
    private const float Width = 8f, Depth = 10f, Height = 3f, Wall = 0.2f;

    public static ShowcaseRoomParts Build(Scene scene)
    {
        var root = scene.CreateObject("Room").Transform;
        // These materials are shared by several pieces, so changing one at run time changes each
        // piece that uses it.
        var planks = new Material(new Color(0.55f, 0.42f, 0.3f), Texture2D.Boards(new Color(0.62f, 0.47f, 0.33f), new Color(0.2f, 0.14f, 0.1f), seed: 7))
            { Name = "planks", TextureScale = new Vector2(4, 5) };
        var plaster = new Material(new Color(0.7f, 0.68f, 0.62f), Texture2D.Noise(new Color(0.55f, 0.53f, 0.5f), new Color(0.8f, 0.78f, 0.72f), seed: 11))
            { Name = "plaster", TextureScale = new Vector2(3, 1) };
        var wood = new Material(new Color(0.45f, 0.3f, 0.2f), Texture2D.Boards(new Color(0.5f, 0.34f, 0.22f), new Color(0.25f, 0.16f, 0.1f), rows: 3, seed: 5)) { Name = "wood" };
        var cloth = new Material(new Color(0.35f, 0.12f, 0.12f)) { Name = "cloth" };

        Piece(root, "Floor", Mesh.Plane(Width, Depth), planks, new Vector3(0, 0, 0));
        // Turned half round about x so that the plane faces down into the room.
        Piece(root, "Ceiling", Mesh.Plane(Width, Depth), plaster, new Vector3(0, Height, 0), new Vector3(180, 0, 0));
        // Works out to -4 - 0.1 + 0.2 = -3.9, so the wall spans -4 to -3.8 and its outer face is
        // flush with the floor's edge.
        Piece(root, "Wall Left", Mesh.Box(Wall, Height, Depth), plaster, new Vector3(-Width / 2 - Wall / 2 + Wall, Height / 2, 0));
        Piece(root, "Wall Right", Mesh.Box(Wall, Height, Depth), plaster, new Vector3(Width / 2 + Wall / 2 - Wall, Height / 2, 0));
        Piece(root, "Wall Far", Mesh.Box(Width, Height, Wall), plaster, new Vector3(0, Height / 2, Depth / 2 - Wall / 2));
        Piece(root, "Wall Near", Mesh.Box(Width, Height, Wall), plaster, new Vector3(0, Height / 2, -Depth / 2 + Wall / 2));
        // Centred at z 4.77 and 0.06 thick, the door touches the far wall's inner face at 4.8.
        Piece(root, "Door", Mesh.Box(1.0f, 2.1f, 0.06f), wood, new Vector3(1.8f, 1.05f, Depth / 2 - Wall - 0.03f));

        var table = scene.CreateObject("Table", root).Transform;
        table.LocalPosition = new Vector3(-1f, 0, 1.6f);
        // The top spans 0.72 to 0.80 in height: the legs are 0.72 high to meet its underside, and
        // the music box and candle have their undersides at 0.80.
        Piece(table, "Top", Mesh.Box(1.6f, 0.08f, 0.9f), wood, new Vector3(0, 0.76f, 0));
        foreach (var (x, z) in new[] { (-0.7f, -0.38f), (0.7f, -0.38f), (-0.7f, 0.38f), (0.7f, 0.38f) })
            Piece(table, "Leg", Mesh.Box(0.07f, 0.72f, 0.07f), wood, new Vector3(x, 0.36f, z));

        var box = Piece(table, "Music Box", Mesh.Box(0.34f, 0.2f, 0.24f), new Material(new Color(0.5f, 0.18f, 0.1f)) { Name = "lacquer" }, new Vector3(0.25f, 0.9f, -0.05f), new Vector3(0, 25, 0));
        var outline = box.GameObject.AddComponent(new Outline { Highlighted = true, Width = 0.015f });

        var candle = Piece(table, "Candle", Mesh.Cylinder(0.03f, 0.16f, 12), new Material(new Color(0.9f, 0.85f, 0.7f)) { EmissionColor = new Color(0.35f, 0.25f, 0.1f) }, new Vector3(-0.45f, 0.88f, 0.15f));
        // The candle's top is 0.08 above its centre, so a sphere of radius 0.018 at 0.1 floats
        // just clear of it. It is unlit to keep its full colour in the dark, and it carries the
        // point light.
        var flame = Piece(candle.Transform, "Flame", Mesh.Sphere(0.018f, 8, 6), new Material(new Color(1f, 0.8f, 0.4f)) { Unlit = true }, new Vector3(0, 0.1f, 0));
        flame.GameObject.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.62f, 0.3f), Intensity = 0.9f, Range = 3.5f });

        var bed = scene.CreateObject("Bed", root).Transform;
        bed.LocalPosition = new Vector3(-3.0f, 0, -1.5f);
        Piece(bed, "Frame", Mesh.Box(1.0f, 0.35f, 2.0f), wood, new Vector3(0, 0.25f, 0));
        Piece(bed, "Mattress", Mesh.Box(0.92f, 0.14f, 1.92f), cloth, new Vector3(0, 0.49f, 0));
        Piece(bed, "Pillow", Mesh.Box(0.6f, 0.1f, 0.3f), new Material(new Color(0.75f, 0.72f, 0.66f)), new Vector3(0, 0.6f, -0.75f));

        var chest = Piece(root, "Chest", Mesh.Box(0.9f, 0.55f, 0.5f), wood, new Vector3(2.6f, 0.275f, 3.6f));
        // The cylinder is laid along the chest's width with its axis near the top edge, so about
        // half of it shows as a rounded lid.
        Piece(chest.Transform, "Lid", Mesh.Cylinder(0.25f, 0.9f, 16), wood, new Vector3(0, 0.27f, 0), new Vector3(0, 0, 90));

        // At a scale of 0.8 the two lower crates, centred at 0.4, stand on the floor, and the
        // third, centred at 1.2, rests on their tops.
        foreach (var (position, yaw) in new[] { (new Vector3(-3.2f, 0.4f, 3.9f), 10f), (new Vector3(-2.35f, 0.4f, 4.0f), -12f), (new Vector3(-2.8f, 1.2f, 3.95f), 30f) })
            Piece(root, "Crate", Mesh.Cube(), wood, position, new Vector3(0, yaw, 0)).Transform.LocalScale = new Vector3(0.8f);

        // Set 1 cm in front of the wall's inner face so the two surfaces do not flicker through
        // each other, and turned to face the room.
        var window = Piece(root, "Window", Mesh.Quad(1.2f, 0.8f), new Material(new Color(0.1f, 0.14f, 0.22f)) { EmissionColor = new Color(0.08f, 0.12f, 0.22f) },
            new Vector3(-1.2f, 1.7f, Depth / 2 - Wall - 0.01f), new Vector3(0, 180, 0));
        window.GameObject.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(0.35f, 0.45f, 0.8f), Intensity = 0.6f, Range = 4f });

        // The first entry is what the figure wears at the start, and the panel counts from it; the
        // names appear in the panel's status line.
        var looks = new[]
        {
            new Material(new Color(0.75f, 0.72f, 0.68f)) { Name = "pale" },
            new Material(new Color(0.2f, 0.05f, 0.05f)) { Name = "red", EmissionColor = new Color(0.25f, 0.02f, 0.02f) },
            new Material(new Color(0.6f, 0.6f, 0.65f), Texture2D.Checker(new Color(0.2f, 0.2f, 0.25f), new Color(0.7f, 0.7f, 0.75f), 64, 8)) { Name = "checked", TextureScale = new Vector2(2, 2) },
        };
        var figure = Piece(root, "Figure", Mesh.Capsule(0.28f, 1.7f), looks[0], new Vector3(0.6f, 0.85f, 3.2f));
        // A child with its own material, so the eyes stay the same when the figure's look is
        // swapped.
        Piece(figure.Transform, "Eyes", Mesh.Box(0.22f, 0.04f, 0.02f), new Material(Color.Black) { EmissionColor = new Color(0.9f, 0.15f, 0.1f) }, new Vector3(0, 0.6f, -0.27f));

        return new ShowcaseRoomParts(root, outline, figure, looks);
    }

    /// <summary>
    /// Position and rotation are local to the parent. Without euler the object keeps its default
    /// rotation. The renderer is returned so that callers can add components or children to the
    /// piece.
    /// </summary>
    private static MeshRenderer Piece(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null)
    {
        var go = parent.Scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        return go.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
    }
}
