using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Frontend;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>
/// Browses the looks with left and right (arrows, d-pad, shoulder buttons) as the screen's arrow buttons do, while the
/// screen's navigator keeps up, down and Tab for its controls.
/// </summary>
public sealed class LooksKeys : Behaviour
{
    public ItemsSelection Selection { get; set; } = null!;
    public UiNavigator Navigator { get; set; } = null!;

    protected override void Update()
    {
        if (!Navigator.IsCurrent) return;
        var input = World.Get<InputSystem>();
        if (input.GetKeyDown(Key.LeftArrow) || input.GetGamepadButtonDown(GamepadButton.DPadLeft) || input.GetGamepadButtonDown(GamepadButton.LeftShoulder))
            Selection.OnButtonClicked("Left");
        else if (input.GetKeyDown(Key.RightArrow) || input.GetGamepadButtonDown(GamepadButton.DPadRight) || input.GetGamepadButtonDown(GamepadButton.RightShoulder))
            Selection.OnButtonClicked("Right");
    }
}
