using System.Globalization;
using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Session;

namespace Vorla.Content.Greybox.Hud;

/// <summary>The days left, always in a corner of the HUD ("3 Days left"), read from the session controller's lives.</summary>
public sealed class DaysLeftLabel : Behaviour
{
    public GameControll Game { get; init; } = null!;
    public Text Text { get; init; } = null!;

    private int shown = int.MinValue;

    protected override void LateUpdate()
    {
        var days = Game.lifeCount;
        if (days == shown) return;
        shown = days;
        Text.Value = days.ToString(CultureInfo.InvariantCulture) + " " + (days == 1 ? GameControll.DayLeft : GameControll.DaysLeft);
    }
}
