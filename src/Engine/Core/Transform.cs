/*
 * Keeps an object's place in the tree and turns its local position, rotation and scale into a
 * world pose. The local values are the stored truth: their setters go through Changed, which marks
 * the cached pose stale here and below, and the world getters call Refresh, which rebuilds it from
 * the parent on demand. World setters convert into the parent's space and then store through the
 * local setters. SetParent is the one place that assigns Parent, and it keeps child lists, scene
 * roots and caches in step.
 */
using System.Numerics;

namespace Vorla.Engine;

public enum Space { Self, World }

/// <summary>Position, rotation and scale of an object relative to its parent; children kept in order.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The world pose, worked out on first use after a change here or up the parent chain. A transform whose cache
    // is stale has stale caches in its whole subtree, so marking stops at the first one already marked.
    private bool worldStale = true;
    /// <summary>
    /// Raised by Refresh, not by the setters: two moves with no world read between them raise it
    /// once. Compare it for inequality; it does not count changes.
    /// </summary>
    private int worldVersion;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;

    public Transform? Parent { get; private set; }
    public ListView<Transform> Children => new(children);
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform Root => Parent?.Root ?? this;

    /// <summary>Whether this transform is <paramref name="ancestor"/> or lies anywhere under it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>Bumped on every change of this transform's local values; renderers and physics compare it.</summary>
    public int Version { get; private set; }

    /// <summary>Changes whenever the world pose may have changed: here or anywhere up the parent chain.</summary>
    public int WorldVersion
    {
        get
        {
            Refresh();
            return worldVersion;
        }
    }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Changed(); } }
    /// <summary>
    /// Normalized on the way in, so that repeated small turns do not drift from unit length and
    /// distort the points they rotate.
    /// </summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Changed(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Changed(); } }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return worldPosition;
        }
        // Under an unrotated root at x = 10 with scale 2, world x = 14 is stored as local x = (14
        // - 10) / 2 = 2.
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        // World rotation is Parent.Rotation * local, so the parent's inverse has to stand on the
        // left to leave the local part.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>Scale of the whole chain, ignoring skew.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return worldScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Applies scale, rotation and translation at each level on the way up to the root. It reads
    /// local values only, so it is right even while the cache is stale.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector3.Transform(local * localScale, localRotation) + localPosition;
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // The recursion undoes the root first and this transform last, the reverse of
        // TransformPoint.
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        return Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation)) / SafeScale(localScale);
    }

    /// <summary>
    /// Directions are only rotated: scale and position do not affect them, and their length is
    /// kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>World matrix in row-vector form (translation in M41..M43).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    private void Changed()
    {
        Version++;
        MarkStale();
    }

    private void MarkStale()
    {
        if (worldStale) return;
        worldStale = true;
        foreach (var c in children) c.MarkStale();
    }

    private void Refresh()
    {
        if (!worldStale) return;
        // With row vectors the leftmost matrix acts first: scale, then rotation, then translation,
        // and the parent's matrix after them.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
            localToWorld = local;
        }
        else
        {
            worldPosition = Parent.TransformPoint(localPosition);
            // Parent.Rotation refreshes the parent first, so a fresh transform has fresh
            // ancestors. MarkStale's early stop depends on that.
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
            worldScale = Parent.LossyScale * localScale;
            localToWorld = local * Parent.LocalToWorld;
        }
        worldStale = false;
        worldVersion++;
    }

    /// <summary>Reparents; with <paramref name="worldPositionStays"/> the world pose is kept, else the local one.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // The walk starts at the new parent itself, so it also rejects parenting to oneself. A
        // cycle would leave Root and TransformPoint recursing without end.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {parent!.Name}");
        // Read the world pose while the old parent is still linked; after the switch these getters
        // would answer for the new chain.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        if (Parent is null) Scene.RemoveRoot(GameObject);
        else Parent.children.Remove(this);
        Parent = parent;
        // Cleared so that MarkStale cannot stop at its first test: the whole subtree must learn
        // that its parent chain changed.
        worldStale = false;
        MarkStale();
        if (parent is null) Scene.AddRoot(GameObject);
        else
        {
            parent.children.Add(this);
            if (parent.Scene != Scene) MoveToScene(parent.Scene);
        }
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // World scale 2 under a parent of world scale 4 gives local scale 0.5, componentwise;
            // SafeScale keeps a zero parent scale from dividing by zero.
            LocalScale = worldScale / SafeScale(ps);
        }
        // When the local pose is kept no setter has run, so this is the bump that tells Version's
        // readers about the new parent.
        Version++;
        World.Objects.RefreshActivation(GameObject);
    }

    /// <summary>
    /// Each object holds its own Scene, so the whole subtree is visited.
    /// </summary>
    private void MoveToScene(Scene scene)
    {
        GameObject.Scene = scene;
        foreach (var c in children) c.MoveToScene(scene);
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children;
        if (list is null) return;
        list.Remove(this);
        // The index counts positions after the removal: in A, B, C, moving A to 1 gives B, A, C,
        // and 5 is clamped to 2, the end. Roots are left alone.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>
    /// Looks at direct children only; the first in order wins when names repeat.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var c in children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>
    /// A Self delta is turned by the world rotation but not scaled, so (0, 0, 1) moves one world
    /// unit along Forward.
    /// </summary>
    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler angles (degrees, Z then X then Y) about local or world axes.</summary>
    public void Rotate(Vector3 eulers, Space space = Space.Self)
    {
        var q = Rotations.Euler(eulers);
        // The right-hand factor acts first, so q on the right turns about the object's own axes
        // and q on the left about the world's.
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Rotations.AngleAxis(degrees, axis);
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rotations.AngleAxis(degrees, axis);
        // Swings the offset from the pivot: (1, 0, 0) about the origin, 180 degrees around Y,
        // lands at (-1, 0, 0). The next line turns the object by the same angle.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays as it
        // was.
        if (dir.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(dir, up);
    }

    /// <summary>
    /// Makes a scale fit to divide by: a component within 1e-8 of zero becomes positive 1e-8,
    /// whatever its sign, and others pass unchanged.
    /// </summary>
    private static Vector3 SafeScale(Vector3 s) => new(
        MathF.Abs(s.X) < 1e-8f ? 1e-8f : s.X,
        MathF.Abs(s.Y) < 1e-8f ? 1e-8f : s.Y,
        MathF.Abs(s.Z) < 1e-8f ? 1e-8f : s.Z);
}
