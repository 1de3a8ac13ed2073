using System.Collections;
using Vorla.Content.Scenes.MainMenu;
using Vorla.EndToEnd.Tests.Bot;

namespace Vorla.EndToEnd.Tests.Tactics;

/// <summary>Saving by the pause panel's control, which writes the save and leaves for the main menu.</summary>
internal static class Saving
{
    /// <summary>Saves; <paramref name="atSave"/> hears the lives and the objective as they stood when the control was pressed.</summary>
    public static IEnumerator SaveAndLeave(PlayBot bot, Action<int, int>? atSave = null)
    {
        bot.Doing = "saving";
        yield return bot.WaitUntil(() => bot.See.InPlay && !bot.See.VorlaSees, 60f, "a quiet moment to pause and save");
        bot.Hands.Stop();
        bot.Hands.Press(Act.Pause);
        yield return bot.WaitUntil(() => bot.See.Paused, 2f, "the pause panel");
        atSave?.Invoke(bot.See.Lives, bot.See.Objective);
        yield return bot.Ui.Press("Save Button");
        yield return bot.WaitUntil(() => bot.See.SceneName == MainMenuScene.Name, 5f, "the main menu after saving");
        bot.Note("saved and left for the menu");
    }
}
