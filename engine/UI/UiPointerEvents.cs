using Upright.Engine.Core;

namespace Upright.Engine.UI;

/// <summary>Hands an element's pointer events to listeners, for scene wiring that calls the game's operations
/// on a press, a drag or a release (the aim pad's area, for one).</summary>
public sealed class UiPointerEvents : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public UiEvent<PointerEventData> Down { get; } = new();

    public UiEvent<PointerEventData> Up { get; } = new();

    public UiEvent<PointerEventData> Click { get; } = new();

    public UiEvent<PointerEventData> Drag { get; } = new();

    public UiEvent<PointerEventData> Enter { get; } = new();

    public UiEvent<PointerEventData> Exit { get; } = new();

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => Down.Invoke(eventData);

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => Up.Invoke(eventData);

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Click.Invoke(eventData);

    void IDragHandler.OnDrag(PointerEventData eventData) => Drag.Invoke(eventData);

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => Enter.Invoke(eventData);

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => Exit.Invoke(eventData);
}
