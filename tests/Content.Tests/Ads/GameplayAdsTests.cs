/*
 * Plays the menu and the house through MenuRun with key presses and stepped frames, and compares
 * the ad system's state with what the game shows. Menu prepares the preferences, IntoTheHouse goes
 * on from there to a player who can move, and the overlap helper compares the texts' screen
 * rectangles with the banner's. Time passes only as the tests step it, so they run some frames or
 * seconds before checking a result. Within a test the steps build on the state left by the earlier
 * ones.
 */
using Vorla.Content.Scenes.MainMenu;
using Vorla.Content.Tests.Frontend;
using Vorla.Engine;
using Vorla.Engine.AdMediation;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Flow;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.Ads;

/// <summary>
/// The stand-in ad network in the running game: started by the menu once the player has consented, its top banner
/// belonging to the scene that asked for it and never over the play HUD's text, the interstitial after a catch, the
/// hint's rewarded video, and "removeAds".
/// </summary>
public sealed class GameplayAdsTests
{
    /// <summary>
    /// With accepted at 1 the consent panel stays away, with 0 it comes up. The extra action runs
    /// last, so it can override the three preferences set before it.
    /// </summary>
    private static MenuRun Menu(int accepted = 1, Action? more = null) => new(MainMenuScene.Name, () =>
    {
        PrefKeys.Accepted.Set(accepted);
        PrefKeys.PlayBtn.Set(PrefKeys.Show);
        PrefKeys.TutorialPlayed.Set(PrefKeys.True);
        more?.Invoke();
    });

    /// <summary>New game from the menu, played to the story start with the player free.</summary>
    private static GameControll IntoTheHouse(MenuRun m)
    {
        m.Tap(Key.Enter); // New game, focused first
        Assert.True(m.WaitFor(GameScenes.Gameplay, 20));
        // Read only once the gameplay scene is reached, because the controller belongs to the
        // running game.
        var game = GameController.Instance.ref_GameControll;
        m.Run.Step(5);
        game.OkObjective();
        // Waits at most 720 steps and ends as soon as the player is both unlocked and active;
        // either alone is not enough to play.
        Assert.True(m.Run.StepUntil(() => !game.player.locked && game.player.GameObject.ActiveInHierarchy, 60 * 12), "the story starts");
        m.Run.Step(2);
        return game;
    }

    /// <summary>The gameplay scene's shown texts that lie under the banner.</summary>
    private static List<string> TextsUnderTheBanner(MenuRun m)
    {
        // The banner must be showing when this is called: without one the rectangle is null and
        // reading its value throws.
        var banner = m.Run.World.Ads.BannerScreenRect!.Value;
        var under = new List<string>();
        foreach (var go in m.Run.World.Scenes.Active.AllObjects())
        {
            // Texts that are empty, inactive or faded out completely cannot be seen, so they do
            // not count as covered.
            if (go.GetComponent<Text>() is not { } text || text.Value.Length == 0 || !go.ActiveInHierarchy || Alpha(go.Transform) <= 0f) continue;
            var r = go.GetComponent<RectTransform>()!.ScreenRect;
            // The comparisons are strict, so rectangles that only touch do not overlap: with a
            // banner starting at Y 100 and a text from 50 to 100, 100 < 100 fails.
            if (r.X < banner.X + banner.Width && banner.X < r.X + r.Width && r.Y < banner.Y + banner.Height && banner.Y < r.Y + r.Height)
                under.Add($"{go.Name} '{text.Value}'");
        }
        return under;
    }

    /// <summary>
    /// Multiplies the alphas of the canvas groups on the object and its ancestors: 0.5 inside 0.5
    /// gives 0.25, a single 0 hides the text, and no group at all gives 1.
    /// </summary>
    private static float Alpha(Transform t)
    {
        var alpha = 1f;
        for (var p = t; p is not null; p = p.Parent)
            foreach (var c in p.GameObject.Components)
                if (c is CanvasGroup g) alpha *= g.Alpha;
        return alpha;
    }

    [Fact]
    public void The_consent_panel_stands_before_the_menu_until_accepted_and_accepting_starts_the_network_and_its_banner()
    {
        using var m = Menu(accepted: 0);
        var ads = m.Run.World.Ads;
        Assert.True(m.Object("Consent").ActiveSelf);
        Assert.Equal("Consent Check", m.Focused);
        Assert.False(m.Button("Consent Accept").Interactable, "Accept waits for the check");
        // A full second passes before the check, so that a network started too early would have
        // time to show itself.
        m.Run.RunSeconds(1f);
        Assert.False(ads.IsStarted, "nothing starts before the player agrees");
        // The first Enter ticks the focused check, which makes Accept usable; only then can Tab
        // reach it and the second Enter agree.
        m.Tap(Key.Enter);
        Assert.True(m.Object("Check Mark").ActiveSelf);
        Assert.True(m.Button("Consent Accept").Interactable);
        m.Tap(Key.Tab);
        Assert.Equal("Consent Accept", m.Focused);
        m.Tap(Key.Enter);
        Assert.Equal(1, PrefKeys.Accepted.Get());
        Assert.False(m.Object("Consent").ActiveSelf);
        m.Run.RunSeconds(1f);
        Assert.True(ads.IsInitialized);
        Assert.Equal(new PrivacyFlags(true, false, false), ads.Privacy);
        Assert.True(ads.IsBannerVisible, "the top banner shows in the menu");
        Assert.Equal(BannerAlignment.Top | BannerAlignment.HorizontalCenter, ads.BannerPosition);
        Assert.Equal("New Game", m.Focused);
    }

    [Fact]
    public void Not_now_closes_the_consent_panel_and_starts_no_ads()
    {
        using var m = Menu(accepted: 0);
        m.Run.Step(2);
        m.Tap(Key.Escape);
        Assert.False(m.Object("Consent").ActiveSelf);
        Assert.Equal(MainMenuScene.Name, m.Active);
        Assert.Equal("New Game", m.Focused);
        // Again a second of waiting, without which a network that starts late would go unnoticed.
        m.Run.RunSeconds(1f);
        Assert.False(m.Run.World.Ads.IsStarted);
        Assert.Equal(0, PrefKeys.Accepted.Get());
    }

    [Fact]
    public void The_menus_banner_goes_with_the_menu_and_the_house_shows_its_own_clear_of_the_HUD_text()
    {
        using var m = Menu();
        m.Run.RunSeconds(1f);
        var ads = m.Run.World.Ads;
        Assert.True(ads.IsBannerVisible);
        var menu = m.Run.World.Scenes.Active;
        Assert.Same(menu, ads.BannerScene);
        var hidden = false;
        // The value is taken when the next scene activates after the menu's unloading. Looking
        // only after IntoTheHouse would find the house's own banner and say nothing about the
        // menu's.
        m.Run.World.Scenes.SceneUnloading += s => { if (s == menu) m.Run.World.Scenes.SceneActivated += _ => hidden = !ads.BannerWanted; };
        var game = IntoTheHouse(m);
        Assert.True(hidden, "the menu's banner was dismissed with the menu");
        Assert.Same(m.Run.World.Scenes.Active, ads.BannerScene);
        Assert.True(ads.IsBannerVisible, "the house asks for its own top banner");
        Assert.Empty(TextsUnderTheBanner(m));
        var days = m.Object("Days Left").GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(days.Y + days.Height <= ads.BannerScreenRect!.Value.Y + 0.5f, "the days left's line moved down under the banner");

        // The task list reaches up into the banner's strip: the banner steps aside while it is open.
        ((ScriptedInput)m.Run.Backends.InputDevice).Tap(Key.H);
        m.Run.Step(2);
        // The hint screen is looked for on the controller's object first and then anywhere in the
        // scene, so the test does not depend on where it sits.
        var screen = GameController.Instance.ref_GameControll.GetComponent<HintWithWatchVideo>() ?? m.Run.World.Scenes.FindObjectOfType<HintWithWatchVideo>()!;
        Assert.True(screen.hintPanel.ActiveSelf);
        Assert.False(ads.IsBannerVisible);
        m.Tap(Key.Escape);
        m.Run.Step(2);
        Assert.False(screen.hintPanel.ActiveSelf);
        Assert.True(ads.IsBannerVisible, "and comes back when the list closes");
        Assert.Empty(TextsUnderTheBanner(m));
        // The Escape that closed the list must not have paused the game as well.
        Assert.False(game.pause);
    }

    [Fact]
    public void A_catch_brings_the_interstitial_which_holds_the_game_until_closed_and_removeAds_leaves_it_out()
    {
        using var m = Menu();
        var game = IntoTheHouse(m);
        var ads = m.Run.World.Ads;
        // With the enemy switched off, the only catch is the one staged by the ScreenFade call
        // below.
        game.enemy.GameObject.SetActive(false);
        game.ScreenFade(FadeState.AfterKillInOpen);
        m.Run.RunSeconds(GameControll.KillTimeOpen + 0.2f);
        Assert.True(ads.IsShowingInterstitial, "the interstitial after the catch");
        Assert.Null(ads.BannerScreenRect); // the banner is not drawn over the full-screen ad
        // Noted while the ad is up: the count must stay the same for three seconds, then drop by
        // exactly one after the ad closes, which shows that the catch was held back and not lost.
        var lives = game.lifeCount;
        m.Run.RunSeconds(3f);
        Assert.Equal(lives, game.lifeCount); // the game waits while the ad has the screen
        Assert.True(m.Run.World.ModalPanels.HasOpenPanel, "the interstitial is a dialog");
        ((ScriptedInput)m.Run.Backends.InputDevice).Tap(Key.Escape);
        var trace = new List<string>();
        // Records the state after each of three frames, so that a failure message shows in which
        // frame the pause appeared.
        for (var i = 0; i < 3; i++) { m.Run.Step(); trace.Add($"{ads.IsShowingInterstitial} {game.pause} {m.Run.World.ModalPanels.HasOpenPanel}"); }
        Assert.False(ads.IsShowingInterstitial);
        Assert.False(game.pause, "the back key that closed the ad did not also pause: " + string.Join(" | ", trace));
        Assert.True(m.Run.StepUntil(() => game.lifeCount == lives - 1, 60 * 3), "the catch goes on to the next day");

        PrefKeys.removeAds.Set(1);
        // Gives the game time to go on to the next day and the network time to load another ad.
        m.Run.RunSeconds(8f);
        game.ScreenFade(FadeState.AfterKillInOpen);
        m.Run.RunSeconds(GameControll.KillTimeOpen + 0.5f);
        // An ad has to be ready here; otherwise its absence could come from an empty network and
        // would prove nothing about removeAds.
        Assert.True(ads.IsInterstitialLoaded);
        Assert.False(ads.IsShowingInterstitial, "no interstitial once ads are removed");
    }

    [Fact]
    public void The_intro_of_a_first_game_asks_no_switched_off_source_for_a_sound()
    {
        using var m = new MenuRun(GameScenes.Gameplay);
        m.Run.RunSeconds(3f);
        // Makes sure that the intro is really running, since a log without complaints would mean
        // nothing if it had not started.
        Assert.True(GameController.Instance.ref_GameControll.cutscene1.ActiveSelf, "the intro plays");
        Assert.DoesNotContain(m.Run.LogLines, l => l.Contains("cannot play", StringComparison.Ordinal));
    }
}
