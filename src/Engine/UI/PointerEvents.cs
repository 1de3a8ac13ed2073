namespace Vorla.Engine.UI;

/// <summary>
/// Scene-configured calls for an element's pointer events, so content can bind a pointer-down and a
/// pointer-up to operations (on-screen buttons that drive virtual buttons).
/// </summary>
public sealed class PointerEvents : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public SceneEvent<PointerEventData> OnDown { get; } = new();
    public SceneEvent<PointerEventData> OnUp { get; } = new();
    public SceneEvent<PointerEventData> OnClick { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => OnDown.Invoke(eventData);
    public void OnPointerUp(PointerEventData eventData) => OnUp.Invoke(eventData);
    public void OnPointerClick(PointerEventData eventData) => OnClick.Invoke(eventData);
}
