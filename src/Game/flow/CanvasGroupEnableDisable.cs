using Vorla.Engine;
using Vorla.Engine.UI;

namespace Vorla.Game.Flow;

/// <summary>
/// While its object is active the canvas groups are hidden (transparent, not interactable, letting pointers through);
/// when it goes inactive they are shown again. Each half can be switched off.
/// </summary>
public sealed class CanvasGroupEnableDisable : Behaviour
{
    public CanvasGroup[] canvas = [];
    /// <summary>Hide the groups when enabled.</summary>
    public bool OnlyEnable = true;
    /// <summary>Show the groups when disabled.</summary>
    public bool OnlyDisable = true;

    protected override void OnEnable()
    {
        if (OnlyEnable) Set(0f, false);
    }

    protected override void OnDisable()
    {
        if (OnlyDisable) Set(1f, true);
    }

    private void Set(float alpha, bool live)
    {
        foreach (var group in canvas)
        {
            group.Alpha = alpha;
            group.Interactable = live;
            group.BlocksRaycasts = live;
        }
    }
}
