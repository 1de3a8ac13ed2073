/*
 * Turns backend calls into records that tests can inspect. Start puts one RecordedSound into both
 * the history and a table of live voices keyed by handle, so later Update, SetPaused and Stop
 * calls also change what the history shows. Stop removes only the table entry.
 */
namespace Vorla.Engine.Audio;

/// <summary>The test device: keeps every voice it was asked to play, in order, with its latest mix.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<RecordedSound> played = new();
    private readonly Dictionary<int, RecordedSound> live = new();
    private World? world;
    private int next;

    /// <summary>Every voice started so far, oldest first.</summary>
    public IReadOnlyList<RecordedSound> Played => played;

    /// <summary>Voices still sounding.</summary>
    public IEnumerable<RecordedSound> Playing => live.Values.OrderBy(v => v.Frame);

    public IEnumerable<RecordedSound> PlayedClip(string clipName) => played.Where(p => p.ClipName == clipName);

    /// <summary>
    /// Live voices stay in the table, so they still take updates and appear in Playing.
    /// </summary>
    public void Clear() => played.Clear();

    public void Open(World world) => this.world = world;

    public int Start(in VoiceStart start)
    {
        var time = world?.Time;
        var sound = new RecordedSound(start, time?.FrameCount ?? 0, time?.RealTime ?? 0, time?.Time ?? 0);
        played.Add(sound);
        // The first handle is 1; neither Clear nor Close resets the count.
        live[++next] = sound;
        return next;
    }

    public void Update(int voice, in VoiceMix mix)
    {
        if (live.TryGetValue(voice, out var s)) s.Current = mix;
    }

    public void SetPaused(int voice, bool paused)
    {
        if (live.TryGetValue(voice, out var s)) s.Paused = paused;
    }

    public void Stop(int voice)
    {
        if (!live.Remove(voice, out var s)) return;
        s.Ended = true;
        s.EndFrame = world?.Time.FrameCount ?? 0;
    }

    public void Close()
    {
        // Stop removes from live, so this walks a copy of the keys; world is cleared last because
        // Stop reads the end frame from it.
        foreach (var id in live.Keys.ToArray()) Stop(id);
        world = null;
    }
}
