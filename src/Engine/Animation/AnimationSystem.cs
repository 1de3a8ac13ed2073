/*
 * Keeps the enabled Animation and Animator components in two lists, which the enable and disable
 * callbacks fill and empty, and ticks them with one shared delta time. Animations go before
 * animators, so an animator driving the same transform writes last.
 */
namespace Vorla.Engine.Animation;

/// <summary>After LateUpdate: advances every enabled legacy animation and animator in game time, samples them and runs the look-at pass.</summary>
public sealed class AnimationSystem : IEngineSystem
{
    private readonly World world;
    private readonly List<Animation> animations = new();
    private readonly List<Animator> animators = new();
    private readonly SnapshotBuffer<Animation> animationWalk = new();
    private readonly SnapshotBuffer<Animator> animatorWalk = new();

    internal AnimationSystem(World world) => this.world = world;

    void IEngineSystem.ComponentEnabled(Component component)
    {
        // Components of other types match neither test and are ignored.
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
        foreach (var a in animationWalk.Take(animations))
        {
            if (!a.IsActiveAndEnabled) continue;
            // An ordinary exception is reported against its component and the walk goes on; a
            // ComponentException passes the filter and ends the pass.
            try { a.Tick(dt); }
            catch (Exception ex) when (ex is not ComponentException) { world.ReportException(a, ex); }
        }
        foreach (var m in animatorWalk.Take(animators))
        {
            // Checked again because a clip event or state callback in an earlier tick can disable
            // an animator still ahead in this walk.
            if (!m.IsActiveAndEnabled) continue;
            try { m.Tick(dt); }
            catch (Exception ex) when (ex is not ComponentException) { world.ReportException(m, ex); }
        }
    }
}
