/*
 * Turns pointer presses and drags into a number in a range and shows that number by moving
 * anchors. A press or drag becomes a fraction of the track in SetFromPointer, then passes through
 * NormalizedValue and Value into Set, where pointer, code and bound changes all meet to be
 * clamped, stored, drawn and reported. The two rectangles and Direction are plain properties that
 * redraw nothing when assigned, so Start draws once after setup and later changes show at the next
 * Set.
 */
using System.Numerics;

namespace Vorla.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// control. Its <see cref="FillRect"/> stretches from the start to the value and its <see cref="HandleRect"/>
/// sits at the value, both inside their parents' rectangles.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float min;
    private float max = 1f;
    private float value;

    public SceneEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool WholeNumbers { get; set; }

    /// <summary>
    /// Moving a bound clamps the current value again and can raise OnValueChanged. From range 0..1
    /// at 0, MinValue = 5 gives 1 (limits 1..5), then MaxValue = 10 gives 5.
    /// </summary>
    public float MinValue { get => min; set { min = value; Set(this.value, notify: true); } }
    public float MaxValue { get => max; set { max = value; Set(this.value, notify: true); } }

    /// <summary>Setting it clamps, rounds when <see cref="WholeNumbers"/>, and reports a change.</summary>
    public float Value { get => value; set => Set(value, notify: true); }

    public float NormalizedValue
    {
        get => MathF.Abs(max - min) < 1e-9f ? 0 : (value - min) / (max - min);
        set => Value = min + (max - min) * MathX.Clamp01(value);
    }

    /// <summary>Sets the value without reporting it (restoring saved settings).</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected internal override void Start() => UpdateVisuals();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData);
    }

    private void SetFromPointer(PointerEventData data)
    {
        // The handle's parent comes first because the handle's anchors are fractions of it, so the
        // handle lands under the pointer.
        var area = HandleRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
                   ?? FillRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
                   ?? GetComponent<RectTransform>();
        if (area is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(area, data.Position, data.PressCamera, out var local)) return;
        var r = area.Rect;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var t = horizontal
            ? (r.Width <= 0 ? 0 : (local.X - r.X) / r.Width)
            : (r.Height <= 0 ? 0 : (local.Y - r.Y) / r.Height);
        // Right to left over 0..10, a press a quarter in from the left gives 0.25, then 0.75, so
        // 7.5.
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1 - t;
        NormalizedValue = t;
    }

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower limit exceeds the upper, so the bounds are ordered
        // first; NaN would pass through it, hence the replacement.
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        // An unchanged value still redraws, since a moved bound changes its fraction: 1 in 0..1 is
        // full, in 0..2 half.
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        // Raised last, so listeners read the new value and anchors.
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var t = MathX.Clamp01(NormalizedValue);
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect is { } fill)
        {
            // At 0.3 reversed, the fill spans 0.7..1 and the handle sits at 0.7.
            var start = reverse ? 1 - t : 0;
            var end = reverse ? 1 : t;
            fill.AnchorMin = horizontal ? new Vector2(start, 0) : new Vector2(0, start);
            fill.AnchorMax = horizontal ? new Vector2(end, 1) : new Vector2(1, end);
        }
        if (HandleRect is { } handle)
        {
            var at = reverse ? 1 - t : t;
            handle.AnchorMin = horizontal ? new Vector2(at, 0) : new Vector2(0, at);
            handle.AnchorMax = horizontal ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }
}
