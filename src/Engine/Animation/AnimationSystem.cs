namespace Vorla.Engine.Animation;

/// <summary>After LateUpdate: advances every enabled legacy animation and animator in game time, samples them and runs the look-at pass.</summary>
public sealed class AnimationSystem : IEngineSystem
{
    private readonly World world;
    private readonly List<Animation> animations = new();
    private readonly List<Animator> animators = new();

    internal AnimationSystem(World world) => this.world = world;

    void IEngineSystem.ComponentEnabled(Component component)
    {
        if (component is Animation a) animations.Add(a);
        else if (component is Animator m) animators.Add(m);
    }

    void IEngineSystem.ComponentDisabled(Component component)
    {
        if (component is Animation a) animations.Remove(a);
        else if (component is Animator m) animators.Remove(m);
    }

    void IEngineSystem.AfterLateUpdate()
    {
        var dt = world.Time.DeltaTime;
        foreach (var a in animations.ToArray())
            if (a.IsActiveAndEnabled) Guard(a, () => a.Tick(dt));
        foreach (var m in animators.ToArray())
            if (m.IsActiveAndEnabled) Guard(m, () => m.Tick(dt));
    }

    private void Guard(Component c, Action step)
    {
        try { step(); }
        catch (Exception ex) when (ex is not ComponentException) { world.ReportException(c, ex); }
    }
}
