using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Game.Session;

namespace Vorla.Content.Story;

/// <summary>
/// Holds the keyboard, mouse and gamepad to what the tutorial allows: while the tutorial runs, walking answers 0 while
/// the on-screen stick is switched off and looking answers 0 while the look area is, so every kind of input follows
/// the same steps. It sits among the controls' touch-control set, after the stick and the look area, so a held stick or
/// look area still answers first. Once the tutorial has been played it answers nothing.
/// </summary>
public sealed class TutorialInputGate : Behaviour, ITouchAxisSource
{
    public GameObject Joystick { get; init; } = null!;
    public GameObject LookArea { get; init; } = null!;

    public bool TryGetAxis(string name, out float value)
    {
        value = 0f;
        if (!PrefKeys.TutorialNotPlayed()) return false;
        return name switch
        {
            "Horizontal" or "Vertical" => !Joystick.ActiveSelf,
            "Mouse X" or "Mouse Y" => !LookArea.ActiveSelf,
            _ => false,
        };
    }
}
