using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;

namespace Upright.Game.Manager;

/// <summary>Building blocks of the manager's on-screen pieces (the throw counter, the simulated advertisement):
/// anchored elements, images with a fallback colour, labels that take no touches.</summary>
internal static class ManagerUi
{
    /// <summary>An element anchored at one point of its parent, placed by its pivot and sized.</summary>
    public static UiRect Element(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = UiRect.Of(new Node(name, parent));
        rect.SetAnchors(anchor);
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An element that fills its parent.</summary>
    public static UiRect Stretched(Node parent, string name)
    {
        var rect = UiRect.Of(new Node(name, parent));
        rect.Stretch();
        return rect;
    }

    /// <summary>An element as wide as its parent along one edge (y anchor 0 bottom, 1 top), of a fixed height.</summary>
    public static UiRect Band(Node parent, string name, float edge, float height)
    {
        var rect = UiRect.Of(new Node(name, parent));
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.SizeDelta = new Vector2(0f, height);
        return rect;
    }

    /// <summary>A plain colour, or the sprite at <paramref name="spritePath"/> (white, so it keeps its own colours)
    /// when it is registered.</summary>
    public static UiImage Image(UiRect rect, Color color, string? spritePath = null, bool takesHits = false)
    {
        var image = rect.Node.AddComponent<UiImage>();
        if (spritePath is not null)
        {
            image.Sprite = rect.Engine.Resources.LoadSprite(spritePath);
        }

        image.Color = image.Sprite is null || spritePath is null ? color : Color.White;
        image.RaycastTarget = takesHits;
        return image;
    }

    public static UiText Label(UiRect rect, string text, int fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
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

    /// <summary>A button on an image; the image darkens while pressed.</summary>
    public static UiButton Button(UiImage image, Action onClick)
    {
        image.RaycastTarget = true;
        var button = image.Node.AddComponent<UiButton>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }
}
