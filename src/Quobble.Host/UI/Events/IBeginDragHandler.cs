namespace Quobble.Host.UI.Events;

/// <summary>Told once when the pointer, held on the element, has moved far enough to count as a drag; must not destroy the element.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
