using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;
using Upright.Engine.UI;

namespace Upright.Game.Controls;

/// <summary>Builds the aim pad: the half-disc, the dot template of the arc, the arrow and the thumb.</summary>
internal static class AimPadLayout
{
    /// <summary>The pad's area is the half-disc itself: its flat side is the centre line, 85.3 below the pivot, so
    /// the pad's own image is the disc and the dots, laid beneath its children, still show above it.</summary>
    public static readonly Vector2 PadSize = new(2 * 171.6f, 170.6f);

    private static readonly Color DiscColor = new(0.08f, 0.1f, 0.16f, 0.45f);
    private static readonly Color DotColor = new(1f, 1f, 1f, 0.9f);
    private static readonly Color ArrowColor = new(1f, 0.82f, 0.25f, 0.95f);
    private static readonly Color ThumbColor = new(1f, 1f, 1f, 0.95f);

    public static PowerDirLine Build(Node parent, Vector2 anchor, Vector2 position)
    {
        var pad = UiFactory.Element(parent, "AimPad", position, PadSize, anchor);
        UiFactory.Image(pad, HudSprites.AimPadDisc, DiscColor, takesHits: true);

        var line = new PowerDirLine();
        var center = line.mCenter;
        var arrow = UiFactory.Element(pad.Node, "Arrow", center, new Vector2(34, 150), pivot: new Vector2(0.5f, 0f));
        UiFactory.Image(arrow, HudSprites.AimPadArrow, ArrowColor);

        var thumb = UiFactory.Element(pad.Node, "Thumb", center + new Vector2(0, line.mR * 0.5f), new Vector2(72, 72));
        var thumbImage = UiFactory.Image(thumb, HudSprites.AimPadThumb[0], ThumbColor);

        line.mParfab = new ObjectTemplate("Dot", BuildDot);
        line.mTarThumb = thumb;
        line.mTarDir = arrow;
        line.m_PadRect = pad;
        line.mImgThumb = thumbImage;
        for (var i = 0; i < line.mSpThumb.Length; i++)
        {
            line.mSpThumb[i] = pad.Engine.Resources.LoadSprite(HudSprites.AimPadThumb[i]);
        }

        return pad.Node.AddComponent(line);
    }

    private static void BuildDot(Node dot)
    {
        var rect = UiRect.Of(dot);
        rect.SizeDelta = new Vector2(3.3f, 12);
        UiFactory.Image(rect, HudSprites.AimPadDot, DotColor);
    }
}
