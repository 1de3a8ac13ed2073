using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Navigation;
using Vorla.Game.Persistence;
using Vorla.Game.World;
using Lock = Vorla.Game.World.Lock;

namespace Vorla.Content.House.Lint;

/// <summary>
/// The house's checks, run once the scene is built and its navigation baked; every fault is collected, none stops
/// the others: what the loader could not link by name, save identities unique within their kind (the story's door 3
/// and item 3 share a number, told apart by kind), needed items and keys in the item
/// catalogue, a door's lock count against the locks that hold it, waypoints on the walkable mesh, every waypoint and
/// every hiding place's enemy position reachable from the first waypoint with all doors open, every interactive object
/// named, and every reference of the house's world objects that may not be empty.
/// </summary>
public static class HouseLint
{
    /// <summary>
    /// How far from the walkable mesh (across and up) a waypoint may stand: about one cell, since she counts a waypoint
    /// reached only within her stopping distance of the point itself, not of the mesh point nearest to it.
    /// </summary>
    public const float WayPointTolerance = 0.15f;

    /// <summary>How far off the mesh a hiding place's enemy position may stand.</summary>
    public const float OnMeshTolerance = 0.35f;

    public static IReadOnlyList<LintFault> Check(HouseBuild build, Scene scene, NavigationSystem navigation)
    {
        ArgumentNullException.ThrowIfNull(build);
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(navigation);
        var faults = new List<LintFault>(build.Faults);
        var objects = scene.AllObjects().ToList();
        UniqueIdentities(objects, faults);
        NeededItems(objects, build.Data.Items.Count, faults);
        LockCounts(build, faults);
        Navigation(build, navigation, faults);
        Named(objects, faults);
        RequiredReferences(objects.Where(o => o.Transform.Root == build.Root), faults);
        return faults;
    }

    private static void UniqueIdentities(List<GameObject> objects, List<LintFault> faults)
    {
        var ids = objects.SelectMany(o => o.GetComponents<ObjectSaveID>()).GroupBy(s => (s.objectID, s.objectType)).Where(g => g.Count() > 1);
        foreach (var group in ids)
        {
            var names = group.Select(s => s.Name).ToList();
            foreach (var s in group)
                faults.Add(new LintFault(s.Name, nameof(ObjectSaveID), nameof(ObjectSaveID.objectID),
                    $"{group.Key.objectType} identity {group.Key.objectID} is also held by {string.Join(", ", names.Where(n => n != s.Name).DefaultIfEmpty(s.Name))}"));
        }
    }

    private static void NeededItems(List<GameObject> objects, int catalogue, List<LintFault> faults)
    {
        foreach (var l in objects.SelectMany(o => o.GetComponents<Lock>()))
            if (l.needItem < -1 || l.needItem >= catalogue)
                faults.Add(new LintFault(l.Name, nameof(Lock), nameof(Lock.needItem), $"item ID {l.needItem} is not in the item catalogue of {catalogue}"));
        foreach (var d in objects.SelectMany(o => o.GetComponents<Door>()))
            if (d.locked && (d.keyID < 0 || d.keyID >= catalogue))
                faults.Add(new LintFault(d.Name, nameof(Door), nameof(Door.keyID), $"item ID {d.keyID} is not in the item catalogue of {catalogue}"));
    }

    private static void LockCounts(HouseBuild build, List<LintFault> faults)
    {
        foreach (var door in build.Doors.Values)
        {
            var held = build.Locks.Count(l => l.door == door);
            if (held != door.locksCount)
                faults.Add(new LintFault(door.Name, nameof(Door), nameof(Door.locksCount), $"counts {door.locksCount} lock(s), {held} hold it"));
        }
    }

    private static void Navigation(HouseBuild build, NavigationSystem navigation, List<LintFault> faults)
    {
        if (!navigation.IsBaked)
        {
            faults.Add(new LintFault("House", nameof(NavigationSystem), "mesh", "no walkable floor was baked"));
            return;
        }
        var onMesh = new List<Transform>();
        foreach (var w in build.WayPoints)
        {
            if (OnMesh(navigation, w.Position, WayPointTolerance)) onMesh.Add(w);
            else faults.Add(new LintFault(w.Name, nameof(Transform), "position", $"off the navigation mesh at {Format(w.Position)}"));
        }
        if (onMesh.Count == 0) return;

        // reachable as the house is meant to be walked: every door open
        var obstacles = build.Doors.Values.Select(d => d.GetComponent<NavMeshObstacle>()).OfType<NavMeshObstacle>().Where(o => o.Carving).ToList();
        foreach (var o in obstacles) o.Carving = false;
        try
        {
            var from = onMesh[0].Position;
            var path = new NavMeshPath();
            bool Reaches(Vector3 to) => navigation.CalculatePath(from, to, NavMesh.AllAreas, path) && path.Status == NavMeshPathStatus.Complete
                && Vector3.Distance(path.Corners[^1], to) <= OnMeshTolerance + 0.1f;
            foreach (var w in onMesh.Skip(1).Where(w => !Reaches(w.Position)))
                faults.Add(new LintFault(w.Name, nameof(Transform), "position", $"not reachable from {onMesh[0].Name} at {Format(w.Position)}"));
            foreach (var h in build.HidePlaces)
            {
                var p = h.enemyPosition.Position;
                if (!OnMesh(navigation, p, OnMeshTolerance))
                    faults.Add(new LintFault(h.Name, nameof(HidePlace), nameof(HidePlace.enemyPosition), $"off the navigation mesh at {Format(p)}"));
                else if (!Reaches(p))
                    faults.Add(new LintFault(h.Name, nameof(HidePlace), nameof(HidePlace.enemyPosition), $"not reachable from {onMesh[0].Name} at {Format(p)}"));
            }
        }
        finally
        {
            foreach (var o in obstacles) o.Carving = true;
        }
    }

    private static bool OnMesh(NavigationSystem navigation, Vector3 p, float tolerance) =>
        navigation.SamplePosition(p, out var hit, tolerance) && MathF.Abs(hit.Position.Y - p.Y) <= tolerance;

    private static void Named(List<GameObject> objects, List<LintFault> faults)
    {
        foreach (var o in objects.Where(o => o.Tag == Greybox.WorldObjects.Parts.InteractiveTag && string.IsNullOrWhiteSpace(o.Name)))
        {
            var under = o.Transform.Parent?.Name ?? "the scene";
            var what = o.GetComponents<Component>().FirstOrDefault(c => c.GetType().Assembly == typeof(Door).Assembly)?.GetType().Name ?? "GameObject";
            faults.Add(new LintFault($"(unnamed under {under})", what, "name", "an interactive object needs a name the player reads"));
        }
    }

    /// <summary>
    /// The scene references of every component in the house left empty, by the engine's rule of what is required
    /// (<see cref="SceneReferenceCheck.RequiredFields"/>): the game's catalogue stops at them before anything wakes; a
    /// house built by another catalogue (a fixture) learns of them here with its other faults.
    /// </summary>
    private static void RequiredReferences(IEnumerable<GameObject> objects, List<LintFault> faults)
    {
        foreach (var go in objects)
            foreach (var c in go.Components)
                foreach (var field in SceneReferenceCheck.RequiredFields(c.GetType()).Where(f => f.GetValue(c) is null))
                    faults.Add(new LintFault(go.Name, c.GetType().Name, field.Name, "is not set"));
    }

    private static string Format(Vector3 p) => FormattableString.Invariant($"({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##})");
}
