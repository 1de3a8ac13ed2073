/*
 * Gives the house's objects their displayed names as constants, and the story's progress its
 * wording as two arrays indexed by the counter. Objectives and Hints run in parallel with 16
 * entries each: counter 5 gives "Look at the chained front door." and the hint about cutting its
 * chain. An entry added to or removed from one array has to be matched in the other at the same
 * index, or later hints would answer the wrong objective. The hints spell out names and places by
 * hand, so renaming a constant or moving an item does not update them.
 */
namespace Vorla.Content.Texts;

/// <summary>
/// What the player reads in the house: the rooms, the names on the interaction label of every door, lock, item and
/// hiding place (they are the objects' scene names), and one objective and one hint for each counter value, 0 to 15.
/// </summary>
public static class HouseNames
{
    /// <summary>
    /// Door names further down are separate texts, not built from these, so renaming a room here
    /// leaves its door's label as it was.
    /// </summary>
    public const string Bedroom = "Bedroom", Hall = "Hall", LivingRoom = "Living Room", Kitchen = "Kitchen", DiningRoom = "Dining Room";
    public const string Bathroom = "Bathroom", Study = "Study", KidsRoom = "Kid's Room", Storage = "Storage Room", Stairwell = "Cellar Stairs";
    public const string Basement = "Basement", Porch = "Porch";

    public const string FrontDoor = "Front Door", LivingRoomDoor = "Living Room Door", DiningDoor = "Dining Room Door", KitchenDoor = "Kitchen Door";
    public const string StudyDoor = "Study Door", BathroomDoor = "Bathroom Door", BedroomDoor = "Bedroom Door", KidsRoomDoor = "Kid's Room Door";
    public const string BasementDoor = "Basement Door", StorageDoor = "Storage Door", PantryDoor = "Pantry Door";

    /// <summary>
    /// The front door carries two of these, dealt with at different times: the chain is cut with
    /// the bolt cutter at counter 5, and the padlock is opened with its key at counter 7. The
    /// boards are on the study door and come off with the hammer.
    /// </summary>
    public const string FrontDoorChain = "Front Door Chain", FrontDoorPadlock = "Front Door Padlock", NailedBoards = "Nailed Boards";
    public const string HangedMan = "Hanged Man", KidsRoomLock = "Kid's Room Padlock", Cage = "Iron Cage";

    /// <summary>
    /// The keys are easy to mix up. By the hints, the padlock key is for the front door's padlock,
    /// the small key for the kid's room padlock, and the front door key for the last step at
    /// counter 15.
    /// </summary>
    public const string Hammer = "Hammer", BasementKey = "Basement Key", BoltCutter = "Bolt Cutter", PadlockKey = "Padlock Key";
    public const string TornLetter = "Torn Letter", WeddingRing = "Wedding Ring", SmallKey = "Small Key", StorageKey = "Storage Key";
    /// <summary>
    /// The plate's label differs from TutorialPlatePiece.ItemName, which is the name the
    /// interaction looks for, so this wording can change without touching that one.
    /// </summary>
    public const string FrontDoorKey = "Front Door Key", KitchenKnife = "Kitchen Knife", TinCup = "Tin Cup", TutorialPlate = "Cracked Plate";

    public const string MasterBed = "Old Bed", KidsBed = "Small Bed", BlanketChest = "Blanket Chest", ToyChest = "Toy Chest", CellarChest = "Cellar Chest";
    public const string Painting = "Strange Painting";

    public const string PoliceMan = "Police Officer";
    public const string WifeTrigger = "Wife's Corner", WinTrigger = "Way Out", SlidingPuzzle = "Sliding Puzzle";

    /// <summary>The objective the panel shows for each counter value.</summary>
    public static readonly string[] Objectives =
    [
        "Get your bearings.",
        "Find a tool.",
        "Find the basement key.",
        "Open the basement.",
        "Find something to cut a chain.",
        "Look at the chained front door.",
        "Find the padlock's key.",
        "Open the padlock. Do what the officer asks.",
        "Find her wedding ring.",
        "Find out what happened to the wife.",
        "Find the small key.",
        "Look at the kid's room lock.",
        "Open the kid's room.",
        "Find the storage key.",
        "Find the front door key.",
        "Escape.",
    ];

    /// <summary>What to look for and where, one hint per objective.</summary>
    public static readonly string[] Hints =
    [
        "Walk, look around, and mind the noise you make.",
        "A hammer lies on the low table in the living room, the first door west of the hall.",
        "The hanged man in the bathroom holds it. A knife on the kitchen counter cuts his rope.",
        "The basement door is at the north end of the hall. Use the key on it.",
        "A bolt cutter lies in the iron cage at the basement's east end. Open the cage, then look in low.",
        "The front door is at the south end of the hall. Cut its chain with the bolt cutter.",
        "The study door is nailed shut: the hammer prises the boards off. Put the sliding puzzle's blocks in order, 1 to 8.",
        "Use the padlock key on the front door. The officer wants proof: a letter lies on the dining room table.",
        "It rolled behind the fallen beam in the kitchen. Crouch to get past the beam.",
        "Go down to the basement's west corner, where the drag marks lead.",
        "Something glints on the low shelf against the basement's south wall, behind the pipes.",
        "The kid's room is the last door on the east side of the hall.",
        "Use the small key on the kid's room padlock.",
        "The kid kept it on the toy shelf.",
        "It is in the storage room behind the kid's room. Keep to the wall: its floor has a hole.",
        "Unlock the front door with its key and get out onto the porch.",
    ];
}
