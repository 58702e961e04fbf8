using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;
using static Upright.Engine.Rendering.SpriteShapes;

namespace Upright.Game.Mechanisms;

/// <summary>The decorations' sprites, painted the first time a decoration is built in an engine: six frames of a
/// pair of eyes and a strip of clouds.</summary>
public static class DecorSprites
{
    /// <summary>Eye frames 0 to 5 (128x64): frame 5 looks left, frame 0 looks right, the lids close on the way
    /// between, so stepping through the frames is a glance with a blink.</summary>
    public static readonly string[] Eyes = [.. Enumerable.Range(0, 6).Select(i => "fx/eyes_" + i)];

    /// <summary>A strip of soft white clouds along its bottom, 812x120, shown at twice its size across the
    /// 1624-unit canvas; its two ends match, so two strips side by side form an endless band.</summary>
    public const string CloudStrip = "fx/cloud_strip";

    /// <summary>How far the lids are closed in each frame (1 = shut), and where the pupils look (−1 left, 1 right).</summary>
    private static readonly (float Lid, float Look)[] Frames =
        [(0f, 1f), (0.55f, 0.6f), (1f, 0.2f), (1f, -0.2f), (0.55f, -0.6f), (0f, -1f)];

    private static readonly Color Ink = new(0.12f, 0.1f, 0.1f);
    private static readonly Color White = new(0.98f, 0.97f, 0.93f);
    private static readonly Color Lid = new(0.93f, 0.72f, 0.46f);

    private static readonly PaintedSpriteSet Sprites = new(
        [.. Enumerable.Range(0, 6).Select(i => new PaintedSprite(Eyes[i], 128, 64, c => PaintEyes(c, Frames[i])))
            .Append(new PaintedSprite(CloudStrip, 812, 100, PaintClouds))]);

    public static void EnsureRegistered(ResourceRegistry resources) => Sprites.EnsureRegistered(resources);

    private static void PaintEyes(SpriteCanvas c, (float Lid, float Look) frame)
    {
        foreach (var cx in new[] { 34f, 94f })
        {
            var center = new Vector2(cx, 32);
            c.Fill(Circle(center, 27), Ink);
            c.Fill(Circle(center, 23), White);
            var pupil = center + new Vector2(frame.Look * 9f, 2f);
            c.Fill(Circle(pupil, 11), Ink);
            c.Fill(Circle(pupil + new Vector2(-4, -4), 3.5f), White);
            if (frame.Lid > 0)
            {
                // The lid comes down from the top of the eye; shut, only a dark lash line is left below it.
                var edge = center.Y - 24 + 48 * frame.Lid;
                c.Fill(p => MathF.Max(Vector2.Distance(p, center) - 24, p.Y - edge), Lid);
                c.Fill(Capsule(new Vector2(cx - 22, MathF.Min(edge, 54)), new Vector2(cx + 22, MathF.Min(edge, 54)), 3f), Ink);
            }
        }
    }

    private static void PaintClouds(SpriteCanvas c)
    {
        // Puffs at fixed places; those near an end are painted at both ends, so the strip tiles.
        (float X, float Y, float R)[] puffs =
        [
            (60, 62, 22), (92, 50, 30), (128, 62, 22), (330, 64, 20), (362, 48, 30), (400, 58, 26), (432, 68, 16),
            (590, 66, 18), (618, 54, 26), (650, 64, 20), (770, 64, 20), (800, 56, 24),
        ];
        var shape = Union([.. puffs.SelectMany(p => new[] { p.X, p.X - 812, p.X + 812 }
            .Select(x => Circle(new Vector2(x, p.Y), p.R)))]);
        c.Fill(shape, p => Color.Lerp(new Color(1f, 1f, 1f, 0.92f), new Color(0.88f, 0.93f, 1f, 0.85f), p.Y / 100f));
    }
}
