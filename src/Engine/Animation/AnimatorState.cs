namespace Vorla.Engine.Animation;

/// <summary>A state of an animator controller: the clip it plays, its speed, its ways out and its enter and exit events.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>The clip it plays on the animator's object, with the clip's wrap mode and events; none holds the pose.</summary>
    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Called with the animator when it enters this state.</summary>
    public event Action<Animator>? Entered;

    /// <summary>Called with the animator when it leaves this state.</summary>
    public event Action<Animator>? Exited;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        return t;
    }

    internal void RaiseEntered(Animator animator) => Entered?.Invoke(animator);
    internal void RaiseExited(Animator animator) => Exited?.Invoke(animator);

    public override string ToString() => Name;
}
