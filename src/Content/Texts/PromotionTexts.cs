namespace Vorla.Content.Texts;

/// <summary>The words of the game's own cross-promotion.</summary>
public static class PromotionTexts
{
    public const string MoreGames = "More games";
    public const string Close = "X";
    public const string RateUs = "Enjoying Vorla? Rate us!";
    public const string NotNow = "Not now";
}
