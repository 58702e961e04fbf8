using Raylib_cs;
using Upright.Engine.Resources;

namespace Upright.Desktop.Rendering;

/// <summary>Turns sprites into textures on first use and keeps them in the sprite's handle; the pixels go to the GPU
/// through native memory (read there straight from the sprite cache when they are stored), so an upload leaves no
/// managed copy behind, and the sprite's own pixels are dropped once uploaded.</summary>
/// <remarks>A texture gets its mipmaps (and trilinear filtering) only when it is first drawn smaller than its own
/// size: drawn at its size or larger, trilinear filtering reads the full-size level alone, as plain bilinear does,
/// so the picture is the same either way. The mipmaps made for a picture are kept in <see cref="Mipmaps"/>, and a
/// later run uploads them with it.</remarks>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly List<Texture2D> _loaded = [];

    /// <summary>Where the mipmaps of sprites drawn small are kept between runs; null keeps none.</summary>
    public MipmapCache? Mipmaps { get; set; }

    /// <summary>The sprite's texture, or the plain white texture for a sprite without pixels;
    /// <paramref name="minified"/> says it is drawn smaller than its own size somewhere on screen.</summary>
    public uint TextureOf(Sprite? sprite, bool minified)
    {
        if (sprite is null)
        {
            return Rlgl.GetTextureIdDefault();
        }

        if (sprite.Handle is not SpriteTexture uploaded)
        {
            if (Upload(sprite) is not { } made)
            {
                return Rlgl.GetTextureIdDefault();
            }

            uploaded = made;
            sprite.Handle = uploaded;
            sprite.ReleasePixels();
            _loaded.Add(uploaded.Texture);
        }

        if (minified && !uploaded.HasMipmaps)
        {
            var texture = uploaded.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            uploaded.Texture = texture;
            uploaded.HasMipmaps = true;
            if (Mipmaps is { } store && uploaded.MipmapKey is { } key && MipmapReadback.ReadSmallerLevels(texture, key) is { } levels)
            {
                store.Store(key, levels);
            }
        }

        return uploaded.Texture.Id;
    }

    /// <summary>The sprite's texture, or null for a sprite without pixels. A picture drawn small in an earlier run
    /// comes with the mipmaps that run made for it, read into the room after the pixels.</summary>
    private SpriteTexture? Upload(Sprite sprite)
    {
        var (width, height) = (sprite.Width, sprite.Height);
        var length = width * height * 4;
        using var chain = new NativePixels(length, length + MipmapReadback.SmallerLevelsLength(width, height, 4));
        if (!sprite.TryCopyPixelsTo(chain.Pixels))
        {
            if (sprite.Pixels is not { } pixels)
            {
                return null;
            }

            pixels.CopyTo(chain.Pixels);
        }

        var key = Mipmaps is null ? null : MipmapCache.KeyOf(chain.Pixels, width, height, PixelFormat.UncompressedR8G8B8A8);
        if (TextureUpload.WithKeptLevels(chain, width, height, key, Mipmaps) is { } texture)
        {
            return new SpriteTexture(texture, key) { HasMipmaps = true };
        }

        return new SpriteTexture(TextureUpload.FromRgba(chain.Data, width, height, mipmaps: false), key);
    }

    public void Dispose()
    {
        foreach (var texture in _loaded)
        {
            Raylib.UnloadTexture(texture);
        }

        _loaded.Clear();
    }

    /// <param name="texture">The uploaded picture.</param>
    /// <param name="mipmapKey">What the picture's mipmaps are kept under, if they can be.</param>
    private sealed class SpriteTexture(Texture2D texture, string? mipmapKey)
    {
        public Texture2D Texture { get; set; } = texture;

        public string? MipmapKey { get; } = mipmapKey;

        public bool HasMipmaps { get; set; }
    }
}
