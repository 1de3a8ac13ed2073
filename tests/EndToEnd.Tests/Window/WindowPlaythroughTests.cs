/*
 * Plays a whole game through the window's own frame loop and keeps pictures of its stages. The bot
 * and the engine share one scripted input device; WindowRunner calls back before a frame, where
 * the bot is ticked, and again to ask for a screenshot path. Plan and Watch put picture names in
 * one queue, and the screenshot callback takes them out one at a time and remembers the paths. The
 * picture files are checked after the run has returned.
 */
using System.Collections;
using Vorla.Content;
using Vorla.Content.Scenes.Splash;
using Vorla.EndToEnd.Tests.Bot;
using Vorla.EndToEnd.Tests.Tactics;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.Raylib;
using Vorla.Game.Enemies;
using Xunit.Abstractions;
using static Vorla.Content.Texts.HouseNames;

namespace Vorla.EndToEnd.Tests.Window;

/// <summary>
/// A new player's first game in the real window: the bot works the window's world through the same scripted device,
/// one tick before every frame, and asks for a screenshot at each moment worth a look. The pictures land in the
/// folder named by VORLA_WINDOW_PLAYTHROUGH.
/// </summary>
public sealed class WindowPlaythroughTests(ITestOutputHelper output)
{
    private readonly string folder = Directory.CreateDirectory(Environment.GetEnvironmentVariable(WindowPlaythroughFactAttribute.Variable) ?? ".").FullName;

    [WindowPlaythroughFact]
    public void A_new_players_first_game_is_played_in_the_window_and_each_moment_is_photographed()
    {
        var input = new ScriptedInput();
        var backends = RaylibBackends.Apply(new EngineBackends(), 1280, 720);
        // Set after Apply, so that the world reads the bot's device; it must be the same object
        // that PlayBot gets below, or the bot's presses would not reach the game.
        backends.InputDevice = input;
        var record = new RunRecord("window");
        var shots = new Queue<string>();
        var taken = new List<string>();
        using var world = new World(GameScenes.Create(), new WorldOptions { Seed = 204, Log = new Log(toConsole: false, capture: true), RethrowExceptions = true });
        StandardSystems.Install(world, backends);
        PlayBot bot = null!;
        bot = new PlayBot(world, input, gamepad: false, record, b => Plan(b, shots));
        bot.Reflex = Flight.WhenSeenOnly;
        world.Scenes.LoadImmediately(SplashScene.Name);
        // Holds the bot's exception until the run has returned, so that the report and the picture
        // list are written before the test fails with its message.
        Exception? failure = null;
        // The frame limit is 60 * 60 * 8 = 28,800 frames, which at 1/60 second each is eight
        // minutes of game time; a finished or stuck bot quits sooner.
        var settings = new WindowSettings
        {
            Width = 1280, Height = 720, FixedFrameSeconds = 1f / 60f, Frames = 60 * 60 * 8,
            BeforeFrame = () =>
            {
                if (failure is not null || bot.Done) { world.Quit(); return; }
                Watch(bot, shots);
                try { bot.Tick(); }
                catch (BotStuckException e) { failure = e; world.Quit(); }
            },
            ScreenshotRequest = () =>
            {
                // One name leaves the queue per request, so names queued together become pictures
                // on successive requests; null asks for no picture.
                if (shots.Count == 0) return null;
                var path = Path.Combine(folder, shots.Dequeue() + ".png");
                taken.Add(path);
                return path;
            },
        };
        Assert.Equal(0, WindowRunner.Run(world, settings));
        output.WriteLine(record.Report());
        output.WriteLine("pictures: " + string.Join(", ", taken.Select(Path.GetFileName)));
        if (failure is not null) throw new Xunit.Sdk.XunitException($"window run: {failure.Message}");
        foreach (var path in taken) Assert.True(new FileInfo(path).Length > 10_000, $"{Path.GetFileName(path)} holds a picture");
        // The catch is the one moment the test insists on. Watch runs from the first frame, so a
        // catch during an earlier errand satisfies this too.
        Assert.Contains(taken, p => p.EndsWith("07-caught.png", StringComparison.Ordinal));
    }

    /// <summary>
    /// Latches: the conditions in Watch can hold for many frames, and these keep each moment to a
    /// single picture.
    /// </summary>
    private bool chased, caught;

    /// <summary>The moments that come by themselves: Vorla close on the bot's heels, and her blow.</summary>
    private void Watch(PlayBot bot, Queue<string> shots)
    {
        // Without a game, or while the enemy object is inactive, there is nothing to watch.
        if (bot.See.Game is not { } game || !game.enemy.GameObject.ActiveInHierarchy) return;
        if (!chased && game.enemy.chasePlayer && game.enemy.seePlayer && bot.See.VorlaDistance < 6f && bot.See.InPlay && InView(bot)) { shots.Enqueue("06-vorla-chasing"); chased = true; }
        if (!caught && game.enemy.catchPlayerState == CatchState.KillInOpen) { shots.Enqueue("07-caught"); caught = true; }
    }

    /// <summary>Vorla stands in the middle of the view.</summary>
    private static bool InView(PlayBot bot)
    {
        var to = System.Numerics.Vector3.Normalize(bot.See.Vorla.Transform.Position + new System.Numerics.Vector3(0f, 1.4f, 0f) - bot.See.Eye);
        // For unit vectors the dot product is the cosine of the angle between them, so 0.93
        // accepts about 21.6 degrees to any side of the view's centre.
        return System.Numerics.Vector3.Dot(to, bot.See.ViewForward) > 0.93f;
    }

    private static IEnumerator Plan(PlayBot bot, Queue<string> shots)
    {
        yield return FrontEnd.NewGame(bot);
        yield return bot.WaitUntil(() => bot.See.CutscenePlaying, 5f, "the intro");
        yield return bot.Wait(3f);
        shots.Enqueue("01-intro-arriving");
        yield return bot.Wait(5f);
        shots.Enqueue("02-intro-vorla");
        yield return Opening.Intro(bot, watch: true);
        yield return bot.WaitUntil(() => bot.See.ButtonNamed("OK Button") is not null, 15f, "the opening message");
        shots.Enqueue("03-opening-message");
        yield return Opening.OpeningMessage(bot);
        yield return bot.Wait(1f);
        shots.Enqueue("04-tutorial-start");
        yield return Opening.Tutorial(bot);
        yield return bot.WaitUntil(() => bot.See.InPlay, 15f, "the story start");
        yield return bot.Wait(0.5f);
        shots.Enqueue("05-story-start");
        // The errand is passed as a lambda because a C# iterator cannot be rewound; each call
        // makes a fresh one.
        yield return bot.Restarting(() => Errands.Take(bot, Hammer), "take the hammer");
        yield return bot.WaitUntil(() => bot.See.InPlay && !bot.See.VorlaSees, 60f, "a quiet moment");
        bot.Hands.Press(Act.Pause);
        yield return bot.WaitUntil(() => bot.See.Paused, 2f, "the pause panel");
        yield return bot.Wait(0.5f);
        shots.Enqueue("08-pause-panel-save");
        // Queuing a name takes no picture yet. The pause gives the frame loop about 18 frames to
        // take it before Back closes the panel.
        yield return bot.Wait(0.3f);
        bot.Hands.Press(Act.Back);
        yield return bot.WaitUntil(() => !bot.See.Paused, 2f, "play again");
        yield return Saving.SaveAndLeave(bot);
        yield return bot.Wait(1.5f);
        shots.Enqueue("09-menu-continue");
        yield return FrontEnd.Continue(bot);
        yield return bot.WaitUntil(() => bot.See.ButtonNamed("OK Button") is not null, 15f, "the continued game's opening message");
        yield return Opening.OpeningMessage(bot);
        yield return bot.WaitUntil(() => bot.See.InPlay, 15f, "the continued game");
        yield return bot.Wait(1.5f);
        // The hammer was taken before the save, so this step relies on the continued game still
        // having it.
        yield return Errands.Hold(bot, Hammer);
        yield return bot.Wait(0.5f);
        shots.Enqueue("10-continued-hammer-back");
        // then walk up to her: her chase, and a catch (the watch in the frame loop takes those two pictures)
        bot.Reflex = null;
        // The life count is read before the walk, since a change in it is what tells the loop
        // below that the catch has happened.
        var lives = bot.See.Lives;
        var end = bot.See.Seconds + 150;
        // Vorla moves, so her position is read anew for each short walk. If the 150 seconds run
        // out the plan simply goes on, and a catch that never came shows up in the test's last
        // assertion.
        while (bot.See.Lives == lives && bot.See.Seconds < end)
            yield return bot.Walk.GoTo(bot.See.Vorla.Transform.Position, 1.2f, "Vorla", 2f).Tolerant();
        yield return bot.WaitUntil(() => bot.See.InPlay, 30f, "the respawn after the catch");
        yield return bot.Wait(1f);
        shots.Enqueue("11-respawn");
    }
}
