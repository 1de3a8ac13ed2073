using Vorla.Engine;

namespace Vorla.Game.Ads;

/// <summary>
/// The game's own cross-promotion presenter. Its state is static, so every scene sees the same rotation; a new engine
/// world starts clean. The main menu's back key reads <see cref="InterstitialShowed"/> and leaves the app alone while
/// the interstitial is on screen.
/// </summary>
public sealed class CP_AdsManager : Behaviour
{
    private static readonly WorldLocal<bool> interstitialShowed = new();

    /// <summary>The interstitial is on screen.</summary>
    public static bool InterstitialShowed { get => interstitialShowed.Value; set => interstitialShowed.Value = value; }
}
