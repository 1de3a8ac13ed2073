using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Game.Player;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// The inventory panel's desktop side. The panel's object is built active so that the panel registers on the first
/// frame (items read it then); this hides it right after. While the panel is open the mouse is free for its buttons;
/// closing captures it again for looking. I opens the panel and closes it as its close area does.
/// </summary>
public sealed class InventoryPanelDesktop : Behaviour
{
    public InventoryPanel Panel { get; init; } = null!;

    private bool started;

    protected override void Start()
    {
        started = true;
        Panel.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (started) Capture(false);
    }

    protected override void OnDisable()
    {
        if (started) Capture(true);
    }

    private static void Capture(bool captured)
    {
        Input.CursorLocked = captured;
        Input.CursorVisible = !captured;
    }
}
