/*
 * Carries the canvas and its components out of PlayAidsPiece.Build; each is required and
 * init-only, so the set is complete once made and keeps its references.
 */
using Vorla.Engine;
using Vorla.Game.Accessibility;
using Vorla.Game.Replay;

namespace Vorla.Content.PlayAids;

/// <summary>What <see cref="PlayAidsPiece"/> built.</summary>
public sealed class PlayAidsParts
{
    public required GameObject Canvas { get; init; }
    public required SoundCaptions Captions { get; init; }
    public required CaptionListView CaptionList { get; init; }
    public required AwarenessCue Cue { get; init; }
    public required CatchRecorder Recorder { get; init; }
    public required CatchReplay Replay { get; init; }
}
