namespace Vorla.Engine.Animation;

/// <summary>
/// A component on an animator's object that steers the look-at pass: called every frame after the pose is sampled;
/// look-at weights start at 0 in each pass, so it sets them (with <see cref="Animator.SetLookAtWeight"/>) in every pass it wants a look.
/// </summary>
public interface IAnimatorIK
{
    void OnAnimatorIK(int layerIndex);
}
