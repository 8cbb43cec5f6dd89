namespace Quobble.Host.UI.Events;

/// <summary>Told when the pointer comes up after a drag the element took, or the element went away; must not destroy the element.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
