/*
 * Builds the log of one bot run by comparing each frame with what it last saw. PlayBot calls
 * Observe every tick before any routine acts, and BotRun calls it once more when the plan ends.
 * PlayBot also watches the count of Catches to restart errands, so an entry there steers the run
 * as well as the report.
 */
using System.Globalization;
using System.Text;
using Vorla.Game.Enemies;

namespace Vorla.EndToEnd.Tests.Bot;

/// <summary>What a run showed: when each objective was reached, the catches, the scenes, how long it took.</summary>
internal sealed class RunRecord(string name)
{
    private int lastObjective = -1;
    private bool catching;
    private string lastScene = "";

    public string Name { get; } = name;

    /// <summary>Simulated seconds from the app's start when each objective number was first reached.</summary>
    public SortedDictionary<int, double> ObjectiveReached { get; } = new();
    public List<double> Catches { get; } = [];
    public List<(string Scene, double At)> Scenes { get; } = [];
    public List<(string What, double At)> Events { get; } = [];
    public double Seconds { get; private set; }

    /// <summary>
    /// Stays -1 until a frame shows an active player.
    /// </summary>
    public int Objective => lastObjective;

    public void Note(string what, double at) => Events.Add((what, at));

    /// <summary>Looks at the game once a frame.</summary>
    public void Observe(Perception see)
    {
        Seconds = see.Seconds;
        if (see.SceneName != lastScene)
        {
            lastScene = see.SceneName;
            Scenes.Add((lastScene, Seconds));
        }
        if (see.Game is not { } game) return;
        var n = see.Objective;
        if (n != lastObjective && game.player.GameObject.ActiveInHierarchy)
        {
            lastObjective = n;
            // Keeps the first time: going 3, 4, 3 leaves the entry for 3 unchanged.
            ObjectiveReached.TryAdd(n, Seconds);
        }
        var state = game.enemy.catchPlayerState;
        var now = state is CatchState.FaceOff or CatchState.KillInOpen or CatchState.BedKill;
        // Only the step into these states counts, so FaceOff followed directly by KillInOpen, over
        // many frames, is one catch.
        if (now && !catching)
        {
            Catches.Add(Seconds);
            Note($"caught at {Perception.Fmt(see.Position)}{(see.Hiding ? " in " + game.player.hidePlace!.Name : "")}, objective {n}", Seconds);
        }
        catching = now;
    }

    public string Report()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(c, $"{Name}: {Seconds / 60:0.0} simulated minutes, {Catches.Count} catches");
        if (Catches.Count > 0) sb.Append(" (at ").AppendJoin(", ", Catches.Select(t => Clock(t))).Append(')');
        sb.AppendLine();
        sb.Append("  scenes: ").AppendJoin(" > ", Scenes.Select(s => $"{s.Scene} {Clock(s.At)}")).AppendLine();
        sb.Append("  objectives reached: ").AppendJoin(", ", ObjectiveReached.Select(o => $"{o.Key} at {Clock(o.Value)}")).AppendLine();
        foreach (var (what, at) in Events) sb.AppendLine(c, $"  {Clock(at)} {what}");
        return sb.ToString();
    }

    /// <summary>
    /// The cast drops the fraction of a minute, so 119 s gives 1:59.0 and 125.5 s gives 2:05.5.
    /// </summary>
    public static string Clock(double seconds) => string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 60)}:{seconds % 60:00.0}");
}
