using System.Numerics;
using Vorla.Engine.Navigation;
using Vorla.Engine.Tests.Physics;

namespace Vorla.Engine.Tests.Navigation;

/// <summary>
/// Agents whose smoothed path bends round the corner of a pillar standing askew on an open floor. At speed each
/// fixed step carries an agent a good way past the point where a corner counts as reached; turning toward the next
/// corner from there must not cut the blocked ground round the pillar and hold the agent for good.
/// </summary>
public sealed class AgentCornerTests
{
    private const float PillarX = 1.3f, PillarZ = 1.1f;

    private static (PhysicsFixture Fixture, NavMeshAgent Agent) Walker(float yaw, float speed, Vector3 start)
    {
        var f = new PhysicsFixture(p =>
        {
            p.Floor(size: 20f).AddComponent<NavSurface>();
            p.Box("Pillar", new Vector3(0f, 1.5f, 0f), new Vector3(PillarX, 3f, PillarZ)).Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        });
        var go = f.Scene.CreateObject("Walker");
        go.Transform.Position = start;
        var agent = go.AddComponent(new NavMeshAgent { Speed = speed, Acceleration = 40f, AngularSpeed = 720f, StoppingDistance = 0.1f });
        f.Step();
        return (f, agent);
    }

    /// <summary>Walks to <paramref name="target"/>; false when it is still short of it after six seconds.</summary>
    private static bool Reaches(PhysicsFixture f, NavMeshAgent agent, float yaw, Vector3 target, out string where)
    {
        Assert.True(agent.SetDestination(target));
        var pillar = Rotations.Euler(0f, yaw, 0f);
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            f.Step();
            var p = agent.Transform.Position;
            Assert.True(agent.IsOnNavMesh, $"left the walkable ground at {p}");
            var local = Vector3.Transform(p, Quaternion.Inverse(pillar));
            Assert.False(MathF.Abs(local.X) < PillarX / 2 && MathF.Abs(local.Z) < PillarZ / 2, $"walked into the pillar at {p}");
            if (Vector2.Distance(new(p.X, p.Z), new(target.X, target.Z)) <= agent.StoppingDistance + 0.05f)
            {
                where = "";
                return true;
            }
        }
        where = $"held at {agent.Transform.Position}, steering for {agent.SteeringTarget} with {agent.RemainingDistance:0.00} m of path left";
        return false;
    }

    [Theory]
    [InlineData(40f, 3.5f, -3.127f, -0.098f, 2.028f, -0.750f)]
    [InlineData(40f, 3.5f, -3.568f, -2.497f, 3.071f, 1.930f)]
    [InlineData(40f, 6f, -2.225f, -0.916f, 2.152f, 0.830f)]
    [InlineData(20f, 6f, -3.205f, -0.074f, 2.139f, -0.132f)]
    [InlineData(20f, 9f, -4.241f, 0.523f, 2.525f, -0.176f)]
    [InlineData(0f, 9f, -2.225f, -0.154f, 3.686f, 0.767f)]
    public void An_agent_grazing_a_pillar_corner_at_speed_walks_on_to_its_destination(float yaw, float speed, float sx, float sz, float tx, float tz)
    {
        var (f, agent) = Walker(yaw, speed, new Vector3(sx, 0f, sz));
        using var _ = f;
        Assert.True(Reaches(f, agent, yaw, new Vector3(tx, 0f, tz), out var where), where);
    }

    [Fact]
    public void Agents_sent_round_the_pillar_from_random_places_all_get_there()
    {
        var rng = new Random(2024);
        var held = new List<string>();
        for (var trial = 0; trial < 60; trial++)
        {
            var yaw = rng.Next(0, 9) * 10f;
            var speed = 3f + (float)rng.NextDouble() * 6f;
            var start = new Vector3(-2f - (float)rng.NextDouble() * 3f, 0f, (float)rng.NextDouble() * 8f - 4f);
            var target = new Vector3(2f + (float)rng.NextDouble() * 3f, 0f, (float)rng.NextDouble() * 8f - 4f);
            var (f, agent) = Walker(yaw, speed, start);
            using var _ = f;
            if (!Reaches(f, agent, yaw, target, out var where)) held.Add($"yaw {yaw} speed {speed:0.0} {start} -> {target}: {where}");
        }
        Assert.True(held.Count == 0, string.Join("\n", held));
    }
}
