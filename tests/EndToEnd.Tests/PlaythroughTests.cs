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
        Assert.True(run.Bot.See.Game!.torchLight.ActiveInHierarchy, "the bot switched the torch back on after the tutorial's torch step");
    }

    [Fact]
    public void A_game_saved_by_the_pause_panel_and_continued_from_the_menu_gets_back_its_lives_objective_and_collected_items_but_not_the_hand_or_the_places()
    {
        const int seed = 204;
        var saved = new Dictionary<string, object>();
        using var run = new BotRun("save and continue", seed, gamepad: false, Plan);
        run.Bot.Reflex = Flight.WhenSeenOnly;
        run.Play(12f, output);

        IEnumerator Plan(PlayBot bot)
        {
            yield return FirstGame(bot, watchIntro: true);
            yield return Errands.Take(bot, Hammer);
            yield return Saving.SaveAndLeave(bot, (lives, objective) => { saved["lives"] = lives; saved["objective"] = objective; });
            Assert.Equal(1, PrefKeys.HasSaveGame.Get());
            yield return FrontEnd.Continue(bot);
            yield return Opening.OpeningMessage(bot);
            yield return bot.WaitUntil(() => bot.See.InPlay, 15f, "the continued game's story start");
            yield return bot.Wait(1.5f); // the save manager restores 1 s after the scene's first frame
            var game = bot.See.Game!;
            Assert.Equal(1, PrefKeys.LoadGame.Get());
            Assert.Equal((int)saved["lives"], game.lifeCount);
            Assert.Equal((int)saved["objective"], bot.See.Objective);
            // the hammer was taken: the panel has it, the house's copy is gone, the hand is empty, the player wakes at the spawn
            Assert.Equal(PrefKeys.True, PrefKeys.CollectedItem(Hammer + " Collected").Get());
            Assert.Equal(-1, game.inventory.CurrentItemID);
            Assert.True(System.Numerics.Vector3.Distance(game.playerSpawnPoint.Position, game.player.Transform.Position) < 0.5f);
            yield return Errands.Hold(bot, Hammer);
            bot.Note("the continued game gives the hammer back from the collected items");
        }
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
