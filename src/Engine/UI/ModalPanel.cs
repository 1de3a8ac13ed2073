namespace Vorla.Engine.UI;

/// <summary>
/// A panel that has the player's attention while it is open (a dialog, pause, settings, an end screen): the cursor is
/// free whatever the game asked, game time waits while <see cref="HoldsWorld"/>, and the keys a dialog answers press
/// no virtual button (<see cref="ModalPanels"/>). Its keyboard and pad focus comes from a <see cref="UiNavigator"/>
/// on the same object.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    public bool HoldsWorld { get; set; } = true;
}
