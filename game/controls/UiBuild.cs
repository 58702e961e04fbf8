using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;

namespace Upright.Game.Controls;

/// <summary>Small helpers for building UI in code: elements, images by sprite path, labels and buttons.</summary>
internal static class UiBuild
{
    /// <summary>An element with point anchors at <paramref name="anchor"/> (0..1 of the parent), placed and sized.</summary>
    public static UiRect Element(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Vector2? pivot = null)
    {
        var rect = UiRect.Of(new Node(name, parent));
        rect.SetAnchors(anchor);
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An element centred on its parent's pivot-relative point; children of the HUD groups use this.</summary>
    public static UiRect Centered(Node parent, string name, Vector2 position, Vector2 size) =>
        Element(parent, name, new Vector2(0.5f), position, size);

    /// <summary>Shows a sprite by resource path; when it is missing the image shows <paramref name="fallback"/>
    /// as a plain shape, so the layout still reads without art.</summary>
    public static UiImage Image(UiRect rect, string spritePath, Color fallback, bool takesHits = false)
    {
        var image = rect.Node.AddComponent<UiImage>();
        image.Sprite = rect.Engine.Resources.LoadSprite(spritePath);
        image.Color = image.Sprite is null ? fallback : Color.White;
        image.RaycastTarget = takesHits;
        return image;
    }

    public static UiText Label(UiRect rect, string text, int fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = rect.Node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.WrapMode = TextWrapMode.Overflow;
        label.Overflow = TextOverflow.Overflow;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button whose image is the sprite at <paramref name="spritePath"/>, tinted darker while pressed.</summary>
    public static UiButton Button(UiRect rect, string spritePath, Color fallback, Action? onClick = null)
    {
        var image = Image(rect, spritePath, fallback, takesHits: true);
        var button = rect.Node.AddComponent<UiButton>();
        button.TargetGraphic = image;
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }
}
