/*
 * Checks small scene components one at a time: turning a figure, delayed and deferred destruction,
 * relayed enable events, fading control groups and revealing buttons. Each test describes its
 * objects in a build callback, and the Scene helper loads them and runs one frame, so start-up
 * work is done before the first check. Objects are then looked up by name, and the tests act on
 * them and step time themselves.
 */
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Input;
using Vorla.Engine.UI;
using Vorla.Game.Flow;

namespace Vorla.Game.Tests.Flow;

public sealed class PropsTests
{
    /// <summary>A scene of one object per test, built by <paramref name="build"/>, loaded and run one frame.</summary>
    private static HeadlessRunner Scene(Action<Scene> build)
    {
        var run = new HeadlessRunner(new SceneCatalog().Add("Props", build));
        run.Load("Props");
        run.Step();
        return run;
    }

    /// <summary>
    /// Also finds inactive objects, which the canvas group test needs for its switched-off hider. A
    /// name that doesn't exist throws.
    /// </summary>
    private static GameObject Find(HeadlessRunner run, string name) => run.World.Scenes.Active.AllObjects().First(o => o.Name == name);

    /// <summary>
    /// Over one second the turn is speed x axis x time: 2 x 10 x 1 = 20 degrees. 5 x -4 gives -20,
    /// which reads back as 340 because angles wrap at 360.
    /// </summary>
    [Theory]
    [InlineData(2f, 10f, 1f, 20f)]
    [InlineData(5f, -4f, 1f, 340f)]
    [InlineData(2f, 10f, 0f, 0f)] // paused by time scale: no turn
    public void RotateObject_turns_about_its_own_vertical_axis_by_speed_times_Mouse_X_times_frame_time(float speed, float mouseX, float timeScale, float yaw)
    {
        using var run = Scene(s => s.CreateObject("Figure").AddComponent(new RotateObject { horizontalSpeed = speed, bloodImage = s.CreateObject("Blood") }));
        var figure = Find(run, "Figure");
        // The helper has already run a frame, so the angle is set to zero to measure only the
        // second that follows.
        figure.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        run.World.Time.TimeScale = timeScale;
        ((ScriptedInput)run.Backends.InputDevice).SetAxis("Mouse X", mouseX);
        run.RunSeconds(1f);
        Assert.Equal(yaw, figure.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(0f, figure.Transform.LocalEulerAngles.X, 3);
    }

    [Fact]
    public void RotateObject_EnableUI_shows_the_blood_plays_the_hit_and_the_scream_half_a_second_later()
    {
        using var run = Scene(s =>
        {
            var blood = s.CreateObject("Blood");
            blood.SetActive(false);
            s.CreateObject("Figure").AddComponent(new RotateObject
            {
                bloodImage = blood, hitSound = Synth.Clip("hit", Synth.Tone(200f, 0.1f)), screamingSound = Synth.Clip("scream", Synth.Tone(900f, 0.3f)),
            });
        });
        var audio = (RecordingAudioBackend)run.Backends.Audio;
        Find(run, "Figure").GetComponent<RotateObject>()!.EnableUI();
        Assert.True(Find(run, "Blood").ActiveSelf);
        Assert.Single(audio.PlayedClip("hit"));
        // The hit sounds at once, while the scream waits: nothing at 0.45 s, and exactly one by
        // 0.55 s.
        run.RunSeconds(0.45f);
        Assert.Empty(audio.PlayedClip("scream"));
        run.RunSeconds(0.1f);
        Assert.Single(audio.PlayedClip("scream"));
    }

    [Fact]
    public void DestroyDelay_destroys_its_object_after_its_delay_in_game_time_and_not_while_paused()
    {
        using var run = Scene(s => s.CreateObject("Smoke").AddComponent(new DestroyDelay { destroyDelay = 1f }));
        var smoke = Find(run, "Smoke");
        // Three seconds at scale 0 is well over the 1 s delay, so the object survives only if the
        // delay counts scaled time. After that, 0.9 s is still too short and 1.05 s is enough.
        run.World.Time.TimeScale = 0f;
        run.RunSeconds(3f);
        Assert.False(smoke.IsDestroyed);
        run.World.Time.TimeScale = 1f;
        run.RunSeconds(0.9f);
        Assert.False(smoke.IsDestroyed);
        run.RunSeconds(0.15f);
        Assert.True(smoke.IsDestroyed);
    }

    [Fact]
    public void DestroyFader_destroys_its_object_at_the_end_of_the_frame()
    {
        using var run = Scene(s => s.CreateObject("Fade").AddComponent(new DestroyFader()));
        var fade = Find(run, "Fade");
        fade.GetComponent<DestroyFader>()!.DestroyFadingObj();
        // Destruction is deferred: the object still exists right after the call and is gone once
        // the frame has finished, so code later in the same frame can still reach it.
        Assert.False(fade.IsDestroyed);
        run.Step();
        Assert.True(fade.IsDestroyed);
    }

    [Fact]
    public void EnableDisable_relays_every_enable_and_disable_in_order()
    {
        var calls = new List<string>();
        using var run = Scene(s =>
        {
            var relay = s.CreateObject("Relay").AddComponent(new EnableDisable());
            // The listeners are added during the build, in time for the first enable, which gives
            // the first "on" in the expected list. The other three entries come from SetActive
            // off, SetActive on, and the component's own Enabled going false.
            relay.onEnable.AddListener(() => calls.Add("on"));
            relay.onDisable.AddListener(() => calls.Add("off"));
        });
        var relayGo = Find(run, "Relay");
        relayGo.SetActive(false);
        relayGo.SetActive(true);
        relayGo.GetComponent<EnableDisable>()!.Enabled = false;
        Assert.Equal(["on", "off", "on", "off"], calls);
    }

    // OnlyEnable, OnlyDisable, alpha while active, alpha after deactivation
    [Theory]
    [InlineData(true, true, 0f, 1f)]
    [InlineData(false, true, 0.5f, 1f)]
    [InlineData(true, false, 0f, 0f)]
    [InlineData(false, false, 0.5f, 0.5f)]
    public void CanvasGroupEnableDisable_hides_the_groups_while_active_and_shows_them_when_it_goes(bool onlyEnable, bool onlyDisable, float whileActive, float after)
    {
        using var run = Scene(s =>
        {
            // Alpha starts at 0.5 so that an untouched group can be told from one that was hidden
            // (0) or shown (1).
            var group = s.CreateObject("Controls").AddComponent(new CanvasGroup { Alpha = 0.5f });
            var hider = s.CreateObject("Hider");
            // Switched off before the component is added, so its enable step doesn't run during
            // loading but at the SetActive(true) below.
            hider.SetActive(false);
            hider.AddComponent(new CanvasGroupEnableDisable { canvas = [group], OnlyEnable = onlyEnable, OnlyDisable = onlyDisable });
        });
        var controls = Find(run, "Controls").GetComponent<CanvasGroup>()!;
        var hiderGo = Find(run, "Hider");
        hiderGo.SetActive(true);
        Assert.Equal(whileActive, controls.Alpha);
        if (onlyEnable) Assert.False(controls.Interactable || controls.BlocksRaycasts);
        hiderGo.SetActive(false);
        Assert.Equal(after, controls.Alpha);
        // The group ends usable if the disable step restored it or the enable step never blocked
        // it. Only OnlyEnable without OnlyDisable leaves it blocked, with alpha still 0.
        Assert.Equal(onlyDisable || !onlyEnable, controls.Interactable && controls.BlocksRaycasts);
    }

    [Fact]
    public void Activatebtns_reveals_its_buttons()
    {
        using var run = Scene(s =>
        {
            var buttons = s.CreateObject("Buttons");
            buttons.SetActive(false);
            s.CreateObject("Revealer").AddComponent(new Activatebtns { Btns = buttons });
        });
        Find(run, "Revealer").GetComponent<Activatebtns>()!.EnableBtnz();
        Assert.True(Find(run, "Buttons").ActiveSelf);
    }
}
