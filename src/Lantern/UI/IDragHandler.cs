namespace Lantern.UI;

/// <summary>Called by the event system when the pointer dragging it moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
