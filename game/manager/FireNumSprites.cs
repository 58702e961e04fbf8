using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;
using static Upright.Engine.Rendering.SpriteShapes;

namespace Upright.Game.Manager;

/// <summary>Resource paths of the throw counter's sprites, and their painting: the counter paints them the first
/// time one is built in an engine, so a build needs no wiring for them.</summary>
public static class FireNumSprites
{
    /// <summary>The counter's plate: a dark, slightly see-through rounded box with a light top edge, 96x96,
    /// sliced with a border of <see cref="PlateBorder"/>.</summary>
    public const string Plate = "ui/hud/firenum_plate";

    public const float PlateBorder = 32f;

    /// <summary>The bar's groove: a dark pill, 40x20, sliced with a border of <see cref="BarBorder"/>.</summary>
    public const string Bar = "ui/hud/firenum_bar";

    public const float BarBorder = 10f;

    /// <summary>The bar's fill: a green pill with a glossy top, 552x40 (twice the bar's canvas size), drawn whole
    /// and cut by the fill amount.</summary>
    public const string BarFill = "ui/hud/firenum_fill";

    /// <summary>A small bottle beside the count, 88x176.</summary>
    public const string Bottle = "ui/hud/firenum_bottle";

    /// <summary>The advertisement button: an orange disc with a white screen and a play sign, room below for the
    /// "+5" caption, 300x300 (shown at 0.37).</summary>
    public const string AdsButton = "ui/hud/btn_ads";

    private static readonly PaintedSpriteSet Sprites = new(
        new PaintedSprite(Plate, 96, 96, PaintPlate),
        new PaintedSprite(Bar, 40, 20, c => c.Fill(RoundedRect(Vector2.Zero, new Vector2(40, 20), 10), new Color(0f, 0f, 0f, 0.5f))),
        new PaintedSprite(BarFill, 552, 40, PaintFill),
        new PaintedSprite(Bottle, 88, 176, PaintBottle),
        new PaintedSprite(AdsButton, 300, 300, PaintAdsButton));

    /// <summary>Paints the sprites and registers them, once per registry.</summary>
    public static void EnsureRegistered(ResourceRegistry resources) => Sprites.EnsureRegistered(resources);

    private static void PaintPlate(SpriteCanvas c)
    {
        c.Fill(RoundedRect(new Vector2(1), new Vector2(94), 30), new Color(0.62f, 0.7f, 0.9f, 0.55f));
        c.Fill(RoundedRect(new Vector2(1, 4), new Vector2(94, 91), 30),
            p => Color.Lerp(new Color(0.1f, 0.13f, 0.22f, 0.78f), new Color(0.05f, 0.06f, 0.12f, 0.82f), p.Y / 96f));
    }

    private static void PaintFill(SpriteCanvas c)
    {
        var pill = RoundedRect(Vector2.Zero, new Vector2(552, 40), 20);
        c.Fill(pill, p => Color.Lerp(new Color(0.55f, 0.95f, 0.45f), new Color(0.2f, 0.7f, 0.3f), p.Y / 40f));
        c.Fill(RoundedRect(new Vector2(14, 6), new Vector2(524, 10), 5), Color.White.WithAlpha(0.35f));
    }

    private static void PaintBottle(SpriteCanvas c)
    {
        var glass = Union(
            RoundedRect(new Vector2(8, 70), new Vector2(72, 102), 20),
            RoundedRect(new Vector2(30, 20), new Vector2(28, 70), 9),
            Polygon([new Vector2(30, 60), new Vector2(58, 60), new Vector2(80, 98), new Vector2(8, 98)]));
        c.Fill(glass, p => Color.Lerp(new Color(0.72f, 0.95f, 0.82f), new Color(0.35f, 0.75f, 0.55f), p.Y / 176f));
        c.Fill(RoundedRect(new Vector2(27, 6), new Vector2(34, 20), 5), new Color(0.95f, 0.4f, 0.3f));
        c.Fill(Capsule(new Vector2(24, 90), new Vector2(24, 158), 7), Color.White.WithAlpha(0.5f));
    }

    private static void PaintAdsButton(SpriteCanvas c)
    {
        var center = new Vector2(150);
        c.Fill(Circle(center + new Vector2(0, 6), 144), new Color(0.45f, 0.16f, 0.02f, 0.45f));
        c.Fill(Circle(center, 144), p => Color.Lerp(new Color(1f, 0.68f, 0.22f), new Color(0.93f, 0.38f, 0.1f), p.Y / 300f));
        c.Fill(Ring(center, 132, 6), Color.White.WithAlpha(0.35f));
        c.Fill(RoundedRect(new Vector2(82, 62), new Vector2(136, 100), 20), Color.White);
        c.Fill(Polygon([new Vector2(134, 88), new Vector2(134, 136), new Vector2(176, 112)]), new Color(0.95f, 0.45f, 0.12f));
    }
}
