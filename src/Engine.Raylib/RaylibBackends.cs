using Vorla.Engine.Input;

namespace Vorla.Engine.Raylib;

/// <summary>The window's devices for a world that runs in <see cref="WindowRunner"/>.</summary>
public static class RaylibBackends
{
    /// <summary>Puts the window's input device and screen into <paramref name="backends"/> (nothing opens yet).</summary>
    public static EngineBackends Apply(EngineBackends backends, int width = 1280, int height = 720)
    {
        ArgumentNullException.ThrowIfNull(backends);
        backends.InputDevice = new RaylibInputDevice();
        backends.Screen = new RaylibDisplay(width, height);
        return backends;
    }

    public static bool IsWindowInput(IInputDevice device) => device is RaylibInputDevice;
}
