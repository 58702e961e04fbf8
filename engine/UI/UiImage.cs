using System.Numerics;
using Upright.Engine.Resources;

namespace Upright.Engine.UI;

/// <summary>A sprite (or a plain colour without one) drawn in the element's rectangle, tinted by its colour,
/// optionally showing only a fraction of itself.</summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>A sprite shown instead of <see cref="Sprite"/> while set; buttons swap sprites through it.</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite that is drawn.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageDrawMode DrawMode { get; set; }

    /// <summary>Edge widths of the sprite that keep their size when <see cref="DrawMode"/> is sliced.</summary>
    public SpriteBorder SliceBorder { get; set; }

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>Where the fill starts; see <see cref="ImageFillMethod"/> for what each number means.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when true, anticlockwise when false.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The fraction shown, clamped to [0, 1] (NaN counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draw the sprite at its own aspect ratio inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The part of the element's rectangle the sprite covers: all of it, or, with
    /// <see cref="PreserveAspect"/>, the largest box of the sprite's shape, placed by the pivot.</summary>
    public Rect GetDrawRect()
    {
        var rect = Rect.Rect;
        var sprite = ActiveSprite;
        if (!PreserveAspect || sprite is null || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var spriteAspect = (float)sprite.Width / sprite.Height;
        var size = rect.Width / rect.Height > spriteAspect
            ? new Vector2(rect.Height * spriteAspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / spriteAspect);
        var offset = (rect.Size - size) * Rect.Pivot;
        return new Rect(rect.X + offset.X, rect.Y + offset.Y, size.X, size.Y);
    }

    /// <summary>The outline of what is shown, in the element's own space: a polygon to draw as a triangle fan
    /// from its first point (the centre for radial fills); empty when nothing shows.</summary>
    public void GetFillPolygon(List<Vector2> polygon) =>
        FillGeometry.Build(GetDrawRect(), FillMethod, FillOrigin, FillAmount, FillClockwise, polygon);

    /// <summary>Sizes the element to the sprite's size in pixels.</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is { } sprite)
        {
            Rect.Size = sprite.Size;
        }
    }
}
