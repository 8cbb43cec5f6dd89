namespace Quobble.Host.UI.Events;

/// <summary>Told every frame the pointer moves during a drag the element took; must not destroy the element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
