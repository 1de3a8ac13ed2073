using System.Numerics;
using Vorla.Content.Sounds;
using Vorla.Content.Story;
using Vorla.Content.Texts;
using Vorla.Engine.Rendering;
using Vorla.Game.Flow;

namespace Vorla.Content.House;

/// <summary>
/// The house's five cutscenes in house coordinates: the intro in the hall by the front door, the officer at the
/// front door, the wife in the basement's far corner, the kid in the kid's room, the escape onto the porch.
/// </summary>
public static class HouseCutscenes
{
    public const float IntroLength = 12f, StoryLength = 10f;

    /// <summary>Where the intro's own front door stands open (its hinge) until it slams at <see cref="DoorSlam"/>.</summary>
    public static readonly Vector3 IntroDoor = new(-0.6f, 0f, 0f);
    public const float DoorSlam = 5f;

    private static readonly Color VorlaRobe = new(0.06f, 0.05f, 0.07f);
    private static readonly Color RedEyes = new(1f, 0.15f, 0.1f);
    private static readonly Color Uniform = new(0.12f, 0.16f, 0.35f);

    public static CutsceneScript Intro { get; } = new(
        PlayableDirectorCallback.Intro, "Intro Cutscene", IntroLength,
        (new Vector3(0.2f, 1.6f, 0.8f), new Vector3(0f, 190f, 0f)), (new Vector3(0f, 1.7f, 2.2f), new Vector3(2f, 0f, 0f)),
        new Vector3(0f, 2.4f, 5f),
        [new CutsceneFigure("Vorla Silhouette", new Vector3(0f, 0f, 14.5f), 180f, 2.3f, VorlaRobe, new Vector3(0f, 0f, 12.5f), RedEyes, IsVorla: true)],
        CutsceneTexts.Intro,
        [(DoorSlam, SoundLibrary.DoorClose)]);

    // outside, on the porch: the officer knocks at the chained door and talks through it, then turns away
    public static CutsceneScript Police { get; } = new(
        PlayableDirectorCallback.Police, "Police Cutscene", StoryLength,
        (new Vector3(-1.9f, 1.55f, -2.6f), new Vector3(4f, 40f, 0f)), (new Vector3(-1.1f, 1.6f, -1.9f), new Vector3(8f, 45f, 0f)),
        new Vector3(-0.6f, 2.3f, -1.6f),
        [new CutsceneFigure("Police Officer", new Vector3(0.35f, 0f, -0.55f), 0f, 1.85f, Uniform, new Vector3(0.7f, 0f, -0.9f))],
        CutsceneTexts.Police,
        [(0.6f, SoundLibrary.DoorRattle), (1.4f, SoundLibrary.DoorRattle)]);

    public static CutsceneScript Wife { get; } = new(
        PlayableDirectorCallback.Wife, "Wife Cutscene", StoryLength,
        (new Vector3(-3.2f, -1.3f, 23.2f), new Vector3(8f, 300f, 0f)), (new Vector3(-4.2f, -1.6f, 24f), new Vector3(4f, 300f, 0f)),
        new Vector3(-5.5f, -0.8f, 25f),
        [
            new CutsceneFigure("Wife", new Vector3(-6.3f, -3f, 25.4f), 120f, 1.65f, new Color(0.7f, 0.68f, 0.62f)),
            new CutsceneFigure("Vorla Behind Her", new Vector3(-7f, -3f, 26.6f), 120f, 2.3f, VorlaRobe, new Vector3(-6.7f, -3f, 26f), RedEyes, IsVorla: true),
        ],
        CutsceneTexts.Wife,
        [(6.5f, SoundLibrary.Hit)]);

    public static CutsceneScript Kid { get; } = new(
        PlayableDirectorCallback.Kid, "Kid Cutscene", StoryLength,
        (new Vector3(2.6f, 1.2f, 14.2f), new Vector3(-5f, 50f, 0f)), (new Vector3(3.4f, 1.0f, 14.9f), new Vector3(-8f, 50f, 0f)),
        new Vector3(4.5f, 2f, 16f),
        [
            new CutsceneFigure("Kid", new Vector3(5.6f, 0f, 16.4f), 230f, 1.0f, new Color(0.55f, 0.45f, 0.35f)),
            new CutsceneFigure("Kid Monster", new Vector3(6.6f, 0f, 17.3f), 230f, 1.4f, new Color(0.2f, 0.22f, 0.16f), new Vector3(6.1f, 0f, 16.8f), RedEyes),
        ],
        CutsceneTexts.Kid,
        [(7f, SoundLibrary.CatchSting)]);

    // on the porch, facing the open front door: the survivor comes out into the first light, the camera rises
    public static CutsceneScript Final { get; } = new(
        PlayableDirectorCallback.Final, "Final Cutscene", StoryLength,
        (new Vector3(-1.6f, 1.5f, -2.7f), new Vector3(4f, 30f, 0f)), (new Vector3(-2.3f, 2.4f, -2.8f), new Vector3(22f, 42f, 0f)),
        new Vector3(-0.6f, 2.4f, -2.2f),
        [new CutsceneFigure("Survivor", new Vector3(0f, 0f, 1.2f), 180f, 1.75f, new Color(0.5f, 0.42f, 0.3f), new Vector3(-0.4f, 0f, -2.0f))],
        CutsceneTexts.Final,
        [(1f, SoundLibrary.DoorOpen)]);
}
