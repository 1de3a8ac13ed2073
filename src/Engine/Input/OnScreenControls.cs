using Vorla.Engine.UI;

namespace Vorla.Engine.Input;

/// <summary>
/// Shows the on-screen controls under its object only while the touch-controls layer says they should show
/// (<see cref="TouchControlLayer.ShowOnScreen"/>); hidden, they are not drawn and let pointers through. It works
/// through a canvas group of its own, so it leaves the objects' active flags and other groups to the game. The layer
/// sets it at the start of each frame, before pointers are routed, so the first touch already lands on the controls.
/// </summary>
public sealed class OnScreenControls : Behaviour
{
    private CanvasGroup group = null!;

    protected internal override void Awake()
    {
        group = GameObject.AddComponent(new CanvasGroup());
        Apply(World.TouchControls.ShowOnScreen);
    }

    internal void Apply(bool show)
    {
        group.Alpha = show ? 1f : 0f;
        group.Interactable = show;
        group.BlocksRaycasts = show;
    }
}
