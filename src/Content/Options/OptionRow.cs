using Vorla.Game.Options;

namespace Vorla.Content.Options;

/// <summary>
/// One row of an options page: the option, its label and how its value reads (a slider's number, e.g. "90°"; a
/// toggle's On/Off and a choice's text are the screen's own). <see cref="Name"/> names the row's control.
/// </summary>
public sealed record OptionRow(Option Option, string Label, Func<float, string>? Shown = null)
{
    public string Name => Option.Key;
}
