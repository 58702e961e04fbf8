using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;

namespace Upright.Game.Panels;

/// <summary>The panel templates' own building blocks on top of <see cref="UiFactory"/> (captioned buttons, the
/// dimming backdrop and the white box of modal panels) and the panels' shared colours.</summary>
internal static class PanelUi
{
    /// <summary>Dark navy for text on white panels.</summary>
    public static readonly Color Ink = new(0.16f, 0.19f, 0.3f);

    /// <summary>Deep brown for captions on yellow buttons.</summary>
    public static readonly Color ButtonInkYellow = new(0.42f, 0.22f, 0.05f);

    public static readonly Color PanelWhite = new(0.99f, 0.98f, 0.96f);

    public static readonly Color Yellow = new(1f, 0.79f, 0.2f);

    public static readonly Color Blue = new(0.3f, 0.62f, 0.95f);

    /// <summary>The dimming behind a modal panel, at full strength.</summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.6f);

    private const int CaptionFontSize = 38;

    /// <summary>Makes a template's root cover its whole canvas.</summary>
    public static UiRect FullScreen(Node root)
    {
        var rect = UiRect.Of(root);
        rect.Stretch();
        return rect;
    }

    /// <summary>A sliced sprite button, darker while pressed, with its caption on the same node (so hiding the
    /// caption's object hides the button with it).</summary>
    public static (UiButton Button, UiText Caption) CaptionButton(UiRect rect, string spritePath, Color fallback,
        string caption, Color ink, Action onClick)
    {
        var image = UiFactory.SlicedImage(rect, spritePath, fallback, PanelSprites.SliceBorder);
        var button = UiFactory.Button(image, onClick);
        var label = UiFactory.Label(rect, caption, CaptionFontSize, ink);
        return (button, label);
    }

    /// <summary>A full-screen dimming image that swallows every touch, so the game behind a modal panel cannot be
    /// played through it.</summary>
    public static UiImage Backdrop(Node root) =>
        UiFactory.Shape(UiFactory.Fill(root, "Backdrop"), Dim, takesHits: true);

    /// <summary>The white rounded box of a panel, scaled to 0 so its opening tween can grow it.</summary>
    public static UiRect Box(Node root, Vector2 size)
    {
        var box = UiFactory.Element(root, "Box", Vector2.Zero, size);
        UiFactory.SlicedImage(box, PanelSprites.Panel, PanelWhite, PanelSprites.SliceBorder, takesHits: true);
        box.Node.LocalScale = Vector3.Zero;
        return box;
    }
}
