/*
 * Holds the staging of the five cutscenes as read-only data, built once when the class is first
 * used. GreyboxFlow passes the scripts to StoryCutscenes.Build, which turns them into playable
 * scenes. It also reads IntroDoor and DoorSlam to place and move the intro's door, so those two
 * values tie the script to the prop.
 */
using System.Numerics;
using Vorla.Content.Sounds;
using Vorla.Content.Story;
using Vorla.Content.Texts;
using Vorla.Engine.Rendering;
using Vorla.Game.Flow;

namespace Vorla.Content.Greybox.Story;

/// <summary>
/// The greybox's five cutscenes, all staged in the tall storage room (x 3 to 11, z 3 to 11): where each camera moves,
/// who stands where, what is said and heard.
/// </summary>
public static class GreyboxCutscenes
{
    /// <summary>
    /// In seconds. Sound cues are timed from the start, so they have to fall inside these lengths;
    /// the latest is the kid's at 7 of 10.
    /// </summary>
    public const float IntroLength = 12f, StoryLength = 10f;

    /// <summary>Where the intro's front door stands, open, until it slams at <see cref="DoorSlam"/>.</summary>
    public static readonly Vector3 IntroDoor = new(7.0f, 0f, 10.85f);
    /// <summary>
    /// Used twice: for the door sound in Intro and for the key at which GreyboxFlow's door reaches
    /// its closed angle. Changing it moves both.
    /// </summary>
    public const float DoorSlam = 5f;

    /// <summary>
    /// Keep these colours above the scripts. Static initialisers run in textual order, so a script
    /// declared earlier would receive a default colour.
    /// </summary>
    private static readonly Color VorlaRobe = new(0.06f, 0.05f, 0.07f);
    private static readonly Color RedEyes = new(1f, 0.15f, 0.1f);

    public static CutsceneScript Intro { get; } = new(
        PlayableDirectorCallback.Intro, "Intro Cutscene", IntroLength,
        (new Vector3(4.2f, 1.6f, 5.0f), new Vector3(0f, 25f, 0f)), (new Vector3(4.8f, 1.7f, 6.2f), new Vector3(4f, 80f, 0f)),
        new Vector3(6.5f, 2.6f, 8.5f),
        [new CutsceneFigure("Vorla Silhouette", new Vector3(9.7f, 0f, 8.4f), 250f, 2.3f, VorlaRobe, new Vector3(9.3f, 0f, 6.6f), RedEyes)],
        CutsceneTexts.Intro,
        [(DoorSlam, SoundLibrary.DoorClose)]);

    /// <summary>
    /// The empty list means that this scene has no timed sounds.
    /// </summary>
    public static CutsceneScript Police { get; } = new(
        PlayableDirectorCallback.Police, "Police Cutscene", StoryLength,
        (new Vector3(5.0f, 1.6f, 4.6f), new Vector3(0f, 15f, 0f)), (new Vector3(5.2f, 1.55f, 6.0f), new Vector3(5f, 12f, 0f)),
        new Vector3(5.6f, 2.4f, 6.8f),
        [new CutsceneFigure("Police Officer", new Vector3(5.7f, 0f, 7.9f), 195f, 1.85f, new Color(0.12f, 0.16f, 0.35f))],
        CutsceneTexts.Police,
        []);

    /// <summary>
    /// Vorla starts about 1.35 from the wife, on the far side from the camera, and the second
    /// position is only about 0.7 from her.
    /// </summary>
    public static CutsceneScript Wife { get; } = new(
        PlayableDirectorCallback.Wife, "Wife Cutscene", StoryLength,
        (new Vector3(4.6f, 1.7f, 5.2f), new Vector3(8f, 45f, 0f)), (new Vector3(5.4f, 1.4f, 6.4f), new Vector3(4f, 45f, 0f)),
        new Vector3(7.2f, 2.2f, 8.2f),
        [
            new CutsceneFigure("Wife", new Vector3(7.4f, 0f, 8.6f), 220f, 1.65f, new Color(0.7f, 0.68f, 0.62f)),
            new CutsceneFigure("Vorla Behind Her", new Vector3(8.4f, 0f, 9.5f), 220f, 2.3f, VorlaRobe, new Vector3(7.9f, 0f, 9.1f), RedEyes),
        ],
        CutsceneTexts.Wife,
        [(6.5f, SoundLibrary.Hit)]);

    /// <summary>
    /// The camera sinks from 1.2 to 1.0, level with the top of the kid's 1.0 figure.
    /// </summary>
    public static CutsceneScript Kid { get; } = new(
        PlayableDirectorCallback.Kid, "Kid Cutscene", StoryLength,
        (new Vector3(5.5f, 1.2f, 5.0f), new Vector3(-5f, 30f, 0f)), (new Vector3(6.0f, 1.0f, 6.6f), new Vector3(-8f, 30f, 0f)),
        new Vector3(6.8f, 1.8f, 8.0f),
        [
            new CutsceneFigure("Kid", new Vector3(7.0f, 0f, 8.4f), 210f, 1.0f, new Color(0.55f, 0.45f, 0.35f)),
            new CutsceneFigure("Kid Monster", new Vector3(7.8f, 0f, 9.4f), 210f, 1.4f, new Color(0.2f, 0.22f, 0.16f), new Vector3(7.4f, 0f, 8.9f), RedEyes),
        ],
        CutsceneTexts.Kid,
        [(7f, SoundLibrary.CatchSting)]);

    /// <summary>
    /// The camera climbs from 1.6 to 3.6, which relies on the room being tall.
    /// </summary>
    public static CutsceneScript Final { get; } = new(
        PlayableDirectorCallback.Final, "Final Cutscene", StoryLength,
        (new Vector3(6.0f, 1.6f, 4.4f), new Vector3(0f, 0f, 0f)), (new Vector3(6.4f, 3.6f, 7.6f), new Vector3(-12f, 30f, 0f)),
        new Vector3(8f, 4.4f, 10f),
        [new CutsceneFigure("Survivor", new Vector3(6.8f, 0f, 9.0f), 20f, 1.75f, new Color(0.5f, 0.42f, 0.3f), new Vector3(7.6f, 0f, 10.4f))],
        CutsceneTexts.Final,
        [(1f, SoundLibrary.DoorOpen)]);
}
