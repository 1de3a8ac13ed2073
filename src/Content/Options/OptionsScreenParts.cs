using Vorla.Engine;
using Vorla.Engine.UI;

namespace Vorla.Content.Options;

/// <summary>What <see cref="OptionsScreen.Build"/> made: the panel, its pages and the controls the menu and the session wire.</summary>
public sealed class OptionsScreenParts
{
    public required GameObject Panel { get; init; }
    public required OptionsTabs Tabs { get; init; }
    public required UiNavigator Navigator { get; init; }

    /// <summary>The master volume and look sensitivity sliders: the menu's and the session's own.</summary>
    public required Slider Volume { get; init; }
    public required Slider Sensitivity { get; init; }

    public required Button Apply { get; init; }
    public required Button Back { get; init; }
    public required RebindCapture Keys { get; init; }

    /// <summary>The brightness picture, over the whole screen while it is open.</summary>
    public required GameObject Calibration { get; init; }

    /// <summary>The general page, for rows only one scene has (the on-screen controls in play).</summary>
    public required Transform GeneralPage { get; init; }

    /// <summary>Where the general page's next row goes (canvas units from the panel's centre).</summary>
    public required float NextGeneralRowY { get; init; }
}
