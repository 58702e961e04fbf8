namespace Upright.Game.Art;

/// <summary>The full-precision canvas buffers of sprite painting, kept between sprites: a backdrop's buffer is about
/// 20 MB, and allocating one per sprite would churn the large-object heap. <see cref="Clear"/> hands them back once
/// the painting is done.</summary>
public static class PaintBuffers
{
    private static readonly Lock Gate = new();
    private static readonly List<float[]> Free = [];

    /// <summary>A buffer of at least <paramref name="length"/> floats, the smallest free one that fits.</summary>
    public static float[] Rent(int length)
    {
        lock (Gate)
        {
            var best = -1;
            for (var i = 0; i < Free.Count; i++)
            {
                if (Free[i].Length >= length && (best < 0 || Free[i].Length < Free[best].Length))
                {
                    best = i;
                }
            }

            if (best >= 0)
            {
                var buffer = Free[best];
                Free.RemoveAt(best);
                return buffer;
            }
        }

        return new float[length];
    }

    public static void Return(float[] buffer)
    {
        lock (Gate)
        {
            Free.Add(buffer);
        }
    }

    /// <summary>Lets the free buffers go.</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            Free.Clear();
        }
    }
}
