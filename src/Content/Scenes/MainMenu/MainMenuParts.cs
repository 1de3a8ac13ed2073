using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Frontend;

namespace Vorla.Content.Scenes.MainMenu;

/// <summary>What the main menu's builder made, for the tests and for pieces that join the menu.</summary>
public sealed class MainMenuParts
{
    public required Vorla.Game.Frontend.MainMenu Menu { get; init; }
    public required ItemsSelection Selection { get; init; }
    public required SceneLoader Loader { get; init; }
    public required CanvasGroup MenuGroup { get; init; }
    public required GameObject[] LookFigures { get; init; }
    /// <summary>The looks screen's figures, by look.</summary>
    public required GameObject[] LooksFigures { get; init; }

    /// <summary>The daily-rewards panel's empty content area, for the calendar to fill.</summary>
    public required RectTransform DailyRewardsSlot { get; init; }

    /// <summary>The controls by name, as a player finds them.</summary>
    public required IReadOnlyDictionary<string, Button> Buttons { get; init; }

    /// <summary>The advertising consent panel and what it starts.</summary>
    public required ConsentPanel.Parts Consent { get; init; }
}
