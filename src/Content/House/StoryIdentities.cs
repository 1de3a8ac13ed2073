using Vorla.Content.House.Data;
using Vorla.Content.House.Lint;
using Vorla.Engine;
using Vorla.Game.Persistence;
using Vorla.Game.Player;
using Vorla.Game.World;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Content.House;

/// <summary>
/// Hands out the save identities: each story row's object gets the row's identity; every other door, lock and item
/// gets the next free number of its kind (a sliding tray's blocks take ten from 60, one-shot triggers from 80), so no
/// identity is ever typed twice. The story locks also play the hand's
/// clip on opening, which is what starts their cutscenes.
/// </summary>
internal static class StoryIdentities
{
    /// <summary>Where the handed-out numbers of each kind start, clear of the story's own.</summary>
    public const int FirstItem = 20, FirstDoor = 40, FirstPuzzle = 60, FirstTrigger = 80, FirstLock = 401;

    public static void Apply(HouseBuild build)
    {
        var story = new Dictionary<GameObject, int>();
        foreach (var row in build.Data.Story.Where(r => r.Identity is not null))
        {
            if (!build.Named.TryGetValue(row.Object, out var go))
            {
                build.Faults.Add(new LintFault(row.Object, "Story", $"row {row.Number}", $"no object named '{row.Object}' in the house"));
                continue;
            }
            if (story.TryGetValue(go, out var given) && given != row.Identity)
                build.Faults.Add(new LintFault(row.Object, "Story", $"row {row.Number}", $"already has identity {given}, the row gives {row.Identity}"));
            story[go] = row.Identity!.Value;
        }

        var next = new Dictionary<ObjectType, int>
        {
            [ObjectType.item] = FirstItem, [ObjectType.door] = FirstDoor, [ObjectType.locks] = FirstLock, [ObjectType.triggerEvent] = FirstTrigger,
        };
        var saved = build.Doors.Values.Select(d => (d.GameObject, ObjectType.door))
            .Concat(build.Root.GetComponentsInChildren<TriggerEvents>(true).Select(t => (t.GameObject, ObjectType.triggerEvent)))
            .Concat(build.Locks.Select(l => (l.GameObject, ObjectType.locks)))
            .Concat(build.ItemObjects.OfType<GameObject>().Select(i => (i, ObjectType.item)));
        foreach (var (go, type) in saved)
        {
            if (go.GetComponent<ObjectSaveID>() is not null) continue;
            var id = story.TryGetValue(go, out var s) ? s : next[type]++;
            go.AddComponent(new ObjectSaveID { objectID = id, objectType = type });
        }
        foreach (var row in build.Data.Story.Where(r => r.By is Completion.LockOpened or Completion.LookAtLock))
            if (build.Named.TryGetValue(row.Object, out var go) && go.GetComponent<Lock>() is { } storyLock) storyLock.playItemAnim = true;
    }
}
