using System.Numerics;
using Upright.Engine.Rendering;
using static Upright.Engine.Rendering.SpriteShapes;
using static Upright.Game.Art.PaintKit;

namespace Upright.Game.Art;

/// <summary>The game's bottle as flat art, in the 3D bottle's colours (pale green glass, orange drink, red label
/// with a cream stripe, navy cap), for the title, the loading screen, the chat face and the level pictures.</summary>
internal static class BottleArt
{
    public static readonly Color Glass = new(0.78f, 0.9f, 0.86f);
    public static readonly Color Drink = Color.FromHex("#F2A541");
    public static readonly Color DrinkTop = Color.FromHex("#F7C873");
    public static readonly Color Label = Color.FromHex("#E94F37");
    public static readonly Color Stripe = Color.FromHex("#F6F1E7");
    public static readonly Color Cap = Color.FromHex("#2E4057");
    private static readonly Color Cheek = Color.FromHex("#FF7B7B");

    /// <summary>Paints a bottle standing with its base at <paramref name="foot"/>; <paramref name="face"/> adds
    /// eyes, cheeks and a smile on its body, <paramref name="outline"/> a navy edge that many pixels wide, and
    /// <paramref name="clip"/> keeps the painting inside a shape.</summary>
    public static void Paint(SpriteCanvas c, Vector2 foot, float height, float radius, bool face = false, float outline = 0f,
        Func<Vector2, float>? clip = null)
    {
        void Fill(Func<Vector2, float> shape, Func<Vector2, Color> color) => c.Fill(clip is null ? shape : Intersect(shape, clip), color);

        // Baked: the outline has many points and every layer below asks for it.
        var shape = Baked(Bottle(foot, height, radius), foot - new Vector2(radius, height), foot + new Vector2(radius, 0), outline + 3f);
        var top = foot.Y - height;
        var x = foot.X;
        if (outline > 0f)
        {
            Fill(Grow(shape, outline), _ => Cap.WithAlpha(0.85f));
        }

        Fill(shape, p => Color.Lerp(Glass * 1.08f, Glass * 0.8f, MathF.Abs(p.X - x) / radius).WithAlpha(0.95f));
        var inner = Grow(shape, -MathF.Max(1.5f, radius * 0.08f));
        var drinkTop = foot.Y - height * 0.5f;
        Fill(Rows(inner, drinkTop, foot.Y), Vertical(DrinkTop, Drink * 0.88f, drinkTop, foot.Y));
        Fill(Rows(inner, drinkTop - 0.5f, drinkTop + MathF.Max(2f, height * 0.015f)), _ => DrinkTop * 1.1f);

        var labelTop = foot.Y - height * 0.33f;
        var labelBottom = foot.Y - height * 0.14f;
        var skin = Grow(shape, 0.5f);
        Fill(Rows(skin, labelTop, labelBottom), p => Color.Lerp(Label * 1.1f, Label * 0.85f, MathF.Abs(p.X - x) / radius));
        var stripeHalf = height * 0.025f;
        var stripeMid = (labelTop + labelBottom) * 0.5f;
        Fill(Rows(skin, stripeMid - stripeHalf, stripeMid + stripeHalf), _ => Stripe);

        // The cap covers the lip: a little wider than the lip's 0.36 x 1.18 of the body radius.
        var capWidth = radius * 0.36f * 1.18f * 2f + radius * 0.14f;
        var capHeight = height * 0.075f;
        Fill(RoundedRect(new Vector2(x - capWidth / 2f, top - height * 0.01f), new Vector2(capWidth, capHeight), radius * 0.1f),
            Vertical(Cap * 1.5f, Cap, top, top + capHeight));

        var shine = radius * 0.16f;
        Fill(Capsule(new Vector2(x - radius * 0.58f, foot.Y - height * 0.08f), new Vector2(x - radius * 0.58f, foot.Y - height * 0.5f), shine),
            _ => Color.White.WithAlpha(0.45f));
        Fill(Capsule(new Vector2(x - radius * 0.2f, top + height * 0.14f), new Vector2(x - radius * 0.2f, top + height * 0.24f), shine * 0.7f),
            _ => Color.White.WithAlpha(0.4f));

        if (face)
        {
            Face(c, new Vector2(x, foot.Y - height * 0.46f), radius);
        }
    }

    /// <summary>Two round eyes with glints, rosy cheeks and a smile, about <paramref name="radius"/> wide.</summary>
    public static void Face(SpriteCanvas c, Vector2 center, float radius)
    {
        var eye = radius * 0.15f;
        var spread = radius * 0.4f;
        foreach (var side in new[] { -1f, 1f })
        {
            var e = center + new Vector2(side * spread, -eye);
            c.Fill(Circle(center + new Vector2(side * spread * 1.45f, eye * 1.1f), eye * 0.95f), Cheek.WithAlpha(0.6f));
            c.Fill(Circle(e, eye), Cap);
            c.Fill(Circle(e + new Vector2(-eye * 0.3f, -eye * 0.35f), eye * 0.4f), Color.White);
        }

        var mouth = center + new Vector2(0, -eye * 0.2f);
        var smile = Intersect(Ring(mouth, radius * 0.2f, radius * 0.075f), p => mouth.Y + radius * 0.06f - p.Y);
        c.Fill(smile, Cap);
    }
}
