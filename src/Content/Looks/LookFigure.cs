using Vorla.Content.Greybox;
using Vorla.Engine;
using Vorla.Engine.Rendering;
using Vorla.Game.Frontend;

namespace Vorla.Content.Looks;

/// <summary>A figure of Vorla with every look's parts: the meshes that wear the robe and each look's accessories.</summary>
public sealed record LookFigure(GameObject Root, EnemyFigure Figure, GameObject[] Robe, GameObject[] Veil, GameObject[] Lantern)
{
    /// <summary>Builds the figure under <paramref name="root"/>, accessories switched off.</summary>
    public static LookFigure Build(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return Dress(root, EnemyFigure.Build(root.Transform));
    }

    /// <summary>Adds every look's accessories, switched off, to a figure already built under <paramref name="root"/>.</summary>
    public static LookFigure Dress(GameObject root, EnemyFigure figure)
    {
        ArgumentNullException.ThrowIfNull(root);
        return new LookFigure(root, figure, VorlaLooks.RobeObjects(root.Transform), VorlaLooks.BuildVeil(figure), VorlaLooks.BuildLantern(figure));
    }

    /// <summary>Lets the gameplay enemy wear the look the player chose, each time it is switched on.</summary>
    public SetActivePlayer WearChosenLook() => Root.AddComponent(new SetActivePlayer
    {
        vorlaObjects = Robe, vorlaMat = VorlaLooks.Materials(), vorla2Accessories = Veil, vorla3Accessories = Lantern,
    });

    /// <summary>Puts look <paramref name="look"/> on for good: a figure that always shows the same look.</summary>
    public LookFigure Wear(int look, Material[] materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        foreach (var go in Robe) go.GetComponent<MeshRenderer>()!.Material = materials[look];
        foreach (var go in Veil) go.SetActive(look == 1);
        foreach (var go in Lantern) go.SetActive(look == 2);
        return this;
    }
}
