using System.Numerics;

namespace Vorla.Engine.Tweening;

/// <summary>
/// A tween set up in the scene: moves, turns or scales <see cref="Target"/> (its own transform by default) from where it
/// is when played to <see cref="EndValue"/> over <see cref="Duration"/> game seconds after <see cref="Delay"/>, eased.
/// With <see cref="AutoPlay"/> it starts on its first frame. <see cref="Kill"/> stops it where it is.
/// Rotations take the shorter way to the end rotation.
/// </summary>
public sealed class Tween : Behaviour
{
    private Vector3 startVector;
    private Quaternion startRotation;
    private float elapsed;
    private bool begun;

    public TweenKind Kind { get; set; }

    /// <summary>Position, Euler angles in degrees, or scale at the end.</summary>
    public Vector3 EndValue { get; set; }

    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.OutQuad;
    public bool AutoPlay { get; set; } = true;

    /// <summary>Move and rotate in the parent's space instead of the world's (scale is always local).</summary>
    public bool Local { get; set; }

    /// <summary>The end value is added to (for rotations: applied after) the start value.</summary>
    public bool Relative { get; set; }

    /// <summary>Rounds to play; -1 repeats until killed.</summary>
    public int Loops { get; set; } = 1;

    public TweenLoop LoopType { get; set; } = TweenLoop.Restart;

    public Transform? Target { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsComplete { get; private set; }

    /// <summary>Seconds since it begun, without the delay.</summary>
    public float Elapsed => MathF.Max(0f, elapsed - Delay);

    public SceneEvent OnComplete { get; } = new();

    private Transform Subject => Target ?? Transform;

    /// <summary>Starts from the current value, or goes on after <see cref="Pause"/>; does nothing while it plays.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        if (!begun || IsComplete)
        {
            Capture();
            elapsed = 0f;
            begun = true;
            IsComplete = false;
        }
        IsPlaying = true;
    }

    /// <summary>Starts again from the current value.</summary>
    public void Restart()
    {
        begun = false;
        IsPlaying = false;
        Play();
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Stops the tween: where it is, or at its end with <paramref name="complete"/>. A later <see cref="Play"/> starts over from there.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && begun) Apply(1f);
        IsPlaying = false;
        begun = false;
    }

    /// <summary>Jumps to the end and finishes.</summary>
    public void Complete()
    {
        if (!begun) Play();
        Apply(LoopType == TweenLoop.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f);
        Finish();
    }

    protected internal override void Start()
    {
        if (AutoPlay && !begun) Play();
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        elapsed += Time.DeltaTime;
        var t = elapsed - Delay;
        if (t < 0f) return;
        var duration = MathF.Max(Duration, 1e-6f);
        var round = (int)(t / duration);
        if (Loops >= 0 && round >= Loops)
        {
            Apply(LoopType == TweenLoop.Yoyo && Loops % 2 == 0 ? 0f : 1f);
            Finish();
            return;
        }
        var progress = (t - round * duration) / duration;
        if (LoopType == TweenLoop.Yoyo && round % 2 == 1) progress = 1f - progress;
        Apply(progress);
    }

    private void Finish()
    {
        IsPlaying = false;
        IsComplete = true;
        OnComplete.Invoke();
    }

    private void Capture()
    {
        var s = Subject;
        startVector = Kind switch
        {
            TweenKind.Move => Local ? s.LocalPosition : s.Position,
            TweenKind.Scale => s.LocalScale,
            _ => Vector3.Zero,
        };
        startRotation = Local ? s.LocalRotation : s.Rotation;
    }

    private void Apply(float linear)
    {
        var e = Easing.Evaluate(Ease, linear);
        var s = Subject;
        switch (Kind)
        {
            case TweenKind.Rotate:
                var end = Relative ? startRotation * Rotations.Euler(EndValue) : Rotations.Euler(EndValue);
                var r = Quaternion.Slerp(startRotation, end, e);
                if (Local) s.LocalRotation = r; else s.Rotation = r;
                break;
            case TweenKind.Scale:
                s.LocalScale = Vector3.Lerp(startVector, Relative ? startVector + EndValue : EndValue, e);
                break;
            default:
                var p = Vector3.Lerp(startVector, Relative ? startVector + EndValue : EndValue, e);
                if (Local) s.LocalPosition = p; else s.Position = p;
                break;
        }
    }
}
