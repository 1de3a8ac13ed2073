namespace Vorla.Content.Texts;

/// <summary>
/// What the player reads of the story outside the world: the opening message, the hint of each objective (what to
/// look for and where), the hint screen's own words and the cutscenes' subtitles.
/// </summary>
public static class StoryTexts
{
    /// <summary>Typed out on the opening objective panel before its OK shows.</summary>
    public const string OpeningMessage =
        "You wake in a house that is not yours. Something walks its floors at night. Stay quiet, stay out of her sight, and find a way out before dawn.";

    /// <summary>One hint per objective, 0 to 15, revealed on the hint screen.</summary>
    public static readonly string[] Hints =
    [
        "Drop something that clatters: you will learn what she hears.",
        "A hammer lies where tools are kept. Try the storage room shelves.",
        "The basement key hangs on a nail by the bed. Look on the nightstand.",
        "The basement door is the heavy one. Use the key while she is upstairs.",
        "Something sharp enough for a chain: the kitchen drawer, or the cage.",
        "Walk up to the chained door and look at its lock.",
        "Bolt cutters bite through chain. They rest on the crates.",
        "The study desk has a drawer that sticks. Pull it twice.",
        "Behind the kitchen stove something glints.",
        "The wife's room is at the end of the hall. Go in.",
        "The second bedroom: under the pillow.",
        "The kid's room has its own lock. Look at it.",
        "The key from the second bedroom opens the kid's room.",
        "The storage room, behind the boxes under the balcony.",
        "The way out is the front door. It needs the last key.",
        "Run for the front door. Do not look back.",
    ];

    public const string HintButton = "Tasks";
    public const string TaskListTitle = "Tasks";
    public const string WatchVideo = "Hint (video)";
    public const string ReadAgain = "Read hint";
    public const string Back = "Back";

    /// <summary>Keyboard line shown under the hint screen's rows.</summary>
    public const string HintScreenKeys = "H or Esc closes this list";

    public const string SkipCutscene = "Press any key or click to skip";
}
