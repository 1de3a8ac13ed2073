using System.Numerics;
using Vorla.Engine.Input;

namespace Vorla.Engine.UI;

/// <summary>
/// A screen area that turns finger drags into "Mouse X" and "Mouse Y", scaled like the mouse: axis × 30 ×
/// frame time turns 0.15° per pixel dragged.
/// </summary>
public sealed class TouchLookPad : Behaviour, ITouchAxisSource, IDragHandler, IPointerUpHandler
{
    private Vector2 pixels;
    private int frame = -1;

    public string HorizontalAxisName { get; set; } = "Mouse X";
    public string VerticalAxisName { get; set; } = "Mouse Y";

    public bool TryGetAxis(string name, out float value)
    {
        value = 0;
        if (name != HorizontalAxisName && name != VerticalAxisName) return false;
        var dt = Time.UnscaledDeltaTime;
        if (frame == Time.FrameCount && dt > 1e-5f)
        {
            var rate = pixels / dt * InputSystem.MouseAxisPerPixelPerSecond;
            value = name == HorizontalAxisName ? rate.X : rate.Y;
        }
        return true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (frame != Time.FrameCount) { pixels = Vector2.Zero; frame = Time.FrameCount; }
        pixels += eventData.Delta;
    }

    public void OnPointerUp(PointerEventData eventData) => pixels = Vector2.Zero;
}
