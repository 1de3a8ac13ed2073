using System.Numerics;
using Vorla.Engine.Input;
using Vorla.Engine.UI;

namespace Vorla.Engine.Tests.UI;

/// <summary>A headless world on a 1280 x 720 screen with one canvas at one pixel per unit, driven by scripted input.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(Action<Canvas> build)
    {
        Runner = new HeadlessRunner(new SceneCatalog().Add("Ui", scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas", new Vector2(1280, 720));
            canvas.GetComponent<CanvasScaler>()!.ScaleMode = ScaleMode.ConstantPixelSize;
            build(canvas);
        }));
        Runner.Load("Ui");
        Runner.Step();
    }

    public HeadlessRunner Runner { get; }
    public ScriptedInput Device => (ScriptedInput)Runner.Backends.InputDevice;

    /// <summary>Puts the pointer down at <paramref name="at"/> (mouse or finger), one frame.</summary>
    public void Down(Vector2 at, bool touch)
    {
        if (touch) Device.Touch(0, at);
        else { Device.SetMousePosition(at); Device.PressMouse(); }
        Runner.Step();
    }

    public void Move(Vector2 to, bool touch)
    {
        if (touch) Device.Touch(0, to);
        else Device.SetMousePosition(to);
        Runner.Step();
    }

    public void Up(bool touch)
    {
        if (touch) Device.EndTouch(0);
        else Device.ReleaseMouse();
        Runner.Step();
    }

    public void Click(Vector2 at, bool touch)
    {
        Down(at, touch);
        Up(touch);
    }

    public void Dispose() => Runner.Dispose();
}
