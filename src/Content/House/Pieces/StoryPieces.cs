using System.Numerics;
using Vorla.Content.Greybox.WorldObjects;
using Vorla.Content.House.Data;
using Vorla.Content.Sounds;
using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Engine.Physics;
using Vorla.Engine.Rendering;
using Vorla.Content.House.Lint;
using Vorla.Game.World;
using Lock = Vorla.Game.World.Lock;
using static Vorla.Content.House.Pieces.PieceContext;

namespace Vorla.Content.House.Pieces;

/// <summary>
/// The world objects a house places: hiding places, items, the locks (a chained padlock, nailed boards, a hanged man
/// holding a key), the sliding cage guarding an item, the painting, lamps, the trigger volumes of two cutscenes, the
/// sliding-block tray guarding an item and the officer at the door. Links (a lock's door, its needed item, what a piece holds) are looked up by name.
/// </summary>
internal static class StoryPieces
{
    public static void Bed(PieceContext c)
    {
        var place = HidePlacePieces.Bed(c.Scene, c.World, c.Pose, isTutorial: c.P.Tutorial);
        Adopt(c, place.GameObject);
        c.Build.HidePlaces.Add(place);
    }

    public static void Chest(PieceContext c)
    {
        var place = HidePlacePieces.Chest(c.Scene, c.World, c.Pose);
        Adopt(c, place.GameObject);
        c.Build.HidePlaces.Add(place);
    }

    /// <summary>The catalogue item named by the placement, lying where it is placed.</summary>
    public static void LooseItem(PieceContext c) =>
        HouseItems.Build(c, c.P.Name, c.Build.Named[c.Room.Name].Transform, c.Pose.Position + new Vector3(0, 0.02f, 0), c.P.Yaw, held: false, c.P.Name);

    /// <summary>The tutorial's plate, lying where it is placed: the catalogue names its item ID.</summary>
    public static void TutorialPlate(PieceContext c)
    {
        var id = c.Build.ItemId(c.P.Name, c.P.Name, "Placement", "name");
        if (id < 0) return;
        var plate = Story.TutorialPlatePiece.Build(c.Scene, c.P.Name, id, c.Pose.Position + new Vector3(0, 0.02f, 0));
        Adopt(c, plate.GameObject);
        c.Build.ItemObjects[id] = plate.GameObject;
    }

    /// <summary>A chain across a door's face toward the placement's room, with a padlock in its middle; the item it needs cuts it.</summary>
    public static void Chain(PieceContext c)
    {
        if (c.Build.Door(c.P.Door, c.P.Name, "Lock", "door") is not { } door) return;
        var need = c.Build.ItemId(c.P.Needs, c.P.Name, "Lock", "needItem");
        var width = DoorWidth(door);
        var padlock = LockPieces.ChainedPadlock(c.Scene, c.World, door, width, need, identity: null, face: Face(c, door));
        padlock.GameObject.Name = c.P.Name;
        Adopt(c, padlock.GameObject);
        c.Build.Locks.Add(padlock);
    }

    /// <summary>A padlock through a hasp on a door's face toward the placement's room, beside its handle; it drops when its key opens it.</summary>
    public static void Hasp(PieceContext c)
    {
        if (c.Build.Door(c.P.Door, c.P.Name, "Lock", "door") is not { } door) return;
        var need = c.Build.ItemId(c.P.Needs, c.P.Name, "Lock", "needItem");
        var width = DoorWidth(door);
        var face = Face(c, door);
        var at = door.Transform.TransformPoint(new Vector3(width - 0.08f, 0.85f, face * (DoorPiece.Thickness / 2 + 0.05f)));
        var go = Parts.Empty(c.Scene, c.P.Name, c.Build.Named[c.Room.Name].Transform, at, door.Transform.EulerAngles + Turn(face));
        Parts.Interactive(go, c.P.Name);
        Part(go.Transform, "Body", Mesh.Box(0.08f, 0.09f, 0.03f), c.M.Rust, Vector3.Zero);
        Part(go.Transform, "Shackle", Mesh.Box(0.055f, 0.06f, 0.012f), c.World.Iron, new Vector3(0, 0.07f, 0));
        Part(go.Transform, "Hasp Plate", Mesh.Box(0.05f, 0.16f, 0.01f), c.World.Iron, new Vector3(0, 0.05f, 0.03f));
        go.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.24f, 0.08f) });
        go.AddComponent(new Rigidbody { IsKinematic = true, Mass = 0.4f });
        // the key stays in the opened padlock: it is used up, as a door's key is
        var padlock = go.AddComponent(new Lock { door = door, needItem = need, removeAfterOpen = true, unlockSound = SoundLibrary.LockDrop });
        c.Build.Named.TryAdd(c.P.Name, go);
        c.Build.Locks.Add(padlock);
    }

    /// <summary>Planks nailed across a door's face toward the placement's room; the tool they need prises them off and they fall.</summary>
    public static void NailedBoards(PieceContext c)
    {
        if (c.Build.Door(c.P.Door, c.P.Name, "Lock", "door") is not { } door) return;
        var need = c.Build.ItemId(c.P.Needs, c.P.Name, "Lock", "needItem");
        var width = DoorWidth(door);
        var face = Face(c, door);
        var centre = door.Transform.TransformPoint(new Vector3(width / 2, 1.1f, face * (DoorPiece.Thickness / 2 + 0.07f)));
        var go = Parts.Empty(c.Scene, c.P.Name, c.Build.Named[c.Room.Name].Transform, centre, door.Transform.EulerAngles + Turn(face));
        Parts.Interactive(go, c.P.Name);
        for (var i = 0; i < 3; i++)
        {
            var board = Part(go.Transform, "Plank", Mesh.Box(width + 0.25f, 0.16f, 0.03f), c.M.Wood, new Vector3(0, (i - 1) * 0.5f, 0), new Vector3(0, 0, (i - 1) * 14f + 4f)).Transform;
            foreach (var x in new[] { -width / 2, width / 2 }) Part(board, "Nail", Mesh.Box(0.02f, 0.02f, 0.04f), c.M.Iron, new Vector3(x, 0, -0.02f));
        }
        go.AddComponent(new BoxCollider { Size = new Vector3(width, 1.3f, 0.1f) });
        go.AddComponent(new Rigidbody { IsKinematic = true, Mass = 3f });
        var boards = go.AddComponent(new Lock { door = door, needItem = need, unlockSound = SoundLibrary.LockDrop });
        c.Build.Named.TryAdd(c.P.Name, go);
        c.Build.Locks.Add(boards);
    }

    /// <summary>
    /// A man hanged from the ceiling above the placement, holding the item named by Holds; cutting him down needs
    /// Needs. He may hold a door shut too, when Door names one.
    /// </summary>
    public static void HangedMan(PieceContext c)
    {
        var door = c.P.Door is null ? null : c.Build.Door(c.P.Door, c.P.Name, "Lock", "door");
        if (c.P.Door is not null && door is null) return;
        var need = c.Build.ItemId(c.P.Needs, c.P.Name, "Lock", "needItem");
        var rope = c.Pose.Position with { Y = c.Room.FloorY + c.Room.Height };
        Vorla.Game.Player.Item? Held(Transform body, Vector3 hands) => HouseItems.Build(c, c.P.Holds ?? "", body, hands, 0f, held: true, c.P.Name);
        var man = LockPieces.HangedMan(c.Scene, c.World, door, rope, need, Held, identity: null);
        man.GameObject.Name = c.P.Name;
        man.Transform.Parent!.SetParent(c.Build.Named[c.Room.Name].Transform, true);
        c.Build.Named.TryAdd(c.P.Name, man.GameObject);
        c.Build.Locks.Add(man);
    }

    /// <summary>The sliding cage, with the item named by Holds lying inside it.</summary>
    public static void Cage(PieceContext c)
    {
        var cage = CagePiece.Build(c.Scene, c.World, c.Pose);
        var root = cage.Transform.Parent!.GameObject;
        root.Transform.SetParent(c.Build.Named[c.Room.Name].Transform, true);
        c.Build.Named.TryAdd(c.P.Name, cage.GameObject);
        if (c.P.Holds is { } held)
            HouseItems.Build(c, held, c.Build.Named[c.Room.Name].Transform, c.Pose.Position + new Vector3(0, 0.06f, 0), c.P.Yaw + 70f, held: false, c.P.Name);
    }

    public static void Painting(PieceContext c) => Adopt(c, PaintingPiece.Build(c.Scene, c.World, c.Pose).GameObject);

    /// <summary>
    /// A small oil lamp or bulb: a glowing shade and a warm point light (Size: X its intensity, Y its range) that
    /// reaches no further than its room's walls, since lamps cast no shadows.
    /// </summary>
    public static void Lamp(PieceContext c)
    {
        var go = c.Root();
        var t = go.Transform;
        Part(t, "Glow", Mesh.Sphere(0.06f, 10, 8), c.M.LampGlow, Vector3.Zero);
        Part(t, "Shade", Mesh.Cylinder(0.1f, 0.12f, 12), c.M.Rust, new Vector3(0, 0.08f, 0));
        var cord = c.Room.Height - c.P.At.Y - 0.14f;
        if (c.P.At.Y >= HangingAbove && cord > 0.01f)
            Part(t, "Cord", Mesh.Cylinder(0.008f, cord, 6), c.M.Iron, new Vector3(0, 0.14f + cord / 2, 0));
        else
        {
            // an oil lamp standing on whatever is under it, its glow 10 cm above that
            Part(t, "Foot", Mesh.Cylinder(0.07f, 0.03f, 12), c.M.Rust, new Vector3(0, -0.085f, 0));
            Part(t, "Font", Mesh.Cylinder(0.045f, 0.05f, 12), c.M.Glass, new Vector3(0, -0.045f, 0));
        }
        var s = c.P.Size == Vector3.Zero ? new Vector3(LampIntensity, LampRange, 0) : c.P.Size;
        go.AddComponent(new Light { Kind = LightKind.Point, Color = LampColor, Intensity = s.X, Range = s.Y, Reach = RoomBox(c.Room) });
    }

    public const float LampIntensity = 1.5f, LampRange = 5f;

    /// <summary>A lamp placed this high hangs from the ceiling by its cord; a lower one stands on something.</summary>
    public const float HangingAbove = 1.5f;
    public static readonly Color LampColor = new(1f, 0.64f, 0.34f);

    /// <summary>The room's inside from floor to ceiling in house coordinates (its walls stand just inside it).</summary>
    public static Bounds RoomBox(Room room) =>
        Bounds.FromMinMax(room.ToHouse(new Vector3(0f, -0.02f, 0f)), room.ToHouse(new Vector3(room.Size.X, room.Height + 0.02f, room.Size.Y)));

    /// <summary>
    /// A trigger volume that starts a cutscene: the wife's corner (once, while the story still offers it) or the way
    /// out, whose one-shot trigger starts the final cutscene and is saved.
    /// </summary>
    public static void Trigger(PieceContext c)
    {
        var go = c.Root();
        go.Layer = Layers.IgnoreRaycast;
        var size = c.P.Size == Vector3.Zero ? new Vector3(2f, 2f, 2f) : c.P.Size;
        go.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0, size.Y / 2, 0), IsTrigger = true });
        switch (c.P.Cutscene)
        {
            case Placement.WifeCutscene: go.AddComponent<TriggerEnter>(); break;
            case Placement.FinalCutscene: go.AddComponent(new TriggerEvents { isWinTrigger = true }); break;
            default:
                c.Build.Faults.Add(new LintFault(c.P.Name, "Placement", "cutscene",
                    c.P.Cutscene is null ? "a trigger starts no cutscene" : $"no cutscene named '{c.P.Cutscene}' for a trigger"));
                break;
        }
    }

    /// <summary>
    /// The sliding-block tray on a wall (its face toward the placement's −Z), shuffled when the scene starts; the item
    /// named by Holds hangs in the compartment under it, out of reach until the tray is solved and the lid swings open.
    /// </summary>
    public static void Puzzle(PieceContext c)
    {
        var parts = PuzzlePiece.Build(c.Scene, c.Pose, StoryIdentities.FirstPuzzle + 10 * c.Build.Puzzles.Count);
        Adopt(c, parts.Puzzle.Transform.Parent!.GameObject);
        c.Build.Puzzles.Add(parts);
        if (c.P.Holds is not { } held) return;
        var item = HouseItems.Build(c, held, null, parts.Compartment.TransformPoint(new Vector3(0f, -0.02f, -0.008f)), 0f, held: false, c.P.Name);
        if (item is null) return;
        item.Transform.SetParent(parts.Compartment, true);
        item.Transform.Rotation = parts.Compartment.Rotation * Rotations.Euler(new Vector3(90f, 0f, 0f));
        item.GetComponent<Rigidbody>()!.IsKinematic = true;
        var offered = item.GameObject.Tag;
        item.GameObject.Tag = "Untagged";
        parts.Puzzle.SolvedEvent.AddListener(() => item.GameObject.Tag = offered);
    }

    /// <summary>The officer outside: a figure in a dark coat and cap whose animator hears "IdleTrigger" when he is sent away.</summary>
    public static void PoliceMan(PieceContext c)
    {
        var go = c.Root();
        var t = go.Transform;
        Part(t, "Coat", Mesh.Capsule(0.24f, 1.35f, 12, 4), c.M.Night, new Vector3(0, 0.95f, 0));
        Part(t, "Head", Mesh.Sphere(0.12f, 12, 8), c.World.Skin, new Vector3(0, 1.72f, 0));
        Part(t, "Cap", Mesh.Cylinder(0.13f, 0.08f, 12), c.M.Iron, new Vector3(0, 1.83f, 0));
        Part(t, "Peak", Mesh.Box(0.2f, 0.02f, 0.1f), c.M.Iron, new Vector3(0, 1.79f, -0.12f));
        Part(t, "Badge", Mesh.Box(0.05f, 0.06f, 0.01f), c.World.Brass, new Vector3(0.1f, 1.35f, -0.24f));
        var controller = new AnimatorController("Police Man").AddParameter("IdleTrigger", AnimatorParameterType.Trigger);
        var point = controller.AddState("Point");
        var idle = controller.AddState("Idle");
        controller.DefaultState = point;
        controller.AddAnyStateTransition(idle).When("IdleTrigger");
        go.AddComponent(new Animator { Controller = controller });
    }

    /// <summary>
    /// The face of <paramref name="door"/> toward the room the lock is placed in: −1 for its −Z face (side 0), 1 for
    /// its +Z face, so a lock hung from the hall is on the hall's side whichever way the door's frame was turned.
    /// </summary>
    private static float Face(PieceContext c, Vorla.Game.World.Door door) =>
        door.Transform.InverseTransformPoint(c.Room.Centre).Z >= 0f ? 1f : -1f;

    private static Vector3 Turn(float face) => face > 0 ? new Vector3(0f, 180f, 0f) : Vector3.Zero;

    private static float DoorWidth(Vorla.Game.World.Door door) =>
        door.GetComponent<Vorla.Engine.Navigation.NavMeshObstacle>()!.Size.X;

    private static void Adopt(PieceContext c, GameObject go)
    {
        go.Transform.SetParent(c.Build.Named[c.Room.Name].Transform, true);
        go.Name = c.P.Name;
        c.Build.Named.TryAdd(c.P.Name, go);
    }
}
