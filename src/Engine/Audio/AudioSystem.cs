using System.Numerics;

namespace Vorla.Engine.Audio;

/// <summary>
/// The world's audio: which sources and listeners are active, the master volume, and every voice with its place in its clip.
/// After LateUpdate each frame it advances the voices in real time (sound does not stop with the time scale), ends those
/// that reached the end of a clip that does not loop, and hands each backend voice its gain and pan from the listener.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly World world;
    private readonly List<AudioSource> sources = new();
    private readonly SnapshotBuffer<AudioSource> sourceWalk = new();
    private readonly List<AudioListener> listeners = new();
    private readonly List<AudioVoice> voices = new();
    private float masterVolume = 1f;
    private readonly float[] busVolumes = [1f, 1f, 1f];
    private bool warnedNoListener;

    internal AudioSystem(World world, IAudioBackend backend)
    {
        this.world = world;
        Backend = backend;
        backend.Open(world);
    }

    public IAudioBackend Backend { get; }

    /// <summary>The listener's master volume, 0..1, applied to every voice.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume of one mix group, 0..1, applied under the master volume to every source on it.</summary>
    public float BusVolume(AudioBus bus) => busVolumes[(int)bus];

    public void SetBusVolume(AudioBus bus, float volume) =>
        busVolumes[(int)bus] = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>Silences everything without touching any volume (the window lost its focus); voices keep their places.</summary>
    public bool Muted { get; set; }

    /// <summary>Every audio source that is enabled on an active object, in the order they became active.</summary>
    public IReadOnlyList<AudioSource> ActiveSources => sources;

    /// <summary>The listener that hears: the most recently enabled of the enabled ones, or none (then nothing is heard).</summary>
    public AudioListener? Listener => listeners.Count == 0 ? null : listeners[^1];

    /// <summary>
    /// Raised as a clip starts on a source (a main clip or a one-shot), with the one-shot's volume scale (1 for a main
    /// clip): how captions learn what is heard. Handlers must not start or stop sounds.
    /// </summary>
    public event Action<AudioSource, AudioClip, float>? VoiceStarted;

    /// <summary>Voices now sounding (main clips and one-shots).</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Sets the volume of every active source at once (muting and unmuting around an advertisement).</summary>
    public void SetVolumeOfActiveSources(float volume)
    {
        foreach (var s in sources.ToArray()) s.Volume = volume;
    }

    void IEngineSystem.ComponentEnabled(Component component)
    {
        if (component is AudioSource s) sources.Add(s);
        else if (component is AudioListener l) listeners.Add(l);
    }

    void IEngineSystem.ComponentDisabled(Component component)
    {
        if (component is AudioSource s)
        {
            sources.Remove(s);
            StopVoicesOf(s, oneShotsToo: true);
        }
        else if (component is AudioListener l) listeners.Remove(l);
    }

    void IEngineSystem.AfterLateUpdate()
    {
        var dt = world.Time.UnscaledDeltaTime;
        var frame = world.Time.FrameCount;
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.Ended || v.Paused || v.StartFrame == frame) continue;
            v.Position += dt * v.Source.Pitch;
            var length = v.Clip.Length;
            if (v.Position < length - 1e-6f) continue;
            if (v.Loop && length > 0) v.Position %= length;
            else End(v);
        }
        voices.RemoveAll(v => v.Ended);
        if (voices.Count > 0 && Listener is null && !warnedNoListener)
        {
            warnedNoListener = true;
            world.Log.Write($"Audio: no enabled audio listener, so {voices[0].Source.Name} and every other source go unheard");
        }
        foreach (var v in voices)
        {
            var mix = MixOf(v.Source, v.VolumeScale);
            if (!Same(mix, v.LastMix))
            {
                v.LastMix = mix;
                Backend.Update(v.Handle, mix);
            }
        }
        foreach (var s in sourceWalk.Take(sources))
            if (s.DestroyWhenDone && !HasVoices(s)) s.GameObject.Destroy();
    }

    void IEngineSystem.EndFrame() => Backend.EndFrame();

    void IEngineSystem.Shutdown()
    {
        foreach (var v in voices) End(v);
        voices.Clear();
        Backend.Close();
    }

    internal void StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        var voice = new AudioVoice(source, clip, volumeScale, oneShot, !oneShot && source.Loop, world.Time.FrameCount);
        voice.LastMix = MixOf(source, volumeScale);
        voice.Handle = Backend.Start(new VoiceStart(clip, voice.Loop, oneShot, source.Name, voice.LastMix));
        voices.Add(voice);
        VoiceStarted?.Invoke(source, clip, volumeScale);
    }

    internal void StopVoicesOf(AudioSource source, bool oneShotsToo)
    {
        foreach (var v in voices)
            if (v.Source == source && !v.Ended && (oneShotsToo || !v.OneShot)) End(v);
        voices.RemoveAll(v => v.Ended);
    }

    internal void PauseVoicesOf(AudioSource source, bool paused)
    {
        foreach (var v in voices)
        {
            if (v.Source != source || v.Paused == paused) continue;
            v.Paused = paused;
            Backend.SetPaused(v.Handle, paused);
        }
    }

    internal bool HasVoices(AudioSource source, bool mainOnly = false, bool includePaused = false)
    {
        foreach (var v in voices)
            if (v.Source == source && !v.Ended && (includePaused || !v.Paused) && (!mainOnly || !v.OneShot)) return true;
        return false;
    }

    internal float MainPosition(AudioSource source)
    {
        foreach (var v in voices)
            if (v.Source == source && !v.OneShot && !v.Ended) return v.Position;
        return 0f;
    }

    /// <summary>Gain and pan of a source as the current listener hears it.</summary>
    public VoiceMix MixOf(AudioSource source, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(source);
        var position = source.Transform.Position;
        var listener = Listener;
        if (listener is null || source.Mute || Muted) return new VoiceMix(0f, 0f, source.Pitch, position);
        var gain = source.Volume * Math.Clamp(volumeScale, 0f, 1f) * masterVolume * busVolumes[(int)source.Bus];
        var blend = source.SpatialBlend;
        var pan = 0f;
        if (blend > 0f)
        {
            var offset = position - listener.Transform.Position;
            var distance = offset.Length();
            gain *= 1f + (Attenuation(source, distance) - 1f) * blend;
            if (distance > 1e-4f) pan = blend * Vector3.Dot(listener.Transform.Right, offset / distance);
        }
        return new VoiceMix(Math.Clamp(gain, 0f, 1f), Math.Clamp(pan, -1f, 1f), source.Pitch, position);
    }

    private static float Attenuation(AudioSource s, float distance)
    {
        var min = MathF.Max(s.MinDistance, 1e-3f);
        var max = MathF.Max(s.MaxDistance, min);
        if (distance <= min) return 1f;
        return s.Rolloff switch
        {
            AudioRolloff.Linear => max - min < 1e-6f ? 0f : MathX.Clamp01(1f - (distance - min) / (max - min)),
            _ => min / MathF.Min(distance, max),
        };
    }

    private void End(AudioVoice v)
    {
        if (v.Ended) return;
        v.Ended = true;
        Backend.Stop(v.Handle);
    }

    private static bool Same(in VoiceMix a, in VoiceMix b) =>
        MathF.Abs(a.Gain - b.Gain) < 1e-4f && MathF.Abs(a.Pan - b.Pan) < 1e-4f && MathF.Abs(a.Pitch - b.Pitch) < 1e-4f
        && Vector3.DistanceSquared(a.Position, b.Position) < 1e-8f;
}
