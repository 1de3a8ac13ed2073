using System.Collections;

namespace Vorla.EndToEnd.Tests.Bot;

/// <summary>
/// A bot's plan as nested routines, advanced once a frame: a routine yields null to wait for the next frame, or
/// another routine to run that one to its end first.
/// </summary>
internal sealed class BotScript
{
    private const int StepsPerFrameLimit = 10_000;
    private readonly Stack<IEnumerator> stack = new();

    public BotScript(IEnumerator plan) => stack.Push(plan);

    public bool Done => stack.Count == 0;

    /// <summary>Runs the plan until it waits for the next frame or ends.</summary>
    public void Tick()
    {
        for (var steps = 0; stack.Count > 0; steps++)
        {
            if (steps > StepsPerFrameLimit) throw new InvalidOperationException($"the bot's plan took {StepsPerFrameLimit} steps in one frame without waiting");
            var top = stack.Peek();
            if (!top.MoveNext()) { stack.Pop(); continue; }
            if (top.Current is IEnumerator nested) { stack.Push(nested); continue; }
            return;
        }
    }
}
