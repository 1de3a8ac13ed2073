using Vorla.Engine;

namespace Vorla.Game.Frontend;

/// <summary>
/// The scene's music and interface sounds: in the gameplay scene a random background clip every 40 seconds and a
/// random gameplay clip every 90 seconds; in every scene the button click and the reward jingle for other components.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public bool isGameplay;

    public void PlaySound() { }
    public void PlayGameplaySound() { }
    public void BtnClickSound() { }
    public void PlayRewardSound() { }
}
