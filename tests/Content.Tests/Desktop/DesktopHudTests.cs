using System.Numerics;
using Vorla.Content.Greybox;
using Vorla.Content.Greybox.Hud;
using Vorla.Content.Tests.GreyboxWorld;
using Vorla.Content.Texts;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Session;
using Vorla.Game.World;

namespace Vorla.Content.Tests.Desktop;

/// <summary>The greybox's HUD on a desktop: what a keyboard-and-mouse player sees, and what changes with a touch.</summary>
public sealed class DesktopHudTests
{
    private static GroupState Group(GameObject go) => CanvasGroup.Evaluate(go);

    private static GameObject Part(GreyboxWorldRun g, string name) => g.Named(name);

    [Fact]
    public void Keyboard_and_mouse_play_shows_no_touch_controls_and_a_prompt_with_the_key_the_objective_and_the_days_left()
    {
        using var g = new GreyboxWorldRun();
        g.Device.Press(Key.W);
        g.Device.MoveMouse(new Vector2(40f, 0f));
        g.Run.RunSeconds(0.5f);
        g.Device.Release(Key.W);
        g.Run.Step(2);

        var controls = g.Game.canvasToDisable.GameObject;
        Assert.Equal(0f, Group(controls).Alpha);
        Assert.False(Group(controls).BlocksRaycasts, "hidden controls let the pointer through");
        var stick = controls.Transform.Find("Joystick")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Null(g.Run.World.Ui.Raycast(new Vector2(stick.X + stick.Width / 2, stick.Y + stick.Height / 2)));

        var door = g.Named<Door>(WorldNames.BedroomDoor);
        var doorway = door.Transform.Position + new Vector3(0.6f, 1.2f, 0f);
        g.Aim(doorway - new Vector3(0f, 1.2f, 1.4f), doorway);
        var prompt = Part(g, "Desktop Prompt");
        Assert.True(prompt.ActiveInHierarchy);
        Assert.Equal("E  Open " + WorldNames.BedroomDoor, prompt.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(0f, Group(g.Interact.interactPanel!).Alpha, 3); // the touch label steps aside for it
        Assert.Equal("3 Days left", Part(g, "Days Left").GetComponent<Text>()!.Value);
        Assert.True(g.Game.objectiveMark.ActiveInHierarchy);
        Assert.True(Group(g.Game.objectiveMark).Alpha > 0.99f);

        g.Aim(doorway - new Vector3(0f, 1.2f, 1.4f), doorway + new Vector3(0f, 3f, 0f));
        Assert.False(prompt.ActiveSelf, "nothing aimed at, no prompt");
    }

    [Fact]
    public void Hidden_the_prompt_names_the_leave_key()
    {
        using var g = new GreyboxWorldRun();
        var bed = g.Named<HidePlace>(WorldNames.Bed);
        var front = bed.outPlace.Position - new Vector3(0f, bed.outPlace.Position.Y, 0f);
        g.Aim(front, bed.Transform.Position + new Vector3(0f, 0.3f, 0f));
        Assert.Equal("E  " + HudTexts.VerbHide + " " + WorldNames.Bed, Part(g, "Desktop Prompt").GetComponentInChildren<Text>()!.Value);
        g.Tap(Key.E);
        g.Run.Step();
        Assert.Equal("Space  " + HudTexts.VerbLeave + " " + WorldNames.Bed, Part(g, "Desktop Prompt").GetComponentInChildren<Text>()!.Value);
    }

    public static TheoryData<int, bool, bool> Modes() => new()
    {
        // presses of the settings row from Auto, whether the screen is touched, whether the controls show
        { 0, false, false },
        { 0, true, true },
        { 1, false, true },
        { 2, true, false },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_touch_controls_show_once_a_touch_is_seen_or_as_the_setting_says_and_the_setting_is_kept(int presses, bool touch, bool shown)
    {
        using var g = new GreyboxWorldRun();
        var setting = g.Find<OnScreenControlsSetting>();
        for (var i = 0; i < presses; i++) setting.Next();
        if (touch)
        {
            g.Device.TapScreen(0, new Vector2(640f, 500f));
            g.Run.Step(2);
        }
        g.Run.Step();
        Assert.Equal(shown ? 1f : 0f, Group(g.Game.canvasToDisable.GameObject).Alpha);
        Assert.Equal(new[] { "auto", "on", "off" }[presses], OnScreenControlsSetting.Stored.Get());
        Assert.EndsWith(new[] { HudTexts.OnScreenAuto, HudTexts.OnScreenOn, HudTexts.OnScreenOff }[presses], setting.Label.Value);
    }

    [Fact]
    public void A_first_touch_lands_on_the_controls_it_reveals()
    {
        using var g = new GreyboxWorldRun();
        var stick = g.Game.canvasToDisable.Transform.Find("Joystick")!.GetComponent<RectTransform>()!.ScreenRect;
        var centre = new Vector2(stick.X + stick.Width / 2, stick.Y + stick.Height / 2);
        var start = g.Player.Transform.Position;
        g.Device.Touch(0, centre);
        g.Run.Step();
        g.Device.Touch(0, centre + new Vector2(0, stick.Height));
        g.Run.RunSeconds(1f);
        g.Device.EndTouch(0);
        g.Run.Step();
        Assert.True(g.Player.Transform.Position.Z - start.Z > 1f, "the first touch already walks with the stick");
    }

    [Fact]
    public void While_the_player_is_held_the_play_HUD_steps_aside_and_comes_back_on_waking()
    {
        using var g = new GreyboxWorldRun();
        var crosshair = Part(g, "Crosshair");
        var parts = new[] { crosshair, Part(g, "Days Left"), Part(g, "Help"), g.Game.objectiveMark, g.Game.canvasToDisable.GameObject };
        Assert.All(parts, p => Assert.True(Group(p).Alpha > 0f || p == g.Game.canvasToDisable.GameObject));
        var debugCatch = g.Find<DebugCatchKey>();
        debugCatch.Enabled = true;
        g.Tap(Key.F9);
        g.Run.Step();
        Assert.True(g.Player.locked);
        Assert.All(parts, p => Assert.Equal(0f, Group(p).Alpha));
        Assert.True(g.Run.StepUntil(() => !g.Player.locked, 60 * 20), "the player wakes up a day less");
        g.Run.Step();
        Assert.Equal(1f, Group(crosshair).Alpha);
        Assert.Equal("2 Days left", Part(g, "Days Left").GetComponent<Text>()!.Value);
    }
}
