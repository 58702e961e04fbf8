using Upright.Game.Art;
using Xunit;

namespace Upright.Game.Tests.Art;

public sealed class GlyphPainterTests
{
    [Fact]
    public void Dilate_GrowsAMaskByARoundBrush()
    {
        var mask = new byte[] { 255 };
        var grown = GlyphPainter.Dilate(mask, 1, 1, 2);

        // 5x5 with the pixel in the middle: the disc of radius 2 covers the plus shape and the inner ring, not the corners.
        Assert.Equal(25, grown.Length);
        Assert.Equal(255, grown[2 * 5 + 2]);
        Assert.Equal(255, grown[0 * 5 + 2]);
        Assert.Equal(255, grown[1 * 5 + 1]);
        Assert.Equal(0, grown[0]);
        Assert.Equal(0, grown[4 * 5 + 4]);
    }
}
