using System.Numerics;
using Vorla.Engine.Input;

namespace Vorla.Engine.UI;

/// <summary>
/// An on-screen stick: pressing or dragging inside its rectangle gives a two-axis value, the offset from the
/// centre over half the size, at most length 1; letting go returns it to 0. Its first child, when it has a
/// rectangle, is moved as the knob.
/// </summary>
public sealed class TouchStick : Behaviour, ITouchAxisSource, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public string HorizontalAxisName { get; set; } = "Horizontal";
    public string VerticalAxisName { get; set; } = "Vertical";
    public Vector2 Value { get; private set; }

    public bool TryGetAxis(string name, out float value)
    {
        value = name == HorizontalAxisName ? Value.X : name == VerticalAxisName ? Value.Y : 0;
        return name == HorizontalAxisName || name == VerticalAxisName;
    }

    public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (GetComponent<RectTransform>() is not { } rt) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, eventData.Position, eventData.PressCamera, out var local)) return;
        var r = rt.Rect;
        var v = new Vector2(r.Width > 0 ? local.X / (r.Width / 2) : 0, r.Height > 0 ? local.Y / (r.Height / 2) : 0);
        if (v.LengthSquared() > 1) v = Vector2.Normalize(v);
        Value = v;
        MoveKnob(new Vector2(v.X * r.Width / 2, v.Y * r.Height / 2));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Value = Vector2.Zero;
        MoveKnob(Vector2.Zero);
    }

    protected internal override void OnDisable() => Value = Vector2.Zero;

    private void MoveKnob(Vector2 at)
    {
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.GetComponent<RectTransform>() is { } knob) knob.AnchoredPosition = at;
    }
}
