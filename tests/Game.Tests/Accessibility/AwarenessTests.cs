/*
 * Tests the awareness cue and the reader that turns the enemy's state into one of four levels.
 * Course plays one scripted encounter, with or without a cue in the scene, and records the enemy's
 * state after every step. The main test compares the two recordings, so a cue that disturbs the
 * enemy shows up as a differing frame. The others check when the cue is visible and how hiding
 * places and catches are read.
 */
using System.Numerics;
using Vorla.Engine.UI;
using Vorla.Game.Accessibility;
using Vorla.Game.Enemies;
using Vorla.Game.Tests.Enemies;
using Vorla.Game.World;

namespace Vorla.Game.Tests.Accessibility;

/// <summary>The awareness cue follows Vorla's state through a whole course and never changes it.</summary>
public sealed class AwarenessTests
{
    /// <summary>Everything of the enemy's state the rules read and write, frame by frame.</summary>
    private static string StateOf(Enemy e) =>
        $"{e.seePlayer} {e.chasePlayer} {e.searchPlayer} {e.searchState} {e.wpID} {e.catchPlayerState} {e.hasLastSawPoint} {e.lastSawPoint} {e.playerHidePlace?.Name} {e.agent.Destination} {e.agent.Enabled} {e.Transform.Position}";

    /// <summary>
    /// A noise near the player, the sighting it leads to, the player slipping behind a wall, the search and the
    /// patrol after it; with the cue on screen (switched on) or without one. Gives her state every frame and the
    /// cue's levels in turn.
    /// </summary>
    private static (List<string> States, List<Awareness> Levels) Course(bool withCue)
    {
        // Each call builds a fresh level, so both recordings start from the same situation and can
        // be compared index by index.
        using var level = new EnemyLevel();
        AwarenessCue? cue = null;
        if (withCue)
        {
            AccessibilityOptions.AwarenessCue.Value = true;
            var go = level.Scene.CreateObject("Cue");
            var edge = level.Scene.CreateObject("Edge", go.Transform);
            edge.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, 0f) });
            var label = level.Scene.CreateObject("Label", go.Transform);
            label.AddComponent(new RectTransform());
            cue = go.AddComponent(new AwarenessCue
            {
                enemy = level.Enemy, group = go.AddComponent(new CanvasGroup()), edges = [edge.AddComponent(new Image())],
                label = label.AddComponent(new Text()), names = ["unaware", "suspicious", "searching", "chasing"],
            });
        }
        // Filled by Frame below. Steps have to go through Frame, because a direct call of
        // level.Frames would leave a gap in the recording.
        var states = new List<string>();
        var levels = new List<Awareness>();
        void Frame()
        {
            level.Frames();
            states.Add(StateOf(level.Enemy));
            // Adds a level only when it differs from the last one, so a long chase is a single
            // entry. Without a cue, or while it shows nothing, the list does not grow.
            if (cue?.Showing is { } shown && (levels.Count == 0 || levels[^1] != shown)) levels.Add(shown);
        }
        bool Until(Func<bool> done, float seconds)
        {
            // Steps before it asks, so at least one frame passes even if the condition already
            // holds. Six seconds allow 360 steps.
            for (var i = 0; i < seconds * 60; i++) { Frame(); if (done()) return true; }
            return false;
        }

        // She starts at the origin facing away from the player, who stands at z = 9, and so does
        // not see him at once.
        level.PlaceEnemy(EnemyLevel.Floor(0f, 0f), yaw: 180f);
        level.PlacePlayer(0f, 9f);
        // One frame before the noise puts the Unaware level at the head of the list.
        Frame();
        // The noise at z = 5 lies in the player's direction, so walking to it turns her towards
        // him.
        level.Enemy.CallEnemy(EnemyLevel.Floor(0f, 5f));
        Assert.True(Until(() => level.Enemy.seePlayer, 6f), "walking to the noise she sees the player");
        // The wall at z = 16 stands between her and the player's new place at z = 19. It is 3 high
        // and centred at 1.5, so it reaches down to the floor.
        level.Wall(new Vector3(0f, 1.5f, 16f), new Vector3(8f, 3f, 0.3f));
        level.PlacePlayer(0f, 19f);
        Assert.True(Until(() => !level.Enemy.seePlayer, 1f), "she loses sight");
        Assert.True(Until(() => AwarenessReader.Of(level.Enemy) == Awareness.Unaware, 25f), "she gives up and patrols");
        // The condition is never true, so this runs the full 3 seconds, 180 steps, and the result
        // is ignored. It brings part of the new patrol into the comparison.
        Until(() => false, 3f);
        if (cue is not null) Assert.Equal("unaware", cue.label.Value);
        return (states, levels);
    }

    [Fact]
    public void The_cue_follows_her_from_patrol_to_noise_sight_search_and_patrol_and_she_does_the_same_without_it()
    {
        var (withCue, levels) = Course(withCue: true);
        var (without, _) = Course(withCue: false);

        Assert.Equal([Awareness.Unaware, Awareness.Suspicious, Awareness.Chasing, Awareness.Searching, Awareness.Unaware], levels);
        // Until stops on what she does, so different lengths already mean different behaviour.
        // Equal lengths also keep the index below in range.
        Assert.Equal(without.Count, withCue.Count);
        // Compares by hand to name the first frame that differs, with both states, where a list
        // comparison would say less.
        for (var i = 0; i < without.Count; i++) Assert.True(without[i] == withCue[i], $"frame {i}: with the cue {withCue[i]}, without {without[i]}");
    }

    [Fact]
    public void Switched_off_the_cue_shows_nothing()
    {
        // Relies on the option being off once the level is built; the test itself only ever
        // switches it on.
        using var level = new EnemyLevel();
        var go = level.Scene.CreateObject("Cue");
        var group = go.AddComponent(new CanvasGroup());
        var label = level.Scene.CreateObject("Label", go.Transform);
        label.AddComponent(new RectTransform());
        var cue = go.AddComponent(new AwarenessCue { enemy = level.Enemy, group = group, label = label.AddComponent(new Text()) });
        level.Frames();
        Assert.Equal(0f, group.Alpha);
        // Null means that no level is shown at all, which is not the same as Unaware.
        Assert.Null(cue.Showing);
        AccessibilityOptions.AwarenessCue.Value = true;
        level.Frames();
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(Awareness.Unaware, cue.Showing);
        // The option stays on here: with the enemy inactive there is nothing to report, and the
        // cue has to hide by itself.
        level.Enemy.GameObject.SetActive(false);
        level.Frames();
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Checking_a_hiding_place_reads_as_searching_and_the_catch_as_chasing()
    {
        using var level = new EnemyLevel();
        level.Enemy.lostTime = 10f;
        var bed = level.HidePlace(HidePlaceType.bed, new Vector3(6f, 0f, 6f));
        // Yaw 49 points her at the player: from (2, 0) to (6, 3.5) the angle is atan(4 / 3.5),
        // about 48.8 degrees.
        level.PlaceEnemy(EnemyLevel.Floor(2f, 0f), yaw: 49f);
        level.PlacePlayer(6f, 3.5f);
        level.Frames();
        Assert.Equal(Awareness.Chasing, AwarenessReader.Of(level.Enemy));
        // He hides only after she is chasing, so what follows is a search for someone she has
        // seen.
        EnemyLevel.Hide(bed);
        level.Frames();
        Assert.Equal(Awareness.Searching, AwarenessReader.Of(level.Enemy));
        // The level must stay Searching when she moves from looking around to checking the bed
        // itself.
        level.Until(() => level.Enemy.searchState == SearchState.CheckingHidePlace, 8f, "she checks the bed");
        Assert.Equal(Awareness.Searching, AwarenessReader.Of(level.Enemy));
        // Any catch state counts as Chasing, even though the search led to it.
        level.Until(() => level.Enemy.catchPlayerState != CatchState.None, 4f, "the bed catch");
        Assert.Equal(Awareness.Chasing, AwarenessReader.Of(level.Enemy));
    }
}
