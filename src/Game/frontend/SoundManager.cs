using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Game.Session;

namespace Vorla.Game.Frontend;

/// <summary>
/// The scene's music and interface sounds: in the gameplay scene a random background clip first after 15 seconds
/// and then every 40, and a random gameplay clip every 90; in every scene the button click and the reward jingle
/// for other components, which reach it through the registry. Its loudness follows the listener's master volume.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public bool isGameplay;
    public AudioSource bgSound = null!;
    public AudioSource gameplaySound = null!;
    public AudioClip[] bgAudioClips = [];
    public AudioClip[] gameplayAudioClips = [];
    public AudioSource ref_audio = null!;
    public AudioClip? ButtonSound;
    public AudioClip? rewardSound;

    /// <summary>
    /// Registers on creation (not only on the first frame) so that the session controller of a first game can switch
    /// this object off before it ever ran; the timed clips still start on the first frame.
    /// </summary>
    protected override void Awake() => GameController.Instance.ref_SoundManager = this;

    protected override void Start()
    {
        GameController.Instance.ref_SoundManager = this;
        if (!isGameplay) return;
        if (bgAudioClips.Length == 0 || gameplayAudioClips.Length == 0)
            throw new InvalidOperationException($"SoundManager on '{Name}' plays the gameplay music but its {(bgAudioClips.Length == 0 ? nameof(bgAudioClips) : nameof(gameplayAudioClips))} is empty");
        InvokeRepeating(PlaySound, 15f, 40f);
        InvokeRepeating(PlayGameplaySound, 90f, 90f);
    }

    public void PlaySound()
    {
        bgSound.Clip = bgAudioClips[World.Random.Next(bgAudioClips.Length)];
        bgSound.Play();
    }

    public void PlayGameplaySound()
    {
        gameplaySound.Clip = gameplayAudioClips[World.Random.Next(gameplayAudioClips.Length)];
        gameplaySound.Play();
    }

    /// <summary>
    /// The interface click. Switched off (a cutscene or the intro switches the music off with this object), the
    /// manager is silent: the torch switched off as a cutscene begins makes no click, rather than asking a switched-off
    /// source for one.
    /// </summary>
    public void BtnClickSound()
    {
        if (IsActiveAndEnabled) ref_audio.PlayOneShot(ButtonSound);
    }

    public void PlayRewardSound()
    {
        if (IsActiveAndEnabled) ref_audio.PlayOneShot(rewardSound);
    }
}
