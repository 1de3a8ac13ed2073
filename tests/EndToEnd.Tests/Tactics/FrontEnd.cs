using System.Collections;
using Vorla.Content.House;
using Vorla.Content.Scenes.MainMenu;
using Vorla.Content.Scenes.Splash;
using Vorla.EndToEnd.Tests.Bot;

namespace Vorla.EndToEnd.Tests.Tactics;

/// <summary>The way in: the splash, the main menu (the ads' consent and the looks screen on a first visit), new game or continue, loading.</summary>
internal static class FrontEnd
{
    /// <summary>From the app's start to the house, by a new game.</summary>
    public static IEnumerator NewGame(PlayBot bot)
    {
        yield return PastSplash(bot);
        bot.Doing = "in the main menu";
        if (bot.See.Named("Consent")?.ActiveInHierarchy == true)
        {
            // a first start: the ads' consent panel stands before the menu; tick its check, then accept
            yield return bot.Ui.Press("Consent Check");
            yield return bot.Wait(0.3f);
            yield return bot.Ui.Press("Consent Accept");
            yield return bot.WaitUntil(() => bot.See.Named("Consent")?.ActiveInHierarchy != true, 2f, "the consent panel to close");
            yield return bot.Wait(0.3f);
        }
        if (bot.See.ButtonNamed("Play") is not null)
        {
            // a first visit: Play leads to the looks screen; back from it shows the menu's column
            yield return bot.Ui.Press("Play");
            yield return bot.WaitUntil(() => bot.See.Named("Selection")?.ActiveInHierarchy == true, 5f, "the looks screen");
            yield return bot.Wait(0.5f);
            if (bot.Hands.Points) yield return bot.Ui.Press("Selection Back");
            else bot.Hands.Press(Act.Back); // left and right change the look there; B goes back
            yield return bot.Wait(0.3f);
        }
        yield return bot.Ui.Press("New Game");
        yield return IntoHouse(bot);
    }

    /// <summary>From the main menu (after a save), Continue to the house.</summary>
    public static IEnumerator Continue(PlayBot bot)
    {
        yield return bot.WaitUntil(() => bot.See.SceneName == MainMenuScene.Name, 10f, "the main menu after saving");
        yield return bot.Wait(0.5f);
        yield return bot.Ui.Press("Continue");
        yield return IntoHouse(bot);
    }

    public static IEnumerator PastSplash(PlayBot bot)
    {
        bot.Doing = "on the splash";
        yield return bot.WaitUntil(() => bot.See.SceneName == SplashScene.Name, 2f, "the splash");
        // the splash takes a key after a moment (a key still held from starting the app does not count)
        yield return bot.Wait(1.5f);
        bot.Hands.Press(Act.Skip);
        yield return bot.WaitUntil(() => bot.See.SceneName == MainMenuScene.Name, 3f, "the main menu after skipping the splash");
        yield return bot.Wait(0.5f);
    }

    private static IEnumerator IntoHouse(PlayBot bot)
    {
        bot.Doing = "on the loading screen";
        yield return bot.WaitUntil(() => bot.See.Named("Loading")?.ActiveInHierarchy == true || bot.See.SceneName == HouseScene.Name, 6f, "the loading screen");
        bot.Note("loading");
        yield return bot.WaitUntil(() => bot.See.SceneName == HouseScene.Name, 60f, "the house to load");
        bot.Note("in the house");
    }
}
