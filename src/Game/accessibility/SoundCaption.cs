using Vorla.Engine.Audio;

namespace Vorla.Game.Accessibility;

/// <summary>
/// One row of the caption table: the words for a clip ("footsteps", "door creaks"), and, where the same clip means
/// different things from different mouths, the one source it is captioned from (Vorla's steps, not the player's).
/// </summary>
public sealed record SoundCaption(AudioClip Clip, string What, AudioSource? OnlyFrom = null);
