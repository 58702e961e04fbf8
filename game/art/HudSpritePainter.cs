/*
 * Gives the sink one named sprite after another, each with a pixel size and a callback that paints
 * it on a SpriteCanvas. A callback builds shapes as functions of a point, negative inside, and
 * fills them from back to front, so the order of its fills decides what covers what. Coordinates
 * are pixels with Y running down, and most are fixed numbers tied to the size given at
 * registration. Register is the entry point; Padlock can also be called on its own and scales to
 * its canvas. Without a glyph painter the lettered buttons are still painted, only without their
 * letters.
 */
using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Game.Controls;
using static Upright.Engine.Rendering.SpriteShapes;

namespace Upright.Game.Art;

/// <summary>The in-game HUD's pictures, in the HUD's colours (it draws them untinted): dark see-through plates
/// with white lettering on them, light round buttons with dark symbols, a warm fire button. Sizes are about twice
/// the HUD's canvas sizes, so they stay sharp on large windows; plates are small and nine-sliced by the HUD.</summary>
internal static class HudSpritePainter
{
    private static readonly Color White = Color.White;
    private static readonly Color Shade = new(0.82f, 0.84f, 0.88f);
    /// <summary>
    /// PlateSprite uses this alpha of 0.55 as it stands; PadDisc replaces it with one that changes
    /// over the disc.
    /// </summary>
    private static readonly Color Plate = new(0.08f, 0.1f, 0.16f, 0.55f);
    private static readonly Color Ink = new(0.12f, 0.14f, 0.2f);
    private static readonly Color Gold = new(1f, 0.82f, 0.25f, 0.95f);
    private static readonly Color Orange = new(0.95f, 0.55f, 0.15f, 0.95f);
    /// <summary>
    /// Also colours the bar that strikes out the chat button, so a change here reaches beyond the
    /// fire button.
    /// </summary>
    private static readonly Color Fire = new(0.93f, 0.33f, 0.24f);

    public static void Register(SpriteSink sink, GlyphPainter? glyphs)
    {
        sink.Add(HudSprites.AimPadDisc, 344, 172, PadDisc);
        sink.Add(HudSprites.AimPadDot, 8, 24, c => c.Fill(RoundedRect(new Vector2(0.5f), new Vector2(7, 23), 3.5f), White));
        sink.Add(HudSprites.AimPadArrow, 68, 300, Arrow);
        for (var i = 0; i < HudSprites.AimPadThumb.Length; i++)
        {
            // A for loop has one variable for all its rounds, so a callback capturing i and run
            // after the loop would see its final value; the copy gives each callback its own
            // frame.
            var frame = i;
            sink.Add(HudSprites.AimPadThumb[i], 144, 144, c => Thumb(c, frame));
        }

        sink.Add(HudSprites.Panel, 64, 64, PlateSprite);
        sink.Add(HudSprites.ButtonPlus, 200, 200, c => RoundButton(c, plus: true));
        sink.Add(HudSprites.ButtonMinus, 200, 200, c => RoundButton(c, plus: false));
        // Same centre and radius as the upper disc in RoundButton, so laid over a plus or minus
        // button it tints exactly that disc.
        sink.Add(HudSprites.ButtonPressedOverlay, 200, 200, c => c.Fill(Circle(new Vector2(100), 92), new Color(0.2f, 0.25f, 0.35f, 0.45f)));
        sink.Add(HudSprites.StepButton, 224, 140, c => c.Fill(RoundedRect(new Vector2(2), new Vector2(220, 136), 30), White.WithAlpha(0.18f)));
        sink.Add(HudSprites.StepHighlight, 224, 140, c =>
            c.Fill(RoundedRect(new Vector2(2), new Vector2(220, 136), 30), p => Color.Lerp(Orange, Orange * 0.85f, p.Y / 140f)));
        // The two rectangles are 8 px apart on every side, which leaves an even band. At equal
        // scale the 232 x 148 hole clears the 220 x 136 step button by 6 px all round.
        sink.Add(HudSprites.StepRing, 252, 168, c =>
            c.Fill(Subtract(RoundedRect(new Vector2(2), new Vector2(248, 164), 40), RoundedRect(new Vector2(10), new Vector2(232, 148), 33)), White.WithAlpha(0.35f)));
        FireButtons(sink, glyphs);
        sink.Add(HudSprites.ButtonBack, 200, 200, BackButton);
        sink.Add(HudSprites.ButtonHelp, 200, 200, c => HelpButton(c, glyphs));
        sink.Add(HudSprites.ChatOn, 200, 200, c => ChatButton(c, on: true));
        sink.Add(HudSprites.ChatOff, 200, 200, c => ChatButton(c, on: false));
        sink.Add(HudSprites.CounterPlate, 96, 96, PlateSprite);
        sink.Add(HudSprites.SmallBottle, 88, 224, SmallBottle);
        // Ring and bar are one shape because the red is see-through: filled separately, it would
        // be laid on twice where they cross.
        sink.Add(HudSprites.Forbidden, 180, 180, c =>
            c.Fill(Union(Ring(new Vector2(90), 76, 18), Capsule(new Vector2(38, 38), new Vector2(142, 142), 18)), new Color(0.9f, 0.2f, 0.2f, 0.85f)));
        sink.Add(HudSprites.Lock, 160, 160, c =>
        {
            c.Fill(RoundedRect(new Vector2(2), new Vector2(156), 30), new Color(0.05f, 0.05f, 0.08f, 0.6f));
            // Padlock takes its measures from the whole canvas, so the smaller icon needs a canvas
            // of its own. Blitting it at 32 centres it across, as (160 - 96) / 2 = 32.
            var icon = new SpriteCanvas(96, 96);
            Padlock(icon, closed: true, White, Shade);
            c.Blit(icon, 32, 28);
        });
    }

    /// <summary>A closed padlock, or an open one with its shackle lifted and free on the right, in a light and a
    /// dark shade.</summary>
    public static void Padlock(SpriteCanvas c, bool closed, Color light, Color dark)
    {
        float w = c.Width, h = c.Height;
        var bodyTop = h * 0.46f;
        var radius = w * 0.2f;
        var thick = w * 0.09f;
        // An open lock raises the whole arc by 12% of the height, about 11.5 px on a 96 px canvas.
        var lift = closed ? 0f : h * 0.12f;
        var arcCenter = new Vector2(w * 0.5f, bodyTop - h * 0.1f - lift);
        var above = (Func<Vector2, float>)(p => p.Y - arcCenter.Y);
        // The larger of two distances is negative only where both are, so this keeps the half of
        // the ring above its centre; the legs carry it on downwards.
        var arc = (Func<Vector2, float>)(p => MathF.Max(Ring(arcCenter, radius, thick)(p), above(p)));
        var left = Capsule(arcCenter - new Vector2(radius, 0), new Vector2(arcCenter.X - radius, bodyTop + 4), thick);
        // Closed, the leg runs 4 px into the body, which is painted later and hides the joint.
        // Open, it stops just under the raised arc: at height 96 it ends at about 28, while the
        // body starts at about 44.
        var rightEnd = closed ? bodyTop + 4 : arcCenter.Y + h * 0.05f;
        var right = Capsule(arcCenter + new Vector2(radius, 0), new Vector2(arcCenter.X + radius, rightEnd), thick);
        c.Fill(Union(arc, left, right), dark);
        var bodyMin = new Vector2(w * 0.18f, bodyTop);
        var bodySize = new Vector2(w * 0.64f, h * 0.46f);
        c.Fill(RoundedRect(bodyMin, bodySize, w * 0.1f), p => Color.Lerp(light, dark, (p.Y - bodyTop) / bodySize.Y));
        var keyhole = Union(
            Circle(new Vector2(w * 0.5f, bodyTop + bodySize.Y * 0.4f), w * 0.07f),
            Capsule(new Vector2(w * 0.5f, bodyTop + bodySize.Y * 0.4f), new Vector2(w * 0.5f, bodyTop + bodySize.Y * 0.72f), w * 0.06f));
        c.Fill(keyhole, dark * 0.6f);
    }

    /// <summary>The dark see-through plate behind groups of controls and the counter: 22 px corners, sliced at 24.</summary>
    private static void PlateSprite(SpriteCanvas c)
    {
        // With the 1 px margin the rounded corner ends at 23 px, inside the 24 px slice, so only
        // straight edges are stretched. A larger radius needs a larger slice in the HUD.
        c.Fill(RoundedRect(new Vector2(1), new Vector2(c.Width - 2, c.Height - 2), 22), Plate);
        // Insets of 1 and 3 px with radii 22 and 20 share their corner centres, which keeps the
        // rim 2 px wide round the bends.
        c.Fill(Subtract(RoundedRect(new Vector2(1), new Vector2(c.Width - 2, c.Height - 2), 22), RoundedRect(new Vector2(3), new Vector2(c.Width - 6, c.Height - 6), 20)), White.WithAlpha(0.12f));
    }

    private static void PadDisc(SpriteCanvas c)
    {
        var center = new Vector2(172, 171);
        // Cuts away what lies under the centre line, leaving the upper half disc that the 172 px
        // high sprite has room for.
        var below = RoundedRect(new Vector2(0, 171), new Vector2(344, 10), 0);
        var disc = Subtract(Circle(center, 170), below);
        // Alpha rises from 0.3 at the centre to 0.5 at the rim; 85 px out it is 0.4.
        c.Fill(disc, p => Plate.WithAlpha(0.3f + 0.2f * Vector2.Distance(p, center) / 170f));
        c.Fill(Subtract(Ring(center, 165, 5), below), White.WithAlpha(0.45f));
        c.Fill(Subtract(Ring(center, 86, 2), below), White.WithAlpha(0.18f));
    }

    private static void Arrow(SpriteCanvas c)
    {
        c.Fill(Capsule(new Vector2(34, 290), new Vector2(34, 70), 16), p => Color.Lerp(Gold, Gold * 0.9f, p.Y / 300f));
        // The head's base is notched, its wings at Y 78 and its middle at 62, so it straddles the
        // shaft's upper end at 70.
        c.Fill(Polygon([new Vector2(34, 4), new Vector2(64, 78), new Vector2(34, 62), new Vector2(4, 78)]), Gold);
    }

    /// <summary>The aim pad's thumb breathing over six frames: the halo grows and fades, the core stays.</summary>
    private static void Thumb(SpriteCanvas c, int frame)
    {
        var center = new Vector2(72);
        // Six frames take t from 0 to 1: the halo goes from radius 44, width 8, alpha 0.8 to
        // radius 64, width 4, alpha 0.2. The divisor must stay one less than the number of thumb
        // sprites, or the last frame misses the end of the range.
        var t = frame / 5f;
        c.Fill(Ring(center, 44 + 20 * t, 8 - 4 * t), White.WithAlpha(0.8f - 0.6f * t));
        c.Fill(Circle(center, 36), p => Color.Lerp(White, Shade, (p.Y - 36) / 72f));
        c.Fill(Ring(center, 36, 3), Shade);
    }

    private static void RoundButton(SpriteCanvas c, bool plus)
    {
        var center = new Vector2(100);
        // The lowered disc shows as a 6 px edge below the button and ends at 198, still inside the
        // 200 px sprite.
        c.Fill(Circle(center + new Vector2(0, 6), 92), Shade.WithAlpha(0.8f));
        c.Fill(Circle(center, 92), p => Color.Lerp(White, new Color(0.93f, 0.94f, 0.96f), p.Y / 200f));
        var bar = Capsule(new Vector2(58, 100), new Vector2(142, 100), 20);
        c.Fill(plus ? Union(bar, Capsule(new Vector2(100, 58), new Vector2(100, 142), 20)) : bar, Ink);
    }

    private static void FireButtons(SpriteSink sink, GlyphPainter? glyphs)
    {
        // The Chinese word reads the same in both scripts, as the art serves both Chinese languages.
        (string Path, string Word, bool Pressed)[] faces =
        [
            (HudSprites.Fire[0], ThrowWord.ByLang[2], false),
            (HudSprites.Fire[1], ThrowWord.ByLang[2], true),
            (HudSprites.Fire[2], ThrowWord.ByLang[0], false),
            (HudSprites.Fire[3], ThrowWord.ByLang[0], true),
        ];
        foreach (var (path, word, pressed) in faces)
        {
            // Variables of a foreach are new in each round, so the callback can capture path, word
            // and pressed without copies.
            sink.Add(path, 352, 352, c =>
            {
                // The dark base stays at 186 while the face moves: 16 px above it at rest, 2 px
                // when pressed, so the button seems to sink.
                var center = new Vector2(176, pressed ? 184 : 170);
                var face = pressed ? Fire * 0.85f : Fire;
                c.Fill(Circle(new Vector2(176, 186), 160), Fire * 0.6f);
                c.Fill(Circle(center, 160), p => Color.Lerp(face * 1.12f, face, (p.Y - center.Y + 160) / 320f));
                c.Fill(Ring(center, 138, 5), White.WithAlpha(0.5f));
                // Type size falls in steps with the word's length: up to 2 characters 96, 3 or 4
                // characters 84, longer ones 70. The width itself is not measured.
                glyphs?.PaintCentered(c, word, center, word.Length > 4 ? 70 : word.Length > 2 ? 84 : 96, White, outline: 3, Fire * 0.6f);
            });
        }
    }

    private static void BackButton(SpriteCanvas c)
    {
        RoundPlate(c);
        var ink = Ink;
        // All three strokes start at the arrow's tip, (66, 100), and the barbs leave it at 45
        // degrees.
        c.Fill(Union(
            Capsule(new Vector2(66, 100), new Vector2(136, 100), 20),
            Capsule(new Vector2(66, 100), new Vector2(100, 66), 20),
            Capsule(new Vector2(66, 100), new Vector2(100, 134), 20)), ink);
    }

    private static void HelpButton(SpriteCanvas c, GlyphPainter? glyphs)
    {
        RoundPlate(c);
        glyphs?.PaintCentered(c, "?", new Vector2(100, 96), 120, Ink);
    }

    /// <summary>A speech bubble with three dots; switched off, the bubble greys and a red bar strikes it through.</summary>
    private static void ChatButton(SpriteCanvas c, bool on)
    {
        RoundPlate(c);
        // The tail's upper points lie inside the bubble, whose bottom is at 130. Being one shape
        // matters when chat is off, as the see-through ink would otherwise darken the overlap.
        var bubble = Union(
            RoundedRect(new Vector2(46, 54), new Vector2(108, 76), 30),
            Polygon([new Vector2(64, 120), new Vector2(92, 124), new Vector2(58, 152)]));
        var face = on ? Ink : Ink.WithAlpha(0.35f);
        c.Fill(bubble, face);
        foreach (var x in new[] { 74f, 100f, 126f })
        {
            c.Fill(Circle(new Vector2(x, 92), 9), White);
        }

        if (!on)
        {
            var slash = Capsule(new Vector2(52, 52), new Vector2(148, 148), 10);
            // Painted before the red bar, this wider white one leaves a 6 px edge that parts the
            // red from the bubble.
            c.Fill(Grow(slash, 6), White);
            c.Fill(slash, Fire);
        }
    }

    private static void RoundPlate(SpriteCanvas c)
    {
        // Centre and radius come from the width alone, so the canvas has to be square.
        var center = new Vector2(c.Width / 2f);
        c.Fill(Circle(center + new Vector2(0, 5), c.Width / 2f - 6), Shade.WithAlpha(0.8f));
        c.Fill(Circle(center, c.Width / 2f - 6), p => Color.Lerp(White, new Color(0.93f, 0.94f, 0.96f), p.Y / c.Height));
    }

    private static void SmallBottle(SpriteCanvas c)
    {
        // The lathe profile seen from the side, mirrored about the middle.
        var profile = BottleProfile.Create(220f, 40f);
        var outline = new List<Vector2>();
        foreach (var p in profile)
        {
            // The profile's Y runs up and the canvas's runs down, hence the subtraction; its zero
            // point lands on the sprite's middle, (44, 112).
            outline.Add(new Vector2(44 + p.X, 112 - p.Y));
        }

        // Walking the left side backwards makes the points one continuous loop; in forward order
        // the polygon's edges would cross the bottle.
        for (var i = profile.Count - 1; i >= 0; i--)
        {
            outline.Add(new Vector2(44 - profile[i].X, 112 - profile[i].Y));
        }

        var glass = new Color(0.55f, 0.85f, 0.7f, 0.9f);
        c.Fill(Polygon(outline), p => Color.Lerp(glass * 1.2f, glass * 0.85f, MathF.Abs(p.X - 44) / 44f));
    }
}
