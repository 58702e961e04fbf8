namespace Upright.Engine.UI;

/// <summary>A component told when a pointer comes over the element or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
