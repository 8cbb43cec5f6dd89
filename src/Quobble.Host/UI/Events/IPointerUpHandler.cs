namespace Quobble.Host.UI.Events;

/// <summary>Told when the pointer that went down on the element comes up (anywhere), or a drag took the press over; must not destroy the element.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
