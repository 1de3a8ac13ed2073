/*
 * Runs the house scene headless and checks its lint result, the objective line during the intro
 * and the look Vorla wears in the wife's cutscene. The lint test starts through HouseStory.Open,
 * which marks the tutorial as played; the other two build their own runner because they need
 * different preferences in place before the scene loads.
 */
using Vorla.Content.House;
using Vorla.Content.House.Lint;
using Vorla.Engine;
using Vorla.Engine.UI;

namespace Vorla.Content.Tests.House;

public sealed class HouseSceneTests
{
    [Fact]
    public void The_house_builds_and_passes_its_check()
    {
        using var run = HouseStory.Open();
        var check = GreyboxStory.Find<HouseCheck>(run);
        Assert.Empty(check.Faults);
    }

    [Fact]
    public void In_a_first_game_the_intro_hides_the_objective_line_and_gives_it_back_at_its_end()
    {
        // HouseStory.Open would mark the tutorial as played, and this would no longer be a first
        // game.
        using var run = new HeadlessRunner(GameScenes.Create(), rethrow: true);
        run.Load(HouseScene.Name);
        run.Step();
        var objectiveLines = run.World.Scenes.Active.AllObjects().First(o => o.Name == "Objective Slot").GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, objectiveLines.Alpha);
        run.RunSeconds(HouseCutscenes.IntroLength + 0.1f);
        Assert.Equal(1f, objectiveLines.Alpha);
    }

    [Fact]
    public void Vorla_in_the_wife_s_cutscene_wears_the_look_chosen_in_the_menu()
    {
        using var run = new HeadlessRunner(GameScenes.Create(), rethrow: true);
        Game.Session.PrefKeys.TutorialPlayed.Set(Game.Session.PrefKeys.True);
        // Set before the load, so that the scene is built with the choice already stored.
        Game.Session.PrefKeys.CurrentIndex.Set(1);
        run.Load(HouseScene.Name);
        run.Step();
        Game.Session.GameController.Instance.ref_CutsceneManager.WifeCutscene();
        run.Step(2);
        var vorla = run.World.Scenes.Active.AllObjects().First(o => o.Name == "Vorla Behind Her");
        var parts = run.World.Scenes.Active.AllObjects().Where(o => o.Transform.IsChildOf(vorla.Transform)).ToList();
        Assert.Contains(parts, o => o.Name == "Veil" && o.ActiveInHierarchy);
        Assert.Contains(parts, o => o.Name == "Robe" && o.GetComponent<Engine.Rendering.MeshRenderer>()!.Material.Name == "vorla robe veiled");
    }
}
