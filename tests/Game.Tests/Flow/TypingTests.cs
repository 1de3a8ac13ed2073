/*
 * Checks the typing effect of hints and of the opening message against the clock. The typer works
 * in real time, so a time scale of 0 does not stop it, and it counts UTF-16 code units. For hints,
 * the first unit is due at 0.05 s and the next ones every 0.06 s, with one more wait of 0.06 s
 * before the typer ends. Tests step whole frames, 1/60 s unless set otherwise, and compare the
 * text with what has fallen due.
 */
using Vorla.Engine;
using Vorla.Game.Flow;
using Vorla.Game.Session;

namespace Vorla.Game.Tests.Flow;

public sealed class TypingTests
{
    /// <summary>
    /// The length fixes the numbers used below: the last unit is due at 0.05 + 19 × 0.06 = 1.19 s,
    /// and the typer ends at 0.05 + 20 × 0.06 = 1.25 s.
    /// </summary>
    private const string Twenty = "Look under the bed.."; // 20 code units

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_20_code_unit_hint_is_complete_1_25_s_of_real_time_after_it_starts_whatever_the_time_scale(float timeScale)
    {
        using var f = new HintFixture(null, Twenty);
        f.Run.Step();
        Assert.Equal(20, Twenty.Length);
        f.Run.World.Time.TimeScale = timeScale;
        f.Screen.ShowHintOnClick(0);
        Assert.True(f.Hints.hintPanel.ActiveSelf);
        Assert.True(f.Screen.ac.IsPlaying);
        Assert.True(f.Screen.ac.Loop);
        Assert.Equal("", f.Hints.hintText.Value);
        f.Run.Step(3); // 0.05 s
        Assert.Equal("L", f.Hints.hintText.Value);
        f.Run.Step(71); // 1.2333 s: the last code unit is in, its wait is not over
        Assert.Equal(Twenty, f.Hints.hintText.Value);
        // The text is complete, yet the reference is still set and the sound still plays, so both
        // mark the running typer and not missing text.
        Assert.NotNull(f.Screen.typerRef);
        Assert.True(f.Screen.ac.IsPlaying);
        f.Run.Step(); // 1.25 s
        Assert.Null(f.Screen.typerRef);
        Assert.False(f.Screen.ac.IsPlaying);
        Assert.Equal(Twenty, f.Screen.hintTextDialogue);
    }

    [Fact]
    public void At_10_frames_a_second_the_hint_ends_on_time_typing_the_code_units_that_fell_due_in_each_frame()
    {
        using var f = new HintFixture(null, Twenty);
        f.Run.FrameSeconds = 0.1f;
        f.Run.Step();
        f.Screen.ShowHintOnClick(0);
        f.Run.Step(); // 0.1 s: code units at 0.05 and (just not) 0.11
        Assert.Equal("L", f.Hints.hintText.Value);
        f.Run.Step(5); // 0.6 s: due at 0.05, 0.11, ..., 0.59
        Assert.Equal(Twenty[..10], f.Hints.hintText.Value);
        // At 1.2 s all 20 units are due, but the end at 1.25 s is not, so only the next frame
        // clears the reference.
        f.Run.Step(6); // 1.2 s
        Assert.NotNull(f.Screen.typerRef);
        f.Run.Step(); // 1.3 s
        Assert.Null(f.Screen.typerRef);
        Assert.Equal(Twenty, f.Hints.hintText.Value);
    }

    [Fact]
    public void A_character_outside_the_basic_plane_takes_two_steps_one_per_surrogate_half()
    {
        // The string has four code units, due at 0.05, 0.11, 0.17 and 0.23 s, because the skull is
        // stored as a surrogate pair.
        const string skull = "a\U0001F480b";
        using var f = new HintFixture(null, skull);
        f.Run.Step();
        f.Screen.ShowHintOnClick(0);
        f.Run.Step(3); // 0.05
        Assert.Equal("a", f.Hints.hintText.Value);
        f.Run.Step(4); // 0.1167: the high half only
        Assert.Equal(skull[..2], f.Hints.hintText.Value);
        Assert.True(char.IsHighSurrogate(f.Hints.hintText.Value[^1]));
        f.Run.Step(3); // 0.1667: the low half is due at 0.17
        Assert.Equal(skull[..2], f.Hints.hintText.Value);
        f.Run.Step();
        Assert.Equal(skull[..3], f.Hints.hintText.Value);
        f.Run.Step(4);
        Assert.Equal(skull, f.Hints.hintText.Value);
    }

    [Fact]
    public void A_new_hint_stops_the_one_being_typed_and_types_from_its_start()
    {
        using var f = new HintFixture(null, "first hint", "second");
        f.Run.Step();
        f.Screen.ShowHintOnClick(0);
        // After 20 frames, 0.333 s, five units are due, which is exactly "first".
        f.Run.Step(20);
        Assert.StartsWith("first", f.Hints.hintText.Value);
        f.Screen.ShowHintOnClick(1);
        Assert.Equal("", f.Hints.hintText.Value);
        // 40 frames are 0.667 s, and "second" ends at 0.41 s; a first typer still running would
        // have spoiled the text by then.
        f.Run.Step(40);
        Assert.Equal("second", f.Hints.hintText.Value);
        Assert.Null(f.Screen.typerRef);
        Assert.Equal(1, f.Screen.currentId);
    }

    [Fact]
    public void The_opening_message_is_typed_in_real_time_from_1_s_on_and_then_shows_OK()
    {
        using var f = new HintFixture();
        f.Run.World.Time.TimeScale = 0f;
        f.Run.Step(); // the typer's first frame starts it
        var start = f.Run.World.Time.RealTime;
        var message = HintFixture.OpeningMessage;
        Assert.Equal("placeholder", f.Typer.objectiveText.Value);
        // The text goes from the placeholder to empty and then to its first unit, so both earlier
        // states must be excluded to catch that first unit.
        f.Run.StepUntil(() => f.Typer.objectiveText.Value.Length > 0 && f.Typer.objectiveText.Value != "placeholder");
        // The tolerance of 0.02 s is a little more than one frame of 0.0167 s, since a change
        // shows only at a frame boundary.
        Assert.Equal(MainObjectiveTyper.StartDelay + MainObjectiveTyper.LeadIn, f.Run.World.Time.RealTime - start, 0.02);
        Assert.True(f.Typer.ac.IsPlaying);
        Assert.True(f.Typer.ac.Loop);
        f.Run.StepUntil(() => f.Typer.btnOk.ActiveSelf);
        var done = MainObjectiveTyper.StartDelay + MainObjectiveTyper.LeadIn + message.Length * MainObjectiveTyper.PerCodeUnit;
        Assert.Equal(done, f.Run.World.Time.RealTime - start, 0.02);
        Assert.Equal(message, f.Typer.objectiveText.Value);
        Assert.False(f.Typer.ac.IsPlaying);
    }

    [Fact]
    public void The_opening_message_clears_the_text_at_1_s_and_types_nothing_before_the_lead_in()
    {
        using var f = new HintFixture();
        f.Run.Step();
        f.Run.Step(60); // 1.0 s after the start
        Assert.Equal("", f.Typer.objectiveText.Value);
        Assert.False(f.Typer.btnOk.ActiveSelf);
        f.Run.Step(2);
        Assert.Equal("S", f.Typer.objectiveText.Value);
    }

    [Fact]
    public void Typing_into_the_registry_task_list_the_hint_of_the_current_entry_uses_the_registry_copy()
    {
        using var f = new HintFixture();
        f.Run.Step();
        f.Screen.ShowHintOnClick(3);
        Assert.Same(GameController.Instance.ref_HintManager, f.Screen.ref_hintManager);
        // "hint 3" has six code units and is complete after 0.41 s, well within these 60 frames.
        f.Run.Step(60);
        Assert.Equal("hint 3", f.Hints.hintText.Value);
    }
}
