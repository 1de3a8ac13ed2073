using Vorla.Engine.Input;
using Vorla.Engine.Rendering;

namespace Vorla.Engine;

public sealed partial class EngineBackends
{
    /// <summary>Keyboard, mouse, gamepad and touch; scripted (driven by tests and bots) unless the window supplies its own.</summary>
    public IInputDevice InputDevice { get; set; } = new ScriptedInput();

    /// <summary>The screen the game is drawn on; a fixed 1280 x 720 when headless.</summary>
    public IDisplay Display { get; set; } = new FixedDisplay();
}
