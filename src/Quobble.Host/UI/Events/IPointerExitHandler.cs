namespace Quobble.Host.UI.Events;

/// <summary>Told when the pointer leaves the element, or the element stops being under it; must not destroy the element.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
