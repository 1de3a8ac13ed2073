using System.Collections;

namespace Vorla.Engine;

/// <summary>A component that can be switched on and off and that runs routines and delayed calls.</summary>
public abstract class Behaviour : Component
{
    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) { if (routine is not null) World.Routines.Stop(routine); }

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="call"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action call, float delay) => World.Invoker.Schedule(this, call, delay, -1f);

    /// <summary>Calls <paramref name="call"/> after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(Action call, float delay, float rate) => World.Invoker.Schedule(this, call, delay, rate);

    public void CancelInvoke(Action call) => World.Invoker.Cancel(this, call);

    public void CancelInvoke() => World.Invoker.CancelAll(this);

    public bool IsInvoking(Action call) => World.Invoker.IsPending(this, call);

    public bool IsInvoking() => World.Invoker.IsPending(this);
}
