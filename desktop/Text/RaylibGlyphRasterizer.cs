using Raylib_cs;
using Upright.Game.Art;

namespace Upright.Desktop.Text;

/// <summary>The game's letter painting through Raylib's font loader (stb_truetype): CPU only, so it works without a
/// window too.</summary>
internal sealed unsafe class RaylibGlyphRasterizer : IGlyphRasterizer
{
    // The sprites are painted in parallel; the font rasteriser is kept to one thread at a time to be safe.
    private static readonly Lock RasterLock = new();

    public RasterGlyph?[] Rasterize(byte[] font, IReadOnlyList<int> codepoints, int pixelSize)
    {
        var wanted = codepoints.ToArray();
        var glyphs = new RasterGlyph?[wanted.Length];
        lock (RasterLock)
        {
            GlyphInfo* infos;
            fixed (byte* data = font)
            fixed (int* cps = wanted)
            {
                infos = Raylib.LoadFontData(data, font.Length, pixelSize, cps, wanted.Length, FontType.Default);
            }

            for (var k = 0; k < wanted.Length; k++)
            {
                var info = infos[k];
                if (info.AdvanceX <= 0 || (info.Image.Data == null && wanted[k] != ' '))
                {
                    continue;
                }

                var w = info.Image.Data == null ? 0 : info.Image.Width;
                var h = info.Image.Data == null ? 0 : info.Image.Height;
                var mask = new byte[w * h];
                if (w * h > 0)
                {
                    new ReadOnlySpan<byte>(info.Image.Data, w * h).CopyTo(mask);
                }

                glyphs[k] = new RasterGlyph(mask, w, h, info.OffsetX, info.OffsetY, info.AdvanceX);
            }

            Raylib.UnloadFontData(infos, wanted.Length);
        }

        return glyphs;
    }
}
