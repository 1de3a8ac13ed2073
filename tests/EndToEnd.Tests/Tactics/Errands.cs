using System.Collections;
using System.Numerics;
using Vorla.EndToEnd.Tests.Bot;
using Vorla.Engine;
using Vorla.Engine.Physics;
using Vorla.Game.Player;
using Vorla.Game.World;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.EndToEnd.Tests.Tactics;

/// <summary>
/// The things a player does on the way through the story, each by walking, aiming and pressing: take an item, take
/// a collected item back into the hand from the panel, use the held item on something, open a door, look at a lock.
/// </summary>
internal static class Errands
{
    /// <summary>How close the bot walks to what it wants to reach with the ray (2.5 m long).</summary>
    private const float Reach = 1.1f;

    public static IEnumerator Take(PlayBot bot, string itemName, Vector3? stand = null)
    {
        var item = ItemNamed(bot, itemName);
        if (Collected(bot, item)) yield break;
        if (stand is { } spot) yield return bot.Walk.GoTo(spot, 0.3f, itemName);
        else yield return Approach(bot, item.GameObject, itemName);
        yield return bot.Aim.Use(itemName, item.Transform.Position, () => bot.See.Game!.inventory.CurrentItemID == item.itemID, $"taking {itemName}");
        bot.Note($"took {itemName}");
        // the pick-up is heard: she comes to look
        if (item.adInInventory) yield return Flight.LieLow(bot, $"took {itemName} with Vorla {bot.See.VorlaDistance:0.0} m away");
    }

    /// <summary>
    /// An item under something low: walk to <paramref name="before"/>, crouch, step under to <paramref name="under"/>
    /// (or take it from where the bot crouched), take it, come back out and stand.
    /// </summary>
    public static IEnumerator TakeCrouching(PlayBot bot, string itemName, Vector3 before, Vector3? under)
    {
        var item = ItemNamed(bot, itemName);
        if (Collected(bot, item)) yield break;
        yield return bot.Walk.GoTo(before, 0.3f, $"the low place by {itemName}");
        if (!bot.See.Player.crouch) { bot.Hands.Press(Act.Crouch); yield return bot.Wait(0.6f); }
        if (under is { } spot) yield return bot.Walk.Straight(spot, 0.25f, $"under the low place to {itemName}");
        yield return bot.Aim.Use(itemName, item.Transform.Position, () => bot.See.Game!.inventory.CurrentItemID == item.itemID, $"taking {itemName}");
        bot.Note($"took {itemName} crouching");
        if (under is not null) yield return bot.Walk.Straight(before, 0.3f, "back out from the low place");
        for (var i = 0; i < 5 && bot.See.Player.crouch; i++) { bot.Hands.Press(Act.Crouch); yield return bot.Wait(0.6f); }
        yield return Flight.LieLow(bot, $"took {itemName} with Vorla {bot.See.VorlaDistance:0.0} m away");
    }

    /// <summary>Has the item in the hand: it is already, or the collected-items panel gives it back.</summary>
    public static IEnumerator Hold(PlayBot bot, string itemName)
    {
        var id = ItemNamed(bot, itemName, includeHeld: true).itemID;
        if (bot.See.Game!.inventory.CurrentItemID == id) yield break;
        bot.Doing = $"taking {itemName} out of the collected items";
        yield return bot.WaitUntil(() => bot.See.InPlay, 20f, "play to go on before opening the collected items");
        bot.Hands.Stop();
        if (!bot.Hands.Press(Act.Items)) throw new BotStuckException($"the {bot.Hands.Kind} has no control for the collected items; {bot.See.Situation()}");
        yield return bot.WaitUntil(() => bot.See.DialogOpen, 2f, "the collected items to open");
        yield return bot.Ui.Press(itemName + " Button");
        yield return bot.WaitUntil(() => bot.See.Game!.inventory.CurrentItemID == id, 2f, $"{itemName} in the hand");
        yield return bot.Wait(0.3f);
    }

    /// <summary>Uses the held item on a lock, a body, a cage: aims at it and presses until <paramref name="done"/>.</summary>
    public static IEnumerator UseOn(PlayBot bot, string objectName, string? itemName, Func<bool> done, string what, Vector3? stand = null)
    {
        if (itemName is not null) yield return Hold(bot, itemName);
        var target = bot.See.NamedOrFail(objectName);
        if (stand is { } spot) yield return bot.Walk.GoTo(spot, 0.3f, objectName);
        else yield return Approach(bot, target, objectName);
        yield return bot.Aim.Use(objectName, AimPoint(target), done, what);
        bot.Note(what);
    }

    public static IEnumerator UnlockLock(PlayBot bot, string lockName, string itemName, Vector3? stand = null)
    {
        var l = bot.See.All<Lock>().First(x => x.Name == lockName);
        if (l.isOpen) yield break;
        yield return UseOn(bot, lockName, itemName, () => l.isOpen, $"opening {lockName} with {itemName}", stand);
    }

    /// <summary>Unlocks a door's key lock with its key (held), then opens it.</summary>
    public static IEnumerator UnlockDoor(PlayBot bot, string doorName, string keyName)
    {
        var door = DoorNamed(bot, doorName);
        if (!door.locked) yield break;
        yield return Hold(bot, keyName);
        yield return Approach(bot, door.GameObject, doorName, Perception.DoorMiddle(door));
        yield return bot.Aim.Use(doorName, Perception.DoorMiddle(door), () => !door.locked, $"unlocking {doorName} with {keyName}");
        bot.Note($"unlocked {doorName}");
    }

    public static IEnumerator OpenDoor(PlayBot bot, string doorName)
    {
        var door = DoorNamed(bot, doorName);
        if (door.state != 0) yield break;
        yield return Approach(bot, door.GameObject, doorName, Perception.DoorMiddle(door));
        yield return bot.Walk.Open(door, Perception.DoorMiddle(door));
    }

    /// <summary>Looks at an object until the objective counter reaches <paramref name="objective"/>.</summary>
    public static IEnumerator LookAt(PlayBot bot, string objectName, int objective, Vector3? stand = null)
    {
        if (bot.See.Objective >= objective) yield break;
        var target = bot.See.NamedOrFail(objectName);
        if (stand is { } spot) yield return bot.Walk.GoTo(spot, 0.3f, objectName);
        else yield return Approach(bot, target, objectName);
        bot.Doing = $"looking at {objectName}";
        yield return bot.Aim.OnTo(objectName, AimPoint(target));
        yield return bot.WaitUntil(() => bot.See.Objective >= objective, 3f, $"looking at {objectName} to count");
        bot.Note($"looked at {objectName}");
    }

    /// <summary>Walks to the nearest floor from which the ray reaches <paramref name="target"/>.</summary>
    public static IEnumerator Approach(PlayBot bot, GameObject target, string name, Vector3? at = null)
    {
        var point = at ?? target.Transform.Position;
        yield return bot.Walk.GoTo(point, Reach, name);
    }

    public static Vector3 AimPoint(GameObject target) =>
        target.GetComponent<Collider>() is { } c ? c.Bounds.Center : target.Transform.Position;

    /// <summary>Taken already: in the hand, or marked in the collected items.</summary>
    public static bool Collected(PlayBot bot, Item item) =>
        bot.See.Game!.inventory.CurrentItemID == item.itemID
        || Vorla.Game.Session.PrefKeys.CollectedItem(bot.See.Game!.inventory.database.Items[item.itemID].name).Get() == Vorla.Game.Session.PrefKeys.True;

    public static Item ItemNamed(PlayBot bot, string name, bool includeHeld = false) =>
        bot.See.All<Item>().FirstOrDefault(i => i.Name == name)
        ?? throw new BotStuckException($"there is no item '{name}' in the house{(includeHeld ? " (nor in the hand)" : "")}; {bot.See.Situation()}");

    public static Door DoorNamed(PlayBot bot, string name) =>
        bot.See.All<Door>().FirstOrDefault(d => d.Name == name) ?? throw new BotStuckException($"there is no door '{name}'");
}
