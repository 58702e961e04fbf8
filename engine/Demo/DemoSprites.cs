using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;

namespace Upright.Engine.Demo;

/// <summary>The demo's pictures, painted in code: a rounded panel and buttons for nine-slicing, a ring, a star.</summary>
internal static class DemoSprites
{
    /// <summary>Corner radius of the rounded sprites, which is also their nine-slice border.</summary>
    public const int Corner = 24;

    public static Sprite Panel()
    {
        var canvas = new SpriteCanvas(64, 64);
        canvas.Fill(SpriteShapes.RoundedRect(new Vector2(1), new Vector2(62), Corner - 2), Color.White);
        return canvas.ToSprite("demo/panel");
    }

    /// <summary>A button face: a darker lip along the bottom under a lighter top, white so a tint colours it.</summary>
    public static Sprite Button(bool pressed)
    {
        var canvas = new SpriteCanvas(64, 64);
        var face = SpriteShapes.RoundedRect(new Vector2(1, pressed ? 7 : 1), new Vector2(62, pressed ? 56 : 56), Corner - 4);
        canvas.Fill(SpriteShapes.RoundedRect(new Vector2(1, 7), new Vector2(62, 56), Corner - 4), new Color(0.72f, 0.72f, 0.72f));
        canvas.Fill(face, p => Color.Lerp(Color.White, new Color(0.9f, 0.9f, 0.9f), p.Y / 64f));
        return canvas.ToSprite(pressed ? "demo/button-pressed" : "demo/button");
    }

    public static Sprite Ring()
    {
        const int size = 128;
        var canvas = new SpriteCanvas(size, size);
        canvas.Fill(SpriteShapes.Ring(new Vector2(size / 2f), size / 2f - 10f, 16f), Color.White);
        return canvas.ToSprite("demo/ring");
    }

    public static Sprite Star()
    {
        const int size = 96;
        var canvas = new SpriteCanvas(size, size);
        var points = SpriteShapes.StarPoints(new Vector2(size / 2f, size / 2f + 4f), size / 2f - 4f, size / 4.6f);
        canvas.Fill(SpriteShapes.Grow(SpriteShapes.Polygon(points), 3f), new Color(0.86f, 0.55f, 0.1f));
        canvas.Fill(SpriteShapes.Polygon(points), p => Color.Lerp(new Color(1f, 0.9f, 0.45f), new Color(1f, 0.72f, 0.18f), p.Y / size));
        return canvas.ToSprite("demo/star");
    }
}
