using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.UI;

namespace Upright.Game.Panels;

/// <summary>Builds "PanelTalk", the chat bubble of a level's HUD: below the target counter, a white bubble with
/// the bottle's face in its left strip and the line beside it. It starts hidden.</summary>
internal static class TalkTemplate
{
    public const string Path = "PanelTalk";

    /// <summary>Where the bubble's centre sits, measured down from the top centre of the HUD.</summary>
    public static readonly Vector2 Position = new(0, -215);

    public static void Build(Node root)
    {
        var rect = UiRect.Of(root);
        rect.SetAnchors(new Vector2(0.5f, 1f));
        rect.AnchoredPosition = Position;
        rect.SizeDelta = new Vector2(talkpanel.MaxTextWidth + talkpanel.AvatarStrip, 120);
        var group = root.AddComponent<UiGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;

        var bubble = UiFactory.Element(root, "Bubble", Vector2.Zero, rect.SizeDelta);
        UiFactory.SlicedImage(bubble, PanelSprites.TalkBubble, PanelUi.PanelWhite, PanelSprites.SliceBorder);
        var face = UiFactory.Element(bubble.Node, "Face", new Vector2(talkpanel.AvatarStrip / 2, 0), new Vector2(84, 84),
            anchor: new Vector2(0f, 0.5f));
        UiFactory.Image(face, PanelSprites.TalkAvatar, PanelUi.Yellow);

        // The text area is the bubble less its left strip, so its centre sits half a strip right of the bubble's.
        var textRect = UiFactory.Element(bubble.Node, "Text", new Vector2(talkpanel.AvatarStrip / 2, 0),
            new Vector2(talkpanel.MaxTextWidth - talkpanel.Padding, 40));
        var text = UiFactory.Label(textRect, string.Empty, 30, PanelUi.Ink, wrap: true);

        root.AddComponent(new talkpanel { mpanel = bubble, mcontent = text, mGroup = group });
    }
}
