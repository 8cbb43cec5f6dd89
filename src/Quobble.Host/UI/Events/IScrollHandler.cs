namespace Quobble.Host.UI.Events;

/// <summary>Told when the wheel turns over the element; must not destroy the element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
