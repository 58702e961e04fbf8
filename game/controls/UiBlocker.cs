using Upright.Engine.Core;
using Upright.Engine.UI;

namespace Upright.Game.Controls;

/// <summary>Takes the pointer events of an overlay so they do not reach the control beneath it (a lock).</summary>
internal sealed class UiBlocker : Component, IPointerDownHandler, IDragHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnPointerClick(PointerEventData eventData)
    {
    }
}
