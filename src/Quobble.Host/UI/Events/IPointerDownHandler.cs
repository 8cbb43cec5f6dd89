namespace Quobble.Host.UI.Events;

/// <summary>Told when the pointer goes down on the element, in the input stage; must not destroy the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
