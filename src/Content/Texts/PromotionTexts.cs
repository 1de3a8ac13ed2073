/*
 * Supplies the wording of the promotion, rating and consent prompts as constants, which are
 * compiled into their callers, so an assembly using them needs rebuilding after a change.
 */
namespace Vorla.Content.Texts;

/// <summary>The words of the game's own cross-promotion and of the advertising consent panel.</summary>
public static class PromotionTexts
{
    public const string MoreGames = "More games";
    public const string Close = "X";
    public const string RateUs = "Enjoying Vorla? Rate us!";
    public const string NotNow = "Not now";

    public const string ConsentTitle = "Before you play";
    public const string ConsentBody = "Vorla is free because it shows ads: a banner, a short ad after Vorla catches you, and videos you may watch for hints. The ad network may use this device's advertising identifier to choose them.";
    public const string ConsentCheck = "I am 16 or older and agree to the privacy policy";
    public const string ConsentAccept = "Accept";
    public const string ConsentLater = "Not now";
    /// <summary>
    /// Repeats the wording of ConsentLater by hand, so a change to that label has to be made here
    /// too.
    /// </summary>
    public const string ConsentKeys = "Tab moves, Enter presses, Esc: not now";
}
