namespace Vorla.Engine.Audio;

/// <summary>
/// The device side of audio. The engine decides what plays, for how long and how loud; a backend only makes it heard
/// (a sound device), records it (tests) or drops it (no device). All calls come from the main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Opens the device for <paramref name="world"/>; a backend that cannot open logs one line and stays silent.</summary>
    void Open(World world);

    /// <summary>Starts a voice and returns its handle.</summary>
    int Start(in VoiceStart start);

    /// <summary>New loudness, pan, pitch or position of a playing voice.</summary>
    void Update(int voice, in VoiceMix mix);

    void SetPaused(int voice, bool paused);

    /// <summary>Ends a voice: stopped by the game or played to its end. The handle is not used again.</summary>
    void Stop(int voice);

    /// <summary>Once a frame, after the voices were updated.</summary>
    void EndFrame() { }

    void Close();
}
