/*
 * Declares the whole house as static data and builds no scene objects itself. Data bundles the
 * rooms, item catalogue, story table, patrol waypoints and spawns into one HouseData. Everything
 * is linked by name: a placement's first string is a key of PieceTable that picks the builder, its
 * second names the object, and Door, Needs, Holds and the story rows refer back to such names, so
 * both ends must use the same HouseNames constant. StoryIdentities reports a story row that
 * carries an identity but whose object is missing, and one that gives an object a second,
 * different identity.
 */
using System.Numerics;
using Vorla.Content.House.Data;
using static Vorla.Content.Texts.HouseNames;

namespace Vorla.Content.House;

/// <summary>
/// The house of the story, in one place. One storey round a long hall (the front door at its south end, the
/// basement stairs at its north end), three rooms on each side, a storage room behind the kid's room with a hole
/// 3 m down into the basement. Coordinates are metres in each room from its south-west floor corner; north is +Z.
/// Add a room by adding one entry to <see cref="Rooms"/> and a doorway to a room beside it.
/// </summary>
public static class TheHouse
{
    /// <summary>The item catalogue: an item's place in the list is its item ID (1 is the one the officer points to).</summary>
    public static readonly CatalogueItem[] Items =
    [
        new(Hammer, "Hammer", Hand: 1),
        new(TornLetter, "Letter"),
        new(BasementKey, "Key"),
        new(BoltCutter, "BoltCutter", Hand: 1),
        new(PadlockKey, "Key"),
        new(WeddingRing, "Ring"),
        new(SmallKey, "Key"),
        new(StorageKey, "RustyKey"),
        new(FrontDoorKey, "Key"),
        new(KitchenKnife, "Knife", Hand: 1),
        new(TutorialPlate, "Plate", Panel: false),
        new(TinCup, "Cup", Panel: false),
    ];

    /// <summary>The story table: objective → what completes it → the object, with the save identity it carries.</summary>
    public static readonly StoryRow[] Story =
    [
        new(0, Completion.Tutorial, TutorialPlate, null),
        new(1, Completion.Pickup, Hammer, 8),
        new(2, Completion.Pickup, BasementKey, 0),
        new(3, Completion.DoorUnlocked, BasementDoor, 3),
        new(4, Completion.Pickup, BoltCutter, 5),
        new(5, Completion.LookAtLock, FrontDoorPadlock, 301),
        new(6, Completion.Pickup, PadlockKey, 1),
        new(7, Completion.Pickup, TornLetter, 6),
        new(8, Completion.Pickup, WeddingRing, 2),
        new(9, Completion.Trigger, WifeTrigger, null),
        new(10, Completion.Pickup, SmallKey, 3),
        new(11, Completion.LookAtLock, KidsRoomLock, 302),
        new(12, Completion.LockOpened, KidsRoomLock, 302),
        new(13, Completion.Pickup, StorageKey, 7),
        new(14, Completion.Pickup, FrontDoorKey, 4),
        new(15, Completion.Trigger, WinTrigger, null),
    ];

    /// <summary>
    /// Built once, when the class is initialised. Static initialisers run in textual order, so
    /// Items and Story must stay above this property or it would capture null; Rooms() is a method
    /// and can stand anywhere. FirstWaypoint is a zero-based index into WayPoints: entries 0 to 7
    /// lie in the hall and the rooms off it, entry 8 is the first in the basement. Adding or
    /// removing a waypoint before that one means changing the 8 too. The stairwell's floor is at
    /// -3, so Up: 3f brings its waypoint to 0, level with the landing.
    /// </summary>
    public static HouseData Data { get; } = new()
    {
        Rooms = Rooms(),
        Items = Items,
        Story = Story,
        WayPoints =
        [
            new(Hall, 1.5f, 9f), new(Hall, 1.5f, 1.8f), new(Hall, 1.5f, 16.6f), new(LivingRoom, 3.5f, 4.2f),
            new(DiningRoom, 4.6f, 1.0f), new(Kitchen, 2.2f, 3.8f), new(Bathroom, 4.6f, 1.5f), new(Bedroom, 2.6f, 2.2f),
            new(Basement, 2.5f, 7f), new(Basement, 12.5f, 3.2f), new(Basement, 8f, 8.3f), new(Stairwell, 1.5f, 0.6f, Up: 3f),
        ],
        PlayerSpawn = new(Bedroom, 4.2f, 1.6f, 270f),
        TutorialSpawn = new(Bedroom, 3.2f, 2.5f, 270f),
        // she starts in the kitchen; the basement joins her rounds once its key is found or its door is open
        EnemySpawn = new(Kitchen, 2.2f, 3.2f, 90f),
        RoundsBehind = new(BasementDoor, From: 3, FirstWaypoint: 8),
    };

    /// <summary>
    /// Each room gives its south-west corner in house coordinates, then its size. Neighbours meet
    /// edge to edge and a doorway is listed by one of the two rooms: the hall's east doorway at 2.5
    /// serves the study, which lists none. Holes are in their own room's coordinates, as min X, min
    /// Z, max X, max Z, so stacked rooms must agree. Storage's hole 2 to 4 from corner (1.5, 18)
    /// covers X 3.5 to 5.5, Z 20 to 22; the basement's 11 to 13 and 2 to 4 from (-7.5, 18) cover
    /// the same square. Its other hole matches the stairwell's footprint, so moving either room
    /// means recomputing them.
    /// </summary>
    private static Room[] Rooms() =>
    [
        new(Porch, new Vector2(-3f, -3f), new Vector2(6f, 3f))
        {
            // The win trigger below is centred on Z 1.2 and 2 m deep, so it spans Z 0.2 to 2.2,
            // and its 5.6 m width spans X 0.2 to 5.8. X 0.6 is within that width, so only Z keeps
            // this point out: 2.55 leaves 0.35 m to the trigger and 0.45 m to the porch's north
            // edge at 3, where the front door stands. Making the trigger deeper than 2.7 m, or
            // moving it north by more than 0.35 m, would put the view inside the volume that
            // starts the final cutscene. Yaw 125 looks south-east across the porch.
            View = new(Porch, 0.6f, 2.55f, 125f), // by the door, outside the way out's trigger
            Floor = Surface.Stone, Walls = Surface.Brick, Ceiling = Surface.DarkBoards,
            Placements =
            [
                new("Trigger", WinTrigger, new(3f, 0f, 1.2f)) { Size = new(5.6f, 2.4f, 2f), Cutscene = Placement.FinalCutscene },
                new("PoliceMan", PoliceMan, new(4.4f, 0f, 1.3f), 200f) { Until = 6, HideWhileShut = true }, // a continued game past him has him gone
                new("Window", "Porch Window", new(1.4f, 0f, 0.12f), 180f),
                new("Lamp", "Porch Lamp", new(5.4f, 2.1f, 2.6f)) { Size = new(1.6f, 5f, 0f) },
            ],
        },
        new(Hall, new Vector2(-1.5f, 0f), new Vector2(3f, 18f))
        {
            View = new(Hall, 1.5f, 1.4f, 0f),
            Floor = Surface.DarkBoards, Walls = Surface.Wallpaper,
            Doorways =
            [
                new(Wall.South, 1.5f, 1.2f) { Door = FrontDoor, Key = FrontDoorKey, Locks = 2 },
                new(Wall.West, 3.5f) { Door = LivingRoomDoor },
                new(Wall.West, 9.5f) { Door = DiningDoor, HingeFar = true },
                new(Wall.West, 15f) { Door = KitchenDoor },
                new(Wall.East, 2.5f) { Door = StudyDoor, Locks = 1 },
                new(Wall.East, 6.5f) { Door = BathroomDoor, HingeFar = true },
                new(Wall.East, 10.5f) { Door = BedroomDoor },
                new(Wall.East, 15.5f) { Door = KidsRoomDoor, Locks = 1, HingeFar = true },
                new(Wall.North, 1.5f, 1.2f) { Door = BasementDoor, Key = BasementKey },
            ],
            Placements =
            [
                new("Chain", FrontDoorChain, Vector3.Zero) { Door = FrontDoor, Needs = BoltCutter },
                new("Padlock", FrontDoorPadlock, Vector3.Zero) { Door = FrontDoor, Needs = PadlockKey },
                new("Boards", NailedBoards, Vector3.Zero) { Door = StudyDoor, Needs = Hammer },
                new("Padlock", KidsRoomLock, Vector3.Zero) { Door = KidsRoomDoor, Needs = SmallKey, From = 11, Until = 12 },
                new("Painting", Painting, new(0.13f, 1.5f, 6.5f), 270f),
                new("Clock", "Hall Clock", new(2.6f, 0f, 12.6f), 90f),
                new("Rug", "Hall Runner", new(1.5f, 0f, 8f)) { Size = new(1.2f, 0f, 9f) },
                new("Lamp", "Hall Lamp", new(1.5f, 2.1f, 12.8f)) { Size = new(2.0f, 7f, 0f) },
                new("Blood", "Hall Stain", new(1.9f, 0f, 14.2f), 30f),
            ],
        },
        new(LivingRoom, new Vector2(-7.5f, 0f), new Vector2(6f, 7f))
        {
            View = new(LivingRoom, 5.2f, 5.8f, 225f),
            Floor = Surface.Boards, Walls = Surface.Wallpaper,
            Doorways = [new(Wall.North, 2f, 1.4f)],
            Placements =
            [
                new("Sofa", "Sofa", new(3.2f, 0f, 1.0f), 180f),
                new("Table", "Low Table", new(3.2f, 0f, 2.6f)) { Size = new(1.1f, 0.45f, 0.6f) },
                new("Bookcase", "Living Room Bookcase", new(0.3f, 0f, 3.6f), 90f) { Size = new(1.4f, 2.1f, 0.35f) },
                new("Item", Hammer, new(3.0f, 0.45f, 2.6f), 30f),
                new("Chest", BlanketChest, new(0.9f, 0f, 6.4f)),
                new("Clock", "Standing Clock", new(5.5f, 0f, 6.6f)),
                new("Rug", "Living Room Rug", new(3.2f, 0f, 2.6f)),
                new("Window", "Living Room Window", new(2.5f, 0f, 0.12f), 180f),
                new("Table", "Side Table", new(5.4f, 0f, 0.5f)) { Size = new(0.5f, 0.6f, 0.5f) },
                new("Lamp", "Living Room Lamp", new(5.4f, 0.71f, 0.5f)) { Size = new(1.8f, 6f, 0f) },
            ],
        },
        new(DiningRoom, new Vector2(-7.5f, 7f), new Vector2(6f, 5f))
        {
            View = new(DiningRoom, 5.3f, 4.3f, 240f),
            Floor = Surface.DarkBoards, Walls = Surface.GreenWallpaper,
            Doorways = [new(Wall.North, 4.5f) { Door = PantryDoor }],
            Placements =
            [
                new("Table", "Dining Table", new(2.6f, 0f, 2.5f)) { Size = new(2.2f, 0.78f, 1.0f) },
                new("Chair", "Dining Chair", new(1.8f, 0f, 1.6f)),
                new("Chair", "Dining Chair", new(3.4f, 0f, 1.6f)),
                new("Chair", "Dining Chair", new(2.6f, 0f, 3.4f), 180f),
                new("Item", TornLetter, new(2.4f, 0.78f, 2.5f), 20f) { AfterOpen = FrontDoorPadlock },
                new("Wardrobe", "Dresser", new(0.4f, 0f, 2.5f), 90f) { Size = new(1.6f, 1.1f, 0.5f) },
                new("Bookcase", "China Cabinet", new(5.7f, 0f, 2.3f), 270f) { Size = new(1.2f, 1.9f, 0.4f) },
                new("Blood", "Dining Stain", new(3.8f, 0f, 3.9f), 70f),
                new("Lamp", "Dining Candle", new(3.3f, 0.89f, 2.7f)) { Size = new(1.3f, 4.5f, 0f) },
            ],
        },
        new(Kitchen, new Vector2(-7.5f, 12f), new Vector2(6f, 6f))
        {
            View = new(Kitchen, 5.3f, 1.0f, 300f),
            Floor = Surface.Tiles, Walls = Surface.Plaster,
            Placements =
            [
                new("Counter", "Kitchen Counter", new(0.35f, 0f, 2.5f), 90f) { Size = new(3f, 0.9f, 0.6f) },
                new("Stove", "Stove", new(0.45f, 0f, 0.7f), 90f),
                new("Table", "Kitchen Table", new(3.2f, 0f, 2.2f)) { Size = new(1.4f, 0.78f, 0.8f) },
                new("Item", KitchenKnife, new(0.35f, 0.9f, 2.8f), 90f),
                new("Item", TinCup, new(3.4f, 0.78f, 2.2f)),
                new("Shelf", "Pantry Shelf", new(4.8f, 0f, 0.35f), 180f) { Size = new(1.6f, 1.8f, 0.45f) },
                new("Beam", "Fallen Beam", new(3f, 1.3f, 5f)) { Size = new(6f, 0.35f, 0.4f) },
                new("Item", WeddingRing, new(1.2f, 0f, 5.6f)),
                new("Lamp", "Kitchen Lamp", new(3.2f, 2.2f, 2.2f)) { Size = new(2.0f, 6f, 0f) },
            ],
        },
        new(Study, new Vector2(1.5f, 0f), new Vector2(6f, 5f))
        {
            View = new(Study, 0.8f, 2.5f, 70f),
            Floor = Surface.DarkBoards, Walls = Surface.Plaster,
            Placements =
            [
                new("Desk", "Desk", new(3.5f, 0f, 4.2f), 180f),
                new("Chair", "Desk Chair", new(3.5f, 0f, 3.4f), 180f),
                new("Bookcase", "Study Bookcase", new(5.7f, 0f, 2.5f), 270f) { Size = new(2.2f, 2.2f, 0.35f) },
                new("Puzzle", SlidingPuzzle, new(1.3f, 1.45f, 4.88f)) { Holds = PadlockKey },
                new("Window", "Study Window", new(3.5f, 0f, 0.12f), 180f),
                new("Lamp", "Desk Lamp", new(2.9f, 0.885f, 4.1f)) { Size = new(1.5f, 5f, 0f) },
            ],
        },
        new(Bathroom, new Vector2(1.5f, 5f), new Vector2(6f, 3f))
        {
            View = new(Bathroom, 0.8f, 1.5f, 90f),
            Floor = Surface.Tiles, Walls = Surface.Tiles,
            Placements =
            [
                new("Bathtub", "Bathtub", new(5.4f, 0f, 1.5f), 0f),
                new("Sink", "Sink", new(2.8f, 0f, 2.7f), 180f),
                new("HangedMan", HangedMan, new(3.8f, 0f, 1.2f)) { Needs = KitchenKnife, Holds = BasementKey },
                new("Blood", "Bathroom Stain", new(3.8f, 0f, 1.2f)),
            ],
        },
        new(Bedroom, new Vector2(1.5f, 8f), new Vector2(6f, 5f))
        {
            View = new(Bedroom, 1.0f, 1.2f, 45f),
            Floor = Surface.Boards, Walls = Surface.Wallpaper,
            Placements =
            [
                new("Bed", MasterBed, new(5.2f, 0f, 3.5f)) { Tutorial = true },
                new("Wardrobe", "Wardrobe", new(2.5f, 0f, 4.55f), 180f),
                new("Chair", "Bedroom Chair", new(5.4f, 0f, 0.6f), 200f),
                new("Table", "Bedside Table", new(5.45f, 0f, 1.75f)) { Size = new(0.55f, 0.6f, 0.7f) },
                new("TutorialPlate", TutorialPlate, new(5.35f, 0.61f, 1.45f)),
                new("Window", "Bedroom Window", new(5.88f, 0f, 1.6f), 90f),
                new("Lamp", "Bedside Lamp", new(5.55f, 0.71f, 1.95f)) { Size = new(1.5f, 5f, 0f) },
            ],
        },
        new(KidsRoom, new Vector2(1.5f, 13f), new Vector2(6f, 5f))
        {
            View = new(KidsRoom, 0.8f, 2.5f, 75f),
            Floor = Surface.Boards, Walls = Surface.GreenWallpaper,
            Doorways = [new(Wall.North, 3f) { Door = StorageDoor, Key = StorageKey }],
            Placements =
            [
                new("Bed", KidsBed, new(5.2f, 0f, 2.0f)),
                new("Chest", ToyChest, new(1.3f, 0f, 0.55f), 180f),
                new("Item", StorageKey, new(4.6f, 1.37f, 4.75f), 45f),
                new("Shelf", "Toy Shelf", new(4.6f, 0f, 4.7f), 180f) { Size = new(1.2f, 1.4f, 0.4f) },
                new("Blood", "Scratches", new(3f, 0f, 2.5f), 110f) { Size = new(0.4f, 0f, 1.2f) },
            ],
        },
        new(Storage, new Vector2(1.5f, 18f), new Vector2(6f, 6f))
        {
            View = new(Storage, 3f, 0.5f, 0f) { Pitch = 22f },
            Floor = Surface.Boards, Walls = Surface.Brick,
            FloorHoles = [new(2f, 2f, 4f, 4f)],
            Placements =
            [
                new("Crates", "Crates", new(0.8f, 0f, 5.4f)),
                new("Barrel", "Barrel", new(5.4f, 0f, 5.4f)),
                new("Shelf", "Storage Shelf", new(5.7f, 0f, 2.5f), 270f),
                new("Item", FrontDoorKey, new(4.6f, 0f, 4.6f), 10f),
                new("Lamp", "Storage Bulb", new(3f, 2.2f, 3f)) { Size = new(1.3f, 5f, 0f) },
            ],
        },
        new(Stairwell, new Vector2(-1.5f, 18f), new Vector2(3f, 5.4f))
        {
            View = new(Stairwell, 1.5f, 0.5f, 0f, Up: 3f) { Pitch = 32f },
            FloorY = -3f, Height = 5.7f, HasFloor = false, Walls = Surface.Brick, Ceiling = Surface.Plaster,
            Doorways = [new(Wall.North, 1.5f, 3f, 2.6f)],
            Placements =
            [
                new("Landing", "Landing", new(1.5f, 3f, 0.55f)) { Size = new(3f, 0.2f, 1.1f) },
                new("Ramp", "Cellar Stairs", new(1.5f, 0f, 5.4f), 180f) { Size = new(2.8f, 3f, 4.35f) },
            ],
        },
        new(Basement, new Vector2(-7.5f, 18f), new Vector2(15f, 10f))
        {
            View = new(Basement, 13.8f, 1.2f, 300f),
            FloorY = -3f, Height = 2.6f, Floor = Surface.Concrete, Walls = Surface.Stone, Ceiling = Surface.Concrete,
            CeilingHoles = [new(6f, 0f, 9f, 5.4f), new(11f, 2f, 13f, 4f)],
            Placements =
            [
                new("Cage", Cage, new(12.5f, 0f, 8.6f), 0f) { Holds = BoltCutter },
                new("Chest", CellarChest, new(4.5f, 0f, 9.4f)),
                new("Beam", "Low Pipes Beam", new(3f, 1.3f, 2.2f)) { Size = new(6f, 0.4f, 0.4f) },
                new("Shelf", "Cellar Shelf", new(3f, 0f, 0.4f), 180f) { Size = new(2f, 1.2f, 0.4f) },
                new("Item", SmallKey, new(3.3f, 0.1f, 0.45f)) { From = 10, HideWhileShut = true },
                new("Barrel", "Barrel", new(0.5f, 0f, 9.4f)),
                new("Barrel", "Barrel", new(1.2f, 0f, 9.5f)),
                new("Crates", "Cellar Crates", new(14.1f, 0f, 5.5f), 90f),
                new("Pipes", "Pipes", new(7.5f, 2.2f, 9.8f)) { Size = new(14f, 0f, 0f) },
                new("Trigger", WifeTrigger, new(1.2f, 0f, 7.2f)) { Size = new(2f, 2.2f, 2f), Cutscene = Placement.WifeCutscene, From = 9 },
                new("Blood", "Drag Marks", new(2.5f, 0f, 7.5f), 60f) { Size = new(0.5f, 0f, 2f) },
                new("Lamp", "Cellar Bulb", new(9f, 2.3f, 6.5f)) { Size = new(2.2f, 8f, 0f) },
            ],
        },
    ];
}
