using System.Collections;

namespace Vorla.Engine;

/// <summary>A running routine of one behaviour. Yield null or a <see cref="Wait"/>, another routine, or a nested enumerator.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal Wait? wait;
    internal Routine? waitingOn;
    internal int notBeforeFrame;
    internal bool running;

    internal Routine(Behaviour owner, IEnumerator body, long order)
    {
        Owner = owner;
        Order = order;
        stack.Push(body);
    }

    public Behaviour Owner { get; }
    internal long Order { get; }
    public bool IsDone { get; internal set; }
}
