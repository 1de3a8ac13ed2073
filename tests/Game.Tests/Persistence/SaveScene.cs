/*
 * Builds the scene that the persistence tests save from and load into, and exposes its objects for
 * inspection. The constructor sets the continue flag and hands Build to the gameplay fixture,
 * which creates the objects and fills in the properties. A test then steps time through Run and
 * compares Now() with Example or Fresh. The ids and the creation order in Build have to stay in
 * line with ExampleText, because objects are listed as they register and the file's elements
 * follow that list.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Game.Persistence;
using Vorla.Game.Session;
using Vorla.Game.Tests.Session;
using Vorla.Game.World;

namespace Vorla.Game.Tests.Persistence;

using Lock = Vorla.Game.World.Lock;

/// <summary>
/// The gameplay fixture with a save manager and the six saved objects of the example save file: an item, a door,
/// a switchable, a puzzle block, a lock and a trigger volume. A test gives their starting values and may add more.
/// </summary>
internal sealed class SaveScene : IDisposable
{
    /// <summary>The example file, exactly as the game writes it for <see cref="Example"/>.</summary>
    public const string ExampleText =
        "<gen>\n" +
        "  <instance id=\"12\" x=\"-4.25\" y=\"0.8\" z=\"7.5\" rx=\"0\" ry=\"270\" rz=\"0\" />\n" +
        "  <instance id=\"3\" locked=\"false\" state=\"2\" locks=\"0\" />\n" +
        "  <instance id=\"20\" />\n" +
        "  <instance id=\"31\" x=\"0.5\" y=\"1.2\" z=\"-0.3\" puzzleID=\"4\" />\n" +
        "  <instance id=\"301\" x=\"2\" y=\"1.1\" z=\"5.75\" rx=\"0\" ry=\"90\" rz=\"0\" lockState=\"true\" />\n" +
        "  <instance id=\"50\" state=\"true\" />\n" +
        "  <lifes>4</lifes>\n" +
        "</gen>";

    /// <summary>The values the example file holds.</summary>
    public static readonly Values Example = new(
        ItemPosition: new Vector3(-4.25f, 0.8f, 7.5f), ItemYaw: -90f,
        DoorLocked: false, DoorState: 2, DoorLocks: 0,
        BlockPosition: new Vector3(0.5f, 1.2f, -0.3f), BlockSlot: 4,
        LockPosition: new Vector3(2f, 1.1f, 5.75f), LockYaw: 90f, LockOpen: true,
        TriggerFired: true, Lives: 4);

    /// <summary>What a fresh scene holds before any load.</summary>
    public static readonly Values Fresh = new(
        ItemPosition: new Vector3(1f, 0.5f, 1f), ItemYaw: 0f,
        DoorLocked: true, DoorState: 0, DoorLocks: 1,
        BlockPosition: new Vector3(0.25f, 1.2f, -0.3f), BlockSlot: 1,
        LockPosition: new Vector3(2f, 1.5f, 5.75f), LockYaw: 0f, LockOpen: false,
        TriggerFired: false, Lives: 3);

    /// <summary>
    /// As a record it compares by value, so a test can check a whole scene with one assertion. The
    /// floats are compared exactly, so angles read back from a rotation may need rounding first.
    /// </summary>
    public sealed record Values(
        Vector3 ItemPosition, float ItemYaw,
        bool DoorLocked, int DoorState, int DoorLocks,
        Vector3 BlockPosition, int BlockSlot,
        Vector3 LockPosition, float LockYaw, bool LockOpen,
        bool TriggerFired, int Lives);

    /// <summary>
    /// The continue flag is written as 1 or 0 through the fixture's prefs callback. Registration
    /// and loading wait for stepped time, so the door values assigned after the fixture is built
    /// are still in place before a load can replace them.
    /// </summary>
    public SaveScene(string dataFolder, Values values, bool continuing = false, Action<SaveScene, Scene>? more = null)
    {
        Fixture = new GameplayFixture(
            (f, s) => Build(f, s, values, more),
            prefs: () => PrefKeys.LoadGame.Set(continuing ? 1 : 0),
            backends: new EngineBackends { DataDirectory = dataFolder });
        // A door starts closed on creation; the test's values go in after it.
        (Door.locked, Door.state, Door.locksCount) = (values.DoorLocked, values.DoorState, values.DoorLocks);
    }

    public GameplayFixture Fixture { get; }
    public HeadlessRunner Run => Fixture.Run;
    /// <summary>
    /// Build assigns this and the object properties below while the constructor runs; null! just
    /// satisfies the nullable check until then.
    /// </summary>
    public SaveGameManager Manager { get; private set; } = null!;
    public ObjectSaveID Item { get; private set; } = null!;
    public Door Door { get; private set; } = null!;
    public ObjectSaveID Switchable { get; private set; } = null!;
    public PuzzleBlock Block { get; private set; } = null!;
    public Lock Lock { get; private set; } = null!;
    public TriggerEvents Trigger { get; private set; } = null!;
    /// <summary>
    /// Counts how often the trigger raised OnSaveEvent; loading a fired trigger into a fresh scene
    /// is expected to raise it once.
    /// </summary>
    public int TriggerSaveEvents { get; private set; }

    /// <summary>Steps past the registrations (1 second after creation).</summary>
    public void Registered() => Run.RunSeconds(ObjectSaveID.RegisterDelay + 0.1f);

    /// <summary>What the scene's objects hold now, in the form of <see cref="Values"/>.</summary>
    public Values Now() => new(
        Item.Transform.Position, Item.Transform.EulerAngles.Y,
        Door.locked, Door.state, Door.locksCount,
        Block.Transform.Position, Block.ID,
        Lock.Transform.Position, Lock.Transform.EulerAngles.Y, Lock.isOpen,
        Trigger.activated, Fixture.Game.lifeCount);

    /// <summary>
    /// Id and type are set in the initializer, so the component already has them when it joins the
    /// object. Two objects of different types may share an id, as a door and an item do in one
    /// test.
    /// </summary>
    public static ObjectSaveID Saved(GameObject go, int id, ObjectType type) =>
        go.AddComponent(new ObjectSaveID { objectID = id, objectType = type });

    /// <summary>
    /// Runs inside the fixture's constructor, before the Fixture property is assigned. Code here
    /// has to go through f, and a more callback cannot use Run or Fixture yet.
    /// </summary>
    private void Build(GameplayFixture f, Scene s, Values v, Action<SaveScene, Scene>? more)
    {
        Manager = f.Game.GameObject.AddComponent<SaveGameManager>();
        f.Game.lifeCount = v.Lives;

        var item = s.CreateObject("Rusty Key");
        item.Transform.Position = v.ItemPosition;
        item.Transform.EulerAngles = new Vector3(0f, v.ItemYaw, 0f);
        Item = Saved(item, 12, ObjectType.item);

        var door = s.CreateObject("Kitchen Door");
        // Its values are not set here but by the constructor, once the fixture is done.
        Door = door.AddComponent<Door>();
        Saved(door, 3, ObjectType.door);

        // Its element holds nothing but the id: being present in the file keeps the object, and
        // being absent gets it destroyed on load.
        Switchable = Saved(s.CreateObject("Candle"), 20, ObjectType.switchable);

        var tray = s.CreateObject("Puzzle Tray");
        var puzzle = tray.AddComponent(new Puzzle());
        var block = s.CreateObject("Block 4", tray.Transform);
        block.Transform.Position = v.BlockPosition;
        // The slot value is what the file stores as puzzleID (4 in the example); it is separate
        // from the object's save id, 31.
        Block = block.AddComponent(new PuzzleBlock { puzzle = puzzle, ID = v.BlockSlot });
        // One block fills both roles, so the puzzle has its references without a full set of
        // blocks.
        puzzle.emptyPuzzle = Block;
        puzzle.blocks = [Block];
        Saved(block, 31, ObjectType.puzzle);

        var lockGo = s.CreateObject("Chain Lock");
        lockGo.Transform.Position = v.LockPosition;
        lockGo.Transform.EulerAngles = new Vector3(0f, v.LockYaw, 0f);
        Lock = lockGo.AddComponent(new Lock { isOpen = v.LockOpen });
        Saved(lockGo, 301, ObjectType.locks);

        var trigger = s.CreateObject("Hall Trigger");
        Trigger = trigger.AddComponent(new TriggerEvents { activated = v.TriggerFired });
        // Attached during the build, before a load can run, so the count starts from zero.
        Trigger.OnSaveEvent.AddListener(() => TriggerSaveEvents++);
        Saved(trigger, 50, ObjectType.triggerEvent);

        // Comes last, so that extra objects register after the six and leave their order
        // unchanged.
        more?.Invoke(this, s);
    }

    /// <summary>
    /// The data folder is not deleted here; it belongs to the test that passed it in.
    /// </summary>
    public void Dispose() => Fixture.Dispose();
}
