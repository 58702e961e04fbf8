namespace Upright.Engine.UI;

/// <summary>How a button shows its state on its target graphic.</summary>
public enum ButtonTransition
{
    None,

    /// <summary>Tints the graphic with the state's colour.</summary>
    ColorTint,

    /// <summary>Shows the state's sprite on the target image (the image's own sprite when normal).</summary>
    SpriteSwap,
}
