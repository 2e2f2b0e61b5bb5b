namespace Lantern.UI;

/// <summary>Called by the event system when the pointer dragging it came up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
