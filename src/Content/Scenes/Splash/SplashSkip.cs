using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Game.Frontend;

namespace Vorla.Content.Scenes.Splash;

/// <summary>
/// Lets the player skip the splash: any key, a mouse button or the pad's South, East or Start button leaves at once
/// for the same scene the splash leaves for on its own. Input in the first moments (a key still held from starting
/// the game) does not count.
/// </summary>
public sealed class SplashSkip : Behaviour
{
    public const float IgnoreFirstSeconds = 0.3f;

    public SplashScript Splash { get; set; } = null!;

    private bool skipped;

    protected override void Update()
    {
        if (skipped || Time.Time < IgnoreFirstSeconds) return;
        var input = World.Get<InputSystem>();
        var asked = input.AnyKeyDown || input.GetMouseButtonDown(0) || input.GetMouseButtonDown(1)
            || input.GetGamepadButtonDown(GamepadButton.South) || input.GetGamepadButtonDown(GamepadButton.East) || input.GetGamepadButtonDown(GamepadButton.Start);
        if (!asked) return;
        skipped = true;
        Splash.Splash_loadFun();
    }
}
