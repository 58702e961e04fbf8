using System.Numerics;
using Raylib_cs;
using Upright.Engine.Rendering;
using EngineColor = Upright.Engine.Rendering.Color;

namespace Upright.Desktop.Rendering;

/// <summary>The white pictures particles are drawn with (tinted per particle), each painted when it is first
/// needed.</summary>
internal sealed class ParticleTextures : IDisposable
{
    private const int Size = 64;
    private static readonly Vector2 Centre = new(Size / 2f);

    /// <summary>How each look is painted.</summary>
    private static readonly Dictionary<ParticleLook, Action<SpriteCanvas>> Painters = new()
    {
        [ParticleLook.SoftDot] = canvas =>
            canvas.Fill(
                SpriteShapes.Circle(Centre, Size / 2f - 1),
                p =>
                {
                    var t = Vector2.Distance(p, Centre) / (Size / 2f);
                    var a = MathF.Pow(Math.Clamp(1f - t, 0f, 1f), 1.6f);
                    return EngineColor.White.WithAlpha(a);
                }),
        [ParticleLook.Square] = canvas =>
            canvas.Fill(SpriteShapes.RoundedRect(new Vector2(8), new Vector2(Size - 16), 6), EngineColor.White),
        [ParticleLook.Star] = canvas =>
            canvas.Fill(SpriteShapes.Polygon(SpriteShapes.StarPoints(Centre, Size / 2f - 2, Size / 5f)), EngineColor.White),
        // Thick enough to read as a stroke when the streak is short and thin, tapering to both ends.
        [ParticleLook.Streak] = canvas =>
            canvas.Fill(
                SpriteShapes.Capsule(new Vector2(4, Centre.Y), new Vector2(Size - 4, Centre.Y), 40),
                p => EngineColor.White.WithAlpha(
                    Math.Clamp(1f - MathF.Abs(p.Y - Centre.Y) / 20f, 0f, 1f) * MathF.Min(1f, MathF.Min(p.X, Size - p.X) / 16f))),
        [ParticleLook.Leaf] = PaintLeaf,
    };

    private readonly Dictionary<ParticleLook, Texture2D> _textures = [];
    private readonly SpriteTextures _sprites;

    /// <param name="sprites">Whose mipmap cache (if any) keeps these pictures' mipmaps between runs.</param>
    public ParticleTextures(SpriteTextures sprites) => _sprites = sprites;

    /// <summary>The look's texture, painted the first time an effect of that look is drawn.</summary>
    public Texture2D this[ParticleLook look]
    {
        get
        {
            if (!_textures.TryGetValue(look, out var texture))
            {
                texture = Paint(Painters[look], _sprites.Mipmaps);
                _textures[look] = texture;
            }

            return texture;
        }
    }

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

    private static Texture2D Paint(Action<SpriteCanvas> paint, MipmapCache? mipmaps)
    {
        var canvas = new SpriteCanvas(Size, Size);
        paint(canvas);
        return TextureUpload.FromRgbaWithMipmaps(canvas.ToBytes(), Size, Size, mipmaps);
    }
}
