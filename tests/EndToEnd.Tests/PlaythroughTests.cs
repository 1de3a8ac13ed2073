using System.Collections;
using Vorla.EndToEnd.Tests.Bot;
using Vorla.EndToEnd.Tests.Tactics;
using Vorla.Game.Session;
using Xunit.Abstractions;
using static Vorla.Content.Texts.HouseNames;

namespace Vorla.EndToEnd.Tests;

/// <summary>
/// The bot plays the game through the input device from the splash, as the app starts, on fixed seeds; each run
/// prints its simulated minutes, its catches and when each objective was reached.
/// </summary>
public sealed class PlaythroughTests(ITestOutputHelper output)
{
    /// <summary>From the splash to the story start: the menu, a new game, the intro skipped, the opening message, every tutorial step.</summary>
    private static IEnumerator FirstGame(PlayBot bot, bool watchIntro)
    {
        yield return FrontEnd.NewGame(bot);
        yield return Opening.Intro(bot, watchIntro);
        yield return Opening.OpeningMessage(bot);
        yield return Opening.Tutorial(bot);
        yield return bot.WaitUntil(() => bot.See.InPlay, 15f, "the story start to free the player");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_game_is_played_by_input_from_the_splash_through_the_intro_and_the_tutorial_into_the_story(bool gamepad)
    {
        using var run = new BotRun(gamepad ? "opening on a pad" : "opening", 101, gamepad, bot => FirstGame(bot, watchIntro: false));
        run.Play(6f, output);
        Assert.Equal(PrefKeys.True, PrefKeys.TutorialPlayed.Get());
        Assert.InRange(run.Bot.See.Objective, 1, 4);
        Assert.False(run.Bot.See.Player.locked);
        Assert.Contains(run.Record.Events, e => e.What == "skipped the intro");
    }

    [Fact]
    public void A_player_who_walks_up_to_Vorla_is_caught_once_a_day_until_the_game_is_over()
    {
        using var run = new BotRun("caught", 303, gamepad: false, Plan);
        run.ExpectGameOver = true;
        run.Play(10f, output);
        var game = run.Bot.See.Game!;
        Assert.True(game.gameOverPanel.ActiveInHierarchy);
        Assert.Equal(3, run.Record.Catches.Count);
        Assert.Equal(0, PrefKeys.HasSaveGame.Get());

        static IEnumerator Plan(PlayBot bot)
        {
            yield return FirstGame(bot, watchIntro: false);
            yield return GetCaught.UntilGameOver(bot);
        }
    }
}
