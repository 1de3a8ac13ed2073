namespace Vorla.Content.Texts;

/// <summary>
/// What the player reads in the house: the rooms, the names on the interaction label of every door, lock, item and
/// hiding place (they are the objects' scene names), and one objective and one hint for each counter value, 0 to 15.
/// </summary>
public static class HouseNames
{
    public const string Bedroom = "Bedroom", Hall = "Hall", LivingRoom = "Living Room", Kitchen = "Kitchen", DiningRoom = "Dining Room";
    public const string Bathroom = "Bathroom", Study = "Study", KidsRoom = "Kid's Room", Storage = "Storage Room", Stairwell = "Cellar Stairs";
    public const string Basement = "Basement", Porch = "Porch";

    public const string FrontDoor = "Front Door", LivingRoomDoor = "Living Room Door", DiningDoor = "Dining Room Door", KitchenDoor = "Kitchen Door";
    public const string StudyDoor = "Study Door", BathroomDoor = "Bathroom Door", BedroomDoor = "Bedroom Door", KidsRoomDoor = "Kid's Room Door";
    public const string BasementDoor = "Basement Door", StorageDoor = "Storage Door", PantryDoor = "Pantry Door";

    public const string FrontDoorChain = "Front Door Chain", FrontDoorPadlock = "Front Door Padlock", NailedBoards = "Nailed Boards";
    public const string HangedMan = "Hanged Man", KidsRoomLock = "Kid's Room Padlock", Cage = "Iron Cage";

    public const string Hammer = "Hammer", BasementKey = "Basement Key", BoltCutter = "Bolt Cutter", PadlockKey = "Padlock Key";
    public const string TornLetter = "Torn Letter", WeddingRing = "Wedding Ring", SmallKey = "Small Key", StorageKey = "Storage Key";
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
        "Find what the officer asked for.",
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
        "Something heavy lies on the living room's shelf.",
        "The man in the bathroom holds it. A kitchen knife cuts rope.",
        "The basement door is at the end of the hall.",
        "Something in the basement is kept in a cage.",
        "The front door is at the south end of the hall.",
        "Someone locked it inside the sliding puzzle in the study.",
        "The officer pointed at the dining room table.",
        "Her ring never left the kitchen.",
        "Go down to the far corner of the basement.",
        "The storage shelves in the basement hide small things.",
        "The kid's room is at the north of the hall.",
        "Use the small key on the padlock.",
        "The kid kept it in the toy chest.",
        "The storage room. Mind the hole in its floor.",
        "Unlock the front door and run.",
    ];
}
