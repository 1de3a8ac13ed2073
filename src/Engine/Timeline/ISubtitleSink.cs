namespace Vorla.Engine.Timeline;

/// <summary>Where subtitle lines go (a UI text, a log...): the line to show, or an empty string to show none.</summary>
public interface ISubtitleSink
{
    void ShowSubtitle(string line);
}
