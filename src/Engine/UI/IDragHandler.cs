namespace Vorla.Engine.UI;

/// <summary>The pointer that went down on this element moved; it keeps this target until it comes up.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
