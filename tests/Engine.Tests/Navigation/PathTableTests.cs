using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Vorla.Bench;
using Vorla.Engine.Navigation;

namespace Vorla.Engine.Tests.Navigation;

/// <summary>
/// Paths across the benchmark house for a fixed table of start and end points, compared with the paths recorded in
/// PathTable.txt by the exhaustive search the game shipped with. The search may get faster; where the enemy goes must
/// not change: the same outcome, the same end point, and a walk at most a few percent longer. Set
/// VORLA_RECORD_PATHS=1 to write the table anew (only after a deliberate change of the paths).
/// </summary>
public sealed class PathTableTests
{
    private const float EndTolerance = 1e-3f;

    /// <summary>How much longer than the recorded walk a path may be (the search trades a little length for speed).</summary>
    private const float LengthTolerance = 0.05f;

    [Fact]
    public void Paths_across_the_benchmark_house_match_the_recorded_table()
    {
        var actual = Compute();
        var file = TablePath();
        if (Environment.GetEnvironmentVariable("VORLA_RECORD_PATHS") == "1")
        {
            File.WriteAllText(file, Format(actual));
            return;
        }
        var expected = Parse(File.ReadAllText(file));
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            var (status, corners) = expected[i];
            var (gotStatus, got) = actual[i];
            Assert.True(status == gotStatus, $"pair {i}: status {gotStatus}, recorded {status}");
            Assert.True(Vector3.Distance(corners[0], got[0]) <= EndTolerance, $"pair {i}: starts at {got[0]}, recorded {corners[0]}");
            Assert.True(Vector3.Distance(corners[^1], got[^1]) <= EndTolerance, $"pair {i}: ends at {got[^1]}, recorded {corners[^1]}");
            var recorded = Length(corners);
            var length = Length(got);
            Assert.True(length <= recorded * (1 + LengthTolerance) + 0.01f, $"pair {i}: {length:F3} m long, recorded {recorded:F3} m");
        }
    }

    /// <summary>The table's pairs: the far corners, doorway to doorway, points inside furniture and outside the walls, and seeded random pairs.</summary>
    internal static IEnumerable<(Vector3 From, Vector3 To)> Pairs()
    {
        const float w = PhysicsHouseLevel.Width / 2, d = PhysicsHouseLevel.Depth / 2;
        yield return (new Vector3(-w + 2, 0, -d + 2), new Vector3(w - 2, 0, d - 2));
        yield return (new Vector3(w - 2, 0, -d + 2), new Vector3(-w + 2, 0, d - 2));
        yield return (new Vector3(-w + 1, 0, 0), new Vector3(w - 1, 0, 0.5f));
        yield return (new Vector3(0, 0, -d + 0.5f), new Vector3(0, 0, d - 0.5f));
        yield return (new Vector3(0, 0, 0), new Vector3(w + 5, 0, 0));
        yield return (new Vector3(-w + 2, 0, -d + 2), new Vector3(-w + 2.3f, 0, -d + 2.1f));
        var random = new Random(7);
        for (var i = 0; i < 60; i++)
            yield return (new Vector3((random.NextSingle() * 2 - 1) * w, 0, (random.NextSingle() * 2 - 1) * d),
                new Vector3((random.NextSingle() * 2 - 1) * w, 0, (random.NextSingle() * 2 - 1) * d));
    }

    internal static List<(NavMeshPathStatus Status, List<Vector3> Corners)> Compute()
    {
        using var runner = PhysicsHouseLevel.Build(out _);
        var navigation = runner.World.Get<NavigationSystem>();
        var path = new NavMeshPath();
        var result = new List<(NavMeshPathStatus, List<Vector3>)>();
        foreach (var (from, to) in Pairs())
        {
            navigation.CalculatePath(from, to, NavMesh.AllAreas, path);
            result.Add((path.Status, path.Corners.ToList()));
        }
        return result;
    }

    private static float Length(List<Vector3> corners)
    {
        var sum = 0f;
        for (var c = 1; c < corners.Count; c++) sum += Vector3.Distance(corners[c - 1], corners[c]);
        return sum;
    }

    private static string Format(List<(NavMeshPathStatus Status, List<Vector3> Corners)> paths)
    {
        var text = new StringBuilder();
        foreach (var (status, corners) in paths)
        {
            text.Append(status.ToString());
            foreach (var c in corners)
                text.Append(CultureInfo.InvariantCulture, $" {c.X:R},{c.Y:R},{c.Z:R}");
            text.Append('\n');
        }
        return text.ToString();
    }

    private static List<(NavMeshPathStatus, List<Vector3>)> Parse(string text)
    {
        var result = new List<(NavMeshPathStatus, List<Vector3>)>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(' ');
            var corners = new List<Vector3>();
            foreach (var p in parts.Skip(1))
            {
                var xyz = p.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
                corners.Add(new Vector3(xyz[0], xyz[1], xyz[2]));
            }
            result.Add((Enum.Parse<NavMeshPathStatus>(parts[0]), corners));
        }
        return result;
    }

    private static string TablePath([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "PathTable.txt");
}
