/*
 * Runs a callback on the components of a collider's object that implement a handler interface,
 * then on those of its rigid body's object.
 */
namespace Vorla.Engine.Physics.Internal;

/// <summary>Hands a contact to the interested components of one side: the collider's object and its rigid body's object.</summary>
internal static class HandlerDispatch
{
    public static void ToSide<THandler>(World world, Collider side, Action<THandler> call) where THandler : class
    {
        var own = side.GameObject;
        ToObject(world, own, call);
        // A body on the collider's own object is skipped here, or its handlers would be called
        // twice.
        if (side.AttachedRigidbody is { } rb && rb.GameObject != own) ToObject(world, rb.GameObject, call);
    }

    private static void ToObject<THandler>(World world, GameObject go, Action<THandler> call) where THandler : class
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not THandler handler) continue;
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            // A failing handler is reported and the rest still run; a ComponentException passes
            // through and ends the dispatch.
            try { call(handler); }
            catch (Exception ex) when (ex is not ComponentException) { world.ReportException(component, ex); }
        }
    }
}
