using System.Numerics;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;

namespace Upright.Game.Screens;

/// <summary>Builds the front-end screens' UI in code: a scaled canvas, elements, images by sprite path, labels and
/// buttons. A sprite that is not registered (headless runs) leaves the image as a plain shape of its fallback
/// colour, so a layout still reads without art.</summary>
internal static class ScreenUi
{
    /// <summary>A root canvas scaled from the 1624x750 reference canvas, with a camera for the background colour.</summary>
    public static Canvas Canvas(Node root, Color background)
    {
        var camera = new Node("Main Camera", root) { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = background;
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An element anchored at one point of its parent (0..1), centred on its position unless a pivot is given.</summary>
    public static UiRect Element(Node parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null,
        Vector2? pivot = null)
    {
        var rect = UiRect.Of(new Node(name, parent));
        rect.SetAnchors(anchor ?? new Vector2(0.5f));
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An element covering its whole parent.</summary>
    public static UiRect Fill(Node parent, string name)
    {
        var rect = UiRect.Of(new Node(name, parent));
        rect.Stretch();
        return rect;
    }

    /// <summary>An image without a sprite: a plain shape of a colour (also the start for one whose sprite is set later).</summary>
    public static UiImage Shape(UiRect rect, Color color, bool takesHits = false)
    {
        var image = rect.Node.AddComponent<UiImage>();
        image.Color = color;
        image.RaycastTarget = takesHits;
        return image;
    }

    public static UiImage Image(UiRect rect, string spritePath, Color fallback, bool takesHits = false)
    {
        var image = rect.Node.AddComponent<UiImage>();
        image.Sprite = rect.Engine.Resources.LoadSprite(spritePath);
        image.Color = image.Sprite is null ? fallback : Color.White;
        image.RaycastTarget = takesHits;
        return image;
    }

    /// <summary>A nine-sliced image, for plates and buttons that are drawn at many sizes.</summary>
    public static UiImage Plate(UiRect rect, string spritePath, Color fallback, float border, bool takesHits = false)
    {
        var image = Image(rect, spritePath, fallback, takesHits);
        image.DrawMode = ImageDrawMode.Sliced;
        image.SliceBorder = SpriteBorder.All(border);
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

    /// <summary>A button on the image of the element, tinted darker while pressed.</summary>
    public static UiButton Button(UiImage face, Action onClick)
    {
        face.RaycastTarget = true;
        var button = face.Node.AddComponent<UiButton>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A sound source that plays only when asked, with the clip at the path (none when it is missing).</summary>
    public static AudioSource Sound(Node parent, string name, string clipPath)
    {
        var source = new Node(name, parent).AddComponent<AudioSource>();
        source.PlayOnStart = false;
        source.Clip = parent.Engine.Resources.LoadAudioClip(clipPath);
        return source;
    }
}
