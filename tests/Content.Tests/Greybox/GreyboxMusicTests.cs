using Vorla.Content.Greybox;
using Vorla.Content.House;
using Vorla.Engine;
using Vorla.Game.Frontend;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.Greybox;

/// <summary>The gameplay scenes' music in a first game, whose intro switches the sound manager off.</summary>
public sealed class GreyboxMusicTests
{
    [Theory]
    [InlineData(GreyboxScene.Name)]
    [InlineData(HouseScene.Name)]
    public void In_a_first_game_the_music_starts_fifteen_seconds_after_the_intro_hands_back_the_house(string scene)
    {
        using var run = new HeadlessRunner(GameScenes.Create(), rethrow: true);
        run.Load(scene);
        run.Step();
        var sounds = GreyboxStory.Find<SoundManager>(run);
        Assert.False(sounds.GameObject.ActiveSelf);
        Assert.True(run.StepUntil(() => sounds.GameObject.ActiveSelf, maxFrames: 60 * 60), "the intro ends");
        var introEnd = run.World.Time.Time;
        // the opening objective holds game time until it is acknowledged; the music counts game time
        GreyboxStory.Find<GameControll>(run).OkObjective();
        Assert.True(run.StepUntil(() => sounds.bgSound.IsPlaying, maxFrames: 60 * 30), "a background clip plays");
        Assert.Equal(15.0, run.World.Time.Time - introEnd, 1);
        Assert.DoesNotContain(run.LogLines, l => l.Contains("Sound Manager: cannot play while", StringComparison.Ordinal));
    }
}
