using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Game.Panels;
using static Upright.Engine.Rendering.SpriteShapes;
using static Upright.Game.Art.PaintKit;

namespace Upright.Game.Art;

/// <summary>The in-game panels' pictures (dialog, pause, result, toast, chat, help), drawn untinted in their own
/// colours. Sliced ones keep every curve inside <see cref="PanelSprites.SliceBorder"/> of their edges, so they
/// stretch without bending.</summary>
internal static class PanelSpritePainter
{
    private static readonly Color Shadow = new(0.08f, 0.1f, 0.2f, 0.3f);
    private static readonly Color Paper = new(0.99f, 0.98f, 0.96f);
    private static readonly Color PaperShade = new(0.95f, 0.93f, 0.89f);
    private static readonly Color Orange = new(1f, 0.6f, 0.15f);

    public static void Register(SpriteSink sink)
    {
        sink.Add(PanelSprites.Panel, 128, 128, Panel);
        sink.Add(PanelSprites.ButtonYellow, 128, 96, c =>
            CandyButton(c, new Vector2(2), new Vector2(124, 86), 32, 5, Color.FromHex("#FFDA4D"), Color.FromHex("#FFB92E"), Color.FromHex("#E0841C")));
        sink.Add(PanelSprites.ButtonBlue, 128, 96, c =>
            CandyButton(c, new Vector2(2), new Vector2(124, 86), 32, 5, Color.FromHex("#6EC3FF"), Color.FromHex("#3E92EC"), Color.FromHex("#2A67BD")));
        sink.Add(PanelSprites.StarOn, 128, 128, StarOn);
        sink.Add(PanelSprites.StarOff, 128, 128, StarOff);
        sink.Add(PanelSprites.Ribbon, 512, 120, Ribbon);
        sink.Add(PanelSprites.Toast, 96, 96, Toast);
        sink.Add(PanelSprites.TalkBubble, 128, 128, TalkBubble);
        sink.Add(PanelSprites.TalkAvatar, 112, 112, TalkAvatar);
        sink.Add(PanelSprites.HelpTag, 96, 96, HelpTag);
        sink.Add(PanelSprites.HelpArrow, 48, 36, HelpArrow);
    }

    /// <summary>The white box: radius 36, its face 2 px from the edges (4 at the bottom), a shadow in the last
    /// few pixels below it.</summary>
    private static void Panel(SpriteCanvas c)
    {
        SoftShadow(c, RoundedRect(new Vector2(4, 6), new Vector2(120, 118), 34), 4f, Shadow);
        var face = RoundedRect(new Vector2(2), new Vector2(124, 122), 36);
        c.Fill(face, PaperShade);
        c.Fill(RoundedRect(new Vector2(2), new Vector2(124, 116), 36), Vertical(Color.White, Paper, 2, 118));
    }

    private static void StarOn(SpriteCanvas c)
    {
        var center = new Vector2(64, 66);
        var star = RoundStar(center, 56, 27, 6);
        SoftShadow(c, RoundStar(center + new Vector2(0, 4), 56, 27, 6), 4f, Shadow);
        c.Fill(Grow(star, 5), Color.FromHex("#E8861A"));
        c.Fill(star, Vertical(Color.FromHex("#FFE873"), Color.FromHex("#FFC21F"), 10, 116));
        c.Fill(Intersect(star, Circle(center + new Vector2(0, 70), 62)), Color.FromHex("#FFAE12").WithAlpha(0.5f));
        c.Fill(Capsule(new Vector2(46, 52), new Vector2(56, 40), 10), Color.White.WithAlpha(0.75f));
        c.Fill(Circle(new Vector2(42, 62), 4), Color.White.WithAlpha(0.6f));
    }

    /// <summary>The empty slot: the star pressed into the panel, darker along its upper edges.</summary>
    private static void StarOff(SpriteCanvas c)
    {
        var center = new Vector2(64, 66);
        var star = RoundStar(center, 56, 27, 6);
        c.Fill(Grow(star, 3), new Color(0.66f, 0.69f, 0.77f));
        c.Fill(star, new Color(0.8f, 0.82f, 0.88f));
        var lowered = RoundStar(center + new Vector2(0, 6), 56, 27, 6);
        c.Fill(Subtract(star, lowered), new Color(0.45f, 0.49f, 0.6f, 0.45f));
    }

    /// <summary>A red band with its ends folded back behind it into notched tails; the band's middle is 8 px above
    /// the sprite's, where the headline sits.</summary>
    private static void Ribbon(SpriteCanvas c)
    {
        var deep = Color.FromHex("#B8342F");
        foreach (var side in new[] { -1f, 1f })
        {
            Vector2 M(float x, float y) => new(256 + side * (256 - x), y);
            var tail = Polygon([M(4, 36), M(96, 36), M(96, 114), M(4, 114), M(30, 75)]);
            SoftShadow(c, tail, 3f, Shadow);
            c.Fill(tail, Vertical(Color.FromHex("#D94A42"), deep, 36, 114));
            c.Fill(Polygon([M(62, 96), M(96, 96), M(96, 114)]), Color.FromHex("#7E1F1F"));
        }

        var band = RoundedRect(new Vector2(62, 6), new Vector2(388, 90), 10);
        SoftShadow(c, RoundedRect(new Vector2(62, 10), new Vector2(388, 90), 10), 4f, Shadow);
        c.Fill(band, Vertical(Color.FromHex("#FF6B5E"), Color.FromHex("#E2463D"), 6, 96));
        c.Fill(Capsule(new Vector2(80, 16), new Vector2(432, 16), 6), Color.White.WithAlpha(0.28f));
        c.Fill(Rows(band, 89, 96), deep.WithAlpha(0.6f));
        foreach (var x in new[] { 74f, 438f })
        {
            c.Fill(Capsule(new Vector2(x, 26), new Vector2(x, 76), 3), Color.White.WithAlpha(0.35f));
        }
    }

    private static void Toast(SpriteCanvas c)
    {
        var pill = RoundedRect(Vector2.Zero, new Vector2(96), 40);
        c.Fill(pill, new Color(0.09f, 0.1f, 0.14f, 0.88f));
        c.Fill(Subtract(pill, RoundedRect(new Vector2(0, 2), new Vector2(96), 40)), Color.White.WithAlpha(0.14f));
    }

    /// <summary>A white box 14 px in from the left edge, where a rounded tail at mid-height points left.</summary>
    private static void TalkBubble(SpriteCanvas c)
    {
        var box = RoundedRect(new Vector2(14, 2), new Vector2(112, 120), 26);
        var tail = Grow(Polygon([new Vector2(20, 50), new Vector2(5, 64), new Vector2(20, 78)]), 2f);
        var bubble = Union(box, tail);
        SoftShadow(c, p => bubble(p - new Vector2(0, 4)), 3f, Shadow);
        c.Fill(bubble, PaperShade);
        c.Fill(Union(RoundedRect(new Vector2(14, 2), new Vector2(112, 117), 26), tail), Vertical(Color.White, Paper, 2, 119));
    }

    /// <summary>The chat face: the bottle smiling out of a sunny round frame with an orange rim.</summary>
    private static void TalkAvatar(SpriteCanvas c)
    {
        var center = new Vector2(56, 55);
        SoftShadow(c, Circle(center + new Vector2(0, 3), 52), 3f, Shadow);
        c.Fill(Circle(center, 53), Color.FromHex("#F59A23"));
        var inside = Circle(center, 47);
        c.Fill(inside, Radial(center - new Vector2(0, 14), 60, Color.FromHex("#FFF6D8"), Color.FromHex("#FFD66B")));
        BottleArt.Paint(c, new Vector2(56, 124), 112, 34, face: true, clip: inside);
        c.Fill(Ring(center, 47, 3), Color.White.WithAlpha(0.55f));
    }

    /// <summary>A warm white tag with a thin orange edge, its corners within 32 px of the edges.</summary>
    private static void HelpTag(SpriteCanvas c)
    {
        SoftShadow(c, RoundedRect(new Vector2(2, 6), new Vector2(92, 88), 28), 3f, Shadow);
        var tag = RoundedRect(new Vector2(2, 2), new Vector2(92, 88), 28);
        c.Fill(tag, Orange);
        c.Fill(Grow(tag, -3), Vertical(new Color(1f, 0.985f, 0.95f), new Color(1f, 0.96f, 0.88f), 5, 87));
    }

    private static void HelpArrow(SpriteCanvas c)
    {
        var arrow = Grow(Polygon([new Vector2(9, 7), new Vector2(39, 7), new Vector2(24, 29)]), 3f);
        c.Fill(arrow, Vertical(new Color(1f, 0.7f, 0.28f), new Color(0.95f, 0.5f, 0.08f), 4, 32));
        c.Fill(Capsule(new Vector2(14, 8), new Vector2(34, 8), 3), Color.White.WithAlpha(0.4f));
    }
}
