/*
 * Checks the screens that lead from one scene to the next, namely the scene loader, the loading
 * scene and the splash, along with the progress figures and the back key. The Screen helper builds
 * a small catalogue, stores preferences and loads the scene under test. Tests then step the runner
 * until the active scene changes, or long enough to show that it does not. A screen is destroyed
 * with its scene, so loops that read one check for that first.
 */
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Ads;
using Vorla.Game.Frontend;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Frontend;

public sealed class LoadingTests
{
    /// <summary>
    /// The halves are 0.125 and 0.375, which a float holds exactly: 12.5 goes down to the even 12
    /// and 37.5 goes up to the even 38.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 %")]
    [InlineData(0.125f, "12 %")]
    [InlineData(0.375f, "38 %")]
    [InlineData(0.45f, "45 %")]
    [InlineData(0.9f, "90 %")]
    [InlineData(1f, "100 %")]
    public void The_percentage_rounds_halves_to_even(float progress, string shown) =>
        Assert.Equal(shown, LoadProgress.Percent(progress));

    /// <summary>
    /// Progress of 0.9 counts as built, so the fill is progress divided by 0.9: 0.45 gives 0.5. A
    /// progress of 1 must not push the fill past 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    public void The_bar_is_full_once_the_scene_is_built(float progress, float fill) =>
        Assert.Equal(fill, LoadProgress.BarFill(progress), 4);

    /// <summary>A level built in four steps, so a loading screen sees its progress climb.</summary>
    private static IEnumerable<float> SteppedLevel(Scene s)
    {
        for (var i = 1; i <= 4; i++)
        {
            s.CreateObject($"Piece {i}");
            yield return i / 4f;
        }
    }

    /// <summary>
    /// The screen is captured by the build callback, which runs during Load, so it is set only once
    /// Load has been called. The order of the catalogue matters: the splash test picks its scene by
    /// position.
    /// </summary>
    private static (HeadlessRunner Run, T Screen) Screen<T>(Func<Scene, T> build, Action? prefs = null)
    {
        T screen = default!;
        var run = new HeadlessRunner(new SceneCatalog()
            .Add("Loading", s => screen = build(s))
            .Add(new SceneDefinition("Level", SteppedLevel))
            .Add("MainMenu", s => s.CreateObject("Menu Marker")));
        // Preferences are stored after the runner exists and before the scene loads, because the
        // scene loader has already taken its scene name when Load returns.
        prefs?.Invoke();
        run.Load("Loading");
        return (run, screen);
    }

    private static Text Label(Scene s) => UiFactory.AddText(UiFactory.CreateStretched(UiFactory.CreateCanvas(s, "Canvas", new(1280, 720)).Transform, "Text"), "");

    private static Image Bar(Scene s) => UiFactory.AddImage(UiFactory.CreateStretched(UiFactory.CreateCanvas(s, "Bar Canvas", new(1280, 720)).Transform, "Bar"), Engine.Rendering.Color.White);

    /// <summary>
    /// The object starts inactive, so finding it active later proves that the screen switched it
    /// on.
    /// </summary>
    private static GameObject WayBack(Scene s)
    {
        var go = s.CreateObject("Way Back");
        go.SetActive(false);
        return go;
    }

    [Fact]
    public void The_scene_loader_waits_a_second_then_loads_the_stored_scene_filling_its_bar_step_by_step()
    {
        var (run, loader) = Screen(s =>
        {
            var bar = Bar(s);
            return s.CreateObject("Loader").AddComponent(new SceneLoader { loadingBar = bar, loadingText = Label(s) });
        }, () => PrefKeys.SceneName.Set("Level"));
        using var _ = run;
        Assert.Equal("Level", loader.sceneName);
        run.RunSeconds(0.95f);
        Assert.Null(loader.Load);
        var fills = new List<float>();
        var texts = new List<string>();
        // The limit of 20 frames ends the loop if the load stalls, and the scene name check below
        // then fails.
        while (run.World.Scenes.Active.Name == "Loading" && fills.Count < 20)
        {
            run.Step();
            // The step that activates the level destroys the loader, so its bar and text are not
            // read after that.
            if (loader.IsDestroyed) break;
            fills.Add(loader.loadingBar.FillAmount);
            texts.Add(loader.loadingText!.Value);
        }
        Assert.Equal("Level", run.World.Scenes.Active.Name);
        // Empty and full bars are dropped, and the rest is compared without removing repeats, so
        // each middle value must appear in exactly one frame.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f }, fills.Where(v => v > 0 && v < 1).Select(v => MathF.Round(v, 3)));
        // This text follows the bar's fill; LoadingScene shows "45 %" at the same halfway point
        // because it prints the raw progress.
        Assert.Contains("50 %", texts);
    }

    [Fact]
    public void The_start_scene_loader_loads_the_main_menu_whatever_is_stored()
    {
        var (run, loader) = Screen(s => s.CreateObject("Loader").AddComponent(new SceneLoader
        {
            isStartScene = true, mainMenuSceneName = "MainMenu",
            loadingBar = Bar(s),
        }), () => PrefKeys.SceneName.Set("Level"));
        using var _ = run;
        // The stored name "Level" is a valid scene, so only the start scene flag can explain the
        // different result.
        Assert.Equal("MainMenu", loader.sceneName);
        Assert.True(run.StepUntil(() => run.World.Scenes.Active.Name == "MainMenu", 200));
    }

    [Theory]
    [InlineData(null, "no scene name is set")]
    [InlineData("", "no scene name is set")]
    [InlineData("Levle", "there is no scene named 'Levle'")]
    public void A_scene_loader_with_nothing_to_load_says_so_once_and_stays_with_its_way_back(string? stored, string why)
    {
        GameObject back = null!;
        var (run, _) = Screen(s =>
        {
            back = WayBack(s);
            var bar = Bar(s);
            return s.CreateObject("Loader").AddComponent(new SceneLoader { loadingBar = bar, cannotLoad = back });
        }, () => { if (stored is not null) PrefKeys.SceneName.Set(stored); });
        using var __ = run;
        // Ten seconds is far beyond the one-second delay, so a loader that retried or reported in
        // every frame would leave more than the single log line expected below.
        run.RunSeconds(10f);
        Assert.Equal("Loading", run.World.Scenes.Active.Name);
        Assert.True(back.ActiveSelf);
        Assert.Equal($"SceneLoader on 'Loader': nothing to load, {why}", Assert.Single(run.LogLines));
    }

    [Fact]
    public void The_loading_scene_starts_its_load_after_its_delay_and_shows_the_percentage()
    {
        var (run, screen) = Screen(s => s.CreateObject("Loading Screen").AddComponent(new LoadingScene
        {
            isGamePlay = true, next_Scene = "Level", ref_loadingBarText = Label(s), sceneStartDelay = 3f,
        }));
        using var _ = run;
        // The delay is 3 s, so at 2.9 s neither the flag nor the load operation may be set.
        run.RunSeconds(2.9f);
        Assert.False(screen.canLoad);
        Assert.Null(screen.ref_Loading_Sync);
        var shown = new List<string>();
        while (run.World.Scenes.Active.Name == "Loading" && shown.Count < 600)
        {
            run.Step();
            if (!screen.IsDestroyed) shown.Add(screen.ref_loadingBarText.Value);
        }
        Assert.Equal("Level", run.World.Scenes.Active.Name);
        // Progress reaches 0.9 when the level is fully built, so its quarters show as 0.225, 0.45,
        // 0.675 and 0.9. Repeats are removed because a value may stay on screen for several
        // frames.
        Assert.Equal(new[] { "22 %", "45 %", "67 %", "90 %" }, shown.Where(t => t.Length > 0).Distinct());
    }

    /// <summary>
    /// The first row names a scene that exists, so the flag alone stops the load; the other two
    /// rows have the flag set and fail on the name.
    /// </summary>
    [Theory]
    [InlineData(false, "Level", "LoadingScene on 'Loading Screen': nothing to load, it is not set to load the game")]
    [InlineData(true, "", "LoadingScene on 'Loading Screen': nothing to load, no scene name is set")]
    [InlineData(true, "Lvl", "LoadingScene on 'Loading Screen': nothing to load, there is no scene named 'Lvl'")]
    public void A_loading_scene_with_nothing_to_load_says_so_once_and_stays_with_its_way_back(bool isGamePlay, string next, string line)
    {
        GameObject back = null!;
        var (run, screen) = Screen(s =>
        {
            back = WayBack(s);
            return s.CreateObject("Loading Screen").AddComponent(new LoadingScene
            {
                isGamePlay = isGamePlay, next_Scene = next, ref_loadingBarText = Label(s), cannotLoad = back,
            });
        });
        using var _ = run;
        run.RunSeconds(10f);
        Assert.Equal("Loading", run.World.Scenes.Active.Name);
        Assert.True(back.ActiveSelf);
        Assert.Equal("", screen.ref_loadingBarText.Value);
        Assert.Equal(line, Assert.Single(run.LogLines));
    }

    [Fact]
    public void The_splash_leaves_for_its_next_scene_after_17_s_and_a_skip_loads_the_same_scene_at_once()
    {
        // Scene number 2 counts from zero in the catalogue: Loading, Level, MainMenu.
        var (run, splash) = Screen(s => s.CreateObject("Splash").AddComponent(new SplashScript { Scenenumber = 2 }));
        using (run)
        {
            run.RunSeconds(16.9f);
            Assert.Equal("Loading", run.World.Scenes.Active.Name);
            run.RunSeconds(0.2f);
            Assert.Equal("MainMenu", run.World.Scenes.Active.Name);
        }
        var (skipRun, skipped) = Screen(s => s.CreateObject("Splash").AddComponent(new SplashScript { Scenenumber = 2 }));
        using (skipRun)
        {
            skipRun.RunSeconds(1f);
            skipped.Splash_loadFun();
            // The skip takes effect within one frame, 16 s before the timer would have run out.
            skipRun.Step();
            Assert.Equal("MainMenu", skipRun.World.Scenes.Active.Name);
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_back_key_quits_unless_the_cross_promotion_interstitial_is_showing(bool interstitial, bool quits)
    {
        var (run, _) = Screen(s => s.CreateObject("Quit").AddComponent(new QuitAPP()));
        using var __ = run;
        // The flag is static, so both rows set it, and a value left by another test cannot decide
        // the result.
        CP_AdsManager.InterstitialShowed = interstitial;
        // Frames without a key press come first, to show that the quit comes from the key.
        run.Step(3);
        Assert.False(run.World.QuitRequested);
        ((ScriptedInput)run.Backends.InputDevice).Tap(Key.Escape);
        run.Step();
        Assert.Equal(quits, run.World.QuitRequested);
    }
}
