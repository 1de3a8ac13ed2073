namespace Vorla.Content.Texts;

/// <summary>What the play aids say: the sounds' captions, the awareness cue's names, the catch replay's words.</summary>
public static class PlayAidTexts
{
    // what made a sound
    public const string Footsteps = "footsteps";
    public const string DoorCreaks = "door creaks";
    public const string DoorShuts = "door shuts";
    public const string DoorRattles = "door rattles";
    public const string LockClicks = "lock clicks";
    public const string LockFalls = "lock falls";
    public const string Thud = "thud";
    public const string ItemTaken = "item taken";
    public const string HidingPlaceCreaks = "hiding place creaks";
    public const string BonesCrack = "bones crack";
    public const string Shriek = "shriek";
    public const string Blow = "heavy blow";
    public const string SeenSting = "sting: she has seen you";

    /// <summary>The awareness cue's label, one per level: unaware, suspicious, searching, chasing.</summary>
    public static readonly string[] Awareness = ["Vorla: unaware", "Vorla: suspicious", "Vorla: searching", "Vorla: chasing"];

    public const string ReplayTitle = "How she found you";
    /// <summary>The replay's clock: seconds before the catch.</summary>
    public const string ReplayClock = "{0:0.0} s before the catch";
    public const string ReplaySkip = "Skip";
    public const string LegendYou = "you";
    public const string LegendVorla = "Vorla";
    public const string LegendPath = "her path: grey patrol, yellow suspicious, orange searching, red chasing";
    public const string LegendNoise = "what she heard";
    public const string LegendSeen = "where she saw you";
    public const string ReplaySeenMark = "seen";
    public const string ReplayLeadMark = "heard";
    public const string ReplayLastPointMark = "last known point";

    /// <summary>What gave the player away, one line per kind (before the replay, seen, seen hiding, heard then seen, sensed then seen).</summary>
    public static readonly string[] GiveAway =
    [
        "She was already on your trail when this began.",
        "She saw you, and chased you down.",
        "She saw you hide, and came to look.",
        "A noise brought her, and then she saw you.",
        "She sensed you moving close by, came, and saw you.",
    ];
}
