/*
 * Keeps each cutscene's subtitles as an array whose element order is the order of the lines, so
 * inserting or moving an element changes when it is read.
 */
namespace Vorla.Content.Texts;

/// <summary>The subtitle lines of the five cutscenes, in the order they play.</summary>
public static class CutsceneTexts
{
    public static readonly string[] Intro =
    [
        "The car died a mile back. This was the only light on the road.",
        "Hello? ... The door slammed on its own.",
    ];

    /// <summary>
    /// The speaker's name is part of the text itself, so a new spoken line needs its own prefix.
    /// </summary>
    public static readonly string[] Police =
    [
        "Officer: A woman in a veil locked you in? Son, this house has been empty for years.",
        "Officer: Bring me something she wrote, and I'll believe you. A letter, anything.",
    ];

    public static readonly string[] Wife =
    [
        "She loved him once. Then she stopped letting anyone leave.",
    ];

    public static readonly string[] Kid =
    [
        "The kid never grew up in this room. Something else did.",
    ];

    public static readonly string[] Final =
    [
        "Dawn. The door gives way, and the cold air smells of rain.",
        "Behind you, the house is quiet again. For now.",
    ];
}
