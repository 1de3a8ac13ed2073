namespace Vorla.Content.Texts;

/// <summary>
/// The names the player reads on the interaction label for the greybox's interactive objects (they are the objects'
/// scene names), and the other texts of the world pieces: the inventory panel and the task list.
/// </summary>
public static class WorldNames
{
    public const string RustyKey = "Rusty Key";
    public const string StorageDoor = "Storage Door";
    public const string TinCup = "Tin Cup";
    public const string BoltCutter = "Bolt Cutter";
    public const string KitchenKnife = "Kitchen Knife";
    public const string BrassKey = "Brass Key";

    public const string BedroomDoor = "Bedroom Door";
    public const string ClosetDoor = "Closet Door";
    public const string Padlock = "Rusted Chain";
    public const string DeadMan = "Hanged Man";
    public const string Cage = "Iron Cage";
    public const string Painting = "Strange Painting";
    public const string PaintingWriting = "SHE IS STILL HERE";
    public const string Bed = "Old Bed";
    public const string PuzzleTray = "Sliding Puzzle";
    public static string PuzzleBlock(int number) => $"Puzzle Block {number}";
    public const string StorageTrigger = "Storage Threshold";
    public const string Chest = "Blanket Chest";
    /// <summary>The tutorial's plate, dropped to learn what Vorla hears.</summary>
    public const string Plate = "Plate";

    public const string InventoryTitle = "Collected";
    public const string InventoryOpen = "Bag";
    public const string InventoryHint = "Tap outside to close";
    public const string Used = "Used";

    /// <summary>One short objective per counter value, 0 to 15.</summary>
    public static readonly string[] Objectives =
    [
        "Get your bearings.",
        "Find a tool.",
        "Find the basement key.",
        "Open the locked door.",
        "Find something to cut a chain.",
        "Look at the chained door.",
        "Find what opens the chain.",
        "Search the study.",
        "Search the kitchen.",
        "Find out what happened to the wife.",
        "Search the second bedroom.",
        "Look at the kid's room lock.",
        "Open the kid's room.",
        "Search the storage room.",
        "Find the way out.",
        "Escape.",
    ];
}
