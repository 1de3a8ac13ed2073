/*
 * Plays a first game in the greybox scene in a real window and judges both the final picture and
 * the game's state. Each test hands Play a factory for the behaviour that steers the run:
 * QuitAfter merely lets time pass, while TutorialBot feeds the scripted input it is given. Play
 * builds the world, runs it until that behaviour quits or the frames run out, calls the optional
 * check before the world is disposed, and returns the last frame for brightness measurements.
 */
using Vorla.Content;
using Vorla.Content.Greybox;
using Vorla.Content.Story;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.Raylib;
using Vorla.Game.Session;

namespace Vorla.Window.Tests.Story;

/// <summary>A first game in the window: the intro and its skip, a tutorial step, and the tutorial played to its end by scripted input.</summary>
public sealed class StoryWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorla-story-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Runs a first game with scripted input until <paramref name="script"/> quits (or the frame limit), and returns the last frame.</summary>
    private ScreenPicture Play(string name, Func<ScriptedInput, Behaviour> script, Action<World>? check = null, int frames = 6000)
    {
        // The name serves as the file name both in the temporary folder and in the folder for kept
        // pictures, so each call needs its own.
        var path = Path.Combine(folder, name);
        var input = new ScriptedInput();
        var backends = RaylibBackends.Apply(new EngineBackends(), 1280, 720);
        // Set before the systems are installed, so that they and the script share one input
        // device.
        backends.InputDevice = input;
        using (var world = new World(GameScenes.Create(), new WorldOptions { Log = new Log(toConsole: false, capture: true), RethrowExceptions = true }))
        {
            StandardSystems.Install(world, backends);
            world.Scenes.LoadImmediately(GreyboxScene.Name);
            world.Scenes.Active.CreateObject("Script").AddComponent(script(input));
            // At 1/60 s a frame, the default 6000 frames allow 100 s of game time. The script is
            // added before this call because the run only returns when it is over.
            Assert.Equal(0, WindowRunner.Run(world, new WindowSettings { Width = 1280, Height = 720, Frames = frames, ScreenshotPath = path, FixedFrameSeconds = 1f / 60f }));
            check?.Invoke(world);
        }
        var keep = Environment.GetEnvironmentVariable("VORLA_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(keep)) File.Copy(path, Path.Combine(keep, name), overwrite: true);
        return ScreenPicture.Load(path);
    }

    [WindowFact]
    public void The_intro_plays_in_a_letterbox_with_a_readable_subtitle_and_a_key_skips_it_to_the_typed_opening_message()
    {
        var playing = Play("story-intro.png", _ => new QuitAfter { Seconds = 3f });
        // Averages a strip at the top and one at the bottom; the subtitle is then compared with
        // that average, so it must stand out from the bars and not merely be bright.
        var bars = (playing.Brightness(0.1, 0.0, 0.9, 0.07) + playing.Brightness(0.1, 0.93, 0.9, 1.0)) / 2;
        var subtitle = playing.Brightness(0.25, 0.8, 0.75, 0.86);
        Assert.True(bars < 4, $"black bars above and below ({bars:0.0})");
        Assert.True(subtitle > bars + 25, $"the subtitle line stands out at the bottom ({subtitle:0.0})");

        // Assigned inside the factory while Play runs, so it may be read only after Play has
        // returned.
        TutorialBot bot = null!;
        var skipped = Play("story-intro-skipped.png", input => bot = new TutorialBot { Input = input, StopAt = TutorialPiece.WalkStep }, world =>
        {
            var game = GameController.Instance.ref_GameControll;
            Assert.False(game.cutscene1.ActiveSelf, "the key skipped the intro to its end");
            Assert.True(game.player.GameObject.ActiveSelf);
            Assert.True(game.torchLight.ActiveSelf);
        });
        // Tells a run that reached the walk step from one that merely used up its frames, which
        // would leave a picture as well.
        Assert.True(bot.Finished);
        var instruction = skipped.Brightness(0.3, 0.1, 0.7, 0.3);
        // beside it, not under it: the torch's beam lights the middle of the view
        var beside = skipped.Brightness(0.02, 0.12, 0.18, 0.3);
        Assert.True(skipped.DistinctColors() > 200, "the house is drawn behind the walk step");
        Assert.True(instruction > beside + 5, $"the walk step's instruction is drawn at the top ({instruction:0.0} against {beside:0.0} beside it)");
    }

    [WindowFact]
    public void The_tutorial_is_played_through_by_scripted_input_to_the_story_start()
    {
        TutorialBot bot = null!;
        var picture = Play("story-tutorial-end.png", input => bot = new TutorialBot { Input = input }, world =>
        {
            Assert.Equal(PrefKeys.True, PrefKeys.TutorialPlayed.Get());
            Assert.False(GameController.Instance.ref_TutorialManager.tutorialUI!.ActiveSelf);
        });
        Assert.True(bot.Finished, $"the bot reached the end (steps seen: {string.Join(", ", bot.StepsSeen)})");
        // Demands every step from 0 to StepCount - 1 exactly once and in order, so a skipped or
        // repeated step fails here.
        Assert.Equal(Enumerable.Range(0, TutorialPiece.StepCount), bot.StepsSeen);
        var number = picture.Brightness(0.45, 0.36, 0.55, 0.5);
        Assert.True(number > 8, $"the story start shows the days left ({number:0.0})");
    }
}
