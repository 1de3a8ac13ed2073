using Vorla.Engine;
using Vorla.Engine.Animation;
using Vorla.Game.Options;

namespace Vorla.Content.Greybox;

/// <summary>
/// Gives the camera's clips their calm forms while <see cref="GameOptions.ReduceMotion"/> is on: the walk and the
/// idle breath hold the camera still (the walk keeps its footsteps) and the blow that knocks the player down sinks
/// the view without its jolt. Turning the option off puts the full clips back.
/// </summary>
public sealed class ReduceMotionCamera : Behaviour
{
    public Animation Clips { get; init; } = null!;
    public AnimationClip[] Full { get; init; } = [];
    public AnimationClip[] Calm { get; init; } = [];

    public bool IsCalm { get; private set; }

    protected override void OnEnable()
    {
        OptionChanges.Subscribe(Changed);
        Use(GameOptions.ReduceMotion.Value);
    }

    protected override void OnDisable() => OptionChanges.Unsubscribe(Changed);

    private void Changed(Option option)
    {
        if (option == GameOptions.ReduceMotion) Use(GameOptions.ReduceMotion.Value);
    }

    private void Use(bool calm)
    {
        IsCalm = calm;
        foreach (var clip in calm ? Calm : Full) Clips.AddClip(clip);
    }
}
