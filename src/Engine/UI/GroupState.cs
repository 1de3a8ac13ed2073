namespace Vorla.Engine.UI;

/// <summary>What the canvas groups above an element allow it: its alpha, whether it reacts and whether it stops pointers.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState Open = new(1f, true, true);

    public GroupState Under(CanvasGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        return new GroupState(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts);
    }
}
