using Raylib_cs;
using Upright.Engine.Resources;

namespace Upright.Desktop.Rendering;

/// <summary>Turns sprites into textures on first use and keeps them in the sprite's handle; the sprite's pixels are
/// dropped once uploaded.</summary>
/// <remarks>A texture gets its mipmaps (and trilinear filtering) only when it is first drawn smaller than its own
/// size: drawn at its size or larger, trilinear filtering reads the full-size level alone, as plain bilinear does,
/// so the picture is the same either way. The mipmaps made for a picture are kept in <see cref="Mipmaps"/>, and a
/// later run uploads them with it.</remarks>
internal sealed class SpriteTextures : IDisposable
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
            if (sprite.Pixels is not { } pixels)
            {
                return Rlgl.GetTextureIdDefault();
            }

            // A picture drawn small in an earlier run comes with the mipmaps that run made for it.
            var key = Mipmaps is null ? null : MipmapCache.KeyOf(pixels, sprite.Width, sprite.Height, PixelFormat.UncompressedR8G8B8A8);
            var length = MipmapReadback.SmallerLevelsLength(sprite.Width, sprite.Height, 4);
            uploaded = key is not null && Mipmaps!.TryRead(key, length) is { } levels
                ? new SpriteTexture(TextureUpload.FromRgbaWithLevels(pixels, levels, sprite.Width, sprite.Height), key) { HasMipmaps = true }
                : new SpriteTexture(TextureUpload.FromRgba(pixels, sprite.Width, sprite.Height, mipmaps: false), key);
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
