namespace Upright.Engine.UI;

/// <summary>A component told, every frame the pointer moves, while a pointer that went down on the element drags.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
