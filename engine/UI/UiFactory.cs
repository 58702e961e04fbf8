using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Engine.UI;

/// <summary>Shorthands for building UI in code: placed elements, images by sprite path with a fallback colour,
/// labels and buttons.</summary>
/// <remarks>A sprite path with nothing registered (headless runs) leaves the image a plain shape of its fallback
/// colour, so a layout still reads without art.</remarks>
public static class UiFactory
{
    /// <summary>The centre of a rectangle in anchor and pivot fractions, the default for both.</summary>
    public static readonly Vector2 Center = new(0.5f);

    /// <summary>A new child element anchored at one point of its parent (0..1, the centre by default), with its
    /// pivot (the centre by default) at <paramref name="position"/> from that point.</summary>
    public static UiRect Element(Node parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null,
        Vector2? pivot = null)
    {
        var rect = UiRect.Of(new Node(name, parent));
        rect.SetAnchors(anchor ?? Center);
        rect.Pivot = pivot ?? Center;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A new child element that covers its whole parent, for backdrops and captions that fill a face.</summary>
    public static UiRect Fill(Node parent, string name)
    {
        var rect = UiRect.Of(new Node(name, parent));
        rect.Stretch();
        return rect;
    }

    /// <summary>A new child element as wide as its parent along its bottom (<paramref name="edge"/> 0) or top (1)
    /// edge, of a fixed height, for bars and strips.</summary>
    public static UiRect Band(Node parent, string name, float edge, float height)
    {
        var rect = UiRect.Of(new Node(name, parent));
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.SizeDelta = new Vector2(0f, height);
        return rect;
    }

    /// <summary>An image without a sprite, a plain shape of a colour (also the start for one whose sprite is set
    /// later).</summary>
    public static UiImage Shape(UiRect rect, Color color, bool takesHits = false)
    {
        var image = rect.Node.AddComponent<UiImage>();
        image.Color = color;
        image.RaycastTarget = takesHits;
        return image;
    }

    /// <summary>Shows the sprite at <paramref name="spritePath"/> untinted, or a plain shape of
    /// <paramref name="fallback"/> when no sprite is registered there.</summary>
    public static UiImage Image(UiRect rect, string spritePath, Color fallback, bool takesHits = false)
    {
        var image = rect.Node.AddComponent<UiImage>();
        image.Sprite = rect.Engine.Resources.LoadSprite(spritePath);
        image.Color = image.Sprite is null ? fallback : Color.White;
        image.RaycastTarget = takesHits;
        return image;
    }

    /// <summary>A nine-sliced <see cref="Image"/> whose edges keep <paramref name="border"/> pixels, for plates and
    /// buttons drawn at many sizes.</summary>
    public static UiImage SlicedImage(UiRect rect, string spritePath, Color fallback, float border,
        bool takesHits = false)
    {
        var image = Image(rect, spritePath, fallback, takesHits);
        image.DrawMode = ImageDrawMode.Sliced;
        image.SliceBorder = SpriteBorder.All(border);
        return image;
    }

    /// <summary>A label that takes no pointer hits and runs past its rectangle, unless <paramref name="wrap"/>
    /// breaks its lines at the rectangle's width.</summary>
    public static UiText Label(UiRect rect, string text, int fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter, bool wrap = false)
    {
        var label = rect.Node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.WrapMode = wrap ? TextWrapMode.Wrap : TextWrapMode.Overflow;
        label.Overflow = TextOverflow.Overflow;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Makes <paramref name="face"/> take hits and puts a button on its node that tints it darker while
    /// pressed and calls <paramref name="onClick"/> (when given) on a click; the engine's
    /// <see cref="UiSystem.ButtonBuilt"/> then sees it.</summary>
    public static UiButton Button(UiImage face, Action? onClick = null)
    {
        face.RaycastTarget = true;
        var button = face.Node.AddComponent<UiButton>();
        button.TargetGraphic = face;
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        UiSystem.Of(face.Engine).ButtonBuilt?.Invoke(button);
        return button;
    }
}
