using System.Numerics;

namespace Vorla.Engine.Audio;

/// <summary>
/// Plays clips from its object: one main clip (<see cref="Play"/> restarts it, cutting off what it played) and any
/// number of one-shots on top (<see cref="PlayOneShot"/>). Volume, mute and pitch apply to both, read every frame.
/// A spatial source (<see cref="SpatialBlend"/> above 0) fades with its distance from the listener and pans to its side.
/// Disabling the source or deactivating its object silences it; re-enabling plays again when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed (and so pitch), 0.05..4.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 4f);
    }

    public bool Loop { get; set; }

    /// <summary>The mix group whose volume applies to this source (effects unless set).</summary>
    public AudioBus Bus { get; set; }
    public bool Mute { get; set; }

    /// <summary>Plays the clip whenever the source becomes enabled on an active object (off unless the scene sets it).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0 heard the same everywhere, 1 fully placed in the world; in between blends the two.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Shorthand for a fully spatial (true) or flat (false) source.</summary>
    public bool Spatial
    {
        get => spatialBlend > 0f;
        set => SpatialBlend = value ? 1f : 0f;
    }

    /// <summary>Within this distance a spatial source is at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Beyond this distance a logarithmic source stops fading and a linear one is silent.</summary>
    public float MaxDistance { get; set; } = 500f;

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>True while the main clip or any one-shot sounds (paused voices do not count).</summary>
    public bool IsPlaying => IsActiveAndEnabled && System.HasVoices(this);

    /// <summary>Seconds into the main clip.</summary>
    public float PlaybackTime => IsActiveAndEnabled ? System.MainPosition(this) : 0f;

    /// <summary>Set on the temporary sources of <see cref="PlayClipAtPoint"/>: the object goes once it has nothing left to play.</summary>
    internal bool DestroyWhenDone { get; set; }

    private AudioSystem System => World.Audio;

    /// <summary>Starts <see cref="Clip"/> from its beginning, cutting off the main clip that played; one-shots go on.</summary>
    public void Play()
    {
        if (!CanPlay("play")) return;
        System.StopVoicesOf(this, oneShotsToo: false);
        if (Clip is not null) System.StartVoice(this, Clip, 1f, oneShot: false);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (IsActiveAndEnabled) System.StopVoicesOf(this, oneShotsToo: true);
    }

    public void Pause()
    {
        if (IsActiveAndEnabled) System.PauseVoicesOf(this, true);
    }

    public void UnPause()
    {
        if (IsActiveAndEnabled) System.PauseVoicesOf(this, false);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source plays, at <paramref name="volumeScale"/> × its volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay("play a one-shot")) return;
        System.StartVoice(this, clip, volumeScale, oneShot: true);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="position"/> from a temporary, fully spatial source in the active
    /// scene that removes itself when the clip ends. Returns that source, or null without a clip.
    /// </summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return null;
        var world = World.Current;
        var go = world.Scenes.Active.CreateObject($"One shot audio ({clip.Name})");
        go.Transform.Position = position;
        var source = go.AddComponent(new AudioSource { Clip = clip, Volume = volume, SpatialBlend = 1f, DestroyWhenDone = true });
        source.Play();
        return source;
    }

    /// <summary>Every active audio source of the running world.</summary>
    public static IReadOnlyList<AudioSource> ActiveSources => World.Current.Audio.ActiveSources;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Write($"AudioSource {Name}: cannot {what} while disabled or inactive");
        return false;
    }
}
