namespace Vorla.Engine.UI;

/// <summary>
/// Fades and locks a part of the interface: its <see cref="Alpha"/> multiplies the alpha of everything below it,
/// and switching off <see cref="Interactable"/> or <see cref="BlocksRaycasts"/> holds for the whole subtree
/// (a group with <see cref="IgnoreParentGroups"/> starts afresh).
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = MathX.Clamp01(value); }
    public bool Interactable { get; set; } = true;

    /// <summary>When off, pointers pass through the subtree to what lies under it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined effect of the groups on <paramref name="target"/> and above it.</summary>
    public static GroupState Evaluate(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var state = GroupState.Open;
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            var stop = false;
            foreach (var c in t.GameObject.Components)
            {
                if (c is not CanvasGroup { IsActiveAndEnabled: true } g) continue;
                state = state.Under(g);
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return state;
    }
}
