namespace Upright.Engine.UI;

/// <summary>A component told when a pointer leaves the element and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
