using Raylib_cs;
using Upright.Engine.Resources;

namespace Upright.Desktop.Rendering;

/// <summary>Turns sprites into textures on first use and keeps them in the sprite's handle; the sprite's pixels are
/// dropped once uploaded.</summary>
/// <remarks>A texture gets its mipmaps (and trilinear filtering) only when it is first drawn smaller than its own
/// size: drawn at its size or larger, trilinear filtering reads the full-size level alone, as plain bilinear does,
/// so the picture is the same either way.</remarks>
internal sealed class SpriteTextures : IDisposable
{
    private readonly List<Texture2D> _loaded = [];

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

            uploaded = new SpriteTexture(TextureUpload.FromRgba(pixels, sprite.Width, sprite.Height, mipmaps: false));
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

    private sealed class SpriteTexture(Texture2D texture)
    {
        public Texture2D Texture { get; set; } = texture;

        public bool HasMipmaps { get; set; }
    }
}
