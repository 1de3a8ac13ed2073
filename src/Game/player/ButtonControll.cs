using Vorla.Engine;

namespace Vorla.Game.Player;

/// <summary>Turns an on-screen button's press and release into the named virtual button.</summary>
public sealed class ButtonControll : Behaviour
{
    /// <summary>The virtual button this control drives (hides the object's name, as the design names the field).</summary>
    public new string Name = "";

    public void SetDownState() { }
    public void SetUpState() { }
}
