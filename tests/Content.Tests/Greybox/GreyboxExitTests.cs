using Vorla.Content.Greybox;
using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.Greybox;

/// <summary>The buttons that lead to the main menu, in a build of the house alone: the player stays in the house.</summary>
public sealed class GreyboxExitTests
{
    [Theory]
    [InlineData("Exit Button")]
    [InlineData("Menu Button")]
    public void A_button_to_the_missing_main_menu_logs_one_line_and_leaves_the_player_in_the_house(string button)
    {
        using var run = new HeadlessRunner(new SceneCatalog { CheckReferences = true }.Add(GreyboxScene.Definition));
        PrefKeys.TutorialPlayed.Set(PrefKeys.True);
        run.Load(GreyboxScene.Name);
        run.Step();
        var before = run.LogLines.Count;
        run.World.Scenes.Active.AllObjects().First(o => o.Name == button).GetComponent<Button>()!.OnClick.Invoke();
        run.Step(3);
        Assert.Equal(["Scene 'MainMenu' is not in the game; staying in 'Greybox'"], run.LogLines.Skip(before));
        Assert.Equal(GreyboxScene.Name, run.World.Scenes.Active.Name);
    }
}
