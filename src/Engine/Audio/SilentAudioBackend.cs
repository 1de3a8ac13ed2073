namespace Vorla.Engine.Audio;

/// <summary>Plays nothing; the game runs on as if it did. Says why in one log line when it was given a reason.</summary>
public sealed class SilentAudioBackend(string? reason = null) : IAudioBackend
{
    private int next;

    public string? Reason { get; } = reason;

    public void Open(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Reason is not null) world.Log.Write($"Audio: {Reason}; the game runs without sound");
    }

    public int Start(in VoiceStart start) => ++next;
    public void Update(int voice, in VoiceMix mix) { }
    public void SetPaused(int voice, bool paused) { }
    public void Stop(int voice) { }
    public void Close() { }
}
