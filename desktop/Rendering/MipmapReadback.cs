using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Upright.Desktop.Hosting;

namespace Upright.Desktop.Rendering;

/// <summary>Reads back the smaller levels of a texture whose mipmaps the driver generated, so they can be kept on
/// disk and uploaded with the picture next time: generating mipmaps costs a software renderer a shader compile
/// (tens of milliseconds) the first time for each kind of texture.</summary>
/// <remarks>Raylib cannot read a level other than the first, so this asks the OpenGL library the window uses. Where
/// it is not found, nothing is read and mipmaps are generated every time, as before.</remarks>
internal static unsafe class MipmapReadback
{
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba = 0x1908;
    private const uint Rg = 0x8227;
    private const uint Red = 0x1903;
    private const uint One = 1;
    private const uint SwizzleRgba = 0x8E46;
    private const uint UnsignedByte = 0x1401;
    private const uint PackAlignment = 0x0D05;
    private const uint VendorName = 0x1F00;
    private const uint RendererName = 0x1F01;
    private const uint VersionName = 0x1F02;

    private static readonly Lazy<Api?> Gl = new(Load);

    /// <summary>What the levels depend on besides the picture: the driver that filtered them (its vendor, renderer
    /// and version, hashed); null when levels cannot be read here.</summary>
    public static string? DriverKey => Gl.Value?.DriverKey;

    /// <summary>How many levels a full chain of a picture this size has, down to 1x1.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>Bytes of levels 1 and smaller of a full chain, one after another.</summary>
    public static int SmallerLevelsLength(int width, int height, int bytesPerPixel)
    {
        var length = 0;
        for (var level = 1; level < LevelCount(width, height); level++)
        {
            length += Math.Max(1, width >> level) * Math.Max(1, height >> level) * bytesPerPixel;
        }

        return length;
    }

    /// <summary>Levels 1 and smaller of the texture (8-bit RGBA or gray-and-alpha) one after another, or null when
    /// they cannot be read.</summary>
    public static byte[]? ReadSmallerLevels(Texture2D texture)
    {
        if (Gl.Value is not { } gl || texture.Mipmaps != LevelCount(texture.Width, texture.Height))
        {
            return null;
        }

        var (format, bytesPerPixel) = texture.Format switch
        {
            PixelFormat.UncompressedR8G8B8A8 => (Rgba, 4),
            PixelFormat.UncompressedGrayAlpha => (Rg, 2),
            PixelFormat.UncompressedGrayscale => (Red, 1),
            _ => (0u, 0),
        };
        if (bytesPerPixel == 0)
        {
            return null;
        }

        var levels = new byte[SmallerLevelsLength(texture.Width, texture.Height, bytesPerPixel)];
        Rlgl.DrawRenderBatchActive();
        fixed (byte* data = levels)
        {
            gl.BindTexture(Texture2D, texture.Id);
            gl.PixelStore(PackAlignment, 1);
            var offset = 0;
            for (var level = 1; level < texture.Mipmaps; level++)
            {
                gl.GetTexImage(Texture2D, level, format, UnsignedByte, data + offset);
                offset += Math.Max(1, texture.Width >> level) * Math.Max(1, texture.Height >> level) * bytesPerPixel;
            }

            gl.PixelStore(PackAlignment, 4);
            gl.BindTexture(Texture2D, 0);
        }

        return levels;
    }

    /// <summary>True when <see cref="ShowAsAlpha"/> works here.</summary>
    public static bool CanShowAsAlpha => Gl.Value is not null;

    /// <summary>Makes a one-channel texture sample as white with that channel as its alpha (as a gray-and-alpha
    /// texture that is white throughout does, in half the memory).</summary>
    public static void ShowAsAlpha(Texture2D texture)
    {
        if (Gl.Value is not { } gl)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var swizzle = stackalloc int[] { (int)One, (int)One, (int)One, (int)Red };
        gl.BindTexture(Texture2D, texture.Id);
        gl.TexParameters(Texture2D, SwizzleRgba, swizzle);
        gl.BindTexture(Texture2D, 0);
    }

    private static Api? Load()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var library))
        {
            return null;
        }

        if (!NativeLibrary.TryGetExport(library, "glGetTexImage", out var getTexImage)
            || !NativeLibrary.TryGetExport(library, "glBindTexture", out var bindTexture)
            || !NativeLibrary.TryGetExport(library, "glPixelStorei", out var pixelStore)
            || !NativeLibrary.TryGetExport(library, "glGetString", out var getString)
            || !NativeLibrary.TryGetExport(library, "glTexParameteriv", out var texParameters))
        {
            return null;
        }

        var text = (delegate* unmanaged<uint, byte*>)getString;
        var driver = $"{Marshal.PtrToStringUTF8((nint)text(VendorName))}|{Marshal.PtrToStringUTF8((nint)text(RendererName))}|{Marshal.PtrToStringUTF8((nint)text(VersionName))}";
        var key = ContentHash.Hex(Encoding.UTF8.GetBytes(driver))[..16];
        return new Api(
            (delegate* unmanaged<uint, int, uint, uint, void*, void>)getTexImage,
            (delegate* unmanaged<uint, uint, void>)bindTexture,
            (delegate* unmanaged<uint, int, void>)pixelStore,
            (delegate* unmanaged<uint, uint, int*, void>)texParameters,
            key);
    }

    private sealed class Api(
        delegate* unmanaged<uint, int, uint, uint, void*, void> getTexImage,
        delegate* unmanaged<uint, uint, void> bindTexture,
        delegate* unmanaged<uint, int, void> pixelStore,
        delegate* unmanaged<uint, uint, int*, void> texParameters,
        string driverKey)
    {
        public string DriverKey { get; } = driverKey;

        public void GetTexImage(uint target, int level, uint format, uint type, void* pixels) => getTexImage(target, level, format, type, pixels);

        public void BindTexture(uint target, uint texture) => bindTexture(target, texture);

        public void PixelStore(uint name, int value) => pixelStore(name, value);

        public void TexParameters(uint target, uint name, int* values) => texParameters(target, name, values);
    }
}
