using Raylib_cs;
using Upright.Engine.Resources;

namespace Upright.Desktop.Rendering;

/// <summary>Turns sprites into textures on first use and keeps them in the sprite's handle.</summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly List<Texture2D> _loaded = [];

    /// <summary>The sprite's texture, or the plain white texture for a sprite without pixels.</summary>
    public uint TextureOf(Sprite? sprite)
    {
        if (sprite is null)
        {
            return Rlgl.GetTextureIdDefault();
        }

        if (sprite.Handle is Texture2D texture)
        {
            return texture.Id;
        }

        if (sprite.Pixels is not { } pixels)
        {
            return Rlgl.GetTextureIdDefault();
        }

        texture = TextureUpload.FromRgba(pixels, sprite.Width, sprite.Height);
        sprite.Handle = texture;
        _loaded.Add(texture);
        return texture.Id;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded)
        {
            Raylib.UnloadTexture(texture);
        }

        _loaded.Clear();
    }
}
