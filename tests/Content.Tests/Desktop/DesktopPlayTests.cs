using System.Numerics;
using Vorla.Content.Greybox;
using Vorla.Content.Tests.GreyboxWorld;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;
using Vorla.Game.Player;
using Vorla.Game.Session;
using Vorla.Game.World;

namespace Vorla.Content.Tests.Desktop;

/// <summary>
/// The greybox played with keyboard, mouse and pad as a new player does: every press goes through the scripted device
/// with the mouse captured as the window captures it in play.
/// </summary>
public sealed class DesktopPlayTests
{
    private static ScriptedInput Device(HeadlessRunner run) => (ScriptedInput)run.Backends.InputDevice;

    private static void Tap(HeadlessRunner run, Key key)
    {
        Device(run).Tap(key);
        run.Step(2);
    }

    private static void Click(HeadlessRunner run)
    {
        Device(run).PressMouse();
        run.Step();
        Device(run).ReleaseMouse();
        run.Step();
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    [InlineData("E")]
    [InlineData("pad")]
    [InlineData("click")]
    public void The_opening_dialog_holds_the_world_with_the_cursor_free_and_Enter_Space_E_the_pad_or_a_click_dismiss_it(string how)
    {
        using var run = GreyboxStory.Open();
        var game = GreyboxStory.Find<GameControll>(run);
        var ok = game.mainObjectivePanel.Transform.Find("OK Button")!.GameObject;
        Assert.True(run.StepUntil(() => ok.ActiveSelf, 60 * 20), "the opening message is typed out and its OK shows");
        run.Step(3);
        Assert.True(game.mainObjectivePanel.ActiveSelf);
        Assert.True(Input.CursorLocked, "play asks for the mouse from the first frame");
        Assert.False(Device(run).CursorLocked, "the dialog frees it");

        var at = game.player.Transform.Position;
        Device(run).Press(Key.W);
        run.RunSeconds(2f);
        Device(run).Release(Key.W);
        run.Step(2);
        Assert.True(Vector3.Distance(at, game.player.Transform.Position) < 0.01f, "the world waits while the dialog is open");
        Assert.True(game.mainObjectivePanel.ActiveSelf, "W is not a dialog key");

        switch (how)
        {
            case "click": Click(run); break; // the cursor sits where the dialog put it, on OK
            case "pad": Device(run).Tap(GamepadButton.South); run.Step(2); break;
            default: Tap(run, Enum.Parse<Key>(how)); break;
        }
        Assert.False(game.mainObjectivePanel.ActiveSelf, $"{how} dismisses the dialog");
        Assert.True(game.lifesCountScreen.GameObject.ActiveSelf, "the story starts");
        Assert.Null(game.player.hidePlace);
        run.Step();
        Assert.True(Device(run).CursorLocked, "play has the mouse again");
    }

    public static TheoryData<string> Resumes() => ["Escape", "P", "pad Start", "Resume clicked"];

    [Theory]
    [MemberData(nameof(Resumes))]
    public void After_a_pause_the_mouse_looks_again_however_play_was_resumed(string how)
    {
        var (run, game) = GreyboxStory.IntoPlay();
        using var _ = run;
        game.enemy.GameObject.SetActive(false);
        Tap(run, Key.Escape);
        Assert.True(game.pause);
        run.Step(3);
        Assert.False(Device(run).CursorLocked, "paused, the cursor is free for the panel");
        switch (how)
        {
            case "Resume clicked": Click(run); break; // the pause panel put the cursor on Resume, its first button
            case "pad Start": Device(run).Tap(GamepadButton.Start); run.Step(2); break;
            default: Tap(run, Enum.Parse<Key>(how)); break;
        }
        Assert.False(game.pause, $"{how} resumes");
        run.Step(2);
        Assert.True(Device(run).CursorLocked, "resumed, the mouse is captured again");
        var yaw = game.player.Transform.EulerAngles.Y;
        Device(run).MoveMouse(new Vector2(200f, 0f));
        run.Step(2);
        Assert.True(MathF.Abs(MathX.DeltaAngle(yaw, game.player.Transform.EulerAngles.Y)) > 5f, "moving the mouse turns the view");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_torch_and_the_collected_items_answer_to_their_keys_and_to_the_pad(bool pad)
    {
        var (run, game) = GreyboxStory.IntoPlay();
        using var _ = run;
        game.enemy.GameObject.SetActive(false);
        var panel = GreyboxStory.Find<InventoryPanel>(run);
        void Torch() { if (pad) Device(run).Tap(GamepadButton.LeftShoulder); else Device(run).Tap(Key.T); run.Step(2); }
        void Items() { if (pad) Device(run).Tap(GamepadButton.Select); else Device(run).Tap(Key.I); run.Step(2); }

        var lit = game.torchLight.ActiveSelf;
        Torch();
        Assert.Equal(!lit, game.torchLight.ActiveSelf);
        Torch();
        Assert.Equal(lit, game.torchLight.ActiveSelf);

        Items();
        Assert.True(panel.GameObject.ActiveSelf, "the collected items open");
        Assert.Equal(0f, run.World.Time.DeltaTime);
        Torch();
        Assert.Equal(lit, game.torchLight.ActiveSelf); // the open panel has the controls to itself
        Items();
        Assert.False(panel.GameObject.ActiveSelf, "and close again");
        run.Step(2);
        Assert.True(run.World.Time.DeltaTime > 0f, "the world goes on");
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("P")]
    [InlineData("E")]
    [InlineData("I")]
    [InlineData("T")]
    [InlineData("pad Start")]
    [InlineData("click")]
    public void A_cutscene_hides_the_crosshair_and_the_press_that_skips_it_does_nothing_else(string how)
    {
        using var g = new GreyboxWorldRun();
        var panel = GreyboxStory.Find<InventoryPanel>(g.Run);
        Assert.Equal(1f, CanvasGroup.Evaluate(g.Named("Crosshair")).Alpha);
        var torch = g.Game.torchLight.ActiveSelf;
        var police = g.Named("Police Cutscene");
        GameController.Instance.ref_CutsceneManager.PoliceCutscene();
        g.Run.RunSeconds(1f);
        Assert.True(police.ActiveSelf);
        Assert.Equal(0f, CanvasGroup.Evaluate(g.Named("Crosshair")).Alpha);

        switch (how)
        {
            case "Escape": g.Tap(Key.Escape); break;
            case "P": g.Tap(Key.P); break;
            case "E": g.Tap(Key.E); break;
            case "I": g.Tap(Key.I); break;
            case "T": g.Tap(Key.T); break;
            case "pad Start": g.Device.Tap(GamepadButton.Start); g.Run.Step(2); break;
            default: Click(g.Run); break;
        }
        g.Run.Step(3);
        Assert.False(police.GetComponent<Vorla.Engine.Timeline.TimelinePlayer>()!.IsPlaying, "the press skipped the cutscene");
        Assert.False(g.Game.pause, "and did not pause");
        Assert.False(g.Game.pausePanel.ActiveSelf);
        Assert.False(panel.GameObject.ActiveSelf, "nor open the collected items");
        Assert.Equal(torch, g.Game.torchLight.ActiveSelf);
        Assert.Equal(1f, CanvasGroup.Evaluate(g.Named("Crosshair")).Alpha);
        g.Tap(Key.Escape);
        Assert.True(g.Game.pause, "the next Escape pauses");
    }

    [Theory]
    [InlineData("W")]
    [InlineData("left stick")]
    public void A_walk_held_on_from_play_does_not_move_the_player_under_a_cutscene_and_walks_again_after_it(string how)
    {
        using var g = new GreyboxWorldRun();
        void Hold(bool on)
        {
            if (how == "W") { if (on) g.Device.Press(Key.W); else g.Device.Release(Key.W); }
            else g.Device.SetLeftStick(on ? new Vector2(0f, 1f) : Vector2.Zero);
        }
        var start = g.Game.player.Transform.Position;
        Hold(true);
        g.Run.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(start, g.Game.player.Transform.Position) > 0.2f, "in play the held walk moves the player");
        var police = g.Named("Police Cutscene");
        GameController.Instance.ref_CutsceneManager.PoliceCutscene();
        g.Run.Step(1);
        var atStart = g.Game.player.Transform.Position;
        g.Run.RunSeconds(2f);
        Assert.True(police.GetComponent<Vorla.Engine.Timeline.TimelinePlayer>()!.IsPlaying, "the held walk is no fresh press: the cutscene plays on");
        Assert.True(Vector3.Distance(atStart, g.Game.player.Transform.Position) < 0.05f, $"the player stood still under the cutscene (moved {Vector3.Distance(atStart, g.Game.player.Transform.Position):0.00} m)");
        Hold(false);
    }

    [Fact]
    public void I_is_ignored_while_the_player_is_held_and_the_catch_goes_on_to_the_days_left()
    {
        var (run, game) = GreyboxStory.IntoPlay();
        using var _ = run;
        game.enemy.GameObject.SetActive(false);
        var panel = GreyboxStory.Find<InventoryPanel>(run);
        Tap(run, Key.I);
        Assert.True(panel.GameObject.ActiveSelf, "in play I opens the panel");
        Tap(run, Key.I);
        Assert.False(panel.GameObject.ActiveSelf);

        var debugCatch = GreyboxStory.Find<DebugCatchKey>(run);
        debugCatch.Enabled = true;
        Tap(run, Key.F9);
        Assert.True(game.player.locked);
        foreach (var seconds in new[] { 0.5f, 2.5f })
        {
            run.RunSeconds(seconds);
            Tap(run, Key.I);
            Assert.False(panel.GameObject.ActiveSelf, $"held {seconds} s into the catch, I opens nothing");
            Assert.Equal(1f, run.World.Time.TimeScale);
        }
        Assert.True(run.StepUntil(() => game.lifesCountScreen.GameObject.ActiveSelf, 60 * 6), "the catch reaches the days left");
        Tap(run, Key.I);
        Assert.False(panel.GameObject.ActiveSelf, "nor over the days left");
        Assert.True(run.StepUntil(() => !game.player.locked, 60 * 10), "and the player wakes up");
    }

    [Fact]
    public void An_object_is_lit_only_while_the_aim_rests_on_it()
    {
        using var g = new GreyboxWorldRun();
        var key = g.Named<Item>(WorldNames.RustyKey);
        var outline = key.GetComponent<Outline>()!;
        var feet = new Vector3(1.5f, 0f, 2.25f);
        g.Aim(feet, key.Transform.Position);
        Assert.True(outline.IsLit, "aimed at, the key is lit");
        g.Aim(feet, key.Transform.Position + new Vector3(0f, 2f, 0f));
        Assert.False(outline.IsLit, "the aim left it: the light goes out");
        Assert.False(g.Interact.interactPanel!.ActiveSelf);
        g.Aim(feet, key.Transform.Position);
        Assert.True(outline.IsLit);
        g.Player.Transform.Position += new Vector3(0f, 0f, -3f);
        g.Run.Step(2);
        Assert.False(outline.IsLit, "walking away puts it out too");
    }

    [Theory]
    [InlineData(WorldNames.Bed)]
    [InlineData(WorldNames.Chest)]
    public void The_hiding_place_the_player_is_in_is_neither_lit_nor_offered_and_E_inside_does_not_hide_again(string name)
    {
        using var g = new GreyboxWorldRun();
        var place = g.Named<HidePlace>(name);
        var outline = place.GetComponent<Outline>()!;
        var front = place.outPlace.Position - new Vector3(0f, place.outPlace.Position.Y, 0f);
        g.Aim(front, place.Transform.Position + new Vector3(0f, 0.3f, 0f));
        Assert.True(outline.IsLit, "from outside it is lit while aimed at");
        g.Tap(Key.E);
        Assert.Same(place, g.Player.hidePlace);
        foreach (var pitch in new[] { -30f, 0f, 30f })
        {
            g.Player.cameraTransform.LocalRotation = Rotations.Euler(pitch, 0f, 0f);
            g.Run.Step(2);
            Assert.False(outline.IsLit, $"inside, looking {pitch}°, it is not lit");
            Assert.False(g.Interact.interactPanel!.ActiveSelf, "nor named");
        }
        g.Tap(Key.E);
        g.Tap(Key.Space);
        Assert.Null(g.Player.hidePlace);
        Assert.Equal(GameControll.RayDistance, g.Interact.rayDistance);
    }
}
