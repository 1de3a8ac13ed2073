using System.Numerics;
using Vorla.Game.World;
using Vorla.Watchdog;
using Xunit.Abstractions;

namespace Vorla.Game.Tests.Enemies;

/// <summary>
/// The enemy against the scripted player in the enemy fixture, with walls to hide behind, a bed and a chest, a calling
/// jar she cannot reach inside a walled cell and one on a high shelf. The long run is set by the watchdog's
/// environment variable.
/// </summary>
public sealed class WatchdogTests(ITestOutputHelper output)
{
    public static IEnumerable<object[]> Seeds => WatchdogLength.SeedCases;

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Against_a_scripted_player_she_never_freezes_never_follows_unseen_too_long_and_reaches_every_waypoint(int seed)
    {
        using var level = new EnemyLevel(build: (l, s) =>
        {
            l.HidePlace(HidePlaceType.bed, new Vector3(6f, 0f, 6f), "Bed");
            l.HidePlace(HidePlaceType.chest, new Vector3(-6f, 0f, -2f), "Chest");
            Cell(l, new Vector3(4f, 0f, -6f));
            // A wall across the floor between her spawn point and the player's, open at 10 < x < 14, and one
            // splitting the north half, so the player can get out of her sight.
            l.Wall(new Vector3(-5f, 1.5f, 4f), new Vector3(30f, 3f, 0.2f));
            l.Wall(new Vector3(17f, 1.5f, 4f), new Vector3(6f, 3f, 0.2f));
            l.Wall(new Vector3(0f, 1.5f, 15f), new Vector3(0.2f, 3f, 10f));
            // The room the player wakes in, walled off in the south-west corner: she cannot get in, and the
            // player leaves it the way she cannot follow.
            l.Wall(new Vector3(-15f, 1.5f, -11f), new Vector3(8.2f, 3f, 0.2f));
            l.Wall(new Vector3(-11f, 1.5f, -15f), new Vector3(0.2f, 3f, 8f));
            Jar(s, "Walled Jar", new Vector3(4f, 0.3f, -6f));
            Jar(s, "Shelf Jar", new Vector3(-2f, 3.5f, 12f));
        });
        level.Game.playerSpawnPoint.Position = new Vector3(-15f, EnemyLevel.PlayerCentre, -15f);
        level.Player.Transform.Position = level.Game.playerSpawnPoint.Position;

        var report = new EnemyWatchdog(level.Run, level.Enemy, seed).Watch("enemy fixture", WatchdogLength.Minutes);
        output.WriteLine(report.ToString());
        Assert.Empty(report.Faults);
        Assert.True(report.Sightings > 0 && report.Noises > 0, $"the player provoked her: {report}");
    }

    private static void Jar(Vorla.Engine.Scene s, string name, Vector3 at)
    {
        var jar = s.CreateObject(name);
        jar.Transform.Position = at;
        jar.AddComponent<Vorla.Game.Enemies.EnemyCall>();
    }

    private static void Cell(EnemyLevel level, Vector3 centre)
    {
        const float inner = 3f, t = 0.2f, h = 3f;
        var half = inner / 2f + t / 2f;
        level.Wall(new Vector3(centre.X, h / 2, centre.Z + half), new Vector3(inner + 2 * t, h, t));
        level.Wall(new Vector3(centre.X, h / 2, centre.Z - half), new Vector3(inner + 2 * t, h, t));
        level.Wall(new Vector3(centre.X + half, h / 2, centre.Z), new Vector3(t, h, inner));
        level.Wall(new Vector3(centre.X - half, h / 2, centre.Z), new Vector3(t, h, inner));
    }
}
