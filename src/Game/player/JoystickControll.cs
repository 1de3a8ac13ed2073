using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Input;
using Vorla.Engine.UI;

namespace Vorla.Game.Player;

/// <summary>
/// A drag joystick on its base image (the knob image on its first child) that publishes its value as two named
/// virtual axes while it is enabled. The value is the finger's offset from the base's pivot over the base's width
/// and height, at most length 1: a finger on the base's edge gives 0.5, one full width out gives 1.
/// </summary>
public sealed class JoystickControll : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    [NonSerialized] public Image joystickBorder = null!;
    [NonSerialized] public Image joystickCircle = null!;
    public Vector2 inputVector;
    public VirtualAxis? m_HorizontalVirtualAxis;
    public VirtualAxis? m_VerticalVirtualAxis;
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";

    protected override void OnEnable()
    {
        m_VerticalVirtualAxis = World.VirtualInput.CreateAxis(verticalAxisName);
        World.VirtualInput.RegisterAxis(m_VerticalVirtualAxis);
        m_HorizontalVirtualAxis = World.VirtualInput.CreateAxis(horizontalAxisName);
        World.VirtualInput.RegisterAxis(m_HorizontalVirtualAxis);
    }

    protected override void OnDisable()
    {
        World.VirtualInput.UnregisterAxis(verticalAxisName);
        World.VirtualInput.UnregisterAxis(horizontalAxisName);
    }

    protected override void Start()
    {
        joystickBorder = GetComponent<Image>()
            ?? throw new InvalidOperationException($"JoystickControll on '{Name}' needs an Image on its own object (the base)");
        joystickCircle = (Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Image>() : null)
            ?? throw new InvalidOperationException($"JoystickControll on '{Name}' needs an Image on its first child (the knob)");
    }

    public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var border = joystickBorder.RectTransform!;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(border, eventData.Position, eventData.PressCamera, out var local))
        {
            var size = border.Rect;
            var v = new Vector2(local.X / size.Width, local.Y / size.Height);
            if (v.Length() > 1f) v = Vector2.Normalize(v);
            inputVector = v;
            joystickCircle.RectTransform!.AnchoredPosition = new Vector2(v.X * size.Width * 0.5f, v.Y * size.Height * 0.5f);
        }
        m_HorizontalVirtualAxis?.Update(inputVector.X);
        m_VerticalVirtualAxis?.Update(inputVector.Y);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        inputVector = Vector2.Zero;
        m_HorizontalVirtualAxis?.Update(0f);
        m_VerticalVirtualAxis?.Update(0f);
        joystickCircle.RectTransform!.AnchoredPosition = Vector2.Zero;
    }
}
