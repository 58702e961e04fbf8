using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;

namespace Upright.Game.Panels;

/// <summary>Builds "PanelToast", the in-canvas toast: anchored to the top centre of its canvas, a dark pill with
/// white text, all under one transparency group. Scene wiring places one and calls its <c>show</c>.</summary>
internal static class ToastTemplate
{
    public const string Path = "PanelToast";

    public static readonly Color PillColor = new(0.09f, 0.1f, 0.14f, 0.88f);

    public static void Build(Node root)
    {
        var rect = UiRect.Of(root);
        rect.SetAnchors(new Vector2(0.5f, 1f));
        rect.SizeDelta = new Vector2(customToast.MaxWidth, 120);
        var group = root.AddComponent<UiGroup>();
        group.BlocksRaycasts = false;

        var panel = UiFactory.Element(root, "Background", Vector2.Zero, new Vector2(200, 100));
        UiFactory.SlicedImage(panel, PanelSprites.Toast, PillColor, PanelSprites.SliceBorder);
        var textRect = UiFactory.Element(panel.Node, "Text", Vector2.Zero,
            new Vector2(customToast.MaxWidth - customToast.Padding, 40));
        var text = UiFactory.Label(textRect, string.Empty, 32, Color.White, wrap: true);

        root.AddComponent(new customToast { mpanel = panel, mGroup = group, mText = text });
    }
}
