using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Engine.UI;

/// <summary>Something a canvas draws in its element's rectangle (an image, a text label): a colour with alpha
/// and whether it takes pointer hits.</summary>
/// <remarks>Adding a graphic gives its node a <see cref="UiRect"/> if it has none. The drawn colour is
/// <see cref="Color"/> times <see cref="StateTint"/>, with the alpha of the transparency groups above.</remarks>
public abstract class UiGraphic : Component, IFadable
{
    private UiRect? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, which fades change.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>True when pointers hit this graphic (and so are over the UI); false lets them through.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a button puts on for its state; kept apart from <see cref="Color"/> so a fade and a
    /// highlight do not overwrite each other.</summary>
    public Color StateTint { get; set; } = Color.White;

    public UiRect Rect => _rect ??= UiRect.Of(Node);

    /// <summary>The colour to draw with under transparency groups whose alphas multiply to
    /// <paramref name="groupAlpha"/>.</summary>
    public Color DrawColor(float groupAlpha)
    {
        var color = Color * StateTint;
        return color.WithAlpha(color.A * groupAlpha);
    }

    protected internal override void OnCreate() => _ = Rect;
}
