namespace Vorla.Engine.Raylib.Audio;

/// <summary>
/// The process's one sound device. Opening it a second time after a failed attempt aborts the process inside the
/// sound library on machines without a sound card, and every world of a process (a window after a window, or one
/// test after another) asks for it; so it is tried once per process and, once open, stays open until the process exits.
/// </summary>
internal static class SoundDevice
{
    private static readonly Lock Gate = new();
    private static bool tried;
    private static bool open;

    /// <summary>Opens the device on the first call; later calls report what that first attempt gave.</summary>
    public static bool Acquire()
    {
        lock (Gate)
        {
            if (tried) return open;
            tried = true;
            if (!Raylib_cs.Raylib.IsAudioDeviceReady()) Raylib_cs.Raylib.InitAudioDevice();
            open = Raylib_cs.Raylib.IsAudioDeviceReady();
            if (open) AppDomain.CurrentDomain.ProcessExit += (_, _) => Raylib_cs.Raylib.CloseAudioDevice();
            return open;
        }
    }
}
