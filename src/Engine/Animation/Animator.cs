using System.Numerics;

namespace Vorla.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameters set by the game pick the state through the
/// controller's transitions, the state's clip poses the object (with the clip's events), and then the look-at pass turns
/// the head bones: components implementing <see cref="IAnimatorIK"/> set the look-at target and weights in that pass.
/// Every frame after LateUpdate, in game time: transitions are checked once (from any state first), then the state
/// plays on, then the look-at pass runs. A newly entered state poses its clip's first frame.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, (AnimatorParameterType Type, float Value)> parameters = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly List<Transform> ikBones = new();
    private readonly List<Quaternion> ikRest = new();
    private AnimatorController? controller;
    private AnimatorState? current;
    private ClipPlayback? playback;
    private readonly Dictionary<AnimatorState, ClipPlayback> playbacks = new();
    private float stateTime;
    private bool ikApplied;
    private bool inIkPass;
    private Vector3 lookAtPosition;
    private float lookWeight, lookBody, lookHead, lookEyes, lookClamp;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            current = null;
            playback = null;
            parameters.Clear();
            if (value is null) return;
            foreach (var p in value.Parameters) parameters[p.Name] = (p.Type, p.DefaultValue);
        }
    }

    /// <summary>Multiplies the playing state's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Bones the look-at pass turns; any may be left empty. Each bone looks along its own forward (Z) axis.</summary>
    public Transform? HeadBone { get; set; }
    public Transform? BodyBone { get; set; }
    public Transform? LeftEye { get; set; }
    public Transform? RightEye { get; set; }

    public AnimatorState? CurrentState => current;

    public bool IsInState(string name) => current?.Name == name;

    /// <summary>Called with each state the animator enters.</summary>
    public event Action<Animator, AnimatorState>? StateEntered;

    public event Action<Animator, AnimatorState>? StateExited;

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        if (current is null) return new AnimatorStateInfo("", 0f, 0f, 0f, false);
        var length = current.Clip?.Length ?? 0f;
        return new AnimatorStateInfo(current.Name, stateTime, length <= 0 ? 1f : stateTime / length, length, current.Clip?.WrapMode == WrapMode.Loop);
    }

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Sets the trigger; it stays set until a transition that tests it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public int GetInteger(string name) => (int)MathF.Round(Get(name, AnimatorParameterType.Int));
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    public bool HasParameter(string name) => parameters.ContainsKey(name);

    /// <summary>Switches to the state named <paramref name="stateName"/> now, from its start.</summary>
    public bool Play(string stateName)
    {
        if (controller?.FindState(stateName) is not { } state)
        {
            Warn(stateName, $"Animator on {Name}: no state named {stateName}");
            return false;
        }
        Enter(state);
        return true;
    }

    /// <summary>Where the look-at pass turns the bones. Meant to be called from <see cref="IAnimatorIK.OnAnimatorIK"/>.</summary>
    public void SetLookAtPosition(Vector3 position) => lookAtPosition = position;

    /// <summary>
    /// Look-at weights for this pass, each 0..1: overall, body, head, eyes, and the clamp that narrows how far bones turn
    /// (see <see cref="LookAtSolver"/>). Meant to be called from <see cref="IAnimatorIK.OnAnimatorIK"/>.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        if (!inIkPass) Warn("\u0001lookat", $"Animator on {Name}: look-at weights set outside the look-at pass are dropped");
        lookWeight = MathX.Clamp01(weight);
        lookBody = MathX.Clamp01(bodyWeight);
        lookHead = MathX.Clamp01(headWeight);
        lookEyes = MathX.Clamp01(eyesWeight);
        lookClamp = MathX.Clamp01(clampWeight);
    }

    public Vector3 LookAtPosition => lookAtPosition;

    internal void Tick(float dt)
    {
        RestoreIkBones();
        if (controller is not null)
        {
            if (current is null && controller.DefaultState is { } first) Enter(first);
            if (current is not null && FindTransition() is { } t)
            {
                for (var i = 0; i < t.Conditions.Count; i++)
                {
                    var c = t.Conditions[i];
                    if (parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger) parameters[c.Parameter] = (p.Type, 0f);
                }
                Enter(t.Destination);
            }
            if (current is not null)
            {
                var delta = dt * Speed * current.Speed;
                if (playback is not null)
                {
                    playback.Step(delta, current.Clip!.WrapMode, GameObject);
                    stateTime = playback.Elapsed;
                }
                else stateTime += delta;
            }
        }
        LookAtPass();
    }

    private void Enter(AnimatorState state)
    {
        var old = current;
        if (old is not null)
        {
            old.RaiseExited(this);
            StateExited?.Invoke(this, old);
        }
        current = state;
        stateTime = 0f;
        playback = null;
        if (state.Clip is { } clip)
        {
            // One playback per state, started again on each entry.
            if (!playbacks.TryGetValue(state, out playback) || playback.Clip != clip) playbacks[state] = playback = new ClipPlayback(clip);
            else playback.Restart();
        }
        state.RaiseEntered(this);
        StateEntered?.Invoke(this, state);
    }

    private AnimatorTransition? FindTransition()
    {
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
            if ((any[i].Destination != current || any[i].CanTransitionToSelf) && Passes(any[i])) return any[i];
        var own = current!.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Passes(own[i])) return own[i];
        return null;
    }

    private bool Passes(AnimatorTransition t)
    {
        var exit = t.ExitTime ?? (t.Conditions.Count == 0 ? 1f : (float?)null);
        if (exit is { } e && GetCurrentStateInfo().NormalizedTime < e - 1e-5f) return false;
        for (var i = 0; i < t.Conditions.Count; i++)
        {
            var c = t.Conditions[i];
            if (!parameters.TryGetValue(c.Parameter, out var p)) return false;
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => p.Value != 0f,
                AnimatorConditionMode.IfNot => p.Value == 0f,
                AnimatorConditionMode.Greater => p.Value > c.Threshold,
                AnimatorConditionMode.Less => p.Value < c.Threshold,
                AnimatorConditionMode.Equals => MathF.Abs(p.Value - c.Threshold) < 1e-5f,
                AnimatorConditionMode.NotEqual => MathF.Abs(p.Value - c.Threshold) >= 1e-5f,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void LookAtPass()
    {
        SaveIkBones();
        lookWeight = 0f;
        inIkPass = true;
        try
        {
            var components = GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IAnimatorIK ik && components[i].IsActiveAndEnabled)
                {
                    try { ik.OnAnimatorIK(0); }
                    catch (Exception ex) when (ex is not ComponentException) { World.ReportException(components[i], ex); }
                }
        }
        finally { inIkPass = false; }
        if (lookWeight <= 0f || ikBones.Count == 0) return;
        LookAtSolver.Apply(this, lookAtPosition, lookWeight, lookBody, lookHead, lookEyes, lookClamp);
        ikApplied = true;
    }

    /// <summary>Puts the bones back to their pose before last frame's look-at, so the look never piles up on itself.</summary>
    private void RestoreIkBones()
    {
        if (!ikApplied) return;
        ikApplied = false;
        for (var i = 0; i < ikBones.Count; i++)
            if (!ikBones[i].IsDestroyed) ikBones[i].LocalRotation = ikRest[i];
    }

    private void SaveIkBones()
    {
        ikBones.Clear();
        ikRest.Clear();
        SaveIkBone(BodyBone);
        SaveIkBone(HeadBone);
        SaveIkBone(LeftEye);
        SaveIkBone(RightEye);
    }

    private void SaveIkBone(Transform? bone)
    {
        if (bone is null || ikBones.Contains(bone)) return;
        ikBones.Add(bone);
        ikRest.Add(bone.LocalRotation);
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (!parameters.TryGetValue(name, out var p))
        {
            Warn(name, $"Animator on {Name}: no parameter {name}");
            return;
        }
        if (p.Type != type)
        {
            Warn(name, $"Animator on {Name}: parameter {name} is a {p.Type}, not a {type}");
            return;
        }
        parameters[name] = (type, value);
    }

    private float Get(string name, AnimatorParameterType type)
    {
        if (parameters.TryGetValue(name, out var p) && (p.Type == type || (type == AnimatorParameterType.Bool && p.Type == AnimatorParameterType.Trigger))) return p.Value;
        Warn(name, $"Animator on {Name}: no {type} parameter {name}");
        return 0f;
    }

    private void Warn(string key, string line)
    {
        if (warned.Add(key)) Log.Write(line);
    }
}
