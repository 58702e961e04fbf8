namespace Upright.Engine.Rendering;

/// <summary>Gives the transparent and nearly transparent pixels of a sprite the colour of the solid painting
/// nearest to them.</summary>
/// <remarks>Sprites are drawn with smooth filtering and mipmaps, which average neighbouring pixels' colours without
/// regard to their alpha: a transparent pixel left black, or the faint dark rim of a soft shadow, would show as a
/// grey seam along the edge of a white plate drawn small. Alpha is left as it is, so the picture itself barely
/// changes: only colours that are nearly invisible move.</remarks>
public static class AlphaBleed
{
    /// <summary>How far, in pixels, colour spreads from the painted pixels; beyond that the sprite's mean colour
    /// is used, which only the smallest mipmaps ever see.</summary>
    public const int Reach = 16;

    /// <summary>Below this alpha (of 255) a pixel's own colour hardly shows, and filtering would spread it.</summary>
    private const byte FaintAlpha = 128;

    public static void Apply(byte[] rgba, int width, int height)
    {
        var count = width * height;
        var filled = new bool[count];
        var frontier = new List<int>();
        long r = 0, g = 0, b = 0, painted = 0;
        for (var i = 0; i < count; i++)
        {
            if (rgba[i * 4 + 3] > 0)
            {
                filled[i] = true;
                r += rgba[i * 4];
                g += rgba[i * 4 + 1];
                b += rgba[i * 4 + 2];
                painted++;
            }
        }

        if (painted == 0)
        {
            return;
        }

        // Faint pixels take the alpha-weighted colour around them, read from the picture as painted.
        var original = (byte[])rgba.Clone();
        for (var i = 0; i < count; i++)
        {
            var a = original[i * 4 + 3];
            if (a is > 0 and < FaintAlpha)
            {
                Average(original, rgba, null, i % width, i / width, width, height);
            }
        }

        if (painted == count)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            if (!filled[i] && HasFilledNeighbour(filled, i % width, i / width, width, height))
            {
                frontier.Add(i);
            }
        }

        var next = new List<int>();
        var queued = new bool[count];
        for (var layer = 0; layer < Reach && frontier.Count > 0; layer++)
        {
            // Colours for the whole layer first, from pixels filled before it, then mark the layer filled.
            foreach (var i in frontier)
            {
                Average(rgba, rgba, filled, i % width, i / width, width, height);
            }

            foreach (var i in frontier)
            {
                filled[i] = true;
            }

            next.Clear();
            foreach (var i in frontier)
            {
                int x = i % width, y = i / width;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx >= 0 && ny >= 0 && nx < width && ny < height && !filled[ny * width + nx] && !queued[ny * width + nx])
                        {
                            queued[ny * width + nx] = true;
                            next.Add(ny * width + nx);
                        }
                    }
                }
            }

            (frontier, next) = (next, frontier);
        }

        for (var i = 0; i < count; i++)
        {
            if (!filled[i])
            {
                rgba[i * 4] = (byte)(r / painted);
                rgba[i * 4 + 1] = (byte)(g / painted);
                rgba[i * 4 + 2] = (byte)(b / painted);
            }
        }
    }

    private static bool HasFilledNeighbour(bool[] filled, int x, int y, int width, int height)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < width && ny < height && filled[ny * width + nx])
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Sets the colour at (x, y) in <paramref name="target"/> to the average of the 3x3 pixels around it in
    /// <paramref name="source"/>, each weighted by its alpha (at least 1, so bled pixels count): only the filled
    /// ones when <paramref name="filled"/> is given.</summary>
    private static void Average(byte[] source, byte[] target, bool[]? filled, int x, int y, int width, int height)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < width && ny < height && (filled is null || filled[ny * width + nx]))
                {
                    var k = (ny * width + nx) * 4;
                    var w = Math.Max(source[k + 3], (byte)1);
                    r += source[k] * w;
                    g += source[k + 1] * w;
                    b += source[k + 2] * w;
                    n += w;
                }
            }
        }

        var i = (y * width + x) * 4;
        target[i] = (byte)(r / n);
        target[i + 1] = (byte)(g / n);
        target[i + 2] = (byte)(b / n);
    }
}
