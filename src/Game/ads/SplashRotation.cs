/*
 * Runs the splash as a loop over the state shared with the presenter. ShowSplash puts up the
 * loaded picture, schedules its own next run and calls RequestSplash, which moves to the next
 * entry and either drops an installed game or starts a download. That download fills LoadedSplash
 * for the following turn. Nothing is shown or requested while totalSplashLinks is zero.
 */
using System.Collections;
using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Session;

namespace Vorla.Game.Ads;

/// <summary>
/// The splash rotation both presenters carry: each entry's picture is downloaded when its turn comes, one ahead of
/// the one on screen, and the pictures change every "SplashRefreshTime" seconds, wrapping after the last. Without a
/// splash object (the presenter's second rotation) it only logs and counts.
/// </summary>
internal sealed class SplashRotation(Behaviour owner, PromotionState s, Func<GameObject?> splashObject, bool showOnFirstPicture)
{
    private Log Log => owner.Log;

    private void Quiet(string line)
    {
        if (!AppControllerAds.PutOffLogs) Log.Write(line);
    }

    public void ShowSplash()
    {
        splashObject()?.SetActive(false);
        if (s.totalSplashLinks <= 0)
        {
            Log.Write("False");
            return;
        }
        // Drops any pending turn, so a direct call restarts the timer instead of adding a second
        // one.
        owner.CancelInvoke(ShowSplash);
        if (SplashIsLoaded())
        {
            s.SplashShowed = true;
            // Kept for ClickSplash, because RequestSplash below moves SplashlinkNumber past the
            // picture on screen.
            s.SplashShownID = s.SplashlinkNumber;
            if (splashObject() is { } shown) shown.GetComponent<Image>()!.Sprite = s.LoadedSplash;
            Log.Write("GoodSplash");
            s.LoadedSplash = null;
            if (!AppControllerAds.isAdMobSplashShowing) ShowSplashVisual();
            // "0" gives one second; a text that is no number schedules no further turn.
            if (RefreshSeconds.Parse(PrefKeys.SplashRefreshTime.Get(""), Log, "SplashRefreshTime") is { } seconds) owner.Invoke(ShowSplash, seconds);
        }
        else s.SplashShowed = false;
        RequestSplash();
    }

    public void RequestSplash()
    {
        Log.Write("Requesting Splash " + s.totalSplashLinks);
        if (s.totalSplashLinks <= 0 || AppControllerAds.isAdMobBannerShowing) return;
        s.SplashlinkNumber++;
        // Starting from -1, three entries are taken as 0, 1, 2, then 0 again.
        if (s.SplashlinkNumber >= s.totalSplashLinks) s.SplashlinkNumber = 0;
        if (s.SplashlinkNumber >= s.splashPackages.Count) return;
        if (InstalledApps.Query(s.splashPackages[s.SplashlinkNumber])) UpdateSplashList(s.SplashlinkNumber);
        else owner.StartCoroutine(SplashImageLoading(s.splashLinks[s.SplashlinkNumber]));
    }

    /// <summary>
    /// Removes the same index from both lists to keep them in step. It and RequestSplash call each
    /// other, but each pass shortens the lists, so this ends at the latest when the count reaches
    /// zero.
    /// </summary>
    public void UpdateSplashList(int index)
    {
        s.splashLinks.RemoveAt(index);
        s.splashPackages.RemoveAt(index);
        s.totalSplashLinks = s.splashLinks.Count;
        if (s.totalSplashLinks == 0)
        {
            owner.CancelInvoke(ShowSplash);
            HideSplash();
        }
        RequestSplash();
    }

    public IEnumerator SplashImageLoading(string url)
    {
        var request = owner.World.Web.GetImage(url);
        yield return request.Completion;
        s.LoadedSplash = PromotionPictures.ToSprite(request.Result!);
        Quiet("Splash : " + s.LoadedSplash.Texture.Width);
        // Only the first download goes on to show itself; later ones wait for the scheduled turn.
        if (s.SplashFirstTime != 0) yield break;
        s.SplashFirstTime = 1;
        if (s.LoadedSplash is null) yield break;
        Log.Write("Splash Loaded" + true);
        if (showOnFirstPicture) ShowSplash();
    }

    public bool SplashIsLoaded()
    {
        Log.Write("Return Splash" + (s.LoadedSplash?.Name ?? ""));
        return s.LoadedSplash is not null;
    }

    public void ShowSplashVisual()
    {
        Log.Write("Good");
        splashObject()?.SetActive(true);
    }

    public void ClickSplash()
    {
        // The list may have shrunk since the picture went up, hence the range check.
        if (s.SplashShownID >= 0 && s.SplashShownID < s.splashPackages.Count) StoreLink.Open(Log, s.splashPackages[s.SplashShownID]);
    }

    public void HideSplash()
    {
        s.SplashShowed = false;
        owner.CancelInvoke(ShowSplash);
        splashObject()?.SetActive(false);
    }
}
