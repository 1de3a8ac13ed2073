/*
 * Checks how CameraMultiResolution adapts to the screen as its scene starts: it logs the ratio of
 * width to height, makes the canvases match the height on wide portrait screens, and sets the
 * sleep timeout. A helper builds a scene with two canvases on a screen of the given size and runs
 * one step, after which the tests read the result.
 */
using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Platform;
using Vorla.Engine.UI;
using Vorla.Game.Display;

namespace Vorla.Game.Tests.Display;

public sealed class ScreenAdaptationTests
{
    /// <summary>
    /// The canvases start at 0.5 and 0, two values that differ from each other and from the adapted
    /// 1, so a changed canvas and an untouched one can be told apart. Canvas B is built even when
    /// it is not handed to the component.
    /// </summary>
    private static (HeadlessRunner Run, CanvasScaler A, CanvasScaler B) Screen(int width, int height, bool gameplay, bool secondCanvas = true)
    {
        CanvasScaler a = null!, b = null!;
        var backends = new EngineBackends { Screen = new HeadlessScreen { Width = width, Height = height } };
        var run = new HeadlessRunner(new SceneCatalog().Add("Screen", s =>
        {
            a = UiFactory.CreateCanvas(s, "HUD", new Vector2(1280, 720), 0.5f).GetComponent<CanvasScaler>()!;
            b = UiFactory.CreateCanvas(s, "Menu", new Vector2(1280, 720), 0f).GetComponent<CanvasScaler>()!;
            s.CreateObject("Adaptation").AddComponent(new CameraMultiResolution { canvas1 = a, canvas2 = secondCanvas ? b : null, isGamePlay = gameplay });
        }), backends: backends);
        run.Load("Screen");
        run.Step();
        return (run, a, b);
    }

    /// <summary>
    /// The ratio decides: 800 / 1280 is 0.625, logged as 0.62, and matches the height, while 1080 /
    /// 1920 is 0.5625 and does not. Landscape screens are left alone, even the tablet-shaped
    /// 2048x1536.
    /// </summary>
    [Theory]
    [InlineData(800, 1280, "0.62", true)]
    [InlineData(1200, 1920, "0.62", true)]
    [InlineData(1536, 2048, "0.75", true)]
    [InlineData(1080, 1800, "0.6", true)]
    [InlineData(1080, 1920, "0.56", false)]
    [InlineData(1280, 720, "1.78", false)]
    [InlineData(2048, 1536, "1.33", false)]
    public void Tablet_like_portrait_screens_make_both_canvases_match_the_height(int width, int height, string logged, bool matched)
    {
        var (run, a, b) = Screen(width, height, gameplay: false);
        using var _ = run;
        Assert.Contains(logged, run.LogLines);
        Assert.Equal(matched ? 1f : 0.5f, a.MatchWidthOrHeight);
        Assert.Equal(matched ? 1f : 0f, b.MatchWidthOrHeight);
    }

    [Fact]
    public void An_empty_canvas_field_is_skipped()
    {
        var (run, a, b) = Screen(800, 1280, gameplay: false, secondCanvas: false);
        using var _ = run;
        Assert.Equal(1f, a.MatchWidthOrHeight);
        // Canvas B exists in the scene but its field is null, so it keeps its starting value while
        // A is still adapted.
        Assert.Equal(0f, b.MatchWidthOrHeight);
    }

    [Theory]
    [InlineData(true, SleepTimeouts.NeverSleep)]
    [InlineData(false, SleepTimeouts.SystemSetting)]
    public void The_gameplay_scene_keeps_the_screen_awake(bool gameplay, int timeout)
    {
        var (run, _, _) = Screen(1280, 720, gameplay);
        using var __ = run;
        // The full name is needed because the helper method above is also called Screen and hides
        // the class here.
        Assert.Equal(timeout, Vorla.Engine.Platform.Screen.SleepTimeout);
    }
}
