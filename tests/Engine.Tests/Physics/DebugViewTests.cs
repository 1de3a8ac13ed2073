using System.Numerics;
using Vorla.Engine.Navigation;
using Vorla.Engine.Physics;
using Vorla.Engine.Physics.Diagnostics;
using Vorla.Engine.Tests.Navigation;

namespace Vorla.Engine.Tests.Physics;

public sealed class DebugViewTests
{
    [Fact]
    public void The_debug_view_collects_collider_outlines_the_mesh_and_agent_paths_each_in_its_colour_and_only_when_asked()
    {
        using var f = NavFixture.TwoRooms(p =>
        {
            p.Box("Zone", new Vector3(-3, 1, -3), Vector3.One).GetComponent<BoxCollider>()!.IsTrigger = true;
            p.Mover(new Vector3(-4, 0, 4));
        });
        var agent = NavFixture.Agent(f, new Vector3(-4, 0, -3));
        f.Step();
        agent.SetDestination(new Vector3(4, 0, -3));
        f.Step(2);
        var lines = new DebugLines();
        f.Physics.CollectDebugLines(lines);
        int Count(uint color) => lines.Lines.Count(l => l.Rgba == color);
        Assert.Equal(12 * 7, Count(DebugColors.Static));
        Assert.Equal(12, Count(DebugColors.Trigger));
        Assert.True(Count(DebugColors.Mover) > 12);
        Assert.True(Count(DebugColors.NavPolygon) > 40);
        Assert.Equal(agent.Path.Corners.Count - 1, Count(DebugColors.AgentPath));
        Assert.All(lines.Lines.Where(l => l.Rgba == DebugColors.NavPolygon), l => Assert.Equal(0.02f, l.From.Y, 3));

        lines.Clear();
        lines.Include = DebugLayers.NavMesh;
        f.Physics.CollectDebugLines(lines);
        Assert.All(lines.Lines, l => Assert.Contains(l.Rgba, new[] { DebugColors.NavPolygon, DebugColors.NavBlocked }));
    }
}
