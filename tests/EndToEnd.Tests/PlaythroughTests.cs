using System.Collections;
using Vorla.EndToEnd.Tests.Bot;
using Vorla.EndToEnd.Tests.Tactics;
using Vorla.Game.Session;
using Xunit.Abstractions;

namespace Vorla.EndToEnd.Tests;

/// <summary>The bot plays the game through the input device from the splash, on fixed seeds.</summary>
public sealed class PlaythroughTests(ITestOutputHelper output)
{
    [Fact]
    public void A_first_game_is_played_by_input_from_the_splash_through_the_intro_and_the_tutorial_into_the_story()
    {
        const bool gamepad = false;
        using var run = new BotRun(gamepad ? "opening on a pad" : "opening", 101, gamepad, bot => Plan(bot));
        run.Play(6f, output);
        Assert.Equal(PrefKeys.True, PrefKeys.TutorialPlayed.Get());
        Assert.InRange(run.Bot.See.Objective, 1, 4);
        Assert.False(run.Bot.See.Player.locked);

        static IEnumerator Plan(PlayBot bot)
        {
            yield return FrontEnd.NewGame(bot);
            yield return Opening.Intro(bot, watch: false);
            yield return Opening.OpeningMessage(bot);
            yield return Opening.Tutorial(bot);
            yield return bot.WaitUntil(() => bot.See.InPlay, 15f, "the story start to free the player");
        }
    }
}
