/*
 * Builds the animator controller and its five clips in code. Controller asks one method per state
 * for its clip, and each of those lists whole-body poses with their times and hands them to Keys.
 * Keys splits the poses into a position track for the hips and, through Angles, a rotation track
 * for each other joint. Nothing is kept between calls, so every call to Controller makes new
 * states and clips.
 */
using System.Numerics;
using Vorla.Engine.Animation;

namespace Vorla.Content.Greybox;

/// <summary>
/// The enemy's animator: idle, a walk chosen by "Magnitude" whose footfalls call FootStepPlay, a look-around while
/// "Patrol" is set, and on "HitPlayer" the kill in the open ("HitID" 0) or the bed kill (any higher "HitID", the bed's
/// enemyAnimationState), whose blow calls PlayAnimationSound. Every clip keys every joint, so no pose lingers.
/// </summary>
public static class EnemyAnimations
{
    /// <summary>
    /// Each name serves both as the state's name in the controller and as the name of its clip.
    /// </summary>
    public const string Idle = "Idle", Walk = "Walk", LookAround = "Look Around", Kill = "Kill", BedKill = "Bed Kill";

    /// <summary>Agent speed above which she walks.</summary>
    public const float WalkThreshold = 0.1f;

    /// <summary>
    /// Seconds for two steps, so a foot falls every 0.55 s. The walk's key and event times derive
    /// from it and stay in step when it changes.
    /// </summary>
    public const float WalkCycle = 1.1f;

    /// <summary>Seconds into the kills at which the blow lands.</summary>
    public const float KillBlow = 1.0f, BedKillBlow = 1.3f;

    public const string FootStepEvent = "FootStepPlay", BlowEvent = "PlayAnimationSound";

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Vorla")
            .AddParameter("Magnitude", AnimatorParameterType.Float)
            .AddParameter("Patrol", AnimatorParameterType.Bool)
            .AddParameter("HitID", AnimatorParameterType.Int)
            .AddParameter("HitPlayer", AnimatorParameterType.Trigger);
        var idle = c.AddState(Idle, IdleClip());
        var walk = c.AddState(Walk, WalkClip());
        var look = c.AddState(LookAround, LookAroundClip());
        var kill = c.AddState(Kill, KillClip());
        var bedKill = c.AddState(BedKill, BedKillClip());
        c.DefaultState = idle;

        // HitID is an integer, so the 0.5 threshold leaves no gap: 0 goes to the open kill, 1 and
        // up to the bed kill. It must hold its value when HitPlayer fires, as both conditions have
        // to be met together.
        c.AddAnyStateTransition(kill).When("HitPlayer").When("HitID", AnimatorConditionMode.Less, 0.5f);
        c.AddAnyStateTransition(bedKill).When("HitPlayer").When("HitID", AnimatorConditionMode.Greater, 0.5f);
        idle.AddTransition(look).When("Patrol");
        walk.AddTransition(look).When("Patrol");
        // Looking around leads back only to idle; if she is already moving when Patrol clears, the
        // walk follows from there.
        look.AddTransition(idle).When("Patrol", AnimatorConditionMode.IfNot);
        // At a speed of exactly 0.1 neither this condition nor the reverse one holds, so she stays
        // in the state she is in.
        idle.AddTransition(walk).When("Magnitude", AnimatorConditionMode.Greater, WalkThreshold);
        walk.AddTransition(idle).When("Magnitude", AnimatorConditionMode.Less, WalkThreshold);
        // No parameter ends a kill; it runs to its exit time, then idle takes over.
        kill.AddTransition(idle).AfterExitTime();
        bedKill.AddTransition(idle).AfterExitTime();
        return c;
    }

    /// <summary>
    /// The first and last poses are equal, so the loop closes without a jump.
    /// </summary>
    private static AnimationClip IdleClip() =>
        Keys(Idle, WrapMode.Loop,
            (0f, new EnemyPose()),
            (1.6f, new EnemyPose(HipsY: EnemyFigure.HipHeight - 0.01f, SpineX: 10f, NeckX: 9f, HeadZ: 4f)),
            (3.2f, new EnemyPose()));

    private static AnimationClip WalkClip()
    {
        const float swing = 24f, arm = 16f, half = WalkCycle / 2f, low = EnemyFigure.HipHeight - 0.035f, high = EnemyFigure.HipHeight + 0.01f;
        // Keys fall at 0, 0.275, 0.55, 0.825 and 1.1 s. The hips are low where the legs are
        // furthest apart, which is when the feet land, and high as the legs pass. The last key
        // repeats the first but gets no event, because the next round's event at 0 already sounds
        // that step.
        return Keys(Walk, WrapMode.Loop,
                (0f, new EnemyPose(HipsY: low, SpineX: 12f, SpineY: -4f, HipLX: -swing, HipRX: swing, ShoulderLX: arm, ShoulderRX: -arm)),
                (half / 2f, new EnemyPose(HipsY: high, SpineX: 12f, HipLX: 0f, HipRX: 0f)),
                (half, new EnemyPose(HipsY: low, SpineX: 12f, SpineY: 4f, HipLX: swing, HipRX: -swing, ShoulderLX: -arm, ShoulderRX: arm)),
                (half * 1.5f, new EnemyPose(HipsY: high, SpineX: 12f, HipLX: 0f, HipRX: 0f)),
                (WalkCycle, new EnemyPose(HipsY: low, SpineX: 12f, SpineY: -4f, HipLX: -swing, HipRX: swing, ShoulderLX: arm, ShoulderRX: -arm)))
            .AddEvent(0f, FootStepEvent)
            .AddEvent(half, FootStepEvent);
    }

    /// <summary>
    /// Each side is held for 0.7 s with a drift of 2 degrees in the neck, so she doesn't freeze
    /// while looking.
    /// </summary>
    private static AnimationClip LookAroundClip() =>
        Keys(LookAround, WrapMode.Loop,
            (0f, new EnemyPose()),
            (0.9f, new EnemyPose(SpineY: -15f, NeckY: -60f, HeadZ: -8f)),
            (1.6f, new EnemyPose(SpineY: -15f, NeckY: -62f, HeadZ: -8f)),
            (2.6f, new EnemyPose(SpineY: 15f, NeckY: 60f, HeadZ: 8f)),
            (3.3f, new EnemyPose(SpineY: 15f, NeckY: 62f, HeadZ: 8f)),
            (4.2f, new EnemyPose()));

    /// <summary>
    /// The arms rise slowly, then swing 135 degrees in the 0.15 s before KillBlow. Pose and event
    /// share that constant, which keeps the sound on the strike.
    /// </summary>
    private static AnimationClip KillClip() =>
        Keys(Kill, WrapMode.Once,
                (0f, new EnemyPose()),
                (0.55f, new EnemyPose(SpineX: -6f, NeckX: -4f, ShoulderLX: -165f, ShoulderRX: -165f, ShoulderLZ: -12f, ShoulderRZ: 12f)),
                (0.85f, new EnemyPose(SpineX: -8f, NeckX: -6f, ShoulderLX: -170f, ShoulderRX: -170f, ShoulderLZ: -12f, ShoulderRZ: 12f)),
                (KillBlow, new EnemyPose(SpineX: 28f, NeckX: 16f, ShoulderLX: -35f, ShoulderRX: -35f)),
                (2.2f, new EnemyPose(SpineX: 24f, NeckX: 20f, ShoulderLX: -25f, ShoulderRX: -25f)))
            .AddEvent(KillBlow, BlowEvent);

    /// <summary>
    /// She bends over the bed with lowered hips, and the strike takes the 0.15 s from 1.15 s to
    /// BedKillBlow. Moving the blow to 1.15 s or earlier would put the keys out of order.
    /// </summary>
    private static AnimationClip BedKillClip() =>
        Keys(BedKill, WrapMode.Once,
                (0f, new EnemyPose()),
                (0.8f, new EnemyPose(HipsY: EnemyFigure.HipHeight - 0.08f, SpineX: 48f, NeckX: 10f, ShoulderLX: -150f, ShoulderRX: -150f, HipLX: -20f, HipRX: -20f)),
                (1.15f, new EnemyPose(HipsY: EnemyFigure.HipHeight - 0.08f, SpineX: 40f, NeckX: 6f, ShoulderLX: -175f, ShoulderRX: -175f, HipLX: -20f, HipRX: -20f)),
                (BedKillBlow, new EnemyPose(HipsY: EnemyFigure.HipHeight - 0.12f, SpineX: 62f, NeckX: 20f, ShoulderLX: -60f, ShoulderRX: -60f, HipLX: -25f, HipRX: -25f)),
                (2.6f, new EnemyPose(HipsY: EnemyFigure.HipHeight - 0.12f, SpineX: 60f, NeckX: 24f, ShoulderLX: -50f, ShoulderRX: -50f, HipLX: -25f, HipRX: -25f)))
            .AddEvent(BedKillBlow, BlowEvent);

    /// <summary>A clip keying every joint of the figure at the given poses.</summary>
    private static AnimationClip Keys(string name, WrapMode wrap, params (float Time, EnemyPose Pose)[] keys)
    {
        var clip = new AnimationClip(name, wrap);
        // X and Z are keyed at 0, so the clips only raise and lower the hips and never carry her
        // forward.
        clip.AnimatePosition(EnemyFigure.PathOf(EnemyFigure.Hips), Interpolation.Smooth, keys.Select(k => (k.Time, new Vector3(0f, k.Pose.HipsY, 0f))).ToArray());
        // Axes a pose has no value for are written as 0. A joint added to the figure needs its own
        // line here, or it would keep whatever angle it had.
        Angles(clip, EnemyFigure.Spine, keys, p => new Vector3(p.SpineX, p.SpineY, 0f));
        Angles(clip, EnemyFigure.Neck, keys, p => new Vector3(p.NeckX, p.NeckY, 0f));
        Angles(clip, EnemyFigure.Head, keys, p => new Vector3(0f, 0f, p.HeadZ));
        Angles(clip, EnemyFigure.ShoulderL, keys, p => new Vector3(p.ShoulderLX, 0f, p.ShoulderLZ));
        Angles(clip, EnemyFigure.ShoulderR, keys, p => new Vector3(p.ShoulderRX, 0f, p.ShoulderRZ));
        Angles(clip, EnemyFigure.HipL, keys, p => new Vector3(p.HipLX, 0f, 0f));
        Angles(clip, EnemyFigure.HipR, keys, p => new Vector3(p.HipRX, 0f, 0f));
        return clip;
    }

    /// <summary>
    /// Picks one joint's angles out of every pose, so all tracks share the same key times.
    /// </summary>
    private static void Angles(AnimationClip clip, string joint, (float Time, EnemyPose Pose)[] keys, Func<EnemyPose, Vector3> angles) =>
        clip.AnimateEulerAngles(EnemyFigure.PathOf(joint), Interpolation.Smooth, keys.Select(k => (k.Time, angles(k.Pose))).ToArray());
}
