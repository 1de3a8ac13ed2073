/*
 * Checks transform poses, the parent hierarchy and the rotation helpers, mostly against values
 * worked out by hand. xUnit creates a new instance of the class for each test case, so each one
 * has its own runner with the empty scene "S" loaded by the constructor and released by Dispose.
 * Make creates objects in that scene, and Near and NearAngles absorb float rounding when poses are
 * compared.
 */
using System.Numerics;

namespace Vorla.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessRunner run = new(new SceneCatalog().Add("S", _ => { }));

    /// <summary>
    /// Has to load before any test body runs, because Make creates its objects in the active scene.
    /// </summary>
    public TransformTests() => run.Load("S");

    public void Dispose() => run.Dispose();

    private Transform Make(string name, Transform? parent = null) => run.World.Scenes.Active.CreateObject(name, parent).Transform;

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares each axis as a turn instead of subtracting, since an angle expected to be 0 may
    /// read back as just under 360.
    /// </summary>
    private static void NearAngles(Vector3 expected, Vector3 actual)
    {
        for (var i = 0; i < 3; i++)
        {
            var d = MathF.Abs(MathX.DeltaAngle(expected[i], actual[i]));
            Assert.True(d < 0.05f, $"expected {expected}, got {actual}");
        }
    }

    /// <summary>
    /// Angles written, then angles read back: -90 + 360 = 270 and 450 - 360 = 90. The last two rows
    /// guard the upper end: -0.00001 + 360 rounds to exactly 360 in a float, which the range check
    /// in the test refuses.
    /// </summary>
    public static TheoryData<Vector3, Vector3> EulerCases => new()
    {
        { new(0, -90, 0), new(0, 270, 0) },
        { new(0, 90, 0), new(0, 90, 0) },
        { new(0, 450, 0), new(0, 90, 0) },
        { new(-30, 0, 0), new(330, 0, 0) },
        { new(30, 45, 60), new(30, 45, 60) },
        { new(-10, -20, -30), new(350, 340, 330) },
        { new(80, 200, 10), new(80, 200, 10) },
        { new(0, 0, -0.00001f), new(0, 0, 0) },
        { new(0, -0.00001f, 0), new(0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_read_back_each_in_0_to_360(Vector3 written, Vector3 read)
    {
        var t = Make("t");
        t.EulerAngles = written;
        var back = t.EulerAngles;
        NearAngles(read, back);
        for (var i = 0; i < 3; i++) Assert.InRange(back[i], 0f, 359.9999f);
    }

    [Fact]
    public void Euler_angles_round_trip_through_rotations_everywhere_away_from_straight_up_or_down()
    {
        // The fixed seed makes the same 2000 rotations come up on each run of a given runtime.
        var random = new Random(11);
        for (var i = 0; i < 2000; i++)
        {
            // Next leaves out its upper bound, so pitch runs from -89 to 89 and stays clear of the
            // poles, while yaw and roll go beyond a full turn.
            var e = new Vector3(random.Next(-89, 90), random.Next(-720, 720), random.Next(-360, 360));
            var q = Rotations.Euler(e);
            var back = Rotations.ToEuler(q);
            // Compares the rotations rather than the angles, because different angles can describe
            // the same rotation.
            Assert.True(Rotations.Angle(q, Rotations.Euler(back)) < 0.05f, $"{e} read back as {back}");
            for (var k = 0; k < 3; k++) Assert.InRange(back[k], 0f, 359.9999f);
        }
        // Straight up or down, yaw and roll turn about the same axis and the angles are no longer
        // unique. Only the rotation has to survive, with a wider tolerance.
        foreach (var pitch in new[] { 90f, -90f })
        {
            var q = Rotations.Euler(pitch, 40, 0);
            Assert.True(Rotations.Angle(q, Rotations.Euler(Rotations.ToEuler(q))) < 0.1f, $"pitch {pitch}");
        }
    }

    public static TheoryData<Vector3, Vector3, Vector3, Vector3> AxisCases => new()
    {
        // Euler angles, forward, right, up: yaw turns right, pitch looks down, roll tilts the up to the left
        { new(0, 0, 0), Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY },
        { new(0, 90, 0), Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY },
        { new(0, -90, 0), -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY },
        { new(90, 0, 0), -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ },
        { new(0, 0, 90), Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(AxisCases))]
    public void Forward_right_and_up_follow_the_rotation(Vector3 euler, Vector3 forward, Vector3 right, Vector3 up)
    {
        var t = Make("t");
        t.EulerAngles = euler;
        Near(forward, t.Forward);
        Near(right, t.Right);
        Near(up, t.Up);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_parent_keeps_the_world_pose_or_the_local_one(bool worldPositionStays)
    {
        var parent = Make("parent");
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = Make("child");
        child.Position = new Vector3(1, 2, 3);
        child.EulerAngles = new Vector3(0, 30, 0);

        child.SetParent(parent, worldPositionStays);

        Assert.Same(parent, child.Parent);
        Assert.DoesNotContain(child.GameObject, run.World.Scenes.Active.RootObjects);
        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), child.Position);
            NearAngles(new Vector3(0, 30, 0), child.EulerAngles);
            // The parent is turned by 90, so the local yaw becomes 30 - 90 = -60, read back as
            // 300.
            NearAngles(new Vector3(0, 300, 0), child.LocalEulerAngles);
            // The parent is scaled by 2, so the child's own scale has to shrink to a half for the
            // world scale to stay 1.
            Near(Vector3.One, child.LossyScale);
        }
        else
        {
            Near(new Vector3(1, 2, 3), child.LocalPosition);
            Near(parent.TransformPoint(new Vector3(1, 2, 3)), child.Position);
            // Scale first: (1, 2, 3) * 2 = (2, 4, 6). The 90 degree yaw takes X to -Z and Z to X,
            // giving (6, 4, -2), and the parent's position adds 10 to X.
            Near(new Vector3(10 + 6, 4, -2), child.Position);
            NearAngles(new Vector3(0, 120, 0), child.EulerAngles);
        }

        // Leaving the parent must put the object back among the scene's roots.
        child.SetParent(null, worldPositionStays: true);
        Assert.Contains(child.GameObject, run.World.Scenes.Active.RootObjects);
    }

    [Fact]
    public void Moving_a_parent_carries_its_children_and_a_parent_cannot_become_its_own_descendant()
    {
        var parent = Make("parent");
        var child = Make("child", parent);
        var grandchild = Make("grandchild", child);
        child.LocalPosition = new Vector3(0, 0, 1);
        parent.Position = new Vector3(5, 0, 0);
        parent.Rotate(Vector3.UnitY, 90f);
        // The yaw takes the child's offset from +Z to +X, so it lands at 5 + 1 = 6. The grandchild
        // has no offset of its own and sits on the same point.
        Near(new Vector3(6, 0, 0), child.Position);
        Near(new Vector3(6, 0, 0), grandchild.Position);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        // The grandchild already hangs below the parent, so this would close the chain into a loop
        // that a walk up the parents could not leave.
        var ex = Assert.Throws<InvalidOperationException>(() => parent.SetParent(grandchild));
        Assert.Contains("grandchild", ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each change must alter the leaf's world pose, which is why the moves to another parent pass
    /// false: keeping the world position would leave the leaf where it was. The last case reads the
    /// position between the two changes, so a pose computed under the new parent must be renewed
    /// when that parent moves.
    /// </summary>
    public static TheoryData<string, Action<Transform, Transform, Transform>> ChainChanges => new()
    {
        { "the root moves", (root, _, _) => root.Position += new Vector3(1, 2, 3) },
        { "the root turns", (root, _, _) => root.Rotate(Vector3.UnitY, 90f) },
        { "the root scales", (root, _, _) => root.LocalScale = new Vector3(2, 1, 3) },
        { "the middle moves", (_, middle, _) => middle.LocalPosition = new Vector3(0, 4, 0) },
        { "the middle moves to another parent", (_, middle, other) => middle.SetParent(other, worldPositionStays: false) },
        { "the middle leaves its parent", (_, middle, _) => middle.SetParent(null, worldPositionStays: false) },
        { "the new parent moves after the move", (root, middle, other) => { middle.SetParent(other, false); _ = middle.Position; other.Position += Vector3.UnitX; } },
    };

    [Theory]
    [MemberData(nameof(ChainChanges))]
    public void A_change_anywhere_up_the_chain_reaches_a_pose_read_before_it(string @case, Action<Transform, Transform, Transform> change)
    {
        var root = Make("root");
        var middle = Make("middle", root);
        var leaf = Make("leaf", middle);
        var other = Make("other");
        root.Position = new Vector3(1, 0, 0);
        other.Position = new Vector3(0, 0, -5);
        other.Rotate(Vector3.UnitX, 30f);
        middle.LocalPosition = new Vector3(0, 1, 0);
        middle.Rotate(Vector3.UnitZ, 45f);
        leaf.LocalPosition = new Vector3(0.5f, 0, 2);
        // Reading the whole pose before the change is the point of the test: a value kept from
        // this read must not be returned afterwards.
        var before = (leaf.Position, leaf.Rotation, leaf.LossyScale, leaf.LocalToWorld, leaf.WorldVersion);
        change(root, middle, other);
        // Worked out the long way, from the local values up the chain.
        var expected = Matrix4x4.Identity;
        // System.Numerics multiplies row vectors from the left, so each step applies scale,
        // rotation, then translation, and each parent's matrix goes on the right of its child's.
        for (var t = leaf; t is not null; t = t.Parent)
            expected *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        Near(expected.Translation, leaf.Position);
        // Subtracting the translation leaves only the direction, which checks turn and scale apart
        // from position. Matrices are compared because uneven scale above a turned middle also
        // shears, which a rotation and a scale cannot express.
        Near(Vector3.Transform(Vector3.UnitZ, expected) - expected.Translation, Vector3.Transform(Vector3.UnitZ, leaf.LocalToWorld) - leaf.Position);
        Near(leaf.TransformPoint(new Vector3(1, 2, 3)), Vector3.Transform(new Vector3(1, 2, 3), leaf.LocalToWorld));
        // Guards the cases themselves: a change that did not move, turn or scale the leaf would
        // prove nothing.
        Assert.True(before.Position != leaf.Position || before.Rotation != leaf.Rotation || before.LossyScale != leaf.LossyScale, @case);
        Assert.NotEqual(before.WorldVersion, leaf.WorldVersion);
        // The version must differ after a change but stay put when the pose is merely read again.
        var version = leaf.WorldVersion;
        _ = leaf.Position;
        Assert.Equal(version, leaf.WorldVersion);
    }

    [Fact]
    public void Children_keep_their_order_and_sibling_index_moves_them()
    {
        var parent = Make("parent");
        foreach (var n in new[] { "a", "b", "c" }) Make(n, parent);
        Assert.Equal("abc", string.Concat(Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name)));
        // Moves c from the last place to the first; a and b shift back and keep their order.
        parent.GetChild(2).SetSiblingIndex(0);
        Assert.Equal("cab", string.Concat(parent.Children.Select(c => c.Name)));
        Assert.Equal("b", parent.Find("b")!.Name);
        Assert.Null(parent.Find("z"));
    }

    [Fact]
    public void Rotate_turns_about_the_local_or_the_world_axes()
    {
        var parent = Make("parent");
        parent.EulerAngles = new Vector3(0, 0, 90);
        var local = Make("local", parent);
        var world = Make("world", parent);

        local.Rotate(new Vector3(0, 90, 0), Space.Self);
        world.Rotate(new Vector3(0, 90, 0), Space.World);

        // About the world's up, forward goes from +Z to +X, whatever the parent's roll.
        Near(new Vector3(1, 0, 0), world.Forward);
        Near(new Vector3(-1, 0, 0), parent.Up);
        // About its own up, the object's forward first goes to the parent's +X, which the 90
        // degree roll has turned to the world's +Y. Its up is the turning axis and so stays at -X.
        Near(new Vector3(0, 1, 0), local.Forward);
        Near(new Vector3(-1, 0, 0), local.Up);

        var t = Make("t");
        t.Rotate(Vector3.UnitX, 30f);
        t.Rotate(Vector3.UnitY, 90f, Space.World);
        // Pitching first and then turning about the world's up matches the Euler order, so both
        // angles read back unmixed.
        NearAngles(new Vector3(30, 90, 0), t.EulerAngles);
    }

    [Fact]
    public void Rotate_around_moves_and_turns_about_a_point()
    {
        var t = Make("t");
        t.Position = new Vector3(2, 1, 0);
        t.RotateAround(new Vector3(1, 0, 0), Vector3.UnitY, 90f);
        // The offset from the point is (1, 1, 0); the yaw turns it to (0, 1, -1), and adding the
        // point (1, 0, 0) gives (1, 1, -1).
        Near(new Vector3(1, 1, -1), t.Position);
        NearAngles(new Vector3(0, 90, 0), t.EulerAngles);
    }

    [Fact]
    public void Look_rotation_and_look_at_point_the_forward_at_the_target_and_keep_the_up_upright()
    {
        // The last two directions are almost and exactly along the up axis, where up gives little
        // or no help in choosing a roll.
        foreach (var dir in new[] { new Vector3(1, 0, 0), new Vector3(0, 0, -1), new Vector3(1, 1, 1), new Vector3(0, -1, 0.001f), new Vector3(0, 1, 0) })
        {
            var q = Rotations.LookRotation(dir);
            Near(Vector3.Normalize(dir), Vector3.Transform(Vector3.UnitZ, q));
            Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > -1e-3f, $"upside down for {dir}");
            // A level right axis means no roll. Directions within about 8 degrees of vertical are
            // exempt: (0, -1, 0.001) is, while (1, 1, 1) is not, as 1 is below 0.99 * 1.73.
            Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitX, q).Y) < 1e-3f || MathF.Abs(dir.Y) > 0.99f * dir.Length(), $"rolled for {dir}");
        }
        NearAngles(new Vector3(0, 270, 0), Rotations.ToEuler(Rotations.LookRotation(-Vector3.UnitX)));

        var t = Make("t");
        t.Position = new Vector3(1, 0, 1);
        t.LookAt(new Vector3(1, -1, 2));
        // The target lies one down and one ahead, which is a pitch of 45; looking down is
        // positive.
        NearAngles(new Vector3(45, 0, 0), t.EulerAngles);
        var before = t.Rotation;
        // A target at the object's own position gives no direction, so the rotation must stay
        // exactly as it was.
        t.LookAt(t.Position);
        Assert.Equal(before, t.Rotation);
    }

    /// <summary>
    /// The step is a cap, not an amount: a limit of 500 still stops at the target's 90. For -60
    /// with a step of 20 the turn goes to -20, read back as 340.
    /// </summary>
    public static TheoryData<float, float, float> TurnCases => new()
    {
        // target yaw, step limit, expected yaw
        { 90, 30, 30 },
        { 90, 90, 90 },
        { 90, 500, 90 },
        { -60, 20, 340 },
        { 170, 45, 45 },
        { 0, 10, 0 },
    };

    [Theory]
    [MemberData(nameof(TurnCases))]
    public void Rotate_towards_turns_by_at_most_the_step(float targetYaw, float step, float expectedYaw)
    {
        var to = Rotations.Euler(0, targetYaw, 0);
        var turned = Rotations.RotateTowards(Quaternion.Identity, to, step);
        NearAngles(new Vector3(0, expectedYaw, 0), Rotations.ToEuler(turned));
        Assert.True(Rotations.Angle(Quaternion.Identity, turned) <= step + 1e-3f);
    }

    /// <summary>
    /// From 10 to 350 is 340 one way and 20 the other, and the smaller counts; so the result never
    /// exceeds 180.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> AngleCases => new()
    {
        { new(0, 0, 0), new(0, 0, 0), 0 },
        { new(0, 0, 0), new(0, 90, 0), 90 },
        { new(0, 10, 0), new(0, 350, 0), 20 },
        { new(0, 0, 0), new(0, 180, 0), 180 },
        { new(0, 0, 0), new(0, 270, 0), 90 },
        { new(90, 0, 0), new(0, 0, 0), 90 },
    };

    /// <summary>
    /// The last argument of the assertion compares to two decimal places.
    /// </summary>
    [Theory]
    [MemberData(nameof(AngleCases))]
    public void Angle_between_rotations_is_the_shortest_turn(Vector3 a, Vector3 b, float degrees) =>
        Assert.Equal(degrees, Rotations.Angle(Rotations.Euler(a), Rotations.Euler(b)), 2);
}
