using Vorla.Engine;
using Vorla.Game.Frontend;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.Greybox;

public sealed class GreyboxMusicTests
{
    [Fact]
    public void In_a_first_game_the_music_starts_fifteen_seconds_after_the_intro_hands_back_the_house()
    {
        using var run = GreyboxStory.Open(tutorialPlayed: false);
        var sounds = GreyboxStory.Find<SoundManager>(run);
        Assert.False(sounds.GameObject.ActiveSelf);
        Assert.True(run.StepUntil(() => sounds.GameObject.ActiveSelf, maxFrames: 60 * 30), "the intro ends");
        var introEnd = run.World.Time.Time;
        // the opening objective holds game time until it is acknowledged; the music counts game time
        GreyboxStory.Find<GameControll>(run).OkObjective();
        Assert.True(run.StepUntil(() => sounds.bgSound.IsPlaying, maxFrames: 60 * 30), "a background clip plays");
        Assert.Equal(15.0, run.World.Time.Time - introEnd, 1);
        Assert.DoesNotContain(run.LogLines, l => l.Contains("Sound Manager: cannot play while", StringComparison.Ordinal));
    }
}
