namespace Upright.Engine.UI;

/// <summary>The look a button is in.</summary>
public enum ButtonState
{
    Normal,

    /// <summary>A pointer is over it.</summary>
    Highlighted,

    /// <summary>A pointer went down on it and is still down.</summary>
    Pressed,

    /// <summary>It, or a group above it, is not interactable.</summary>
    Disabled,
}
