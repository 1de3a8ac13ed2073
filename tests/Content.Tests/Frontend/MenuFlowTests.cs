/*
 * Plays the front end from the splash to the gameplay without a window. MenuRun starts a named
 * scene, after an optional callback has written preferences, and the tests then send keys, clicks
 * or button events and read back the focused control, the active objects and the stored
 * preferences. PlayBtn set to Show opens the menu on its full list of buttons, while a first start
 * offers Play alone. Most checks build on the focus left by the step before, so the order of the
 * taps matters.
 */
using Vorla.Content.Looks;
using Vorla.Content.Scenes.MainMenu;
using Vorla.Content.Scenes.Splash;
using Vorla.Engine.Input;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.Frontend;

public sealed class MenuFlowTests
{
    [Fact]
    public void The_game_starts_at_the_splash_and_lists_its_scenes_in_the_games_order()
    {
        var catalog = GameScenes.Create();
        // The order is part of the contract, because the menu is also addressed by the fixed
        // MainMenuIndex.
        Assert.Equal(new[] { SplashScene.Name, MainMenuScene.Name, GameScenes.Gameplay }, catalog.Scenes.Take(3).Select(s => s.Name));
        Assert.Equal(GameScenes.MainMenuIndex, catalog.IndexOf(MainMenuScene.Name));
        Assert.True(catalog.IndexOf("Showcase") > 0);
    }

    [Fact]
    public void The_splash_leaves_for_the_menu_after_17_s()
    {
        using var m = new MenuRun(SplashScene.Name);
        // Brackets the change: still the splash at 16.5 s, and the menu no later than about 17.5
        // s.
        m.Run.RunSeconds(16.5f);
        Assert.Equal(SplashScene.Name, m.Active);
        Assert.True(m.WaitFor(MainMenuScene.Name, 1f));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    [InlineData("pad")]
    public void A_key_a_click_or_a_pad_button_skips_the_splash_to_the_menu(string how)
    {
        using var m = new MenuRun(SplashScene.Name);
        // The splash ignores input right at its start, as the next test shows, so the press has to
        // wait.
        m.Run.RunSeconds(1f);
        switch (how)
        {
            case "key": m.Tap(Key.Space); break;
            // Press and release each get a step of their own, so the game sees the button down in
            // one frame and up in the next.
            case "click": m.Device.PressMouse(); m.Run.Step(); m.Device.ReleaseMouse(); m.Run.Step(); break;
            default: m.Tap(GamepadButton.South); break;
        }
        // The short limit proves that the input caused the change; the timed exit is still some 16
        // s away.
        Assert.True(m.WaitFor(MainMenuScene.Name, 0.2f));
    }

    [Fact]
    public void A_key_still_held_from_starting_the_game_does_not_skip_the_splash()
    {
        using var m = new MenuRun(SplashScene.Name);
        // Tapped before any time has run. Two seconds later the splash must still be there,
        // although a press at one second does skip it.
        m.Tap(Key.Enter);
        m.Run.RunSeconds(2f);
        Assert.Equal(SplashScene.Name, m.Active);
    }

    [Fact]
    public void A_first_start_by_keys_alone_plays_to_the_gameplay_through_the_looks_screen_and_the_loading_screen()
    {
        using var m = new MenuRun(MainMenuScene.Name);
        Assert.Equal("Play", m.Focused);
        Assert.False(m.Object("Buttons").ActiveSelf);
        m.Tap(Key.Enter);
        Assert.True(m.Object("Selection").ActiveSelf);
        Assert.Equal("Select", m.Focused);
        // Leaving the looks screen is what replaces the lone Play button with the full list, so
        // the remaining steps start from New Game.
        m.Tap(Key.Escape);
        Assert.True(m.Object("Main Menu").ActiveSelf);
        Assert.True(m.Object("Buttons").ActiveSelf);
        Assert.False(m.Object("Play").ActiveSelf);
        Assert.Equal("New Game", m.Focused);
        Assert.False(m.Button("Continue").Interactable);
        // With no save Continue cannot be used, and Down from New Game lands on Looks.
        m.Tap(Key.DownArrow);
        Assert.Equal("Looks", m.Focused);
        m.Tap(Key.UpArrow);
        m.Tap(Key.Enter);
        // The loading screen comes up with a delay, which the two runs bracket between 1.5 and 2.1
        // s after Enter.
        m.Run.RunSeconds(1.5f);
        Assert.False(m.Object("Loading").ActiveSelf);
        m.Run.RunSeconds(0.6f);
        Assert.True(m.Object("Loading").ActiveSelf);
        Assert.Equal(GameScenes.Gameplay, PrefKeys.SceneName.Get());
        Assert.Equal(0, PrefKeys.LoadGame.Get());
        var percent = m.Object("Percent").GetComponent<Vorla.Engine.UI.Text>()!;
        var bar = m.Object("Bar Fill").GetComponent<Vorla.Engine.UI.Image>()!;
        var seen = new List<(string Text, float Fill)>();
        // The condition also serves as the sampler, noting the bar and its number each time it is
        // asked. It returns before reading them once the gameplay is active, since the menu's
        // controls belong to the scene being left.
        Assert.True(m.Run.StepUntil(() =>
        {
            if (m.Active == GameScenes.Gameplay) return true;
            seen.Add((percent.Value, bar.FillAmount));
            return false;
        }, 600));
        // The house is built a piece at a time in the background: the bar and its number climb through the pieces.
        var between = seen.Where(s => s.Fill is > 0f and < 1f).Distinct().ToArray();
        // Empty and full bars are filtered out, so a bar that jumps straight from 0 to 1 leaves
        // nothing here and fails.
        Assert.True(between.Length >= 3, $"the bar went {string.Join(", ", seen.Distinct())}");
        Assert.All(between, s => Assert.Equal(Vorla.Game.Frontend.LoadProgress.Percent(s.Fill), s.Text));
    }

    [Fact]
    public void Continue_is_reached_by_the_keys_only_when_a_save_is_kept()
    {
        using var m = new MenuRun(MainMenuScene.Name, () =>
        {
            PrefKeys.PlayBtn.Set(PrefKeys.Show);
            PrefKeys.HasSaveGame.Set(1);
        });
        Assert.True(m.Button("Continue").Interactable);
        m.Tap(Key.Tab);
        Assert.Equal("Continue", m.Focused);
        m.Tap(Key.Enter);
        m.Run.RunSeconds(2.1f);
        // New Game stores 0 under this key and Continue stores 1; that is how the two starts are
        // told apart.
        Assert.Equal(1, PrefKeys.LoadGame.Get());
        Assert.True(m.WaitFor(GameScenes.Gameplay, 5f));
    }

    [Fact]
    public void Escape_closes_a_panel_without_quitting_and_quits_from_the_menu_itself()
    {
        using var m = new MenuRun(MainMenuScene.Name, () => PrefKeys.PlayBtn.Set(PrefKeys.Show));
        foreach (var (button, panel) in new[] { ("Settings", "Settings Panel"), ("Daily Rewards", "Daily Rewards Panel"), ("Looks", "Selection") })
        {
            // The event is raised directly, so opening each panel does not depend on where the
            // focus was left.
            m.Button(button).OnClick.Invoke();
            m.Run.Step(2);
            Assert.True(m.Object(panel).ActiveSelf);
            m.Tap(Key.Escape);
            Assert.False(m.Object(panel).ActiveSelf);
            Assert.True(m.Object("Main Menu").ActiveSelf);
            Assert.False(m.Run.World.QuitRequested, $"quit on closing {panel}");
        }
        // The same key as in the loop, now with no panel open, so it reaches the menu itself and
        // asks to quit.
        m.Tap(Key.Escape);
        Assert.True(m.Run.World.QuitRequested);
    }

    [Fact]
    public void The_settings_panel_is_worked_by_keys_and_applies_what_it_shows()
    {
        using var m = new MenuRun(MainMenuScene.Name, () => PrefKeys.PlayBtn.Set(PrefKeys.Show));
        m.Button("Settings").OnClick.Invoke();
        m.Run.Step(2);
        Assert.Equal("Volume Slider", m.Focused);
        // Left and Right change the value while a slider has the focus but move between buttons
        // elsewhere, as from Back to Apply below. The focus is therefore checked before each such
        // tap.
        m.Tap(Key.LeftArrow);
        m.Tap(Key.LeftArrow);
        m.Tap(Key.DownArrow);
        Assert.Equal("Sensitivity Slider", m.Focused);
        m.Tap(Key.RightArrow);
        m.Tap(Key.DownArrow);
        Assert.Equal("InvertY Button", m.Focused);
        m.Tap(Key.DownArrow);
        Assert.Equal("Back", m.Focused);
        m.Tap(Key.LeftArrow);
        Assert.Equal("Apply", m.Focused);
        m.Tap(Key.Enter);
        // Compared to three decimals, because the slider arrives at its value through float steps.
        Assert.Equal(0.9f, PrefKeys.Volume.Get(), 3);
        Assert.True(PrefKeys.Sensitivity.Get() > 30f);
    }

    [Fact]
    public void Coins_buy_a_look_that_the_menu_then_shows_and_the_gameplay_enemy_wears()
    {
        using var m = new MenuRun(MainMenuScene.Name, () => PrefKeys.PlayBtn.Set(PrefKeys.Show));
        m.Button("Free Coins").OnClick.Invoke();
        Assert.Equal("Coins : 10000", m.Object("Coins").GetComponent<Vorla.Engine.UI.Text>()!.Value);
        m.Button("Looks").OnClick.Invoke();
        m.Run.Step(2);
        Assert.Equal("Select", m.Focused);
        m.Tap(Key.RightArrow);
        // Moving to a look that is not owned also moves the focus from Select to Buy, so the next
        // Enter is a purchase.
        Assert.Equal(1, m.Object("Selection").GetComponent<Vorla.Game.Frontend.ItemsSelection>()!.currentItemIndex);
        Assert.Equal("Buy", m.Focused);
        m.Tap(Key.Enter);
        Assert.Equal(10000 - VorlaLooks.Prices[1], PrefKeys.CoinsAmount.Get());
        // The one Enter both pays and chooses. CurrentIndex is the preference from which the
        // gameplay enemy takes her look.
        Assert.Equal(1, PrefKeys.CurrentIndex.Get());
        Assert.Equal($"Coins : {10000 - VorlaLooks.Prices[1]}", m.Object("Coins").GetComponent<Vorla.Engine.UI.Text>()!.Value);
        m.Tap(Key.Escape);
        Assert.Equal(new[] { false, true, false }, Enumerable.Range(0, 3).Select(i => m.Object($"Vorla Look {i}").ActiveSelf));
    }

    [Fact]
    public void A_game_started_toward_a_scene_that_does_not_exist_stays_on_the_loading_screen_with_a_way_back()
    {
        using var m = new MenuRun(MainMenuScene.Name, () => PrefKeys.PlayBtn.Set(PrefKeys.Show));
        var menu = m.Object("Main Menu").GetComponent<Vorla.Game.Frontend.MainMenu>()!;
        // Replaced before New Game is pressed, so the start runs its normal course up to the point
        // where the scene has to be found.
        menu.levelSceneName = "Nowhere";
        m.Tap(Key.Enter);
        m.Run.RunSeconds(4f);
        Assert.Equal(MainMenuScene.Name, m.Active);
        Assert.True(m.Object("Nothing To Load").ActiveSelf);
        // Single also requires that the message is logged once and not repeated on each frame of
        // the wait.
        Assert.Single(m.Run.LogLines, l => l.Contains("nothing to load, there is no scene named 'Nowhere'", StringComparison.Ordinal));
        Assert.Equal("Back To Menu", m.Focused);
        m.Tap(Key.Escape);
        Assert.False(m.Run.World.QuitRequested, "Escape on the way back goes back, it does not quit");
        Assert.False(m.Object("Loading").ActiveSelf);
        Assert.Equal("New Game", m.Focused);
        m.Tap(Key.Escape);
        Assert.True(m.Run.World.QuitRequested, "and back on the menu it quits again");
    }

    [Fact]
    public void The_menu_frees_the_mouse_the_window_captured_and_it_lights_up_the_button_it_is_over_and_a_click_presses_it()
    {
        using var m = new MenuRun(MainMenuScene.Name, () =>
        {
            PrefKeys.PlayBtn.Set(PrefKeys.Show);
            // Set before the menu starts, as if the window had already captured the mouse; the
            // menu has to undo it by itself.
            Input.CursorLocked = true;
        });
        Assert.False(Input.CursorLocked);
        var settings = m.Button("Settings");
        // Taken from the laid-out rectangle, so the test keeps working when the button is moved or
        // resized.
        var centre = settings.GetComponent<Vorla.Engine.UI.RectTransform>()!.ScreenRect.Center;
        m.Device.SetMousePosition(centre);
        m.Run.Step(2);
        // Hovering does three things at once: it marks the pointer as inside, takes the focus from
        // the keys and tints the button's graphic.
        Assert.True(settings.IsPointerInside);
        Assert.Equal("Settings", m.Focused);
        Assert.Equal(settings.Colors.HighlightedColor, settings.TargetGraphic!.Tint);
        m.Device.PressMouse();
        m.Run.Step();
        m.Device.ReleaseMouse();
        m.Run.Step(2);
        Assert.True(m.Object("Settings Panel").ActiveSelf);
    }

    [Fact]
    public void The_looks_screen_shows_three_turning_figures_and_brings_the_shown_look_forward()
    {
        using var m = new MenuRun(MainMenuScene.Name, () => PrefKeys.PlayBtn.Set(PrefKeys.Show));
        m.Button("Looks").OnClick.Invoke();
        m.Run.Step(2);
        var figures = Enumerable.Range(0, 3).Select(i => m.Object($"Looks Figure {i}").Transform).ToArray();
        // Copied to an array before the wait; a lazy query would read the later angles and compare
        // them with themselves.
        var yaw = figures.Select(f => f.EulerAngles.Y).ToArray();
        m.Tap(Key.RightArrow);
        m.Run.RunSeconds(1.5f);
        Assert.All(Enumerable.Range(0, 3), i => Assert.NotEqual(yaw[i], figures[i].EulerAngles.Y, 1));
        // Forward on this screen means a smaller Z, toward the viewer.
        Assert.True(figures[1].Position.Z < figures[0].Position.Z - 0.4f, "the shown look steps forward");
        Assert.True(figures[1].LocalScale.X > figures[2].LocalScale.X + 0.1f, "and stands taller than the others");
        // Dragging has to act on the figure now shown, so its target must have followed the
        // selection.
        Assert.Same(figures[1].GameObject, m.Object("Drag Area").GetComponent<Vorla.Game.Frontend.MouseDragRotate>()!.activeTruck);
        // The search is limited to the third figure's children because the name is not unique to
        // it. Single fails on none as well as on two.
        var lanterns = m.Run.World.Scenes.Active.AllObjects().Where(o => o.Name == "Lantern" && o.Transform.IsChildOf(figures[2])).ToArray();
        Assert.True(Assert.Single(lanterns).ActiveSelf);
    }
}
