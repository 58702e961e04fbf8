using System.Numerics;
using Raylib_cs;
using Upright.Engine.Rendering;
using EngineColor = Upright.Engine.Rendering.Color;

namespace Upright.Desktop.Rendering;

/// <summary>The white pictures particles are drawn with (tinted per particle), painted at start-up.</summary>
internal sealed class ParticleTextures : IDisposable
{
    private const int Size = 64;
    private readonly Dictionary<ParticleLook, Texture2D> _textures = [];

    public ParticleTextures()
    {
        var c = new Vector2(Size / 2f);
        _textures[ParticleLook.SoftDot] = Paint((canvas) =>
            canvas.Fill(
                SpriteShapes.Circle(c, Size / 2f - 1),
                p =>
                {
                    var t = Vector2.Distance(p, c) / (Size / 2f);
                    var a = MathF.Pow(Math.Clamp(1f - t, 0f, 1f), 1.6f);
                    return EngineColor.White.WithAlpha(a);
                }));
        _textures[ParticleLook.Square] = Paint(canvas =>
            canvas.Fill(SpriteShapes.RoundedRect(new Vector2(8), new Vector2(Size - 16), 6), EngineColor.White));
        _textures[ParticleLook.Star] = Paint(canvas =>
            canvas.Fill(SpriteShapes.Polygon(SpriteShapes.StarPoints(c, Size / 2f - 2, Size / 5f)), EngineColor.White));
        // Thick enough to read as a stroke when the streak is short and thin, tapering to both ends.
        _textures[ParticleLook.Streak] = Paint(canvas =>
            canvas.Fill(
                SpriteShapes.Capsule(new Vector2(4, c.Y), new Vector2(Size - 4, c.Y), 40),
                p => EngineColor.White.WithAlpha(
                    Math.Clamp(1f - MathF.Abs(p.Y - c.Y) / 20f, 0f, 1f) * MathF.Min(1f, MathF.Min(p.X, Size - p.X) / 16f))));
        _textures[ParticleLook.Leaf] = Paint(PaintLeaf);
    }

    public Texture2D this[ParticleLook look] => _textures[look];

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }
    }

    /// <summary>Two circles' overlap makes the pointed blade, lying along the diagonal; the midrib is a shade darker
    /// so the tint still shows it.</summary>
    private static void PaintLeaf(SpriteCanvas canvas)
    {
        var a = new Vector2(10, Size - 10);
        var b = new Vector2(Size - 10, 10);
        var mid = (a + b) / 2f;
        var across = Vector2.Normalize(new Vector2(1, 1)) * 20f;
        var upper = SpriteShapes.Circle(mid + across, 36f);
        var lower = SpriteShapes.Circle(mid - across, 36f);
        canvas.Fill(p => MathF.Max(upper(p), lower(p)), EngineColor.White);
        canvas.Fill(SpriteShapes.Capsule(a + new Vector2(4, -4), b - new Vector2(6, -6), 2.5f), new EngineColor(0.72f, 0.72f, 0.72f));
    }

    private static Texture2D Paint(Action<SpriteCanvas> paint)
    {
        var canvas = new SpriteCanvas(Size, Size);
        paint(canvas);
        return TextureUpload.FromCanvas(canvas);
    }
}
