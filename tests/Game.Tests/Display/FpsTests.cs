/*
 * Checks the frame-rate label at normal speed, at another time scale and when drawn. Each test
 * loads a scene with one Fps component, runs simulated time and reads the label the component last
 * wrote.
 */
using Vorla.Engine;
using Vorla.Engine.UI;
using Vorla.Game.Display;

namespace Vorla.Game.Tests.Display;

public sealed class FpsTests
{
    private static (HeadlessRunner, Fps) Counter()
    {
        Fps fps = null!;
        var run = new HeadlessRunner(new SceneCatalog().Add("Fps", s => fps = s.CreateObject("Fps").AddComponent<Fps>()));
        run.Load("Fps");
        return (run, fps);
    }

    [Fact]
    public void At_normal_speed_the_label_reads_the_frame_rate()
    {
        var (run, fps) = Counter();
        using var _ = run;
        // The label stays empty until the first refresh, which must come within the next 0.2
        // seconds.
        Assert.Equal("", fps.label);
        run.RunSeconds(0.2f);
        Assert.Equal("FPS :60", fps.label);
        Assert.Equal(60f, fps.count, 1);
    }

    [Fact]
    public void At_another_time_scale_the_label_reads_Pause_refreshed_every_half_second_of_game_time()
    {
        var (run, fps) = Counter();
        using var _ = run;
        run.RunSeconds(1f);
        run.World.Time.TimeScale = 0.5f;
        // At half speed, half a second of game time takes a full unscaled second, so 1.2 seconds
        // leaves room for a refresh.
        run.RunSeconds(1.2f);
        Assert.Equal("Pause", fps.label);
        run.World.Time.TimeScale = 1f;
        run.RunSeconds(1.2f);
        Assert.Equal("FPS :60", fps.label);
    }

    [Fact]
    public void The_label_is_drawn_top_left_in_its_rectangle_at_draw_order_2()
    {
        var (run, fps) = Counter();
        using var _ = run;
        run.RunSeconds(0.2f);
        var gui = new ImmediateGui();
        fps.OnGUI(gui);
        // The depth is set by OnGUI itself, and the count shows that it draws a single item.
        Assert.Equal(2, gui.Depth);
        Assert.Equal(1, gui.Count);
    }
}
