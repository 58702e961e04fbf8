using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;
using static Upright.Engine.Rendering.SpriteShapes;

namespace Upright.Game.Manager.Ads;

/// <summary>Resource paths of the simulated advertisement's sprites, and their painting: the video paints them
/// the first time it opens in an engine, so a build needs no wiring for them.</summary>
public static class AdSprites
{
    /// <summary>The close button: a dark disc with a white ring and cross, 96x96.</summary>
    public const string Close = "ui/ads/close";

    /// <summary>A soap bubble, white and see-through with a rim and a glint, 128x128; tinted for the sun too.</summary>
    public const string Bubble = "ui/ads/bubble";

    /// <summary>A white rounded plate, 64x64, sliced with a border of <see cref="RoundedBorder"/> and tinted: the
    /// tag, the countdown and the end card.</summary>
    public const string Rounded = "ui/ads/rounded";

    public const float RoundedBorder = 24f;

    /// <summary>The advertised lemonade bottle, upright, 120x300.</summary>
    public const string Bottle = "ui/ads/bottle";

    private static readonly PaintedSpriteSet Sprites = new(
        new PaintedSprite(Close, 96, 96, PaintClose),
        new PaintedSprite(Bubble, 128, 128, PaintBubble),
        new PaintedSprite(Rounded, 64, 64, c => c.Fill(RoundedRect(Vector2.Zero, new Vector2(64), 24), Color.White)),
        new PaintedSprite(Bottle, 120, 300, PaintBottle));

    /// <summary>Paints the sprites and registers them, once per registry.</summary>
    public static void EnsureRegistered(ResourceRegistry resources) => Sprites.EnsureRegistered(resources);

    private static void PaintClose(SpriteCanvas c)
    {
        var center = new Vector2(48);
        c.Fill(Circle(center, 46), new Color(0.08f, 0.09f, 0.12f, 0.78f));
        c.Fill(Ring(center, 43, 3), Color.White.WithAlpha(0.9f));
        c.Fill(Union(Capsule(new Vector2(33), new Vector2(63), 7), Capsule(new Vector2(63, 33), new Vector2(33, 63), 7)), Color.White);
    }

    private static void PaintBubble(SpriteCanvas c)
    {
        var center = new Vector2(64);
        c.Fill(Circle(center, 61), Color.White.WithAlpha(0.28f));
        c.Fill(Ring(center, 58, 5), Color.White.WithAlpha(0.85f));
        c.Fill(Circle(new Vector2(44, 42), 12), Color.White.WithAlpha(0.9f));
    }

    private static void PaintBottle(SpriteCanvas c)
    {
        var lemon = new Color(1f, 0.86f, 0.3f);
        var deep = new Color(0.95f, 0.7f, 0.16f);
        var glass = Union(
            RoundedRect(new Vector2(12, 120), new Vector2(96, 172), 28),
            RoundedRect(new Vector2(42, 40), new Vector2(36, 100), 12),
            Polygon([new Vector2(42, 100), new Vector2(78, 100), new Vector2(108, 150), new Vector2(12, 150)]));
        c.Fill(Grow(glass, 3), new Color(0.55f, 0.36f, 0.08f));
        c.Fill(glass, p => Color.Lerp(lemon, deep, p.Y / 300f));
        c.Fill(RoundedRect(new Vector2(36, 14), new Vector2(48, 32), 7), new Color(0.9f, 0.26f, 0.22f));
        c.Fill(RoundedRect(new Vector2(12, 180), new Vector2(96, 64), 4), new Color(0.99f, 0.98f, 0.94f));
        c.Fill(Circle(new Vector2(60, 212), 20), new Color(0.55f, 0.8f, 0.25f));
        c.Fill(Circle(new Vector2(60, 212), 12), new Color(0.85f, 0.95f, 0.45f));
        c.Fill(Capsule(new Vector2(30, 140), new Vector2(30, 270), 8), Color.White.WithAlpha(0.45f));
    }
}
