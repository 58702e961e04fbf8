using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;

namespace Upright.Game.Panels;

/// <summary>Building blocks of the panel templates: elements, sprite images with a fallback colour, labels,
/// buttons and the dimming backdrop of modal panels; and the panels' shared colours.</summary>
internal static class PanelUi
{
    public static readonly Vector2 Center = new(0.5f);

    /// <summary>Dark navy for text on white panels.</summary>
    public static readonly Color Ink = new(0.16f, 0.19f, 0.3f);

    /// <summary>Deep brown for captions on yellow buttons.</summary>
    public static readonly Color ButtonInkYellow = new(0.42f, 0.22f, 0.05f);

    public static readonly Color PanelWhite = new(0.99f, 0.98f, 0.96f);

    public static readonly Color Yellow = new(1f, 0.79f, 0.2f);

    public static readonly Color Blue = new(0.3f, 0.62f, 0.95f);

    /// <summary>The dimming behind a modal panel, at full strength.</summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.6f);

    /// <summary>An element anchored at a point of its parent (the centre by default), placed and sized.</summary>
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

    /// <summary>Makes a template's root cover its whole canvas.</summary>
    public static UiRect FullScreen(Node root)
    {
        var rect = UiRect.Of(root);
        rect.Stretch();
        return rect;
    }

    /// <summary>Shows a sprite by resource path; when it is missing the image shows <paramref name="fallback"/> as a
    /// plain shape, so the layout still reads without art.</summary>
    public static UiImage Image(UiRect rect, string spritePath, Color fallback, bool sliced = false, bool takesHits = false)
    {
        var image = rect.Node.AddComponent<UiImage>();
        image.Sprite = rect.Engine.Resources.LoadSprite(spritePath);
        image.Color = image.Sprite is null ? fallback : Color.White;
        image.RaycastTarget = takesHits;
        if (sliced)
        {
            image.DrawMode = ImageDrawMode.Sliced;
            image.SliceBorder = SpriteBorder.All(PanelSprites.SliceBorder);
        }

        return image;
    }

    /// <summary>A label that takes no pointer hits; it runs past its rectangle unless <paramref name="wrap"/>.</summary>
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

    /// <summary>A sliced sprite button, darker while pressed, with its caption on the same node (so hiding the
    /// caption's object hides the button with it).</summary>
    public static (UiButton Button, UiText Caption) CaptionButton(UiRect rect, string spritePath, Color fallback,
        string caption, Color ink, Action onClick)
    {
        var image = Image(rect, spritePath, fallback, sliced: true, takesHits: true);
        var button = rect.Node.AddComponent<UiButton>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var label = Label(rect, caption, 38, ink);
        return (button, label);
    }

    /// <summary>A full-screen dimming image that swallows every touch, so the game behind a modal panel cannot be
    /// played through it.</summary>
    public static UiImage Backdrop(Node root)
    {
        var rect = Element(root, "Backdrop", Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        var image = rect.Node.AddComponent<UiImage>();
        image.Color = Dim;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>The white rounded box of a panel, scaled to 0 so its opening tween can grow it.</summary>
    public static UiRect Box(Node root, Vector2 size)
    {
        var box = Element(root, "Box", Vector2.Zero, size);
        Image(box, PanelSprites.Panel, PanelWhite, sliced: true, takesHits: true);
        box.Node.LocalScale = Vector3.Zero;
        return box;
    }
}
