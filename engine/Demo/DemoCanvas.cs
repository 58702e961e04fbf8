/*
 * Builds the demo's canvas as one node tree in the scene passed in. Build makes the text panel,
 * dial, bar, stars and button in turn through the Image and Label helpers, which add a child node
 * with a starting layout that callers then adjust. The root also carries a DemoProgress, which
 * drives the dial's ring, percentage and bar on each update. Children are appended to their parent
 * and UI draws in hierarchy order, so creation order decides what lies on top.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Scenes;
using Upright.Engine.UI;

namespace Upright.Engine.Demo;

/// <summary>The demo's UI: a panel of text in all three languages, a filled ring and bar, and a button.</summary>
internal static class DemoCanvas
{
    private static readonly Color PanelTint = new(1f, 1f, 1f, 0.82f);
    private static readonly Color Track = new(0.25f, 0.28f, 0.34f, 0.25f);

    public static void Build(Scene scene)
    {
        // Names the scene explicitly, since a node made without a scene or parent joins the active
        // scene, which need not be the one being built.
        var root = new Node("Canvas", scene);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var panelSprite = DemoSprites.Panel();

        var panel = Image(root, "Languages", new Vector2(0f, 1f), new Vector2(28f, -28f), new Vector2(560f, 196f), panelSprite, PanelTint);
        // Anchor and pivot are both the top-left corner, so the offset (28, -28) is the panel's
        // margin from it.
        panel.Rect.Pivot = new Vector2(0f, 1f);
        panel.DrawMode = ImageDrawMode.Sliced;
        panel.SliceBorder = SpriteBorder.All(DemoSprites.Corner);
        // The rows step down by 58; at 44 high the last ends at -182, inside the 196-high panel.
        Label(panel.Node, "简体中文：瓶子稳稳地立在桌上", new Vector2(28f, -22f), 34, DemoPalette.Ink);
        Label(panel.Node, "繁體中文：瓶子穩穩地立在桌上", new Vector2(28f, -80f), 34, DemoPalette.Ink);
        Label(panel.Node, "English: the bottle stands upright", new Vector2(28f, -138f), 34, DemoPalette.Ink);

        var ring = DemoSprites.Ring();
        var dial = Image(root, "Dial", new Vector2(1f, 1f), new Vector2(-110f, -110f), new Vector2(150f, 150f), ring, Track);
        var fill = Image(dial.Node, "Dial Fill", new Vector2(0.5f), Vector2.Zero, new Vector2(150f, 150f), ring, DemoPalette.Teal);
        fill.FillMethod = ImageFillMethod.Radial360;
        fill.FillOrigin = 2;
        var percent = Label(dial.Node, "0%", Vector2.Zero, 36, DemoPalette.Ink);
        percent.Rect.SetAnchors(new Vector2(0.5f));
        percent.Rect.Pivot = new Vector2(0.5f);
        percent.Rect.SizeDelta = new Vector2(150f, 50f);
        percent.Alignment = TextAlignment.MiddleCenter;

        var bar = Image(root, "Bar", new Vector2(0.5f, 0f), new Vector2(-120f, 58f), new Vector2(720f, 26f), panelSprite, Track);
        bar.DrawMode = ImageDrawMode.Sliced;
        bar.SliceBorder = SpriteBorder.All(13f);
        var barFill = Image(bar.Node, "Bar Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(720f, 26f), panelSprite, DemoPalette.Mustard);
        // A left pivot keeps that end in place while DemoProgress changes the width, so the bar
        // grows to the right only.
        barFill.Rect.Pivot = new Vector2(0f, 0.5f);
        barFill.DrawMode = ImageDrawMode.Sliced;
        barFill.SliceBorder = SpriteBorder.All(13f);
        var progress = root.AddComponent<DemoProgress>();
        progress.Fills = [fill];
        progress.Label = percent;
        progress.Bar = barFill.Rect;
        // Must match the track's width so that a full fraction reaches its end. At 0.68 the fill
        // is 489.6 wide; below about 0.036 it stays at its height of 26, just room for both
        // 13-unit borders.
        progress.BarWidth = 720f;

        for (var i = 0; i < 3; i++)
        {
            var star = Image(root, "Star", new Vector2(1f, 1f), new Vector2(-300f + i * 62f, -66f), new Vector2(56f, 56f), DemoSprites.Star(), Color.White);
            star.Color = i < 2 ? Color.White : new Color(1f, 1f, 1f, 0.35f);
        }

        AddButton(root);
    }

    private static void AddButton(Node root)
    {
        var face = Image(root, "Start Button", new Vector2(1f, 0f), new Vector2(-170f, 72f), new Vector2(250f, 92f), DemoSprites.Button(false), DemoPalette.Coral);
        face.DrawMode = ImageDrawMode.Sliced;
        face.SliceBorder = SpriteBorder.All(DemoSprites.Corner);
        var button = face.Node.AddComponent<UiButton>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.PressedSprite = DemoSprites.Button(true);
        var caption = Label(face.Node, "开始 · 開始 · Start", new Vector2(0f, 4f), 30, Color.White);
        caption.Rect.SetAnchors(new Vector2(0.5f));
        caption.Rect.Pivot = new Vector2(0.5f);
        caption.Rect.SizeDelta = new Vector2(250f, 60f);
        caption.Alignment = TextAlignment.MiddleCenter;
        caption.RaycastTarget = false;
        // Picks the next colour from the current one: Coral becomes Teal, and Teal or anything
        // else becomes Coral.
        button.OnClick.AddListener(() => face.Color = face.Color == DemoPalette.Coral ? DemoPalette.Teal : DemoPalette.Coral);
    }

    private static UiImage Image(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Resources.Sprite? sprite, Color color)
    {
        var node = new Node(name, parent);
        var image = node.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        image.Rect.SetAnchors(anchor);
        image.Rect.AnchoredPosition = position;
        image.Rect.SizeDelta = size;
        return image;
    }

    /// <summary>
    /// Position runs from the parent's top-left corner, so a negative y goes down. Centred labels
    /// replace the anchors, pivot and size afterwards.
    /// </summary>
    private static UiText Label(Node parent, string text, Vector2 position, int size, Color color)
    {
        var node = new Node("Label", parent);
        var label = node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.WrapMode = TextWrapMode.Overflow;
        label.Rect.SetAnchors(new Vector2(0f, 1f));
        label.Rect.Pivot = new Vector2(0f, 1f);
        label.Rect.AnchoredPosition = position;
        label.Rect.SizeDelta = new Vector2(520f, 44f);
        return label;
    }
}
