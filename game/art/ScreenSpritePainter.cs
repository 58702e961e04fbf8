using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Game.Screens;
using static Upright.Engine.Rendering.SpriteShapes;
using static Upright.Game.Art.PaintKit;

namespace Upright.Game.Art;

/// <summary>The front-end screens' buttons, icons and the level detail popup's pieces, drawn untinted. Small
/// pictures are painted at twice their size on the canvas, so they stay sharp when the canvas is scaled up.
/// Sliced ones keep their curves inside the border the screens slice them with.</summary>
internal static class ScreenSpritePainter
{
    private static readonly Color Shadow = new(0.08f, 0.1f, 0.2f, 0.3f);
    private static readonly Color Cream = Color.FromHex("#FFF8EC");
    private static readonly Color Gold = Color.FromHex("#FFE27A");
    private static readonly Color GoldDeep = Color.FromHex("#E39B17");
    private static readonly Color StampGreen = Color.FromHex("#3DAE5B");

    public static void Register(SpriteSink sink)
    {
        sink.Add(FrontEndSprites.RoundButton, 192, 192, c => RoundPlate(c, Color.FromHex("#FFB347"), Color.FromHex("#F57F20"), Color.FromHex("#C95F12")));
        sink.Add(FrontEndSprites.IconShare, 112, 112, c => Icon(c, Share()));
        sink.Add(FrontEndSprites.IconRate, 112, 112, c => Icon(c, RoundStar(new Vector2(56, 58), 48, 22, 5)));
        sink.Add(FrontEndSprites.IconBack, 112, 112, c => Icon(c, Union(
            Capsule(new Vector2(28, 56), new Vector2(86, 56), 16),
            Capsule(new Vector2(28, 56), new Vector2(54, 30), 16),
            Capsule(new Vector2(28, 56), new Vector2(54, 82), 16))));
        sink.Add(FrontEndSprites.IconVideo, 112, 112, c => Icon(c, Video()));

        sink.Add(FrontEndSprites.DetailPanel, 96, 96, DetailPanel);
        sink.Add(FrontEndSprites.ThumbFrame, 48, 48, ThumbFrame);
        for (var i = 0; i < FrontEndSprites.Thumbnails.Length; i++)
        {
            var level = i;
            sink.Add(FrontEndSprites.Thumbnails[i], 340, 240, c => LevelArt.Picture(c, level));
        }

        sink.Add(FrontEndSprites.FinishStamp, 200, 200, FinishStamp);
        sink.Add(FrontEndSprites.Lock, 168, 200, c => HudSpritePainter.Padlock(c, closed: true, Gold, GoldDeep));
        sink.Add(FrontEndSprites.LockOpen, 168, 200, c => HudSpritePainter.Padlock(c, closed: false, Gold, GoldDeep));
        sink.Add(FrontEndSprites.LockVeil, 340, 240, c =>
            c.Fill(RoundedRect(Vector2.Zero, new Vector2(340, 240), 8), Vertical(new Color(0.1f, 0.1f, 0.2f, 0.5f), new Color(0.06f, 0.06f, 0.14f, 0.68f), 0, 240)));
        // Sliced at 24 and drawn 60 high: the sprite is as high, so its middle rows are not shrunk.
        sink.Add(FrontEndSprites.ButtonGreen, 96, 60, c =>
            CandyButton(c, new Vector2(2), new Vector2(92, 50), 16, 5, Color.FromHex("#86DE6E"), Color.FromHex("#44B64A"), Color.FromHex("#2F8A3A")));
        sink.Add(FrontEndSprites.ButtonOrange, 96, 60, c =>
            CandyButton(c, new Vector2(2), new Vector2(92, 50), 16, 5, Color.FromHex("#FFB14A"), Color.FromHex("#F57F20"), Color.FromHex("#C95F12")));
        sink.Add(FrontEndSprites.ButtonClose, 112, 112, CloseButton);
    }

    /// <summary>A round candy plate: a face over a darker lip, a soft shadow, a light inner ring and a gloss.</summary>
    private static void RoundPlate(SpriteCanvas c, Color top, Color bottom, Color lip)
    {
        var r = c.Width / 2f - 8f;
        var center = new Vector2(c.Width / 2f, c.Height / 2f - 4f);
        SoftShadow(c, Circle(center + new Vector2(0, r * 0.1f), r), 4f, Shadow);
        c.Fill(Circle(center + new Vector2(0, r * 0.08f), r), lip);
        c.Fill(Circle(center, r), Vertical(top, bottom, center.Y - r, center.Y + r));
        c.Fill(Ring(center, r * 0.88f, r * 0.04f), Color.White.WithAlpha(0.35f));
        c.Fill(Intersect(Circle(center, r * 0.8f), Circle(center - new Vector2(0, r * 0.95f), r * 0.8f)), Color.White.WithAlpha(0.25f));
    }

    /// <summary>A white icon with a soft shadow below it, to lay on a coloured plate.</summary>
    private static void Icon(SpriteCanvas c, Func<Vector2, float> shape)
    {
        SoftShadow(c, p => shape(p - new Vector2(0, 4)), 3f, Shadow);
        c.Fill(shape, Color.White);
    }

    private static Func<Vector2, float> Share()
    {
        Vector2 a = new(34, 58), b = new(80, 30), d = new(80, 86);
        return Union(Capsule(a, b, 9), Capsule(a, d, 9), Circle(a, 15), Circle(b, 15), Circle(d, 15));
    }

    /// <summary>A film frame with perforated edges and a play sign cut out of it.</summary>
    private static Func<Vector2, float> Video()
    {
        var frame = RoundedRect(new Vector2(10, 24), new Vector2(92, 68), 12);
        var play = Grow(Polygon([new Vector2(46, 40), new Vector2(46, 76), new Vector2(74, 58)]), 3f);
        var holes = new List<Func<Vector2, float>> { play };
        for (var i = 0; i < 5; i++)
        {
            var x = 21f + i * 17.5f;
            holes.Add(RoundedRect(new Vector2(x - 4, 28), new Vector2(8, 6), 2));
            holes.Add(RoundedRect(new Vector2(x - 4, 82), new Vector2(8, 6), 2));
        }

        return Subtract(frame, Union([.. holes]));
    }

    /// <summary>The popup's plate: cream inside a warm orange rim, corners within 26 px of the edges.</summary>
    private static void DetailPanel(SpriteCanvas c)
    {
        SoftShadow(c, RoundedRect(new Vector2(2, 4), new Vector2(92, 90), 24), 2f, Shadow);
        var plate = RoundedRect(new Vector2(2), new Vector2(92, 90), 24);
        c.Fill(plate, Vertical(Color.FromHex("#FFB347"), Color.FromHex("#F08A2A"), 2, 92));
        c.Fill(Grow(plate, -5), Vertical(Color.White, Cream, 7, 87));
    }

    /// <summary>A white frame 8 px wide with a thin warm edge; the picture inside has 8 px corners at twice size.</summary>
    private static void ThumbFrame(SpriteCanvas c)
    {
        var outer = RoundedRect(new Vector2(1), new Vector2(46), 11);
        var hole = RoundedRect(new Vector2(8), new Vector2(32), 4);
        c.Fill(Subtract(Grow(outer, 1), hole), Color.FromHex("#D9B98F"));
        c.Fill(Subtract(outer, Grow(hole, 1)), Vertical(Color.White, Cream, 1, 47));
    }

    /// <summary>A green "done" stamp: a rim with two little stars, a thin inner ring and a disc with a tick.</summary>
    private static void FinishStamp(SpriteCanvas c)
    {
        var center = new Vector2(100);
        var stars = Union(RoundStar(new Vector2(15, 100), 8, 3.5f, 1), RoundStar(new Vector2(185, 100), 8, 3.5f, 1));
        c.Fill(Subtract(Ring(center, 86, 14), stars), StampGreen.WithAlpha(0.95f));
        c.Fill(Ring(center, 71, 3.5f), StampGreen.WithAlpha(0.95f));
        c.Fill(Circle(center, 63), Vertical(StampGreen * 1.15f, StampGreen * 0.9f, 37, 163));
        var tick = Union(Capsule(new Vector2(67, 103), new Vector2(90, 126), 20), Capsule(new Vector2(90, 126), new Vector2(133, 77), 20));
        c.Fill(tick, Color.White);
    }

    private static void CloseButton(SpriteCanvas c)
    {
        RoundPlate(c, Color.FromHex("#FF7A68"), Color.FromHex("#E2463D"), Color.FromHex("#A8302A"));
        var center = new Vector2(56, 52);
        c.Fill(Union(Capsule(center - new Vector2(18), center + new Vector2(18), 14), Capsule(center + new Vector2(18, -18), center + new Vector2(-18, 18), 14)), Color.White);
    }
}
