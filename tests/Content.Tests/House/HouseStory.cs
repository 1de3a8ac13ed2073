using Vorla.Content.House;
using Vorla.Engine;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.House;

/// <summary>The house scene run headless, the way the house's tests start it.</summary>
internal static class HouseStory
{
    public const float StoryStartSeconds = GreyboxStory.StoryStartSeconds;

    /// <summary>The house loaded and its first frame run (the check runs then); the tutorial counts as played.</summary>
    public static HeadlessRunner Open()
    {
        var run = new HeadlessRunner(GameScenes.Create(), rethrow: true);
        PrefKeys.TutorialPlayed.Set(PrefKeys.True);
        run.Load(HouseScene.Name);
        run.Step();
        return run;
    }

    /// <summary>Into play: the opening objective acknowledged and the story start over, the player free to move.</summary>
    public static (HeadlessRunner Run, GameControll Game) IntoPlay()
    {
        var run = Open();
        var game = GreyboxStory.Find<GameControll>(run);
        game.OkObjective();
        run.RunSeconds(GreyboxStory.StoryStartSeconds);
        Assert.False(game.player.locked, "the player is free after the story start");
        return (run, game);
    }
}
