using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;

namespace Upright.Engine.UI;

/// <summary>A button: a click when a pointer goes down and comes up on it, press and release events around
/// that, and a look for each state (tint or sprite) on its target graphic.</summary>
/// <remarks>A button that is not interactable, or under a group that is not, ignores presses and clicks but
/// still stops pointers (its graphic does). A release always reaches a button that was pressed, wherever the
/// pointer is, so a hold can end. Disabling the button forgets its pointers.</remarks>
public sealed class UiButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private readonly HashSet<int> _pressing = [];
    private readonly HashSet<int> _inside = [];
    private float _pressTime;

    public bool Interactable { get; set; } = true;

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    /// <summary>The graphic that shows the state; the graphic on the button's node unless set.</summary>
    public UiGraphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Sprite? HighlightedSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    /// <summary>Runs when a pointer goes down and comes up on the button while it is interactable.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Runs when a pointer goes down on the interactable button.</summary>
    public UiEvent OnPress { get; } = new();

    /// <summary>Runs when a pointer that pressed the button comes up, wherever it is.</summary>
    public UiEvent OnRelease { get; } = new();

    /// <summary>True while a pointer that went down on the button is down.</summary>
    public bool IsHeld => _pressing.Count > 0;

    /// <summary>Unscaled seconds since the button was pressed, 0 when it is not held.</summary>
    public float HeldSeconds => IsHeld ? Engine.Clock.UnscaledTime - _pressTime : 0f;

    public ButtonState State =>
        !IsInteractable() ? ButtonState.Disabled
        : _pressing.Count > 0 ? ButtonState.Pressed
        : _inside.Count > 0 ? ButtonState.Highlighted
        : ButtonState.Normal;

    /// <summary>True when the button and every group above it let it be used.</summary>
    public bool IsInteractable() => Interactable && UiGroup.AllowsInteraction(Node);

    protected internal override void OnCreate() => TargetGraphic ??= Node.GetComponent<UiGraphic>();

    // Groups above can change without telling the button, so its look is refreshed every frame.
    protected internal override void OnUpdate() => ShowState(State);

    protected internal override void OnEnabled() => ShowState(State);

    protected internal override void OnDisabled()
    {
        _pressing.Clear();
        _inside.Clear();
        ShowState(ButtonState.Normal);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        if (_pressing.Count == 0)
        {
            _pressTime = Engine.Clock.UnscaledTime;
        }

        _pressing.Add(eventData.PointerId);
        ShowState(State);
        OnPress.Invoke();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (!_pressing.Remove(eventData.PointerId))
        {
            return;
        }

        ShowState(State);
        OnRelease.Invoke();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData)
    {
        _inside.Add(eventData.PointerId);
        ShowState(State);
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData)
    {
        _inside.Remove(eventData.PointerId);
        ShowState(State);
    }

    private void ShowState(ButtonState state)
    {
        var target = TargetGraphic;
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        switch (Transition)
        {
            case ButtonTransition.ColorTint:
                target.StateTint = state switch
                {
                    ButtonState.Highlighted => HighlightedColor,
                    ButtonState.Pressed => PressedColor,
                    ButtonState.Disabled => DisabledColor,
                    _ => NormalColor,
                };
                break;
            case ButtonTransition.SpriteSwap when target is UiImage image:
                image.OverrideSprite = state switch
                {
                    ButtonState.Highlighted => HighlightedSprite,
                    ButtonState.Pressed => PressedSprite,
                    ButtonState.Disabled => DisabledSprite,
                    _ => null,
                };
                break;
        }
    }
}
