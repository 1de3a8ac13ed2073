using System.Globalization;

namespace Vorla.Game.Frontend;

/// <summary>How the loading screens show a background load's progress (0 to 1).</summary>
public static class LoadProgress
{
    /// <summary>
    /// The progress a background build reaches once every piece is built; the last step to 1 is the switch to the new
    /// scene, which no frame of the loading screen shows.
    /// </summary>
    public const float Built = 0.9f;

    /// <summary>The loading bar's fill: the build's share of its work, so the bar is full as the scene is ready.</summary>
    public static float BarFill(float progress) => Math.Clamp(progress / Built, 0f, 1f);

    /// <summary>The percentage as the loading text shows it: rounded to the nearest whole number, halves to even, then " %".</summary>
    public static string Percent(float progress) =>
        Math.Round((double)progress * 100, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + " %";
}
