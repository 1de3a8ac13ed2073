using Vorla.Engine.Input;
using Vorla.Engine.Raylib.Audio;

namespace Vorla.Engine.Raylib;

/// <summary>The window's devices for a world that runs in <see cref="WindowRunner"/>.</summary>
public static class RaylibBackends
{
    /// <summary>
    /// Puts the window's input device, screen and sound device into <paramref name="backends"/>. Nothing opens yet;
    /// the sound device opens when the audio system starts and stays silent (one log line) when there is none.
    /// Raylib's console output is set here (see <see cref="RaylibConsole"/>), before the sound device opens.
    /// </summary>
    public static EngineBackends Apply(EngineBackends backends, int width = 1280, int height = 720, bool verbose = false)
    {
        ArgumentNullException.ThrowIfNull(backends);
        RaylibConsole.Configure(verbose);
        backends.InputDevice = new RaylibInputDevice();
        backends.Screen = new RaylibDisplay(width, height);
        backends.Audio = new RaylibAudioBackend();
        return backends;
    }

    public static bool IsWindowInput(IInputDevice device) => device is RaylibInputDevice;
}
