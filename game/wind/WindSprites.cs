using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;
using static Upright.Engine.Rendering.SpriteShapes;

namespace Upright.Game.Wind;

/// <summary>Resource paths of the wind icon's and the props' sprites, and their painting: they are painted the
/// first time a level's wind or props are built in an engine, so a build needs no wiring for them.</summary>
public static class WindSprites
{
    /// <summary>The wind icon, 240x240: a disc with three gusting strokes, in the countdown's blue and the gust's
    /// orange. The two are the same picture, so the overlay's filled pie reads as the other colour taking over.</summary>
    public const string IconBlue = "ui/hud/wind_blue";

    public const string IconOrange = "ui/hud/wind_orange";

    /// <summary>The wind prop's button, 200x200, idle and in use (a gold plate).</summary>
    public const string WindProp = "ui/hud/prop_wind";

    public const string WindPropInUse = "ui/hud/prop_wind_on";

    /// <summary>The sight prop's button, 200x200, idle and in use.</summary>
    public const string EyeProp = "ui/hud/prop_eye";

    public const string EyePropInUse = "ui/hud/prop_eye_on";

    /// <summary>One count marker under a prop's button, 40x40.</summary>
    public const string Marker = "ui/hud/prop_marker";

    public static readonly Color Blue = new(0.22f, 0.55f, 0.9f);
    public static readonly Color Orange = new(0.98f, 0.55f, 0.12f);

    private static readonly Color Ink = new(0.12f, 0.14f, 0.2f);
    private static readonly Color Gold = new(1f, 0.8f, 0.3f);

    private static readonly PaintedSpriteSet Sprites = new(
        new PaintedSprite(IconBlue, 240, 240, c => PaintIcon(c, Blue)),
        new PaintedSprite(IconOrange, 240, 240, c => PaintIcon(c, Orange)),
        new PaintedSprite(WindProp, 200, 200, c => PaintProp(c, inUse: false, PaintWindSymbol)),
        new PaintedSprite(WindPropInUse, 200, 200, c => PaintProp(c, inUse: true, PaintWindSymbol)),
        new PaintedSprite(EyeProp, 200, 200, c => PaintProp(c, inUse: false, PaintEye)),
        new PaintedSprite(EyePropInUse, 200, 200, c => PaintProp(c, inUse: true, PaintEye)),
        new PaintedSprite(Marker, 40, 40, PaintMarker));

    /// <summary>Paints the sprites and registers them, once per registry.</summary>
    public static void EnsureRegistered(ResourceRegistry resources) => Sprites.EnsureRegistered(resources);

    private static void PaintIcon(SpriteCanvas c, Color color)
    {
        var center = new Vector2(120);
        c.Fill(Circle(center + new Vector2(0, 6), 112), new Color(0f, 0f, 0f, 0.3f));
        c.Fill(Circle(center, 112), Color.White);
        c.Fill(Circle(center, 100), p => Color.Lerp(color * 1.15f, color * 0.8f, p.Y / 240f));
        c.Fill(Gusts(new Vector2(120), 1.1f), Color.White);
    }

    /// <summary>Three strokes blowing to the right, the top and bottom ones curling back at their ends, centred on
    /// <paramref name="center"/>; <paramref name="scale"/> 1 spans about 130 pixels.</summary>
    private static Func<Vector2, float> Gusts(Vector2 center, float scale)
    {
        var w = 14f * scale;
        var top = center + new Vector2(-58, -30) * scale;
        var mid = center + new Vector2(-66, 4) * scale;
        var low = center + new Vector2(-50, 36) * scale;
        var topEnd = top + new Vector2(86, 0) * scale;
        var lowEnd = low + new Vector2(66, 0) * scale;
        var curl = 17f * scale;
        return Union(
            Capsule(top, topEnd, w),
            Curl(topEnd + new Vector2(0, -curl), curl, w, up: true),
            Capsule(mid, mid + new Vector2(124, 0) * scale, w),
            Capsule(low, lowEnd, w),
            Curl(lowEnd + new Vector2(0, curl), curl, w, up: false));
    }

    /// <summary>The right half of a ring and the quarter that turns back over (or under) the stroke it ends.</summary>
    private static Func<Vector2, float> Curl(Vector2 center, float radius, float thickness, bool up)
    {
        var ring = Ring(center, radius, thickness);
        return p =>
        {
            var d = p - center;
            var keep = d.X >= 0 || (up ? d.Y < 0 : d.Y > 0);
            return keep ? ring(p) : MathF.Max(ring(p), MathF.Abs(d.X));
        };
    }

    private static void PaintProp(SpriteCanvas c, bool inUse, Action<SpriteCanvas> symbol)
    {
        var center = new Vector2(100);
        c.Fill(Circle(center + new Vector2(0, 5), 94), new Color(0.82f, 0.84f, 0.88f, 0.8f));
        c.Fill(Circle(center, 94), p => inUse
            ? Color.Lerp(Gold * 1.1f, Gold * 0.85f, p.Y / 200f)
            : Color.Lerp(Color.White, new Color(0.93f, 0.94f, 0.96f), p.Y / 200f));
        if (inUse)
        {
            c.Fill(Ring(center, 86, 6), Color.White.WithAlpha(0.8f));
        }

        symbol(c);
    }

    private static void PaintWindSymbol(SpriteCanvas c) => c.Fill(Gusts(new Vector2(100), 0.85f), Ink);

    /// <summary>An open eye: an almond outline, the iris and a highlight.</summary>
    private static void PaintEye(SpriteCanvas c)
    {
        var upper = Circle(new Vector2(100, 150), 88);
        var lower = Circle(new Vector2(100, 50), 88);
        Func<Vector2, float> almond = p => MathF.Max(upper(p), lower(p));
        c.Fill(almond, Ink);
        c.Fill(Grow(almond, -9), Color.White);
        c.Fill(Circle(new Vector2(100), 27), Ink);
        c.Fill(Circle(new Vector2(110, 90), 8), Color.White);
    }

    private static void PaintMarker(SpriteCanvas c)
    {
        c.Fill(Circle(new Vector2(20), 18), Color.White);
        c.Fill(Circle(new Vector2(20), 13), Gold);
    }
}
