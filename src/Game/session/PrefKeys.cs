namespace Vorla.Game.Session;

/// <summary>
/// Every key the game keeps in the preference store, with its type and the default its readers assume.
/// Readers and writers go through these entries, never through literal key strings. Keys are case-sensitive:
/// <see cref="removeAds"/> and <see cref="RemoveAds"/> are two different keys.
/// Yes/no values keep one form per key: the strings <see cref="True"/>/<see cref="False"/> or the integers 0/1.
/// </summary>
public static class PrefKeys
{
    public const string True = "true";
    public const string False = "false";
    public const string Used = "Used";
    public const string UnUsed = "UnUsed";
    public const string Show = "Show";
    public const string Hide = "Hide";

    /// <summary>"false" until the tutorial has run; any other text, the empty string included, counts as played.</summary>
    public static readonly StringPref TutorialPlayed = new("TutorialPlayed", False);

    /// <summary>The objective counter (0 to 15).</summary>
    public static readonly IntPref ObjectiveNumber = new("ObjectiveNumber", 0);

    /// <summary>The default <c>SetInteractiveObjectName</c> reads the objective counter with (it acts only at 5).</summary>
    public const int ObjectiveNumberLookDefault = 5;

    public static readonly StringPref HammerPicked = new("HammerPicked", False);
    public static readonly StringPref WifeCutsceneTrigger = new("WifeCutsceneTrigger", True);

    /// <summary>1 after leaving through the menu with a save; only an existing 1 enables the continue button.</summary>
    public static readonly IntPref HasSaveGame = new("HasSaveGame", 0);

    /// <summary>1 when the gameplay scene is started by continue.</summary>
    public static readonly IntPref LoadGame = new("LoadGame", 0);

    /// <summary>The scene the loading screen loads next; absent reads as the empty string.</summary>
    public static readonly StringPref SceneName = new("SceneName", "");

    /// <summary>Master volume of the audio listener.</summary>
    public static readonly FloatPref Volume = new("Volume", 1f);

    /// <summary>Look sensitivity; the story assumes 30 when absent.</summary>
    public static readonly FloatPref Sensitivity = new("Sensitivity", 30f);

    /// <summary>The look sensitivity the tutorial assumes when <see cref="Sensitivity"/> is absent.</summary>
    public const float SensitivityTutorialDefault = 10f;

    public static readonly IntPref CoinsAmount = new("CoinsAmount", 0);

    /// <summary>Index of the chosen enemy look.</summary>
    public static readonly IntPref CurrentIndex = new("CurrentIndex", 0);

    /// <summary>"Show" shows the menu's button panel; anything else the single play button.</summary>
    public static readonly StringPref PlayBtn = new("PlayBtn", Hide);

    /// <summary>Written by unlock-all; readers only test that it exists.</summary>
    public static readonly IntPref value = new("value", 0);

    public static readonly IntPref MY_REWARD_KEY = new("MY_REWARD_KEY", 0);

    /// <summary>Non-zero suppresses the top banner and the interstitials.</summary>
    public static readonly IntPref removeAds = new("removeAds", 0);

    /// <summary>1 hides the cross-promotion banner; nothing in the game writes it.</summary>
    public static readonly IntPref RemoveAds = new("RemoveAds", 0);

    public static readonly IntPref Rated = new("Rated", 0);
    public static readonly IntPref ShowRateUS = new("ShowRateUS", 0);
    public static readonly IntPref Accepted = new("Accepted", 0);

    public static readonly StringPref BannerLink = new("BannerLink", "");
    public static readonly StringPref SplashLinks = new("SplashLinks", "");
    public static readonly StringPref InterstitialLink = new("InterstitialLink", "");
    public static readonly StringPref NumberOfBannerGamesVar = new("NumberOfBannerGamesVar", "");
    public static readonly StringPref NumberOfSplashGamesVar = new("NumberOfSplashGamesVar", "");
    public static readonly StringPref NumberOfInterstitialGamesVar = new("NumberOfInterstitialGamesVar", "");
    public static readonly StringPref BannerRefreshTime = new("BannerRefreshTime", "");
    public static readonly StringPref SplashRefreshTime = new("SplashRefreshTime", "");

    /// <summary>Only "true" lets the cross-promotion interstitial show.</summary>
    public static readonly StringPref CPF = new("CPF", "");

    /// <summary>"true" restarts the interstitial rotation after its last game.</summary>
    public static readonly StringPref Repeat = new("Repeat", "");

    /// <summary>The fixed keys, in the order of the table of stored preferences.</summary>
    public static IReadOnlyList<object> All { get; } =
    [
        TutorialPlayed, ObjectiveNumber, HammerPicked, WifeCutsceneTrigger, HasSaveGame, LoadGame, SceneName,
        Volume, Sensitivity, CoinsAmount, CurrentIndex, PlayBtn, value, MY_REWARD_KEY, removeAds, RemoveAds,
        Rated, ShowRateUS, Accepted, BannerLink, SplashLinks, InterstitialLink, NumberOfBannerGamesVar,
        NumberOfSplashGamesVar, NumberOfInterstitialGamesVar, BannerRefreshTime, SplashRefreshTime, CPF, Repeat,
    ];

    /// <summary>The item state key of an item named <paramref name="itemName"/>: "UnUsed" or "Used".</summary>
    public static StringPref ItemState(string itemName) => new(itemName, UnUsed);

    /// <summary>The collected-item key of a catalogue record; read without default.</summary>
    public static StringPref CollectedItem(string recordName) => new(recordName, "");

    /// <summary>The unlock key of an enemy look; "false" means unlocked, anything else (absent included) locked.</summary>
    public static StringPref LookUnlock(string prefName) => new(prefName, "");

    /// <summary>The revealed flag of a task entry's hint.</summary>
    public static StringPref HintFlag(string hintPref) => new(hintPref, False);

    /// <summary>Whether a "TutorialPlayed"-style flag reads "false" (the only value that means not yet).</summary>
    public static bool TutorialNotPlayed() => TutorialPlayed.Get() == False;
}
