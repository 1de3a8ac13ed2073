using Vorla.Content.Greybox;
using Vorla.Engine;
using Vorla.Game.Session;

namespace Vorla.Content.Tests;

/// <summary>The greybox house run headless, the way every greybox test starts it.</summary>
internal static class GreyboxStory
{
    /// <summary>Seconds from the opening objective's OK to a free player: 3 s of days left, then 4.5 s of waking up.</summary>
    public const float StoryStartSeconds = 8f;

    /// <summary>
    /// The greybox loaded and one frame run; with <paramref name="tutorialPlayed"/> the opening panel leads to the story.
    /// <paramref name="seed"/> seeds the world's random draws (her waypoints, her footsteps).
    /// </summary>
    public static HeadlessRunner Open(bool tutorialPlayed = true, int seed = 12345)
    {
        var run = new HeadlessRunner(GameScenes.Create(), seed: seed, rethrow: true);
        if (tutorialPlayed) PrefKeys.TutorialPlayed.Set(PrefKeys.True);
        run.Load(GreyboxScene.Name);
        run.Step();
        return run;
    }

    /// <summary>Into play: the opening objective acknowledged and the story start over, the player free to move.</summary>
    public static (HeadlessRunner Run, GameControll Game) IntoPlay(int seed = 12345)
    {
        var run = Open(seed: seed);
        var game = Find<GameControll>(run);
        game.OkObjective();
        run.RunSeconds(StoryStartSeconds);
        Assert.False(game.player.locked, "the player is free after the story start");
        return (run, game);
    }

    /// <summary>The first component of type <typeparamref name="T"/> in the active scene.</summary>
    public static T Find<T>(HeadlessRunner run) where T : class =>
        run.World.Scenes.Active.AllObjects().Select(o => o.GetComponent<T>()).First(c => c is not null)!;
}
