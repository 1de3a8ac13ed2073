namespace Vorla.Engine.UI;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>, shows or hides <see cref="Graphic"/> and reports it.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;

    public SceneEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) { UpdateGraphic(); return; }
            isOn = value;
            UpdateGraphic();
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        UpdateGraphic();
    }

    protected internal override void Start() => UpdateGraphic();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    private void UpdateGraphic()
    {
        if (Graphic is not null) Graphic.Enabled = isOn;
    }
}
