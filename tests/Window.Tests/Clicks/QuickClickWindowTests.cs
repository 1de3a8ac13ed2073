using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.Raylib;

namespace Vorla.Window.Tests.Clicks;

/// <summary>A real click sent to the window by the X server, pressed and released inside one frame, still counts.</summary>
public sealed class QuickClickWindowTests
{
    /// <summary>Sends an instant click in the middle of frame 30, so its press and release reach the window in one poll; counts the presses and releases seen.</summary>
    private sealed class ClickMidFrame : Behaviour
    {
        public int Downs { get; private set; }
        public int Ups { get; private set; }
        public string Window { get; set; } = "";

        protected override void Update()
        {
            if (Time.FrameCount == 10)
            {
                Window = Xdotool.Run("search", "--name", "^Quick Click$").Split('\n')[0].Trim();
                Xdotool.Run("mousemove", "--window", Window, "320", "180");
            }
            if (Time.FrameCount == 30) Xdotool.Run("click", "1"); // waits for xdotool: both events are in before the window polls
            if (Input.GetMouseButtonDown(0)) Downs++;
            if (Input.GetMouseButtonUp(0)) Ups++;
        }
    }

    [WindowFact]
    public void An_instant_click_inside_one_frame_is_seen_pressed_and_released_once()
    {
        if (!Xdotool.IsInstalled()) Assert.Fail("xdotool is needed to click in the window (.ci/run installs it)");
        var backends = RaylibBackends.Apply(new EngineBackends(), 640, 360);
        var catalog = new SceneCatalog().Add(new SceneDefinition("Quick Click", _ => { }));
        using var world = new World(catalog, new WorldOptions { Log = new Log(toConsole: false, capture: true), RethrowExceptions = true });
        StandardSystems.Install(world, backends);
        world.Scenes.LoadImmediately("Quick Click");
        var probe = world.Scenes.Active.CreateObject("Probe").AddComponent(new ClickMidFrame());
        Assert.Equal(0, WindowRunner.Run(world, new WindowSettings { Width = 640, Height = 360, Title = "Quick Click", Frames = 60, FixedFrameSeconds = 1f / 60f }));
        Assert.NotEqual("", probe.Window);
        Assert.Equal((1, 1), (probe.Downs, probe.Ups));
    }
}
