using Vorla.Content.Sounds;
using Vorla.Content.Texts;
using Vorla.Engine.Audio;
using Vorla.Game.Accessibility;

namespace Vorla.Content.PlayAids;

/// <summary>
/// What each sound of the house is called in a caption: Vorla's steps (from her own source only: the player's steps
/// use the same clips and are left out), the doors and locks, and the noises the player makes or sets off.
/// </summary>
public static class CaptionTable
{
    public static SoundCaption[] For(AudioSource vorla, IEnumerable<AudioClip> vorlaSteps)
    {
        ArgumentNullException.ThrowIfNull(vorla);
        ArgumentNullException.ThrowIfNull(vorlaSteps);
        return
        [
            .. vorlaSteps.Select(step => new SoundCaption(step, PlayAidTexts.Footsteps, vorla)),
            new(SoundLibrary.DoorOpen, PlayAidTexts.DoorCreaks),
            new(SoundLibrary.DoorClose, PlayAidTexts.DoorShuts),
            new(SoundLibrary.DoorRattle, PlayAidTexts.DoorRattles),
            new(SoundLibrary.DoorUnlock, PlayAidTexts.LockClicks),
            new(SoundLibrary.LockDrop, PlayAidTexts.LockFalls),
            new(SoundLibrary.Impact, PlayAidTexts.Thud),
            new(SoundLibrary.PickUp, PlayAidTexts.ItemTaken),
            new(SoundLibrary.Hide, PlayAidTexts.HidingPlaceCreaks),
            new(SoundLibrary.Unhide, PlayAidTexts.HidingPlaceCreaks),
            new(SoundLibrary.LegBreak, PlayAidTexts.BonesCrack),
            new(SoundLibrary.CatchSting, PlayAidTexts.Shriek),
            new(SoundLibrary.Hit, PlayAidTexts.Blow),
            new(SoundLibrary.SightSting, PlayAidTexts.SeenSting),
        ];
    }
}
