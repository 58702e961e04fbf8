/*
 * Each frame `Draw` gathers the UI items, draws them in list order so later ones cover earlier
 * ones, and hands each to `DrawImage` or `DrawText`. Both reduce their element to quads or a fan
 * in its own y-up space. `UiBatch` carries these to screen pixels, so `Begin` must set the matrix,
 * height and texture before an element's shapes. The item list and polygon are scratch storage
 * shared by all calls, so draws must not overlap.
 */
using System.Numerics;
using Raylib_cs;
using Upright.Desktop.Rendering;
using Upright.Desktop.Text;
using Upright.Engine.Core;
using Upright.Engine.Resources;
using Upright.Engine.UI;

namespace Upright.Desktop.Ui;

/// <summary>Draws every UI canvas over the 3D view, element by element in the order the UI model gives: images
/// (plain, nine-sliced or filled by a fraction) and text labels, each through its own matrix, so rotated and
/// scaled elements draw as they are laid out.</summary>
internal sealed class CanvasDrawer : IOverlayDrawer
{
    private readonly List<UiDrawItem> _items = [];
    /// <summary>
    /// Refilled for each filled image and used up by `Fan` before the next one overwrites it.
    /// </summary>
    private readonly List<Vector2> _polygon = [];
    private readonly UiBatch _batch = new();
    private readonly TextLayoutCache _layouts = new();
    private readonly SpriteTextures _sprites;
    private readonly FontAtlas _atlas;

    public CanvasDrawer(FontAtlas atlas, SpriteTextures sprites)
    {
        _atlas = atlas;
        _sprites = sprites;
    }

    public void Draw(GameEngine engine)
    {
        UiSystem.Of(engine).CollectDrawItems(_items);
        if (_items.Count == 0)
        {
            return;
        }

        var height = Raylib.GetScreenHeight();
        // Culling applies when buffered vertices are drawn, not when they are added, so anything
        // still pending goes out before the state changes.
        Rlgl.DrawRenderBatchActive();
        // A matrix that mirrors an element reverses the winding of its quads, and culling would
        // drop them.
        Rlgl.DisableBackfaceCulling();
        foreach (var item in _items)
        {
            switch (item.Graphic)
            {
                case UiImage image:
                    DrawImage(image, item, height);
                    break;
                case UiText text:
                    DrawText(text, item, height);
                    break;
            }
        }

        // The UI's own vertices must be flushed while culling is still off; only then is it
        // restored for later drawing.
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawImage(UiImage image, in UiDrawItem item, int height)
    {
        var tint = RaylibFrameRenderer.ToRaylib(image.DrawColor(item.GroupAlpha));
        if (tint.A == 0)
        {
            return;
        }

        var sprite = image.ActiveSprite;
        var rect = image.GetDrawRect();
        // Without a sprite there is no size to compare, so the texture is asked for as not
        // minified.
        _batch.Begin(item.LocalToScreen, height, _sprites.TextureOf(sprite, sprite is not null && IsMinified(sprite, rect, item.LocalToScreen)));
        // A fill method wins over the sliced mode: a sliced image with a fill is drawn as a plain
        // stretched polygon.
        if (image.FillMethod != ImageFillMethod.None)
        {
            image.GetFillPolygon(_polygon);
            _batch.Fan(_polygon, rect, tint);
        }
        else if (image.DrawMode == ImageDrawMode.Sliced && sprite is not null)
        {
            NineSlice.Draw(_batch, rect, sprite.Size, image.SliceBorder, tint);
        }
        else
        {
            _batch.Quad(rect.Min, rect.Max, Vector2.Zero, Vector2.One, tint);
        }
    }

    /// <summary>True when any part of the sprite may land on fewer screen pixels than it has: the element is scaled
    /// down on screen, or its rectangle is smaller than the sprite (a sliced sprite then shrinks its borders).</summary>
    private static bool IsMinified(Sprite sprite, Rect rect, Matrix4x4 localToScreen)
    {
        // The matrix rows are the images of the local axes, so their lengths are screen pixels per
        // local unit whatever the rotation. At scale 1, a 100-wide rectangle showing a 128-wide
        // sprite counts as minified, since 100 < 128.
        var scaleX = new Vector2(localToScreen.M11, localToScreen.M12).Length();
        var scaleY = new Vector2(localToScreen.M21, localToScreen.M22).Length();
        return scaleX < 1f || scaleY < 1f || rect.Width * scaleX < sprite.Width || rect.Height * scaleY < sprite.Height;
    }

    private void DrawText(UiText label, in UiDrawItem item, int height)
    {
        var tint = RaylibFrameRenderer.ToRaylib(label.DrawColor(item.GroupAlpha));
        if (tint.A == 0 || string.IsNullOrEmpty(label.Text))
        {
            return;
        }

        var rect = item.Rect;
        // The rectangle's width is part of the cache key, so resizing a label lays it out again.
        var layout = _layouts.Layout(label, label.Text, label.Font, _atlas, label.FontSize, label.WrapWidth, label.LineSpacing, Horizontal(label.Alignment), rect.Width);
        var top = VerticalTop(label.Alignment, rect, layout.Height);
        // Turns atlas pixels into local units: a base size of 48 and a font size of 24 give 0.5.
        var scale = label.FontSize / _atlas.BaseSize;
        var texture = _atlas.Texture;
        _batch.Begin(item.LocalToScreen, height, texture.Id);
        // Half of what a line has beyond the font size once the spacing factor is divided out.
        // Line height 36, spacing 1.5 and font size 20 give (24 - 20) / 2 = 2 above the glyphs.
        var lead = (layout.LineHeight / label.LineSpacing - label.FontSize) * 0.5f;
        foreach (var glyph in layout.Glyphs)
        {
            var lineTop = top - glyph.Y;
            // Stops at the first line whose bottom is over half a unit below the rectangle; the
            // first line is kept even if it does not fit. With the bottom at 0, line height 20 and
            // line tops at 50, 30 and 10, the third ends at -10 and is cut. Breaking out relies on
            // glyphs coming line by line downwards.
            if (label.Overflow == TextOverflow.Truncate && lineTop - layout.LineHeight < rect.Y - 0.5f && glyph.Y > 0)
            {
                break;
            }

            // Spaces, the ideographic one included, have no ink; later glyphs already hold their
            // own positions, so skipping moves nothing.
            if (glyph.Codepoint is ' ' or 0x3000)
            {
                continue;
            }

            var entry = _atlas.Glyph(glyph.Codepoint);
            var src = entry.Source;
            var left = rect.X + glyph.X + entry.OffsetX * scale;
            // Atlas offsets run down from the line's top, while local y runs up, hence the
            // subtraction.
            var glyphTop = lineTop - lead - entry.OffsetY * scale;
            var min = new Vector2(left, glyphTop - src.Height * scale);
            var max = new Vector2(left + src.Width * scale, glyphTop);
            var uv0 = new Vector2(src.X / texture.Width, src.Y / texture.Height);
            var uv1 = new Vector2((src.X + src.Width) / texture.Width, (src.Y + src.Height) / texture.Height);
            _batch.Quad(min, max, uv0, uv1, tint);
        }
    }

    private static HorizontalAlign Horizontal(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => HorizontalAlign.Center,
        TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => HorizontalAlign.Right,
        _ => HorizontalAlign.Left,
    };

    /// <summary>The local y (up) of the first line's top for the alignment's vertical part.</summary>
    private static float VerticalTop(TextAlignment alignment, Rect rect, float blockHeight) => alignment switch
    {
        TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => rect.Center.Y + blockHeight * 0.5f,
        TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => rect.Y + blockHeight,
        _ => rect.YMax,
    };
}
