using Vorla.Content.Greybox;
using Vorla.Engine;
using Vorla.Engine.Rendering;

namespace Vorla.Content.Looks;

/// <summary>A figure of Vorla with every look's parts: the meshes that wear the robe and each look's accessories.</summary>
public sealed record LookFigure(GameObject Root, EnemyFigure Figure, GameObject[] Robe, GameObject[] Veil, GameObject[] Lantern)
{
    /// <summary>Builds the figure under <paramref name="root"/>, accessories switched off.</summary>
    public static LookFigure Build(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var figure = EnemyFigure.Build(root.Transform);
        return new LookFigure(root, figure, VorlaLooks.RobeObjects(root.Transform), VorlaLooks.BuildVeil(figure), VorlaLooks.BuildLantern(figure));
    }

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
