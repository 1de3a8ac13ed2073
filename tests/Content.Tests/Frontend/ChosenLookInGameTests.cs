/*
 * Starts the gameplay scene with a look already stored in the preferences and checks the enemy's
 * robe material, veil and lantern; null stores no choice and expects the plain robe.
 */
using Vorla.Engine.Rendering;
using Vorla.Game.Session;

namespace Vorla.Content.Tests.Frontend;

public sealed class ChosenLookInGameTests
{
    [Theory]
    [InlineData(null, "vorla robe", false, false)]
    [InlineData(1, "vorla robe veiled", true, false)]
    [InlineData(2, "vorla robe ash", false, true)]
    public void The_gameplay_enemy_wears_the_look_chosen_in_the_menu(int? chosen, string robe, bool veil, bool lantern)
    {
        using var m = new MenuRun(GameScenes.Gameplay, () =>
        {
            PrefKeys.TutorialPlayed.Set(PrefKeys.True);
            if (chosen is { } c) PrefKeys.CurrentIndex.Set(c);
        });
        var vorla = m.Run.World.Scenes.FindWithTag("Enemy")!;
        // Names can repeat under her root and ToDictionary throws on a duplicate key, so objects
        // are grouped first and the first of each name is kept.
        var parts = vorla.Scene.AllObjects().Where(o => o.Transform.Root == vorla.Transform).GroupBy(o => o.Name).ToDictionary(g => g.Key, g => g.First());
        Assert.Equal(robe, parts["Robe"].GetComponent<MeshRenderer>()!.Material.Name);
        Assert.Equal(robe, parts["Torso"].GetComponent<MeshRenderer>()!.Material.Name);
        Assert.Equal(veil, parts["Veil"].ActiveSelf);
        Assert.Equal(lantern, parts["Lantern"].ActiveSelf);
    }
}
