using Vorla.Engine.Input;

namespace Vorla.Engine;

public sealed partial class EngineBackends
{
    /// <summary>Keyboard, mouse, gamepad and touch; scripted (driven by tests and bots) unless the window supplies its own.</summary>
    public IInputDevice InputDevice { get; set; } = new ScriptedInput();
}
