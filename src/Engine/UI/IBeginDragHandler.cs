namespace Vorla.Engine.UI;

/// <summary>The pointer that went down on this element moved for the first time.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
