namespace Quobble.Host.UI.Events;

/// <summary>Told at the press, before any drag, when the element would take a drag; may set PointerEventData.UseDragThreshold to false to follow the pointer from the first pixel.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
