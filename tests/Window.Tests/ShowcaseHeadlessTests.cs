/*
 * Loads the showcase scene into a runner that opens no window and checks it through the engine's
 * own objects rather than through pixels. Both tests get their runner from Run, which has already
 * stepped one frame, and dispose it themselves. One inspects lights, outlines, cameras and fog as
 * loaded. The other drives the scripted input device and reads the effect after each click, so its
 * clicks build on one another and their order matters.
 */
using System.Numerics;
using Vorla.Content.Scenes.Showcase;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.Rendering;
using Vorla.Engine.UI;

namespace Vorla.Window.Tests;

/// <summary>The Showcase without a window: its widgets answer the mouse and it holds what it must show.</summary>
public sealed class ShowcaseHeadlessTests
{
    private static HeadlessRunner Run()
    {
        var run = new HeadlessRunner(new SceneCatalog().Add(ShowcaseScene.Definition));
        run.Load(ShowcaseScene.Name);
        run.Step();
        return run;
    }

    private static Vector2 Centre(GameObject go) => go.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void The_showcase_holds_a_torch_a_highlight_and_an_item_drawn_by_a_depth_only_camera()
    {
        using var run = Run();
        var rendering = run.World.Get<RenderingSystem>();
        Assert.Contains(rendering.Lights, l => l.Kind == LightKind.Spot && l.Transform.Parent == Camera.Main!.Transform);
        Assert.Contains(rendering.Outlines, o => o.Highlighted);
        // The last camera in draw order must be the item's, so that the held item is drawn after
        // the rest of the view.
        var itemCamera = rendering.CamerasInDrawOrder()[^1];
        Assert.Equal(CameraClearFlags.DepthOnly, itemCamera.ClearFlags);
        var held = rendering.Renderers.Where(r => r.GameObject.Layer == Layers.Item).ToList();
        Assert.NotEmpty(held);
        // The main camera must leave out the item's layer, or the held item would be drawn by it
        // as well.
        Assert.All(held, r => Assert.False(Camera.Main!.CullingMask.Contains(r.GameObject.Layer)));
        Assert.True(RenderSettings.Fog && RenderSettings.FogDensity > 0);
    }

    [Fact]
    public void Every_widget_of_the_panel_works_under_the_mouse()
    {
        using var run = Run();
        var device = (ScriptedInput)run.Backends.InputDevice;
        var objects = run.World.Scenes.Active.AllObjects().ToList();
        GameObject Find(string name) => objects.First(o => o.Name == name);
        // Press and release each get a step of their own, so the widgets see the button down in
        // one frame and up in the next.
        void Click(Vector2 at)
        {
            device.SetMousePosition(at);
            device.PressMouse();
            run.Step();
            device.ReleaseMouse();
            run.Step();
        }

        var torch = run.World.Get<RenderingSystem>().Lights.First(l => l.Kind == LightKind.Spot).GameObject;
        Click(Centre(Find("Torch Button")));
        Assert.False(torch.ActiveSelf);

        var figure = Find("Figure").GetComponent<MeshRenderer>()!;
        var look = figure.Material;
        Click(Centre(Find("Look Button")));
        Assert.NotSame(look, figure.Material);

        var fog = Find("Fog Slider").GetComponent<RectTransform>()!.ScreenRect;
        // Two pixels inside the right edge still hits the slider while landing almost at its
        // maximum; the comparison to two decimals absorbs the small shortfall.
        Click(new Vector2(fog.XMax - 2, fog.Center.Y));
        Assert.Equal(0.3f, RenderSettings.FogDensity, 2);

        var box = objects.Select(o => o.GetComponent<Outline>()).First(o => o is not null && o.Name == "Music Box")!;
        Click(Centre(Find("Highlight Toggle")));
        Assert.False(box.Highlighted);

        var progress = Find("Progress Slider").GetComponent<RectTransform>()!.ScreenRect;
        Click(new Vector2(progress.X + 2, progress.Center.Y));
        Assert.Equal(0f, Find("Loading Bar").Transform.GetChild(0).GameObject.GetComponent<Image>()!.FillAmount, 2);

        Click(Centre(Find("Lock Toggle")));
        // The torch is already off from the first click, so the check below passes only if this
        // second click does not bring it back.
        Click(Centre(Find("Torch Button")));
        Assert.False(torch.ActiveSelf);
        Assert.Contains("locked", Find("Status").GetComponent<Text>()!.Value, StringComparison.Ordinal);
    }
}
