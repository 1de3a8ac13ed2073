/*
 * Checks the main menu by calling its methods directly and reading back stored preferences, widget
 * state, panels and recorded sounds. Each test builds its own MenuFixture, whose optional callback
 * writes preferences before the menu scene loads; a value written later would miss the menu's
 * start-up. Apart from the start-up checks, the tests then call ButtonClicked, StartGame, ShowAd,
 * Configure or QuitGame and compare PrefKeys and the fixture's state with what is expected. Time
 * is simulated, so the 2 s start delay passes through Run.RunSeconds rather than real waiting.
 */
using Vorla.Engine.Audio;
using Vorla.Engine.Platform;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Frontend;

public sealed class MainMenuTests
{
    [Fact]
    public void A_first_start_stores_sensitivity_30_and_volume_1_disables_continue_and_shows_only_the_play_button()
    {
        using var f = new MenuFixture();
        f.Run.Step();
        // The -1 passed to Get matches neither expected value, so a key that was never written
        // cannot pass as 30 or 1.
        Assert.Equal(30f, PrefKeys.Sensitivity.Get(-1f));
        Assert.Equal(1f, PrefKeys.Volume.Get(-1f));
        Assert.Equal(30f, f.Menu.sensitivitySlider.Value);
        Assert.Equal(1f, f.Menu.volumeSlider.Value);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(f.Menu.continueButton.Interactable);
        Assert.True(f.Shown(f.Menu.PlayBtn));
        Assert.False(f.Shown(f.Menu.BtnsPanel));
        Assert.Equal("Coins : 0", f.Menu.coinsText.Value);
        Assert.Equal(SleepTimeouts.NeverSleep, Screen.SleepTimeout);
        // The menu has to enter itself in the registry, which the fixture creates ahead of it.
        Assert.Same(f.Menu, GameController.Instance.ref_MainMenu);
    }

    [Fact]
    public void Stored_settings_are_shown_on_the_sliders_and_left_as_stored()
    {
        using var f = new MenuFixture(() =>
        {
            PrefKeys.Sensitivity.Set(64f);
            PrefKeys.Volume.Set(0.25f);
            PrefKeys.CoinsAmount.Set(4200);
            PrefKeys.PlayBtn.Set(PrefKeys.Show);
        });
        // No frame is stepped here: the sliders, label and panels must already be right when the
        // scene has loaded.
        Assert.Equal(64f, f.Menu.sensitivitySlider.Value);
        Assert.Equal(0.25f, f.Menu.volumeSlider.Value);
        // Moving the sliders to the stored values must not write other values, such as the
        // first-start defaults, over them.
        Assert.Equal(64f, PrefKeys.Sensitivity.Get());
        Assert.Equal(0.25f, PrefKeys.Volume.Get());
        Assert.Equal("Coins : 4200", f.Menu.coinsText.Value);
        Assert.False(f.Shown(f.Menu.PlayBtn));
        Assert.True(f.Shown(f.Menu.BtnsPanel));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void Continue_is_enabled_only_while_HasSaveGame_holds_1(int? hasSaveGame, bool enabled)
    {
        // The null row skips the write and so covers an absent key. The rows 2 and -1 rule out a
        // test for "not zero": 1 alone enables the button.
        using var f = new MenuFixture(() => { if (hasSaveGame is { } v) PrefKeys.HasSaveGame.Set(v); });
        Assert.Equal(enabled, f.Menu.continueButton.Interactable);
    }

    [Theory]
    [InlineData("Hide")]
    [InlineData("show")]
    [InlineData("")]
    public void Any_PlayBtn_value_but_Show_keeps_the_single_play_button(string stored)
    {
        // The comparison is exact, including case: "show" does not count as "Show".
        using var f = new MenuFixture(() => PrefKeys.PlayBtn.Set(stored));
        Assert.True(f.Shown(f.Menu.PlayBtn));
        Assert.False(f.Shown(f.Menu.BtnsPanel));
    }

    /// <summary>Each row: the panel open before (or none), the control, and the panels open after (M menu, S settings, L looks, D daily rewards).</summary>
    [Theory]
    [InlineData("", "Setting", "S")]
    [InlineData("S", "SettingClose", "M")]
    [InlineData("", "Next", "L")]
    [InlineData("L", "SelectionBack", "M")]
    [InlineData("", "Dailyreward", "D")]
    [InlineData("D", "dailyrewardClose", "M")]
    [InlineData("S", "dailyrewardClose", "M")]
    [InlineData("", "CPAd", "M")]
    [InlineData("", "setting", "M")]
    [InlineData("", "Settings", "M")]
    [InlineData("", "", "M")]
    [InlineData("S", "Quit", "S")]
    public void The_menu_buttons_open_and_close_panels_by_exact_name_and_each_clicks_once(string before, string button, string after)
    {
        // Names match exactly: "Setting" opens the settings, while "setting" and "Settings" leave
        // the main menu open. A close button also works on a panel that is not its own, as in the
        // row where "dailyrewardClose" closes the settings.
        using var f = new MenuFixture();
        f.Run.Step();
        var panels = new Dictionary<char, Engine.GameObject>
        {
            ['M'] = f.Menu.mainMenu, ['S'] = f.Menu.setting, ['L'] = f.Menu.selection, ['D'] = f.Menu.dailyreward,
        };
        // The starting panel is opened by hand, because going through ButtonClicked would add a
        // click, and "Next" would also change the PlayBtn preference checked at the end.
        if (before.Length > 0)
        {
            panels[before[0]].SetActive(true);
            f.Menu.mainMenu.SetActive(false);
        }
        var clicks = f.Clicks;
        f.Menu.ButtonClicked(button);
        f.Run.Step();
        Assert.Equal(clicks + 1, f.Clicks);
        // Joins the letters of the open panels, so two panels open at once give two letters and
        // fail against the single letter expected.
        var open = string.Concat(panels.Where(p => p.Value.ActiveSelf).Select(p => p.Key));
        Assert.Equal(after, open);
        Assert.Equal(button == "Next" ? "Show" : "Hide", PrefKeys.PlayBtn.Get());
    }

    [Fact]
    public void FPSPromotion_opens_the_promoted_games_page()
    {
        using var f = new MenuFixture();
        f.Menu.fpsPromotionLink = "https://example.com/promoted";
        f.Menu.ButtonClicked("FPSPromotion");
        // The headless backend records the address instead of opening a browser, and has it as
        // soon as ButtonClicked returns.
        var opener = (RecordingUrlOpener)f.Run.Backends.UrlOpener;
        Assert.Equal(new[] { "https://example.com/promoted" }, opener.Opened.Select(u => u.ToString()));
    }

    [Fact]
    public void A_new_game_waits_2_s_then_resets_the_story_keys_and_shows_the_loading_screen_keeping_coins_look_and_tutorial()
    {
        // The first four keys start at values a new game must change, for example HammerPicked
        // from true to false, so a skipped reset shows. The last three must survive it.
        using var f = new MenuFixture(() =>
        {
            PrefKeys.ObjectiveNumber.Set(7);
            PrefKeys.WifeCutsceneTrigger.Set(PrefKeys.False);
            PrefKeys.HammerPicked.Set(PrefKeys.True);
            PrefKeys.LoadGame.Set(1);
            PrefKeys.CoinsAmount.Set(900);
            PrefKeys.CurrentIndex.Set(2);
            PrefKeys.TutorialPlayed.Set(PrefKeys.True);
        });
        f.Menu.StartGame(0);
        // The two runs bracket the delay: at 1.9 s nothing may be written yet, and at 2.1 s
        // everything must be.
        f.Run.RunSeconds(1.9f);
        Assert.False(PrefKeys.SceneName.Exists);
        Assert.Equal(7, PrefKeys.ObjectiveNumber.Get());
        Assert.False(f.Shown(f.Menu.loading));
        f.Run.RunSeconds(0.2f);
        Assert.Equal(MenuFixture.LevelScene, PrefKeys.SceneName.Get());
        Assert.Equal(0, PrefKeys.LoadGame.Get());
        Assert.Equal(0, PrefKeys.ObjectiveNumber.Get());
        Assert.Equal("true", PrefKeys.WifeCutsceneTrigger.Get());
        Assert.Equal("false", PrefKeys.HammerPicked.Get());
        Assert.True(f.Shown(f.Menu.loading));
        Assert.Equal((900, 2, "true"), (PrefKeys.CoinsAmount.Get(), PrefKeys.CurrentIndex.Get(), PrefKeys.TutorialPlayed.Get()));
    }

    [Fact]
    public void Continue_waits_2_s_then_asks_for_the_save_and_leaves_the_story_keys_as_they_were()
    {
        using var f = new MenuFixture(() =>
        {
            // StartGame is called directly, so this key sets up a realistic state rather than
            // unlocking the call.
            PrefKeys.HasSaveGame.Set(1);
            PrefKeys.ObjectiveNumber.Set(7);
            PrefKeys.HammerPicked.Set(PrefKeys.True);
        });
        f.Menu.StartGame(1);
        f.Run.RunSeconds(1.9f);
        Assert.False(PrefKeys.LoadGame.Exists);
        f.Run.RunSeconds(0.2f);
        Assert.Equal(MenuFixture.LevelScene, PrefKeys.SceneName.Get());
        Assert.Equal(1, PrefKeys.LoadGame.Get());
        Assert.Equal(7, PrefKeys.ObjectiveNumber.Get());
        Assert.Equal("true", PrefKeys.HammerPicked.Get());
        // This key was absent at the start. Finding it absent still shows that continuing does not
        // run the new game's reset, which would have stored "true".
        Assert.False(PrefKeys.WifeCutsceneTrigger.Exists);
        Assert.True(f.Shown(f.Menu.loading));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void StartGame_with_another_state_only_clicks(int state)
    {
        using var f = new MenuFixture();
        f.Run.Step();
        var clicks = f.Clicks;
        f.Menu.StartGame(state);
        // Five seconds run well past the 2 s delay, so a start scheduled by mistake would have
        // shown its effects.
        f.Run.RunSeconds(5f);
        Assert.Equal(clicks + 1, f.Clicks);
        Assert.False(PrefKeys.SceneName.Exists);
        Assert.False(PrefKeys.LoadGame.Exists);
        Assert.False(f.Shown(f.Menu.loading));
    }

    [Theory]
    [InlineData(null, 10000)]
    [InlineData(250, 10250)]
    public void ShowAd_pays_10000_coins_and_shows_them(int? stored, int expected)
    {
        // An absent amount counts as 0 and ends at 10000; a stored 250 ends at 10250.
        using var f = new MenuFixture(() => { if (stored is { } v) PrefKeys.CoinsAmount.Set(v); });
        f.Menu.ShowAd();
        Assert.Equal(expected, PrefKeys.CoinsAmount.Get());
        // The label is rewritten inside ShowAd, since no frame runs between the call and this
        // check.
        Assert.Equal($"Coins : {expected}", f.Menu.coinsText.Value);
    }

    [Fact]
    public void Configure_stores_both_sliders_and_applies_the_volume()
    {
        using var f = new MenuFixture();
        // Both values differ from the first-start 1 and 30, so the checks below fail if Configure
        // skips either one.
        f.Menu.volumeSlider.Value = 0.4f;
        f.Menu.sensitivitySlider.Value = 75f;
        f.Menu.Configure();
        Assert.Equal(0.4f, PrefKeys.Volume.Get());
        Assert.Equal(75f, PrefKeys.Sensitivity.Get());
        Assert.Equal(0.4f, AudioListener.Volume);
    }

    [Fact]
    public void QuitGame_clicks_and_quits()
    {
        using var f = new MenuFixture();
        f.Menu.QuitGame();
        Assert.True(f.Run.World.QuitRequested);
        // An absolute count works here because the fixture is new; it also shows that loading the
        // menu plays no click.
        Assert.Equal(1, f.Clicks);
    }
}
