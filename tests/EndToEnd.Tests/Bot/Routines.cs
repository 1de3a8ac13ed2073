using System.Collections;

namespace Vorla.EndToEnd.Tests.Bot;

/// <summary>Small ways to run a routine inside another.</summary>
internal static class Routines
{
    /// <summary>Runs the routine, and a stuck end (she moved, the walk ran out) just ends it; the caller goes on.</summary>
    public static IEnumerator Tolerant(this IEnumerator routine)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            bool more;
            try { more = stack.Peek().MoveNext(); }
            catch (BotStuckException) { yield break; }
            if (!more) { stack.Pop(); continue; }
            if (stack.Peek().Current is IEnumerator nested) { stack.Push(nested); continue; }
            yield return null;
        }
    }
}
