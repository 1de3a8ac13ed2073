using Vorla.Engine;
using Vorla.Game.Session;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>Shows, each time the menu comes back, the figure of the look stored as chosen; look 0's when it names none.</summary>
public sealed class ShowChosenLook : Behaviour
{
    public GameObject[] Figures { get; set; } = [];

    protected override void OnEnable()
    {
        var chosen = PrefKeys.CurrentIndex.Get();
        if (chosen < 0 || chosen >= Figures.Length) chosen = 0;
        for (var i = 0; i < Figures.Length; i++) Figures[i].SetActive(i == chosen);
    }
}
