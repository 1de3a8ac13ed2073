/*
 * Drives coroutine bodies written as enumerators. Start runs a body at once up to its first wait,
 * and ResumeDue later calls Step for those whose frame, wait or awaited routine allows it. A
 * routine keeps its nested enumerators on a stack, and Step works on the top one. IsDone is the
 * shared signal: stopping sets it, and a pass or step already under way checks it before going on.
 */
using System.Collections;

namespace Vorla.Engine;

/// <summary>Runs routines: each resumes once its wait is over, after the frame's Update, in the order it was started.</summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> routines = new();
    /// <summary>
    /// Routines inside Step at this moment; there can be several, as a body may start another
    /// routine.
    /// </summary>
    private readonly List<Routine> running = new();
    private Routine[] pass = new Routine[16];
    private long nextOrder;

    internal RoutineRunner(World world) => this.world = world;

    public int Count => routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        // An enumerator cannot be advanced from within its own MoveNext, so a body that is being
        // stepped, nested ones included, is refused.
        foreach (var r in running)
            if (r.stack.Contains(body))
                throw new InvalidOperationException($"{owner} restarted a routine from inside its own step");
        var routine = new Routine(owner, body, nextOrder++);
        if (owner.Owner is not { ActiveInHierarchy: true } || owner.IsDestroyed)
        {
            world.Log.Write($"Routine not started: {owner.Name} is inactive");
            // Returned as done, so a routine that yields this one is not left waiting for it.
            routine.IsDone = true;
            return routine;
        }
        // Listed before the first step, so that a body which ends or is stopped during it is
        // removed properly.
        routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        routine.IsDone = true;
        routines.Remove(routine);
    }

    internal void StopAll(Behaviour owner)
    {
        var kept = 0;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.Owner == owner) r.IsDone = true;
            else routines[kept++] = r;
        }
        routines.RemoveRange(kept, routines.Count - kept);
    }

    internal void StopAllOf(GameObject go)
    {
        var kept = 0;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.Owner.Owner == go) r.IsDone = true;
            else routines[kept++] = r;
        }
        routines.RemoveRange(kept, routines.Count - kept);
    }

    /// <summary>Resumes every routine whose wait is over. Routines started during this pass wait for the next frame.</summary>
    internal void ResumeDue()
    {
        var count = routines.Count;
        if (count == 0) return;
        if (pass.Length < count) pass = new Routine[Math.Max(count, pass.Length * 2)];
        routines.CopyTo(pass);
        for (var i = 0; i < count; i++)
        {
            var r = pass[i];
            pass[i] = null!;
            if (r.IsDone || r.notBeforeFrame > world.Time.FrameCount) continue;
            // If the awaited routine was started earlier and ends in this pass, the waiting one
            // resumes in the same pass; if it comes later in the order, the waiting one resumes a
            // frame later.
            if (r.waitingOn is { IsDone: false }) continue;
            if (r.wait is not null && !IsOver(r)) continue;
            Step(r);
        }
    }

    private bool IsOver(Routine r)
    {
        try { return r.wait!.IsOver(world); }
        catch (Exception ex)
        {
            world.ReportException(r.Owner, ex);
            Finish(r);
            return false;
        }
    }

    private void Step(Routine r)
    {
        r.wait = null;
        r.waitingOn = null;
        r.running = true;
        running.Add(r);
        try
        {
            while (!r.IsDone)
            {
                var top = r.stack.Peek();
                bool more;
                try { more = top.MoveNext(); }
                catch (Exception ex)
                {
                    // An exception in a nested enumerator ends the whole routine; the bodies below
                    // it on the stack do not get to catch it.
                    world.ReportException(r.Owner, ex);
                    Finish(r);
                    return;
                }
                // The body may have stopped its own routine or destroyed its owner during
                // MoveNext; what it yielded is then ignored.
                if (r.IsDone) return;
                if (!more)
                {
                    r.stack.Pop();
                    if (r.stack.Count == 0) { Finish(r); return; }
                    // The outer body carries on in the same frame when a nested one ends.
                    continue;
                }
                switch (top.Current)
                {
                    case null:
                        r.wait = WaitOneFrame.Instance;
                        break;
                    case Wait w:
                        // Begin is called when the wait is yielded, not when the object is
                        // created.
                        w.Begin(world);
                        r.wait = w;
                        break;
                    case Routine other:
                        r.waitingOn = other;
                        break;
                    case IEnumerator nested:
                        r.stack.Push(nested);
                        // Goes round the while loop, so the nested body starts at once without
                        // losing a frame.
                        continue;
                    default:
                        // Any other value counts as a one-frame wait, so yielding a number acts
                        // like yielding null.
                        r.wait = WaitOneFrame.Instance;
                        break;
                }
                // Even a wait that is already over holds the routine until the next frame.
                r.notBeforeFrame = world.Time.FrameCount + 1;
                return;
            }
        }
        finally
        {
            r.running = false;
            running.Remove(r);
        }
    }

    private void Finish(Routine r)
    {
        r.IsDone = true;
        routines.Remove(r);
    }
}
