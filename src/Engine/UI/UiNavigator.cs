using System.Numerics;
using Vorla.Engine.Input;
using Vorla.Engine.Rendering;

namespace Vorla.Engine.UI;

/// <summary>
/// Keyboard and gamepad control of the buttons, sliders and toggles under its object (a panel or a canvas): the arrows,
/// the d-pad and the left stick move the focus to the nearest control that way, Tab and Shift+Tab step through them
/// in reading order, Enter, Space, E and the pad's South button press the focused one, and Escape or the pad's East
/// button run <see cref="OnBack"/>. Left and right change a focused slider. The mouse moves the focus to the control
/// it enters. The focus shows as the control's hover tint and a frame around it; a panel that comes back focuses the
/// control it had.
/// Of several active navigators only the one enabled last takes the keys, so a panel opened over another takes over
/// and hands back when it closes; none answers in the frame it was switched on, so the key that opened it does not
/// also press something in it.
/// </summary>
public sealed class UiNavigator : Behaviour
{
    private const float StickThreshold = 0.5f;
    private const float FramePadding = 5f;
    private static readonly WorldLocal<List<UiNavigator>> enabledNavigators = new(() => new List<UiNavigator>());
    private static readonly WorldLocal<int> lastHandledFrame = new(() => -1);

    private readonly List<Selectable> controls = new();
    private readonly List<Selectable> found = new();
    private RectTransform? frame;
    private FocusOutline? outline;
    private int enabledFrame;
    private Selectable? lastHovered;
    private Selectable? remembered;
    private Vector2 lastStick;

    /// <summary>The controls to focus first, the first usable one of them; the first in reading order when none is.</summary>
    public IReadOnlyList<Selectable> FirstSelected { get; set; } = [];

    /// <summary>
    /// Whether left and right move the focus. A panel that gives those keys a meaning of its own (browsing) clears
    /// it; they still change a focused slider.
    /// </summary>
    public bool HorizontalMovesFocus { get; set; } = true;

    /// <summary>What Escape and the pad's East button do here; nothing when empty.</summary>
    public SceneEvent OnBack { get; } = new();

    public Color FrameColor { get; set; } = new(1f, 0.85f, 0.45f, 0.95f);

    /// <summary>The focused control, or none.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Whether this navigator takes the keys now: it is the one enabled last.</summary>
    public bool IsCurrent => enabledNavigators.Value.Count > 0 && enabledNavigators.Value[^1] == this;

    protected internal override void Awake()
    {
        var go = Scene.CreateObject("Focus Frame", Transform);
        go.Layer = GameObject.Layer;
        frame = go.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero });
        outline = go.AddComponent(new FocusOutline { Color = FrameColor });
        go.SetActive(false);
    }

    protected internal override void OnEnable()
    {
        enabledNavigators.Value.Remove(this);
        enabledNavigators.Value.Add(this);
        enabledFrame = Time.FrameCount;
        lastHovered = null;
    }

    protected internal override void OnDisable()
    {
        enabledNavigators.Value.Remove(this);
        remembered = Focused;
        Focus(null);
        frame?.GameObject.SetActive(false);
    }

    /// <summary>Moves the focus to <paramref name="control"/> (none clears it).</summary>
    public void Focus(Selectable? control)
    {
        if (Focused == control) return;
        if (Focused is not null) { Focused.IsFocused = false; Focused.RefreshTint(); }
        Focused = control;
        if (control is not null) { control.IsFocused = true; control.RefreshTint(); }
    }

    protected internal override void Update()
    {
        CollectControls();
        if (!IsCurrent) return;
        FollowPointer();
        if (Focused is null || !controls.Contains(Focused))
            Focus(remembered is not null && controls.Contains(remembered) ? remembered : FirstSelected.FirstOrDefault(controls.Contains) ?? controls.FirstOrDefault());
        if (Time.FrameCount == enabledFrame || lastHandledFrame.Value == Time.FrameCount) return;
        if (HandleKeys()) lastHandledFrame.Value = Time.FrameCount;
    }

    protected internal override void LateUpdate()
    {
        if (frame is null || outline is null) return;
        var show = IsCurrent && Focused is not null && Focused.IsActiveAndEnabled;
        if (frame.GameObject.ActiveSelf != show) frame.GameObject.SetActive(show);
        if (!show || Focused!.GetComponent<RectTransform>() is not { } target || GetComponent<RectTransform>() is not { } root) return;
        var r = target.ResolveFrame().CanvasRect;
        var origin = root.ResolveFrame().CanvasRect.Min;
        frame.AnchoredPosition = r.Min - origin - new Vector2(FramePadding);
        frame.SizeDelta = r.Size + new Vector2(2 * FramePadding);
        outline.Color = FrameColor;
        if (frame.Transform.GetSiblingIndex() != Transform.ChildCount - 1) frame.Transform.SetSiblingIndex(Transform.ChildCount - 1);
    }

    private void CollectControls()
    {
        controls.Clear();
        GameObject.GetComponentsInChildren(found);
        foreach (var s in found)
            if (s.Navigable && s.IsActiveAndEnabled && s.IsInteractable() && s.GetComponent<RectTransform>() is not null) controls.Add(s);
        found.Clear();
        controls.Sort((a, b) => ReadingOrder(Centre(a), Centre(b)));
    }

    private void FollowPointer()
    {
        Selectable? hovered = null;
        foreach (var c in controls)
            if (c.IsPointerInside) { hovered = c; break; }
        if (hovered is not null && hovered != lastHovered) Focus(hovered);
        lastHovered = hovered;
    }

    private bool HandleKeys()
    {
        var input = World.Get<InputSystem>();
        var stick = input.State.LeftStick;
        var stickDir = Crossed(lastStick, stick);
        lastStick = stick;
        var dir = Direction(input) ?? stickDir;
        if (dir is { } d)
        {
            if (Focused is Slider slider && d.Y == 0 && slider.Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft)
                Step(slider, slider.Direction == SliderDirection.RightToLeft ? -d.X : d.X);
            else if (d.Y != 0 || HorizontalMovesFocus) Move(d);
            else return false;
            return true;
        }
        if (input.GetKeyDown(Key.Tab))
        {
            var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            Cycle(back ? -1 : 1);
            return true;
        }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.E) || input.GetGamepadButtonDown(GamepadButton.South))
        {
            Press(Focused);
            return true;
        }
        if ((input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East)) && OnBack.Count > 0)
        {
            OnBack.Invoke();
            return true;
        }
        return false;
    }

    private static Vector2? Direction(InputSystem input)
    {
        if (input.GetKeyDown(Key.UpArrow) || input.GetGamepadButtonDown(GamepadButton.DPadUp)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.DownArrow) || input.GetGamepadButtonDown(GamepadButton.DPadDown)) return -Vector2.UnitY;
        if (input.GetKeyDown(Key.LeftArrow) || input.GetGamepadButtonDown(GamepadButton.DPadLeft)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.RightArrow) || input.GetGamepadButtonDown(GamepadButton.DPadRight)) return Vector2.UnitX;
        return null;
    }

    /// <summary>The direction the stick was pushed into this frame, once per push.</summary>
    private static Vector2? Crossed(Vector2 before, Vector2 now)
    {
        if (now.Y > StickThreshold && before.Y <= StickThreshold) return Vector2.UnitY;
        if (now.Y < -StickThreshold && before.Y >= -StickThreshold) return -Vector2.UnitY;
        if (now.X > StickThreshold && before.X <= StickThreshold) return Vector2.UnitX;
        if (now.X < -StickThreshold && before.X >= -StickThreshold) return -Vector2.UnitX;
        return null;
    }

    /// <summary>
    /// Moves to the nearest control whose centre lies that way, sideways distance counting double; left and right try
    /// the controls within 45° of the way first (left along a row of tabs stays on the row rather than dropping to a
    /// control just below it), up and down go by distance alone (a column under a tab is entered at its top); stays
    /// at the edge.
    /// </summary>
    private void Move(Vector2 dir)
    {
        if (Focused is null) return;
        var from = Centre(Focused);
        Selectable? best = null, bestInCone = null;
        float bestScore = float.MaxValue, bestConeScore = float.MaxValue;
        foreach (var c in controls)
        {
            if (c == Focused) continue;
            var d = Centre(c) - from;
            var along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            var side = MathF.Abs(dir.X * d.Y - dir.Y * d.X);
            var score = along + 2f * side;
            if (score < bestScore) (best, bestScore) = (c, score);
            if (dir.Y == 0f && side <= along && score < bestConeScore) (bestInCone, bestConeScore) = (c, score);
        }
        if ((bestInCone ?? best) is { } next) Focus(next);
    }

    private void Cycle(int step)
    {
        if (controls.Count == 0) return;
        var at = Focused is null ? -1 : controls.IndexOf(Focused);
        Focus(controls[((at + step) % controls.Count + controls.Count) % controls.Count]);
    }

    private static void Press(Selectable? control)
    {
        if (control is null || !control.IsInteractable()) return;
        switch (control)
        {
            case Button button: button.OnClick.Invoke(); break;
            case Toggle toggle: toggle.IsOn = !toggle.IsOn; break;
        }
    }

    private static void Step(Slider slider, float sign)
    {
        var step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 20f;
        slider.Value += sign * step;
    }

    private static Vector2 Centre(Selectable s)
    {
        var r = s.GetComponent<RectTransform>()!.ResolveFrame().CanvasRect;
        return r.Min + r.Size / 2;
    }

    /// <summary>Top to bottom (rows a few units apart count as one), then left to right.</summary>
    private static int ReadingOrder(Vector2 a, Vector2 b) =>
        MathF.Abs(a.Y - b.Y) > 8f ? b.Y.CompareTo(a.Y) : a.X.CompareTo(b.X);
}
