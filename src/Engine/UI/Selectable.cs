namespace Vorla.Engine.UI;

/// <summary>
/// Base of the controls: whether it reacts (<see cref="Interactable"/> and every canvas group above it), and the
/// hover (or focus), pressed and disabled tint of its <see cref="TargetGraphic"/>.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the image on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Whether the keyboard and pad focus can rest here; a panel's close area behind its buttons cannot.</summary>
    public bool Navigable { get; set; } = true;

    public bool IsPointerInside { get; private set; }
    public bool IsPressed { get; private set; }

    /// <summary>Holds the keyboard and gamepad focus of a <see cref="UiNavigator"/>; shown as the hover tint.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Interactable itself and not locked by a canvas group.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.Evaluate(GameObject).Interactable;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Image>();

    protected internal override void OnDisable()
    {
        IsPointerInside = false;
        IsPressed = false;
        RefreshTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { IsPointerInside = true; RefreshTint(); }
    public virtual void OnPointerExit(PointerEventData eventData) { IsPointerInside = false; RefreshTint(); }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        RefreshTint();
    }

    /// <summary>Sets the target graphic's tint from the current state; the interface calls it every frame too.</summary>
    public void RefreshTint()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.Tint = !IsInteractable() ? Colors.DisabledColor
            : IsPressed ? Colors.PressedColor
            : IsPointerInside || IsFocused ? Colors.HighlightedColor
            : Colors.NormalColor;
    }
}
