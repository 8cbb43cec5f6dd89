namespace Quobble.Host.UI.Events;

/// <summary>Told when the pointer went down and came up on the element without a drag taking over; may open and close screens.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
