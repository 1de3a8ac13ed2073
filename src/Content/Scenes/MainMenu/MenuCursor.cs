using Vorla.Engine;
using Vorla.Engine.Input;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>Frees and shows the mouse while the menu is up: the window starts with it captured for play.</summary>
public sealed class MenuCursor : Behaviour
{
    protected override void OnEnable()
    {
        Input.CursorLocked = false;
        Input.CursorVisible = true;
    }
}
