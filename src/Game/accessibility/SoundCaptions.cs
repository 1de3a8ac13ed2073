using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Audio;

namespace Vorla.Game.Accessibility;

/// <summary>
/// Captions for sounds, apart from the subtitles: every clip of <see cref="captions"/> that starts while the switch
/// <see cref="AccessibilityOptions.SoundCaptions"/> is on becomes a line, "[footsteps, left, near]", placed from the
/// listener's view as the sound starts. The list keeps the newest <see cref="Capacity"/> lines; a sound of a kind
/// already listed (her next step) updates that line and brings it to the front, so a walk is one line that follows
/// her. A line shows for <see cref="ShowSeconds"/> of real time and fades over <see cref="FadeSeconds"/>.
/// </summary>
public sealed class SoundCaptions : Behaviour
{
    public const int Capacity = 4;
    public const float ShowSeconds = 3.5f, FadeSeconds = 1f;

    /// <summary>The table of what each clip is called; set by the scene.</summary>
    public SoundCaption[] captions = [];

    // newest first
    private readonly CaptionLine[] lines = new CaptionLine[Capacity];
    private int count;
    private AudioSystem? audio;
    private readonly Dictionary<(string What, string?, string?), string> texts = new();

    /// <summary>Lines now listed, newest first (faded lines drop off).</summary>
    public int Count => count;

    public CaptionLine this[int index] => (uint)index < (uint)count ? lines[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>How visible line <paramref name="index"/> is now: 1 while shown, down to 0 over its fade.</summary>
    public float Alpha(int index)
    {
        var age = (float)(World.Time.RealTime - this[index].HeardAt);
        return age <= ShowSeconds ? 1f : MathX.Clamp01(1f - (age - ShowSeconds) / FadeSeconds);
    }

    protected override void OnEnable()
    {
        audio = World.Audio;
        audio.VoiceStarted += OnVoiceStarted;
    }

    protected override void OnDisable()
    {
        if (audio is not null) audio.VoiceStarted -= OnVoiceStarted;
        audio = null;
        count = 0;
    }

    protected override void Update()
    {
        var now = World.Time.RealTime;
        while (count > 0 && now - lines[count - 1].HeardAt > ShowSeconds + FadeSeconds) lines[--count] = default;
        if (count > 0 && !AccessibilityOptions.SoundCaptions.Value) Clear();
    }

    public void Clear()
    {
        Array.Clear(lines);
        count = 0;
    }

    private void OnVoiceStarted(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (volumeScale <= 0f || source.Mute || !AccessibilityOptions.SoundCaptions.Value) return;
        if (Find(source, clip) is not { } caption || World.Audio.Listener is not { } listener) return;
        var ears = listener.Transform;
        var at = source.Transform.Position;
        var placed = source.SpatialBlend > 0f;
        var key = (caption.What, placed ? CaptionWords.Direction(ears.Position, ears.Forward, at) : null,
            placed ? CaptionWords.Distance(Vector3.Distance(ears.Position, at)) : null);
        // a handful of texts recur (her steps from a few sides): each is made once
        if (!texts.TryGetValue(key, out var text)) texts[key] = text = CaptionWords.Caption(key.What, key.Item2, key.Item3);
        Add(new CaptionLine(text, caption.What, World.Time.RealTime));
    }

    private SoundCaption? Find(AudioSource source, AudioClip clip)
    {
        foreach (var c in captions)
            if (c.Clip == clip && (c.OnlyFrom is null || c.OnlyFrom == source)) return c;
        return null;
    }

    private void Add(CaptionLine line)
    {
        // the same kind of sound again takes its line's place; otherwise the oldest line drops off the end
        var at = 0;
        while (at < count && lines[at].What != line.What) at++;
        if (at == Capacity) at = Capacity - 1;
        if (at < count) count--;
        Array.Copy(lines, 0, lines, 1, at);
        lines[0] = line;
        count++;
    }
}
