/*
 * Checks in which frame a virtual button press becomes visible to scripts, and how virtual axes
 * are registered. Watcher components record the frame numbers in which they see a button down or
 * held, and the tests compare those lists. A press can come from a bound key, a script's Update,
 * an on-screen control or an engine system. One made before the scripts update shows in that same
 * frame; one made during Update shows in the next.
 */
using Vorla.Engine.Input;
using Vorla.Engine.UI;

namespace Vorla.Engine.Tests.Input;

public sealed class VirtualInputTests
{
    private sealed class Watcher : Behaviour
    {
        public string Button { get; set; } = "Interact";
        public List<int> SeenDown { get; } = new();
        public List<int> SeenHeld { get; } = new();
        protected internal override void Update()
        {
            if (VirtualInput.GetButtonDown(Button)) SeenDown.Add(Time.FrameCount);
            if (VirtualInput.GetButton(Button)) SeenHeld.Add(Time.FrameCount);
        }
    }

    /// <summary>Presses "Interact" from its own Update in one frame; the watcher runs before it.</summary>
    private sealed class LatePresser : Behaviour
    {
        public int PressOnFrame { get; set; } = -1;
        /// <summary>
        /// Presses in one frame and releases in the following one: with PressOnFrame 3, down is set
        /// in frame 3 and up in frame 4.
        /// </summary>
        protected internal override void Update()
        {
            if (Time.FrameCount == PressOnFrame) VirtualInput.SetButtonDown("Interact");
            if (Time.FrameCount == PressOnFrame + 1) VirtualInput.SetButtonUp("Interact");
        }
    }

    /// <summary>
    /// Builds a scene with one watcher created before the presser and one after it, so that a press
    /// during Update falls between their two updates. One frame has already run on return, so a
    /// test's first step is frame 2.
    /// </summary>
    private static (HeadlessRunner Run, Watcher Before, Watcher After, LatePresser Presser) World()
    {
        Watcher before = null!, after = null!;
        LatePresser presser = null!;
        var run = new HeadlessRunner(new SceneCatalog().Add("S", s =>
        {
            before = s.CreateObject("before").AddComponent(new Watcher());
            presser = s.CreateObject("presser").AddComponent(new LatePresser());
            after = s.CreateObject("after").AddComponent(new Watcher());
        }));
        run.Load("S");
        run.Step();
        return (run, before, after, presser);
    }

    [Fact]
    public void A_bound_key_press_shows_as_pressed_in_exactly_the_frame_it_was_read()
    {
        var (run, before, after, _) = World();
        // Gives the runner taken from the tuple a using declaration, so it is disposed when the
        // test ends.
        using var _run = run;
        var device = (ScriptedInput)run.Backends.InputDevice;
        device.Press(Key.E);
        run.Step(4);
        device.Release(Key.E);
        run.Step(2);
        // Step(4) covers frames 2 to 5: the key is held in all four but down only in the first,
        // and the two frames after the release add nothing.
        Assert.Equal(new[] { 2 }, before.SeenDown);
        Assert.Equal(new[] { 2 }, after.SeenDown);
        Assert.Equal(new[] { 2, 3, 4, 5 }, before.SeenHeld);
    }

    [Fact]
    public void A_press_made_during_the_frame_shows_to_every_reader_in_the_next_frame_only()
    {
        var (run, before, after, presser) = World();
        using var _run = run;
        presser.PressOnFrame = 3;
        run.Step(5);
        // The press happens in frame 3, after one watcher has updated and before the other. Both
        // must see it in frame 4, so the order of scripts does not decide who notices it.
        Assert.Equal(new[] { 4 }, before.SeenDown);
        Assert.Equal(new[] { 4 }, after.SeenDown);
    }

    [Fact]
    public void An_on_screen_button_driving_a_virtual_button_is_seen_once_per_tap_whether_touched_or_clicked()
    {
        Watcher watcher = null!;
        using var ui = new UI.UiFixture(canvas =>
        {
            var button = UiFactory.CreateButton(canvas.Transform, "Crouch", "Crouch", new System.Numerics.Vector2(0.5f, 0.5f), default, new System.Numerics.Vector2(100, 100));
            var events = button.GameObject.AddComponent(new PointerEvents());
            // The pointer events set the virtual button directly, without a key binding in
            // between.
            events.OnDown.AddListener(_ => VirtualInput.SetButtonDown("Crouch"));
            events.OnUp.AddListener(_ => VirtualInput.SetButtonUp("Crouch"));
            watcher = canvas.Scene.CreateObject("w").AddComponent(new Watcher { Button = "Crouch" });
        });
        ui.Down(new(640, 360), touch: true);
        ui.Runner.Step(3);
        ui.Up(touch: true);
        ui.Click(new(640, 360), touch: false);
        // Two taps, one by touch and one by mouse, give one down frame each however long they are
        // held; the five held frames are both taps together.
        Assert.Equal(2, watcher.SeenDown.Count);
        Assert.Equal(watcher.SeenDown[0], watcher.SeenHeld[0]);
        Assert.Equal(5, watcher.SeenHeld.Count);
    }

    [Fact]
    public void Registered_axes_hold_their_value_until_unregistered_and_names_cannot_be_taken_twice()
    {
        using var run = new HeadlessRunner(new SceneCatalog().Add("S", _ => { }));
        var registry = run.World.Get<VirtualInputRegistry>();
        var axis = registry.CreateAxis("Horizontal");
        // Creating an axis does not claim its name; registering it does, and a second registration
        // under that name throws with the name in its message.
        registry.RegisterAxis(axis);
        axis.Update(0.4f);
        Assert.Equal(0.4f, registry.GetAxis("Horizontal"));
        var clash = Assert.Throws<ArgumentException>(() => registry.RegisterAxis(registry.CreateAxis("Horizontal")));
        Assert.Contains("'Horizontal'", clash.Message, StringComparison.Ordinal);
        registry.UnregisterAxis("Horizontal");
        Assert.False(registry.AxisExists("Horizontal"));
        // Reading a name that is no longer registered gives 0 instead of throwing.
        Assert.Equal(0f, registry.GetAxis("Horizontal"));
        Assert.False(axis.IsRegistered);
    }

    /// <summary>A device-like system that presses a virtual button as it begins frame <see cref="OnFrame"/>.</summary>
    private sealed class PressingSystem(World world, string button) : IEngineSystem
    {
        public int OnFrame { get; init; }

        void IEngineSystem.BeginFrame()
        {
            // The world's virtual input is looked up only when a frame begins, so this system can
            // be created and added before the standard systems are installed.
            if (world.Time.FrameCount == OnFrame) world.VirtualInput.SetButtonDown(button);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_made_while_the_systems_begin_the_frame_shows_in_that_frame_wherever_its_system_stands(bool first)
    {
        using var world = new World(new SceneCatalog().Add("Room", s => s.CreateObject("Watcher").AddComponent(new Watcher { Button = "Crouch" })),
            new WorldOptions { Log = new Log(toConsole: false, capture: true), RethrowExceptions = true });
        var presser = new PressingSystem(world, "Crouch") { OnFrame = 3 };
        // Places the presser ahead of the standard systems or behind them; the expected frame is
        // the same for both.
        if (first) world.Systems.Add(presser);
        StandardSystems.Install(world, new EngineBackends());
        if (!first) world.Systems.Add(presser);   // after the interface, which routes the on-screen controls
        world.Scenes.LoadImmediately("Room");
        // Six frames run past the press in frame 3, so a late or repeated down would also appear
        // in the list.
        for (var i = 0; i < 6; i++) world.Frame(1f / 60f);
        Assert.Equal([3], world.Scenes.FindObjectOfType<Watcher>()!.SeenDown);
    }
}
