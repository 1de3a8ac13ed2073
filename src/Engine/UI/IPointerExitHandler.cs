namespace Vorla.Engine.UI;

/// <summary>The mouse left this element.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
