/*
 * Drives the game in a real window by script and judges the saved pictures by their brightness.
 * Each call of Play builds a fresh world, seeds its preferences, loads the menu and runs the
 * window until AdsScript quits at the requested Stop or the frames run out. The script's coroutine
 * waits on game state between inputs, so the three stops share one path and branch off it. Play
 * then checks Done and any live ad state before the world is disposed, and returns the screenshot.
 */
using System.Collections;
using Vorla.Content;
using Vorla.Content.Scenes.MainMenu;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.Raylib;
using Vorla.Engine.UI;
using Vorla.Game.Flow;
using Vorla.Game.Session;

namespace Vorla.Window.Tests.Ads;

/// <summary>
/// The stand-in ad network in the window, from the menu of a player who has accepted the ads: the menu's banner,
/// then a new game by the keys into the house, where the interstitial after a catch and the hint's rewarded video
/// are each drawn. (The house's banner clear of the HUD's text is tested headless.)
/// </summary>
public sealed class AdsWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorla-ads-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private enum Stop { Menu, Interstitial, Video }

    /// <summary>
    /// The picture shows where the script quit, so the stop decides what is drawn; check sees the
    /// world after the run but before its disposal, while the ad state can still be asked.
    /// </summary>
    private ScreenPicture Play(string name, Stop stop, Action<World>? check = null)
    {
        var path = Path.Combine(folder, name);
        var input = new ScriptedInput();
        var backends = RaylibBackends.Apply(new EngineBackends { DataDirectory = folder, ConfigDirectory = folder }, 1280, 720);
        // Replaces the input device before Install gets the backends, so the script's taps are the
        // keys the world reads.
        backends.InputDevice = input;
        using (var world = new World(GameScenes.Create(), new WorldOptions { Log = new Log(toConsole: false, capture: true), RethrowExceptions = true }))
        {
            StandardSystems.Install(world, backends);
            // These are set before the menu loads, so it opens for a player past consent and the
            // tutorial.
            world.Preferences.SetInt(PrefKeys.Accepted.Key, 1);
            world.Preferences.SetString(PrefKeys.PlayBtn.Key, PrefKeys.Show);
            world.Preferences.SetString(PrefKeys.TutorialPlayed.Key, PrefKeys.True);
            world.Scenes.LoadImmediately(MainMenuScene.Name);
            // The script lives in the persistent scene because its coroutine must outlast the
            // change from menu to house.
            var script = world.Scenes.Persistent.CreateObject("Script").AddComponent(new AdsScript { Input = input, StopAt = stop });
            // The limit is 60 * 40 = 2400 frames, 40 simulated seconds at 1/60 s each; a script
            // still waiting then leaves Done false, and the next assertion prints the last 20 log
            // lines.
            Assert.Equal(0, WindowRunner.Run(world, new WindowSettings { Width = 1280, Height = 720, Frames = 60 * 40, ScreenshotPath = path, FixedFrameSeconds = 1f / 60f }));
            Assert.True(script.Done, $"the script reached {stop}: {string.Join("\n", world.Log.Lines.TakeLast(20))}");
            check?.Invoke(world);
        }
        var keep = Environment.GetEnvironmentVariable("VORLA_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(keep)) File.Copy(path, Path.Combine(keep, name), overwrite: true);
        return ScreenPicture.Load(path);
    }

    [WindowFact]
    public void The_menu_and_the_house_show_the_top_banner_a_catch_the_interstitial_and_the_hint_its_rewarded_video()
    {
        // The placeholder banner is light on the dark menu and house, along the top centre.
        var menu = Play("ads-menu-banner.png", Stop.Menu);
        Assert.True(menu.Brightness(0.3, 0.0, 0.7, 0.06) > 150, "the menu's banner at the top");
        var interstitial = Play("ads-interstitial.png", Stop.Interstitial, w => Assert.True(w.Ads.IsShowingInterstitial));
        Assert.True(interstitial.Brightness(0.1, 0.3, 0.9, 0.7) > 25, "the interstitial covers the screen");
        var video = Play("ads-rewarded-video.png", Stop.Video, w => Assert.True(w.Ads.IsPlayingRewardedVideo));
        // The label's band is compared with a lower-left patch of the same picture, so the test
        // needs a difference of more than 10, not a fixed brightness.
        var label = video.Brightness(0.25, 0.38, 0.75, 0.47);
        var page = video.Brightness(0.05, 0.6, 0.25, 0.9);
        Assert.True(label > page + 10, $"the video's label stands on its dark page ({label:0.0} against {page:0.0})");
    }

    private sealed class AdsScript : Behaviour
    {
        public ScriptedInput Input { get; init; } = null!;
        public Stop StopAt { get; init; }
        public bool Done { get; private set; }

        protected override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            // Waits on the banner itself, then half a second more, before the menu is photographed
            // or gets a key.
            yield return new WaitUntil(() => World.Ads.IsBannerVisible);
            yield return new WaitRealSeconds(0.5f);
            if (StopAt == Stop.Menu) { Finish(); yield break; }
            Input.Tap(Key.Enter); // New game
            yield return new WaitUntil(() => World.Scenes.Active.Name == GameScenes.Gameplay);
            var game = GameController.Instance.ref_GameControll;
            var typer = game.mainObjectivePanel.GetComponent<MainObjectiveTyper>()!;
            yield return new WaitUntil(() => typer.btnOk.ActiveSelf);
            Input.Tap(Key.Enter); // OK
            yield return new WaitRealSeconds(0.5f);
            if (StopAt == Stop.Interstitial)
            {
                // With the enemy inactive, the fade below comes from the script's call and not
                // from a catch of her own.
                game.enemy.GameObject.SetActive(false);
                game.ScreenFade(FadeState.AfterKillInOpen); // as Vorla's blow in the open does
                yield return new WaitUntil(() => World.Ads.IsShowingInterstitial);
                // The flag can turn true before the ad is on screen; the extra second lets frames
                // with it be drawn before the last one is saved.
                yield return new WaitRealSeconds(1f);
                Finish();
                yield break;
            }
            // the task list, by its button among the controls
            World.Scenes.Active.AllObjects().First(o => o.Name == "Tasks Button").GetComponent<Button>()!.OnClick.Invoke();
            var screen = World.Scenes.FindObjectOfType<HintWithWatchVideo>()!;
            yield return new WaitUntil(() => screen.hintPanel.ActiveSelf);
            yield return new WaitRealSeconds(0.5f);
            screen.hintPanel.Transform.Find("Task 0 Hint Video")!.GetComponent<Button>()!.OnClick.Invoke();
            yield return new WaitUntil(() => World.Ads.IsPlayingRewardedVideo);
            yield return new WaitRealSeconds(1.5f);
            Finish();
        }

        private void Finish()
        {
            // Set only here, so Play can tell a script that reached its stop from a run ended by
            // the frame limit.
            Done = true;
            World.Quit();
        }
    }
}
