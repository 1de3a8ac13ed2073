/*
 * Supplies the fixed wording of the screens outside play, as constants plus one array, LookNames,
 * which is read by look index. It has three entries, so valid indexes are 0 to 2 and a further
 * look needs its name added at the matching position.
 */
namespace Vorla.Content.Texts;

/// <summary>What the player reads on the splash, the main menu, its panels and the loading screen.</summary>
public static class MenuTexts
{
    public const string Title = "VORLA";
    public const string SplashTagline = "She is already in the house.";
    public const string SplashSkip = "Press any key";

    public const string Play = "Play";
    public const string NewGame = "New game";
    public const string Continue = "Continue";
    public const string Looks = "Vorla's looks";
    public const string Settings = "Settings";
    public const string DailyRewards = "Daily rewards";
    public const string Quit = "Quit";
    /// <summary>
    /// The amount is only text here: a change to the coins given has to be repeated by hand.
    /// </summary>
    public const string FreeCoins = "+10000 coins";
    public const string MenuHelp = "Arrows or Tab move   Enter selects   Esc goes back";

    /// <summary>
    /// These five settings words also stand in HudTexts as separate constants, so a new wording in
    /// one place does not reach the other.
    /// </summary>
    public const string SettingsTitle = "Settings";
    public const string Volume = "Volume";
    public const string Sensitivity = "Look sensitivity";
    public const string Apply = "Apply";
    public const string Back = "Back";

    public const string LooksTitle = "Vorla's looks";
    public const string Previous = "<";
    public const string Next = ">";
    public const string Buy = "Buy";
    public const string Select = "Choose";
    public const string Price = "Price";
    public const string UnlockAll = "Unlock all";
    public const string LooksHelp = "Drag her to turn her";

    /// <summary>The looks' names, by look index.</summary>
    public static readonly string[] LookNames = ["Mourning", "Veiled", "Lantern"];

    public const string DailyRewardsTitle = "Daily rewards";
    public const string DailyRewardsText = "Come back every day: the house pays those who return.";
    public const string Close = "Close";

    public const string Loading = "Loading";
    public const string LoadingHint = "Listen. Every sound you make, she hears.";
    public const string NothingToLoad = "There is nothing to load.";
    public const string BackToMenu = "Back to the menu";
}
