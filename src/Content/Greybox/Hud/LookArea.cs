using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;

namespace Vorla.Content.Greybox.Hud;

/// <summary>
/// The screen area a finger (or the free mouse) drags across to look around. It answers for "Mouse X" and
/// "Mouse Y" only while it is held, so the captured mouse and the right stick keep working the rest of the time;
/// the rate matches the mouse: axis × 30 × frame time turns 0.15° per pixel dragged.
/// </summary>
public sealed class LookArea : Behaviour, ITouchAxisSource, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private Vector2 pixels;
    private int frame = -1;
    private bool held;

    public bool TryGetAxis(string name, out float value)
    {
        value = 0;
        if (!held || (name != "Mouse X" && name != "Mouse Y")) return false;
        var dt = Time.UnscaledDeltaTime;
        if (frame == Time.FrameCount && dt > 1e-5f)
        {
            var rate = pixels / dt * InputSystem.MouseAxisPerPixelPerSecond;
            value = name == "Mouse X" ? rate.X : rate.Y;
        }
        return true;
    }

    public void OnPointerDown(PointerEventData eventData) => held = !Input.CursorLocked;

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!held) return;
        if (frame != Time.FrameCount) { pixels = Vector2.Zero; frame = Time.FrameCount; }
        pixels += eventData.Delta;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        held = false;
        pixels = Vector2.Zero;
    }

    protected override void OnDisable() => held = false;
}
