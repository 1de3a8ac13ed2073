using System.Globalization;
using Vorla.Engine;

namespace Vorla.Game.Ads;

/// <summary>
/// The feed's refresh time of a rotation: a decimal number of seconds. A text that is no number schedules nothing
/// (the picture on screen stays), and a time under a second counts as one, so a feed cannot make a presenter
/// download a picture every frame.
/// </summary>
internal static class RefreshSeconds
{
    public const float Shortest = 1f;

    public static float? Parse(string text, Log log, string key)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds))
        {
            log.Write($"{key} is not a whole number of seconds: the picture stays until the next scene");
            return null;
        }
        return Math.Max(Shortest, seconds);
    }
}
