using System.Collections;
using Vorla.Content;
using Vorla.Content.Scenes.Splash;
using Vorla.EndToEnd.Tests.Bot;
using Vorla.Engine;
using Vorla.Engine.Input;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Vorla.EndToEnd.Tests;

/// <summary>
/// One run of the bot: the game's scenes headless from the splash, as the app starts, at a fixed step and seed; the
/// bot ticks before every frame until its plan ends, within a cap of simulated time that fails naming the objective.
/// </summary>
internal sealed class BotRun : IDisposable
{
    public BotRun(string name, int seed, bool gamepad, Func<PlayBot, IEnumerator> plan)
    {
        Run = new HeadlessRunner(GameScenes.Create(), seed: seed, rethrow: true);
        Record = new RunRecord(name);
        Bot = new PlayBot(Run.World, (ScriptedInput)Run.Backends.InputDevice, gamepad, Record, plan);
        Run.Load(SplashScene.Name);
    }

    public HeadlessRunner Run { get; }
    public PlayBot Bot { get; }
    public RunRecord Record { get; }

    /// <summary>A run that plays to be caught: the game-over panel is its end, not a failure.</summary>
    public bool ExpectGameOver { get; set; }

    /// <summary>Plays until the plan ends; fails after <paramref name="minutes"/> of simulated time, or when the bot is stuck.</summary>
    public void Play(float minutes, ITestOutputHelper output)
    {
        try
        {
            while (!Bot.Done)
            {
                Bot.Tick();
                Run.Step();
                if (!ExpectGameOver && Bot.See.Game is { } game && game.gameOverPanel.ActiveInHierarchy)
                    throw new BotStuckException($"game over: Vorla caught the player {Record.Catches.Count} times, the last while {Bot.Doing}; {Bot.See.Situation()}");
                if (Run.World.Time.RealTime > minutes * 60)
                    throw new BotStuckException($"the run used its {minutes:0} simulated minutes while {Bot.Doing}; {Bot.See.Situation()}");
            }
            Record.Observe(Bot.See);
        }
        catch (BotStuckException stuck)
        {
            output.WriteLine(Record.Report());
            var objective = Record.Objective;
            var text = Bot.See.Game is null ? "" : $" (\"{Bot.See.ObjectiveText}\")";
            throw new XunitException($"{Record.Name}: stuck on objective {objective}{text}: {stuck.Message}");
        }
        output.WriteLine(Record.Report());
    }

    public void Dispose() => Run.Dispose();
}
