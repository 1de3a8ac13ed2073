using System.Numerics;

namespace Vorla.Engine.Audio;

/// <summary>One voice a <see cref="RecordingAudioBackend"/> saw: what, where, how loud and when.</summary>
public sealed class RecordedSound
{
    internal RecordedSound(in VoiceStart start, int frame, double realTime, double gameTime)
    {
        Clip = start.Clip;
        SourceName = start.SourceName;
        Loop = start.Loop;
        OneShot = start.OneShot;
        Position = start.Mix.Position;
        Volume = start.Mix.Gain;
        Pan = start.Mix.Pan;
        Pitch = start.Mix.Pitch;
        Frame = frame;
        RealTime = realTime;
        GameTime = gameTime;
        Current = start.Mix;
    }

    public AudioClip Clip { get; }
    public string ClipName => Clip.Name;
    public string SourceName { get; }
    public bool Loop { get; }
    public bool OneShot { get; }

    /// <summary>Where the voice was when it started.</summary>
    public Vector3 Position { get; }

    /// <summary>Gain when it started, 0..1.</summary>
    public float Volume { get; }
    public float Pan { get; }
    public float Pitch { get; }
    public int Frame { get; }
    public double RealTime { get; }
    public double GameTime { get; }

    /// <summary>The latest mix the engine gave it.</summary>
    public VoiceMix Current { get; internal set; }
    public bool Paused { get; internal set; }
    public bool Ended { get; internal set; }

    /// <summary>Frame in which it ended, or -1 while it plays.</summary>
    public int EndFrame { get; internal set; } = -1;

    public override string ToString() => $"{ClipName} from {SourceName} at {Position} vol {Volume:0.###} frame {Frame}";
}
