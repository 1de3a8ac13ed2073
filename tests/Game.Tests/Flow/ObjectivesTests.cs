/*
 * Checks how the stored objective counter and flags become what the player sees: check marks, the
 * objective text and the hint controls of each row. Preferences are written before the scene is
 * built, one frame lets the components register, and UpdateObjective then redraws from the stored
 * values. The last test goes the other way, where looking at an object writes the counter.
 */
using Vorla.Engine;
using Vorla.Engine.Storage;
using Vorla.Game.Persistence;
using Vorla.Game.Session;
using Vorla.Game.Tests.Interaction;

namespace Vorla.Game.Tests.Flow;

public sealed class ObjectivesTests
{
    // counter, "HammerPicked" (null: absent), the entries whose marks show afterwards
    [Theory]
    [InlineData(0, null, new int[0])]
    [InlineData(1, null, new[] { 0 })]
    [InlineData(2, "true", new[] { 0, 1 })]
    [InlineData(3, "false", new[] { 0, 2 })]
    [InlineData(3, null, new[] { 0, 2 })]
    [InlineData(3, "True", new[] { 0, 1, 2 })] // only "false" (or absent) hides the hammer's mark
    [InlineData(3, "true", new[] { 0, 1, 2 })]
    public void UpdateObjective_shows_the_marks_below_the_counter_and_the_current_objective(int counter, string? hammer, int[] marked)
    {
        // Rows below the counter are marked, except that row 1 also needs the hammer. With counter
        // 3 and "false", rows 0, 1 and 2 qualify and row 1 is taken out, leaving 0 and 2.
        using var f = new HintFixture(() =>
        {
            PrefKeys.ObjectiveNumber.Set(counter);
            if (hammer is not null) PrefKeys.HammerPicked.Set(hammer);
        });
        f.Run.Step();
        f.Objectives.UpdateObjective();
        for (var i = 0; i < HintFixture.Entries; i++) Assert.Equal(marked.Contains(i), f.CheckMark(i).ActiveSelf);
        Assert.Equal($"Objective {counter}", f.Objectives.objectiveText.Value);
        Assert.True(f.Objectives.objectivePanel.ActiveSelf);
    }

    [Fact]
    public void Marks_at_and_above_the_counter_stay_as_they_are_and_the_hammer_mark_comes_back_with_the_hammer()
    {
        using var f = new HintFixture(() => PrefKeys.ObjectiveNumber.Set(1));
        f.Run.Step();
        // Row 2 is marked by hand while the counter is 1. An update only turns on rows below the
        // counter and leaves the rest alone, so this mark must survive.
        f.CheckMark(2).SetActive(true);
        f.Objectives.UpdateObjective();
        Assert.True(f.CheckMark(2).ActiveSelf, "a mark once shown stays shown");

        PrefKeys.ObjectiveNumber.Set(3);
        f.Objectives.UpdateObjective();
        Assert.False(f.CheckMark(1).ActiveSelf, "item 0 first: the hammer's row waits for the hammer");
        PrefKeys.HammerPicked.Set(PrefKeys.True);
        f.Objectives.UpdateObjective();
        Assert.True(f.CheckMark(1).ActiveSelf);
    }

    [Fact]
    public void The_panel_first_shows_7_5_seconds_after_the_scene_starts()
    {
        using var f = new HintFixture(() => PrefKeys.ObjectiveNumber.Set(2));
        f.Run.Step();
        Assert.Same(f.Objectives, GameController.Instance.ref_ShowObjectives);
        // With the first step, just over 7.4 s has passed and the panel is still hidden; 0.15 s
        // more crosses 7.5 s. No test code calls UpdateObjective here, so the panel must open by
        // its own timer.
        f.Run.RunSeconds(7.4f);
        Assert.False(f.Objectives.objectivePanel.ActiveSelf);
        f.Run.RunSeconds(0.15f);
        Assert.True(f.Objectives.objectivePanel.ActiveSelf);
        Assert.Equal("Objective 2", f.Objectives.objectiveText.Value);
    }

    /// <summary>
    /// A hint counts as revealed only when its flag is exactly "true"; "True", other text or no
    /// flag leave the video on offer. The hammer flag works the other way round, where any text but
    /// "false" counts as picked.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("yes", false)]
    [InlineData(null, false)]
    public void The_task_list_fills_its_rows_and_offers_a_revealed_hint_again_only_for_exactly_true(string? flag, bool revealed)
    {
        using var f = new HintFixture(() => { if (flag is not null) Prefs.SetString("Hint 2", flag); });
        f.Run.Step();
        Assert.Same(f.Hints, GameController.Instance.ref_HintManager);
        Assert.Equal("Objective 3", f.Hints.AllTaskContainer[3].taskText.Value);
        var row = f.Hints.AllTaskContainer[2];
        Assert.Equal(!revealed, row.watchVideo!.ActiveSelf);
        Assert.Equal(revealed, row.watchVideoDone!.ActiveSelf);
        // Row 1 has no flag in any case, so it shows that row 2's flag doesn't affect its
        // neighbours.
        Assert.True(f.Hints.AllTaskContainer[1].watchVideo!.ActiveSelf);
    }

    /// <summary>
    /// The write has no check against going backwards: the counter drops from 14 to 12, and after
    /// being set to 13 it is 12 again one frame later. Code that raises the counter while the
    /// player still looks at this lock will see it undone.
    /// </summary>
    [Fact]
    public void Every_frame_the_ray_rests_on_the_kid_room_lock_it_writes_12_again()
    {
        GameObject kidLock = null!;
        using var f = new InteractionFixture((_, s) =>
        {
            kidLock = InteractionFixture.Box(s, "Kid Room Lock", InteractionFixture.InFront);
            kidLock.AddComponent(new ObjectSaveID { objectID = 302, objectType = ObjectType.locks });
        }, prefs: () => PrefKeys.ObjectiveNumber.Set(14));
        f.Run.Step();
        Assert.Equal(12, PrefKeys.ObjectiveNumber.Get());
        PrefKeys.ObjectiveNumber.Set(13);
        f.Run.Step();
        Assert.Equal(12, PrefKeys.ObjectiveNumber.Get());
        Assert.Equal("Objective 12", f.Objectives.objectiveText.Value);
    }
}
