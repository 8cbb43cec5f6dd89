namespace Quobble.Host.UI.Events;

/// <summary>Told when the pointer comes over the element (or a child without a handler of its own); must not destroy the element.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
