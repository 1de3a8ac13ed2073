using Vorla.Engine;
using Vorla.Engine.Timeline;
using Vorla.Engine.UI;
using Vorla.Game.Options;

namespace Vorla.Content.Story;

/// <summary>
/// The letterbox shown over a playing cutscene: black bars, the subtitle line on a dark band (hidden while there is no
/// line, or while the player has subtitles off) and the note that any key skips it. Cutscene timelines show it while they play and write their lines here.
/// </summary>
public sealed class CutsceneBar : Behaviour, ISubtitleSink
{
    public Text Line { get; init; } = null!;
    public Image Band { get; init; } = null!;

    /// <summary>The subtitle's size at the medium setting.</summary>
    public float BaseSize { get; init; } = CutsceneBarPiece.SubtitleSize;

    /// <summary>Shows the line as the player's subtitle options say: not at all with subtitles off, else at the chosen size.</summary>
    public void ShowSubtitle(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var shown = line.Length > 0 && GameOptions.Subtitles.Value;
        Line.Value = line;
        Line.FontSize = BaseSize * GameOptions.SubtitleScale;
        Band.Enabled = shown;
        Line.Enabled = shown;
    }
}
