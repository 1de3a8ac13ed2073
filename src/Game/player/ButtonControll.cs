using Vorla.Engine;
using Vorla.Engine.Input;

namespace Vorla.Game.Player;

/// <summary>
/// Turns an on-screen button's press and release into the named virtual button; the scene binds
/// <see cref="SetDownState"/> and <see cref="SetUpState"/> to the button's pointer-down and pointer-up.
/// The registry then reports the button as pressed in exactly one frame.
/// </summary>
public sealed class ButtonControll : Behaviour
{
    /// <summary>The name of the virtual button this control drives; it hides the object's own name.</summary>
    public new string Name = "";

    public void SetDownState() => World.VirtualInput.SetButtonDown(Name);

    public void SetUpState() => World.VirtualInput.SetButtonUp(Name);
}
