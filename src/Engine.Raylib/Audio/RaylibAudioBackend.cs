using Raylib_cs;
using Vorla.Engine.Audio;

namespace Vorla.Engine.Raylib.Audio;

/// <summary>
/// Plays the engine's voices on the sound device. Each clip is loaded once as a sound from its 16-bit PCM; each voice
/// plays an alias of that sound, so one clip can sound many times at once. Looping voices are restarted when their
/// alias ends. When the device does not open it logs one line and stays silent; the game goes on.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private int next;

    /// <summary>True once the device opened.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Set to false to leave opening and closing the device to whoever owns it; by default the process's one device is used.</summary>
    public bool OwnsDevice { get; init; } = true;

    public void Open(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        IsOpen = OwnsDevice ? SoundDevice.Acquire() : Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!IsOpen) world.Log.Write("Audio: no playback device could be opened; the game runs without sound");
    }

    public int Start(in VoiceStart start)
    {
        var id = ++next;
        if (!IsOpen) return id;
        var alias = Raylib_cs.Raylib.LoadSoundAlias(SoundOf(start.Clip));
        Apply(alias, start.Mix);
        Raylib_cs.Raylib.PlaySound(alias);
        voices[id] = new Voice(alias, start.Loop);
        return id;
    }

    public void Update(int voice, in VoiceMix mix)
    {
        if (voices.TryGetValue(voice, out var v)) Apply(v.Alias, mix);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (paused) Raylib_cs.Raylib.PauseSound(v.Alias);
        else Raylib_cs.Raylib.ResumeSound(v.Alias);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib_cs.Raylib.StopSound(v.Alias);
        Raylib_cs.Raylib.UnloadSoundAlias(v.Alias);
    }

    public void EndFrame()
    {
        foreach (var v in voices.Values)
            if (v.Loop && !v.Paused && !Raylib_cs.Raylib.IsSoundPlaying(v.Alias)) Raylib_cs.Raylib.PlaySound(v.Alias);
    }

    public void Close()
    {
        foreach (var id in voices.Keys.ToArray()) Stop(id);
        foreach (var s in sounds.Values) Raylib_cs.Raylib.UnloadSound(s);
        sounds.Clear();
        IsOpen = false;
    }

    /// <summary>The device's pan runs from 1 (left) to 0 (right) with 0.5 in the middle; the engine's from -1 (left) to 1 (right).</summary>
    internal static float DevicePan(float enginePan) => 0.5f - Math.Clamp(enginePan, -1f, 1f) * 0.5f;

    private static void Apply(Sound sound, in VoiceMix mix)
    {
        Raylib_cs.Raylib.SetSoundVolume(sound, mix.Gain);
        Raylib_cs.Raylib.SetSoundPitch(sound, mix.Pitch);
        Raylib_cs.Raylib.SetSoundPan(sound, DevicePan(mix.Pan));
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = clip.ToPcm16();
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }

    private sealed class Voice(Sound alias, bool loop)
    {
        public Sound Alias { get; } = alias;
        public bool Loop { get; } = loop;
        public bool Paused { get; set; }
    }
}
