namespace Upright.Engine.UI;

/// <summary>A component told when a pointer goes down and is released on the element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
