/*
 * Brings the greybox into four situations and compares areas of the final picture to see whether
 * each aid was drawn. Shoot builds the world, switches the aids, adds a Script for the chosen
 * scenario and runs until the script quits or the frames run out. The script starts the story on
 * frame 2, waits until player and enemy can be placed, sets them up once and then acts by the
 * clock or by frame count. The screenshot shows the moment of quitting, so the quit conditions
 * decide what the tests see.
 */
using System.Numerics;
using Vorla.Content;
using Vorla.Content.Greybox;
using Vorla.Content.Sounds;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Raylib;
using Vorla.Game.Accessibility;
using Vorla.Game.Replay;
using Vorla.Game.Session;
using Vorla.Game.World;

namespace Vorla.Window.Tests.PlayAids;

/// <summary>The play aids drawn in the window at 1280 x 720: captions in play, the awareness cue in a chase, the catch replay.</summary>
public sealed class PlayAidsWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorla-aids-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public enum Scenario { Captions, Chase, Replay, Options }

    /// <summary>
    /// Plays a scenario in the greybox: OK on the second frame, then, once the player is free, sets the scene for it
    /// and quits on the frame to keep.
    /// </summary>
    private sealed class Script : Behaviour
    {
        public Scenario Scenario { get; init; }

        /// <summary>
        /// This and replay are filled on frame 2; Update returns before using them on the frames up
        /// to then.
        /// </summary>
        private GameControll game = null!;
        private CatchReplay replay = null!;
        /// <summary>
        /// NaN means that it has not happened yet, here and in seenAt. It has to be tested with
        /// IsNaN, because NaN equals nothing, itself included.
        /// </summary>
        private double freeAt = double.NaN;
        private double seenAt = double.NaN;
        /// <summary>
        /// The frame of the set-up, kept beside the time for the paused scenario, in which game
        /// time does not move.
        /// </summary>
        private int freeFrame;

        protected override void Update()
        {
            if (Time.FrameCount == 2)
            {
                game = GameController.Instance.ref_GameControll;
                replay = Find<CatchReplay>();
                game.OkObjective();
            }
            if (Time.FrameCount <= 2) return;
            if (double.IsNaN(freeAt))
            {
                // Both have to be ready, since SetUp moves the player and the enemy.
                if (game.player.locked || !game.enemy.GameObject.ActiveInHierarchy) return;
                freeAt = Time.Time;
                freeFrame = Time.FrameCount;
                SetUp();
                return;
            }
            var since = Time.Time - freeAt;
            var enemy = game.enemy;
            switch (Scenario)
            {
                case Scenario.Captions:
                    // True only on the frame that crosses 1.2 s: at 1.21 with a step of 0.017 the
                    // last frame was at 1.193, so the door is used; a frame later both lie past
                    // 1.2 and it is left alone.
                    if (since >= 1.2 && since - Time.DeltaTime < 1.2) Find<Door>(WorldNames.BedroomDoor).InteractDoor(0);
                    if (since >= 1.6 && since - Time.DeltaTime < 1.6) AudioSource.PlayClipAtPoint(SoundLibrary.Impact, new Vector3(-2.3f, 0.9f, 9.8f));
                    // Leaves 0.8 s after the door and 0.4 s after the impact for their captions to
                    // be on screen.
                    if (since >= 2.0) World.Quit();
                    break;
                case Scenario.Chase:
                    // Keeps the first sighting, so the picture comes 0.4 s after it even if she
                    // loses sight of the player again.
                    if (enemy.seePlayer && double.IsNaN(seenAt)) seenAt = Time.Time;
                    if (!double.IsNaN(seenAt) && Time.Time - seenAt >= 0.4) World.Quit();
                    break;
                case Scenario.Replay:
                    if (since >= 0.5 && since - Time.DeltaTime < 0.5)
                    {
                        // a tin knocked over in the storage room: what she hears, and comes for
                        var at = new Vector3(7.4f, 0.4f, 5.4f);
                        AudioSource.PlayClipAtPoint(SoundLibrary.Impact, at);
                        enemy.CallEnemy(at);
                    }
                    // Length less the hold is time on screen, and Speed turns it into the recorded
                    // time that Played counts. With a length of 10, a hold of 2 and a speed of 3,
                    // the script would quit at 23.28 of 24, when the paths are almost complete.
                    if (replay.Showing && replay.Played >= 0.97f * (replay.Length - CatchReplay.HoldSeconds) * CatchReplay.Speed) World.Quit();
                    break;
                case Scenario.Options:
                    // paused, game time stands: counted in frames
                    var frames = Time.FrameCount - freeFrame;
                    // The clicks follow the order of the menus, page before tab before button,
                    // with two frames between them so that each can take effect before the next.
                    if (frames == 2) Click("Settings Button");
                    if (frames == 4) Click(OptionsTexts.AccessibilityPage + " Tab");
                    if (frames == 6) Click(AccessibilityOptions.CatchReplay.Key + " Button");
                    if (frames == 20) World.Quit();
                    break;
            }
        }

        private void SetUp()
        {
            var player = game.player;
            var enemy = game.enemy;
            switch (Scenario)
            {
                case Scenario.Captions:
                    // in the hall, the bedroom door behind; Vorla walks in the storage room to the right
                    player.Transform.SetPositionAndRotation(new Vector3(0f, PlayerRig.StandingCentre, 5.2f), Rotations.Euler(0f, 0f, 0f));
                    enemy.Transform.SetPositionAndRotation(new Vector3(6.5f, 0f, 8f), Rotations.Euler(0f, 0f, 0f));
                    break;
                case Scenario.Chase:
                    // Same x, 5.8 m apart and turned towards each other, so that she can see the
                    // player without having to search.
                    enemy.Transform.SetPositionAndRotation(new Vector3(7.8f, 0f, 10.2f), Rotations.Euler(0f, 180f, 0f));
                    player.Transform.SetPositionAndRotation(new Vector3(7.8f, PlayerRig.StandingCentre, 4.4f), Rotations.Euler(0f, 0f, 0f));
                    break;
                case Scenario.Options:
                    game.PauseGame();
                    break;
                case Scenario.Replay:
                    // She starts far off, while the player stands about 2.3 m from where the tin
                    // will fall, so the noise leads her to the catch.
                    enemy.Transform.SetPositionAndRotation(new Vector3(-1.5f, 0f, 9.5f), Rotations.Euler(0f, 270f, 0f));
                    player.Transform.SetPositionAndRotation(new Vector3(9.2f, PlayerRig.StandingCentre, 4.0f), Rotations.Euler(0f, 200f, 0f));
                    break;
            }
        }

        /// <summary>
        /// Invokes the handler directly, so neither the pointer nor the button's place on screen
        /// matters.
        /// </summary>
        private void Click(string button) => Find<Vorla.Engine.UI.Button>(button).OnClick.Invoke();

        /// <summary>
        /// Takes the first object that has the component, under the given name or under any name if
        /// none is given, and throws if there is none.
        /// </summary>
        private T Find<T>(string? name = null) where T : class =>
            World.Scenes.Active.AllObjects().Where(o => name is null || o.Name == name).Select(o => o.GetComponent<T>()).First(c => c is not null)!;
    }

    private ScreenPicture Shoot(string name, Scenario scenario, int maxFrames)
    {
        var path = Path.Combine(folder, name);
        var backends = RaylibBackends.Apply(new EngineBackends(), 1280, 720);
        using (var world = new World(GameScenes.Create(), new WorldOptions { Log = new Log(toConsole: false, capture: true), RethrowExceptions = true }))
        {
            StandardSystems.Install(world, backends);
            PrefKeys.TutorialPlayed.Set(PrefKeys.True);
            // Sets every aid on each run, so none keeps a value from an earlier scenario; the
            // options page starts with them all off.
            foreach (var aid in AccessibilityOptions.All) aid.Value = scenario != Scenario.Options;
            world.Scenes.LoadImmediately(GreyboxScene.Name);
            world.Scenes.Active.CreateObject("Script").AddComponent(new Script { Scenario = scenario });
            Assert.Equal(0, WindowRunner.Run(world, new WindowSettings { Width = 1280, Height = 720, Frames = maxFrames, ScreenshotPath = path, FixedFrameSeconds = 1f / 60f }));
            // Quitting early is the sign of success: a run that uses up maxFrames never met its
            // condition, and its picture would show some other moment.
            Assert.True(world.Time.FrameCount < maxFrames, $"{scenario}: the scenario never reached its picture");
        }
        var keep = Environment.GetEnvironmentVariable("VORLA_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(keep)) File.Copy(path, Path.Combine(keep, name), overwrite: true);
        return ScreenPicture.Load(path);
    }

    [WindowFact]
    public void Captions_name_the_sounds_of_play_on_the_left_and_the_cue_names_her_awareness_at_the_top()
    {
        var picture = Shoot("aids-captions.png", Scenario.Captions, 60 * 30);
        var captions = picture.Brightness(0.02, 0.45, 0.3, 0.58);
        // Same height on the right side of the screen, where no captions stand, so the room's own
        // light is not taken for text.
        var beside = picture.Brightness(0.8, 0.45, 0.98, 0.58);
        Assert.True(captions > beside + 4, $"caption lines on the left ({captions:0.0} against {beside:0.0})");
        Assert.True(picture.Brightness(0.85, 0.1, 0.99, 0.15) > picture.Brightness(0.6, 0.1, 0.74, 0.15) + 3, "the cue's label at the top right");
    }

    [WindowFact]
    public void In_a_chase_the_screen_edges_glow_red()
    {
        var picture = Shoot("aids-chase.png", Scenario.Chase, 60 * 30);
        // The top fiftieth of the screen against a band further down; the difference tells a
        // glowing edge from a scene that is reddish all over.
        var edge = picture.Redness(0.1, 0.0, 0.9, 0.02);
        var inside = picture.Redness(0.1, 0.3, 0.9, 0.35);
        Assert.True(edge > inside + 40, $"the top edge is red ({edge:0.0} against {inside:0.0} inside)");
    }

    [WindowFact]
    public void The_options_accessibility_page_lists_the_three_aids_under_the_subtitles()
    {
        var picture = Shoot("aids-options-accessibility-1280.png", Scenario.Options, 60 * 30);
        // the three rows below the subtitle size, label and button each
        Assert.True(picture.Brightness(0.3, 0.55, 0.45, 0.7) > picture.Brightness(0.02, 0.55, 0.1, 0.7) + 10, "the aids' labels are drawn");
    }

    [WindowFact]
    public void After_the_catch_the_replay_draws_the_map_with_both_paths()
    {
        // Twice the frames of the other scenarios, since the enemy has to walk over, catch the
        // player and have the replay run almost to its end.
        var picture = Shoot("aids-replay.png", Scenario.Replay, 60 * 60);
        var map = picture.Brightness(0.3, 0.3, 0.7, 0.7);
        var margin = picture.Brightness(0.01, 0.3, 0.06, 0.7);
        Assert.True(map > margin + 10, $"the map stands out of the dark panel ({map:0.0} against {margin:0.0})");
        // Brightness alone would accept a plain bright panel; the count of colours asks for
        // something drawn on it.
        Assert.True(picture.DistinctColors() > 60, "paths, markers and plan in several colours");
    }
}
