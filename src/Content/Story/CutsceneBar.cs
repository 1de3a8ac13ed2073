using Vorla.Engine;
using Vorla.Engine.Timeline;
using Vorla.Engine.UI;

namespace Vorla.Content.Story;

/// <summary>
/// The letterbox shown over a playing cutscene: black bars, the subtitle line on a dark band (hidden while there is no
/// line) and the note that any key skips it. Cutscene timelines show it while they play and write their lines here.
/// </summary>
public sealed class CutsceneBar : Behaviour, ISubtitleSink
{
    public Text Line { get; init; } = null!;
    public Image Band { get; init; } = null!;

    public void ShowSubtitle(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        Line.Value = line;
        Band.Enabled = line.Length > 0;
        Line.Enabled = line.Length > 0;
    }
}
