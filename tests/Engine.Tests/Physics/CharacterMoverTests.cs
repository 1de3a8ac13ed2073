/*
 * Moves a capsule-shaped CharacterMover against walls, steps, slopes and floors and checks where
 * it ends up. Most tests go through Walk, which calls SimpleMove once per frame and then steps the
 * world; one calls Move directly with a single long displacement. Limits come from the boxes'
 * faces and the capsule's 0.4 m radius, usually with 1 mm of tolerance. Heights are compared at
 * the feet through PhysicsFixture.Feet, not at the transform.
 */
using System.Numerics;
using Vorla.Engine.Physics;

namespace Vorla.Engine.Tests.Physics;

public sealed class CharacterMoverTests
{
    /// <summary>
    /// Takes a speed, not a distance, and SimpleMove scales it by the frame time. The callback runs
    /// after the move but before the step, so it sees where the mover itself went in that frame.
    /// </summary>
    private static void Walk(PhysicsFixture f, CharacterMover m, Vector3 speed, int frames, Action? each = null)
    {
        for (var i = 0; i < frames; i++)
        {
            m.SimpleMove(speed);
            each?.Invoke();
            f.Step();
        }
    }

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it_without_entering_it()
    {
        CharacterMover m = null!;
        using var f = new PhysicsFixture(p =>
        {
            p.Floor();
            p.Box("Wall", new Vector3(1.5f, 1.5f, 0), new Vector3(1f, 3f, 20f));
            m = p.Mover(Vector3.Zero);
        });
        // Keeps the furthest x of the whole walk, so a mover that enters the wall and is pushed
        // out again still fails.
        var deepest = float.MinValue;
        Walk(f, m, new Vector3(3, 0, 3), 120, () => deepest = MathF.Max(deepest, m.Transform.Position.X));
        // The wall's near face is at x = 1; less the 0.4 m radius, the centre may get no further
        // than 0.6.
        Assert.True(deepest <= 1f - 0.4f + 1e-3f, $"the capsule reached x = {deepest}");
        Assert.True(m.Transform.Position.Z > 5f, $"slid only to z = {m.Transform.Position.Z}");
        Assert.True(m.IsGrounded);
        Assert.True(m.CollisionFlags.HasFlag(CollisionFlags.Sides));
        // Only the part of the motion into the wall is lost: the speed along it stays near the 3
        // m/s asked for.
        Assert.InRange(m.Velocity.Z, 2.5f, 3.1f);
    }

    [Fact]
    public void Walking_into_a_corner_stops_in_it_and_never_leaves_the_room()
    {
        CharacterMover m = null!;
        using var f = new PhysicsFixture(p =>
        {
            p.Floor();
            p.Box("East", new Vector3(2.5f, 1.5f, 0), new Vector3(1f, 3f, 10f));
            p.Box("North", new Vector3(0, 1.5f, 2.5f), new Vector3(10f, 3f, 1f));
            m = p.Mover(Vector3.Zero);
        });
        // Both inner faces are at 2 m, so the centre stops at 1.6 on each axis. The unequal speeds
        // make it reach the north wall first and slide along that into the corner.
        Walk(f, m, new Vector3(4, 0, 5), 90);
        var pos = m.Transform.Position;
        Assert.InRange(pos.X, 1.5f, 2f - 0.4f + 1e-3f);
        Assert.InRange(pos.Z, 1.5f, 2f - 0.4f + 1e-3f);
    }

    [Theory]
    [InlineData("a 20 cm step is walked onto", 0.2f, true)]
    [InlineData("a 28 cm step is walked onto", 0.28f, true)]
    [InlineData("a 50 cm ledge blocks", 0.5f, false)]
    public void A_ledge_lower_than_the_step_offset_is_climbed_and_a_higher_one_blocks(string @case, float stepHeight, bool climbs)
    {
        CharacterMover m = null!;
        using var f = new PhysicsFixture(p =>
        {
            p.Floor();
            p.Box("Step", new Vector3(0, stepHeight / 2f, 3f), new Vector3(4f, stepHeight, 2f));
            m = p.Mover(Vector3.Zero);
        });
        Walk(f, m, new Vector3(0, 0, 2), 20);
        // Together 80 frames at 2 m/s, about 2.7 m at 60 frames a second. The ledge starts at z =
        // 2, so a blocked mover stops at 1.6 while a climbing one passes 2.5.
        Walk(f, m, new Vector3(0, 0, 2), 60);
        var feet = PhysicsFixture.Feet(m);
        if (climbs)
        {
            Assert.True(m.Transform.Position.Z > 2.5f, $"{@case}: stopped at z = {m.Transform.Position.Z}");
            // Compares to one decimal, rounding both sides: for the 0.28 m step, feet at roughly
            // 0.25 to 0.35 m pass.
            Assert.Equal(stepHeight, feet, 1);
            Assert.True(m.IsGrounded, @case);
        }
        else
        {
            Assert.True(m.Transform.Position.Z < 2f - 0.4f + 1e-3f, $"{@case}: went to z = {m.Transform.Position.Z}");
            Assert.Equal(0f, feet, 1);
        }
    }

    [Theory]
    [InlineData("a 25 degree ramp is walked up", 25f, true)]
    [InlineData("a 60 degree ramp is too steep", 60f, false)]
    public void Slopes_up_to_the_slope_limit_are_walked_up_and_steeper_ones_are_walls(string @case, float degrees, bool climbs)
    {
        CharacterMover m = null!;
        using var f = new PhysicsFixture(p =>
        {
            p.Floor();
            // An 8 m slab tilted up along +Z whose lower end meets the floor at z = 1.
            var a = degrees * MathF.PI / 180f;
            // Offsets the centre by half the length (4) and half the thickness (0.1) along the
            // tilted axes, so that the lower edge of the top surface lands exactly at y = 0, z =
            // 1. At 25 degrees the centre is at about y = 1.60, z = 4.67.
            var ramp = p.Box("Ramp", new Vector3(0, 4 * MathF.Sin(a) - 0.1f * MathF.Cos(a), 1 + 4 * MathF.Cos(a) + 0.1f * MathF.Sin(a)), new Vector3(4f, 0.2f, 8f));
            ramp.Transform.EulerAngles = new Vector3(-degrees, 0, 0);
            m = p.Mover(new Vector3(0, 0, -0.5f));
        });
        // 150 frames at 2 m/s cover about 5 m on the flat, enough to gain well over 1 m on the 25
        // degree ramp. On the steep one the feet must stay below 0.8 m.
        Walk(f, m, new Vector3(0, 0, 2), 150);
        var feet = PhysicsFixture.Feet(m);
        if (climbs) Assert.True(feet > 1.0f, $"{@case}: feet at {feet}");
        else Assert.True(feet < 0.8f, $"{@case}: feet at {feet}");
    }

    [Fact]
    public void A_mover_dropped_onto_the_floor_becomes_grounded_and_stays_there()
    {
        CharacterMover m = null!;
        using var f = new PhysicsFixture(p => { p.Floor(); m = p.Mover(new Vector3(0, 1f, 0)); });
        m.SimpleMove(Vector3.Zero);
        // The first move ends in mid-air, so IsGrounded must come from real contact and not be
        // true from the start.
        Assert.False(m.IsGrounded);
        Walk(f, m, Vector3.Zero, 60);
        Assert.True(m.IsGrounded);
        Assert.InRange(PhysicsFixture.Feet(m), 0f, 0.03f);
        // A second stretch at rest shows that the mover neither sinks nor bounces. The exact zero
        // velocity shows that gravity doesn't build up while it stands.
        Walk(f, m, Vector3.Zero, 30);
        Assert.InRange(PhysicsFixture.Feet(m), 0f, 0.03f);
        Assert.Equal(Vector3.Zero, m.Velocity);
    }

    [Fact]
    public void A_fall_of_3_m_passes_a_downward_speed_of_7_and_lands_on_a_thin_floor()
    {
        CharacterMover m = null!;
        using var f = new PhysicsFixture(p =>
        {
            p.Box("Slab", new Vector3(0, -0.05f, 0), new Vector3(10, 0.1f, 10));
            m = p.Mover(new Vector3(0, 3f, 0));
        });
        var fastest = 0f;
        var groundedFrames = 0;
        for (var i = 0; i < 120; i++)
        {
            m.SimpleMove(Vector3.Zero);
            // Down is negative, so the fastest fall is the minimum. Free fall over 3 m gives
            // sqrt(2 × 9.81 × 3), about 7.7 m/s, which lies between the limits of 7 and 8 checked
            // below.
            if (!m.IsGrounded) fastest = MathF.Min(fastest, m.Velocity.Y);
            else groundedFrames++;
            f.Step();
        }
        Assert.True(fastest <= -7f, $"fastest fall {fastest}");
        Assert.True(fastest > -8f, $"fastest fall {fastest}");
        Assert.True(groundedFrames > 30);
        Assert.InRange(PhysicsFixture.Feet(m), 0f, 0.03f);
    }

    [Fact]
    public void One_long_move_stops_at_a_thin_wall_instead_of_tunnelling()
    {
        CharacterMover m = null!;
        using var f = new PhysicsFixture(p =>
        {
            p.Floor();
            p.Box("Pane", new Vector3(0, 1, 3f), new Vector3(4f, 2f, 0.02f));
            m = p.Mover(Vector3.Zero);
        });
        // A single 10 m displacement would end far beyond the 2 cm pane, so the move has to be
        // swept along its way. The pane's face at z = 2.99 and the radius stop the centre just
        // under 2.6.
        m.Move(new Vector3(0, 0, 10f));
        Assert.True(m.Transform.Position.Z < 3f - 0.4f, $"at z = {m.Transform.Position.Z}");
        Assert.True(m.Transform.Position.Z > 2.5f);
    }

    [Fact]
    public void Changing_height_with_the_centre_lowered_keeps_the_bottom_in_place_and_the_mover_pushes_no_box()
    {
        CharacterMover m = null!;
        Rigidbody crate = null!;
        using var f = new PhysicsFixture(p =>
        {
            p.Floor();
            m = p.Mover(Vector3.Zero, height: 2f);
            crate = p.Box("Crate", new Vector3(0, 0.25f, 1.2f), new Vector3(0.5f)).AddComponent<Rigidbody>();
        });
        Walk(f, m, Vector3.Zero, 10);
        var bottom = m.Bounds.Min.Y;
        m.Height = 1.2f;
        // Shortening by 0.8 m around a fixed centre would lift the bottom by 0.4 m. Lowering the
        // centre by that half keeps it in place: 0 - 1.0 equals -0.4 - 0.6.
        m.Center = new Vector3(0, -(2f - 1.2f) / 2f, 0);
        Walk(f, m, Vector3.Zero, 2);
        Assert.Equal(bottom, m.Bounds.Min.Y, 2);
        Assert.Equal(1.2f, m.Bounds.Size.Y, 2);
        var crateStart = crate.Transform.Position;
        Walk(f, m, new Vector3(0, 0, 2), 60);
        // The crate is a dynamic body, yet the mover treats it as an obstacle: it must stay put
        // while the mover stops at 0.95 - 0.4 = 0.55.
        Assert.Equal(crateStart.Z, crate.Transform.Position.Z, 2);
        Assert.True(m.Transform.Position.Z < 1.2f - 0.25f - 0.4f + 1e-3f);
    }

    [Fact]
    public void A_frame_of_no_time_moves_nothing()
    {
        CharacterMover m = null!;
        using var f = new PhysicsFixture(p => { p.Floor(); m = p.Mover(Vector3.Zero); });
        Walk(f, m, Vector3.Zero, 5);
        var at = m.Transform.Position;
        f.Runner.World.Time.TimeScale = 0f;
        f.Step();
        // Read again after a step at time scale 0, so the comparison starts once a frame without
        // time has run.
        at = m.Transform.Position;
        Walk(f, m, new Vector3(5, 0, 0), 10);
        Assert.Equal(at, m.Transform.Position);
        // The reported velocity must be zero although 5 m/s is asked for. Dividing no movement by
        // no time would give NaN and fail here.
        Assert.Equal(Vector3.Zero, m.Velocity);
    }
}
