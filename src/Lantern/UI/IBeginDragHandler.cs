namespace Lantern.UI;

/// <summary>Called by the event system when the pointer pressed on it moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
