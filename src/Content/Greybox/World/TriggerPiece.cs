using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Physics;
using Vorla.Game.Persistence;
using Vorla.Game.World;

namespace Vorla.Content.Greybox.WorldObjects;

/// <summary>
/// A one-shot trigger volume: an invisible box that runs <paramref name="happen"/> the first time the player walks
/// in, and again on continue when it had already fired before the save (so what it did is seen again). Saved as the
/// trigger kind under <paramref name="identity"/>.
/// </summary>
public static class TriggerPiece
{
    public static TriggerEvents Build(Scene scene, string name, Vector3 centre, Vector3 size, int identity, Action happen, bool isWinTrigger = false)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(happen);
        var go = Parts.Empty(scene, name, null, centre);
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        var trigger = go.AddComponent(new TriggerEvents { isWinTrigger = isWinTrigger });
        trigger.interactEvent.AddListener(happen);
        trigger.OnSaveEvent.AddListener(happen);
        go.AddComponent(new ObjectSaveID { objectID = identity, objectType = ObjectType.triggerEvent });
        return trigger;
    }
}
