using System.Collections;
using Vorla.EndToEnd.Tests.Bot;

namespace Vorla.EndToEnd.Tests.Tactics;

/// <summary>A player who walks up to Vorla every time, until no day is left.</summary>
internal static class GetCaught
{
    public static IEnumerator UntilGameOver(PlayBot bot)
    {
        var see = bot.See;
        while (!see.Game!.gameOverPanel.ActiveInHierarchy)
        {
            bot.Doing = $"walking up to Vorla ({see.Lives} days left)";
            if (!see.InPlay) { bot.Hands.Stop(); yield return null; continue; }
            var lives = see.Lives;
            var toHer = bot.Walk.GoTo(see.Vorla.Transform.Position, 1.2f, "Vorla", 6f);
            while (true)
            {
                bool more;
                try { more = toHer.MoveNext(); }
                catch (BotStuckException) { break; } // she moved on; walk to where she is now
                if (!more || see.Lives != lives || !see.InPlay) break;
                yield return toHer.Current;
            }
            bot.Hands.Stop();
            yield return null;
        }
        bot.Note("game over");
    }
}
