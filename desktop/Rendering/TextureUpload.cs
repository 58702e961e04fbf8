using Raylib_cs;
using Upright.Engine.Rendering;

namespace Upright.Desktop.Rendering;

/// <summary>Puts a painted picture on the GPU.</summary>
internal static unsafe class TextureUpload
{
    /// <summary>Uploads the canvas as an RGBA texture, with mipmaps so it stays smooth when drawn small.</summary>
    public static Texture2D FromCanvas(SpriteCanvas canvas, bool mipmaps = true) =>
        FromRgba(canvas.ToBytes(), canvas.Width, canvas.Height, mipmaps);

    /// <summary>Uploads 8-bit RGBA pixels, rows from the top, as a texture.</summary>
    public static Texture2D FromRgba(byte[] pixels, int width, int height, bool mipmaps = true)
    {
        fixed (byte* data = pixels)
        {
            return FromRgba(data, width, height, mipmaps);
        }
    }

    /// <summary>Uploads 8-bit RGBA pixels, rows from the top, from native memory as a texture.</summary>
    public static Texture2D FromRgba(byte* pixels, int width, int height, bool mipmaps = true)
    {
        var image = new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);

        if (mipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }

        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Uploads 8-bit RGBA pixels with mipmaps: those kept in <paramref name="mipmaps"/> for the same pixels
    /// when there are any, else made now (and kept there).</summary>
    public static Texture2D FromRgbaWithMipmaps(byte[] pixels, int width, int height, MipmapCache? mipmaps)
    {
        using var chain = new NativePixels(pixels.Length, pixels.Length + MipmapReadback.SmallerLevelsLength(width, height, 4));
        pixels.CopyTo(chain.Pixels);
        var key = mipmaps is null ? null : MipmapCache.KeyOf(pixels, width, height, PixelFormat.UncompressedR8G8B8A8);
        if (WithKeptLevels(chain, width, height, key, mipmaps) is { } kept)
        {
            return kept;
        }

        var texture = FromRgba(chain.Data, width, height, mipmaps: true);
        if (key is not null && MipmapReadback.ReadSmallerLevels(texture, key) is { } made)
        {
            mipmaps!.Store(key, made);
        }

        return texture;
    }

    /// <summary>Uploads the RGBA picture in <paramref name="chain"/> with the smaller levels kept under
    /// <paramref name="key"/>, read into the chain's room after the picture, filtered trilinearly; null when none
    /// are kept (or there is no key).</summary>
    public static Texture2D? WithKeptLevels(NativePixels chain, int width, int height, string? key, MipmapCache? mipmaps)
    {
        if (key is null || mipmaps is null || !mipmaps.TryReadInto(key, chain.Room))
        {
            return null;
        }

        var texture = WithLevels(chain.Data, width, height, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Uploads a picture and its smaller levels, one after another from <paramref name="chain"/>.</summary>
    public static Texture2D WithLevels(byte* chain, int width, int height, PixelFormat format)
    {
        var image = new Image
        {
            Data = chain,
            Width = width,
            Height = height,
            Mipmaps = MipmapReadback.LevelCount(width, height),
            Format = format,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
