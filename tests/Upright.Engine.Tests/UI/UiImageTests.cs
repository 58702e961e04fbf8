/*
 * Checks UiImage's fill polygons, its aspect-preserving draw rectangle and its native size. Most
 * tests work on a 200x100 image with a centred pivot, so its local rectangle runs from (-100, -50)
 * to (100, 50). The fill tests set method, origin and amount, let GetFillPolygon write into a
 * shared list, and judge the shape by its area and centroid instead of its exact corners.
 */
using System.Numerics;
using Upright.Engine.Resources;
using Upright.Engine.UI;
using Xunit;

namespace Upright.Engine.Tests.UI;

public sealed class UiImageTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly UiImage _image;
    private readonly List<Vector2> _polygon = [];

    public UiImageTests() => _image = UiScene.Image("bar", _scene.Canvas.Node, Vector2.Zero, new Vector2(200, 100));

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmount_IsClampedToZeroOne(float value, float expected)
    {
        _image.FillAmount = value;
        Assert.Equal(expected, _image.FillAmount);
    }

    /// <summary>
    /// The share is a part of the image's area, and None ignores the amount. A Radial360 fill of
    /// 0.125 must cover 2500 of 20000 units, the triangle from centre to bottom middle to corner:
    /// 100 * 50 / 2. The sweep is thus stretched with the image, since a true 45 degrees would
    /// cover only 1250.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.None, 0, 0.2f, 1f)]
    [InlineData(ImageFillMethod.Horizontal, 0, 0.25f, 0.25f)]
    [InlineData(ImageFillMethod.Vertical, 1, 0.6f, 0.6f)]
    [InlineData(ImageFillMethod.Radial360, 0, 0.25f, 0.25f)]
    [InlineData(ImageFillMethod.Radial360, 1, 0.5f, 0.5f)]
    [InlineData(ImageFillMethod.Radial360, 2, 0.75f, 0.75f)]
    [InlineData(ImageFillMethod.Radial360, 3, 1f, 1f)]
    [InlineData(ImageFillMethod.Radial360, 0, 0.125f, 0.125f)]
    [InlineData(ImageFillMethod.Radial180, 0, 0.5f, 0.5f)]
    [InlineData(ImageFillMethod.Radial180, 1, 0.25f, 0.25f)]
    [InlineData(ImageFillMethod.Radial180, 3, 1f, 1f)]
    [InlineData(ImageFillMethod.Radial360, 0, 0f, 0f)]
    public void FillPolygon_CoversTheFilledShareOfTheImage(ImageFillMethod method, int origin, float amount, float share)
    {
        _image.FillMethod = method;
        _image.FillOrigin = origin;
        _image.FillAmount = amount;
        _image.GetFillPolygon(_polygon);

        Assert.Equal(share * 200f * 100f, FanArea(_polygon), 1);
        // Area alone would accept a shape of the right size in the wrong place, so each corner
        // must also lie within the image.
        Assert.All(_polygon, p => Assert.True(_image.Rect.Rect.Contains(p), $"{p} lies outside the image"));
    }

    /// <summary>
    /// Signs tell on which side of the image's centre the fill lies. From the bottom, a clockwise
    /// Radial360 sweep goes left, so both are negative, and a counter-clockwise one goes right.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, 1, true, 1f, 0f)]
    [InlineData(ImageFillMethod.Radial360, 0, true, -1f, -1f)]
    [InlineData(ImageFillMethod.Radial360, 0, false, 1f, -1f)]
    [InlineData(ImageFillMethod.Radial180, 0, true, -1f, 0f)]
    [InlineData(ImageFillMethod.Radial180, 0, false, 1f, 0f)]
    [InlineData(ImageFillMethod.Radial180, 1, true, -1f, 1f)]
    public void QuarterFill_StartsAtItsOriginAndSweepsTheRightWay(ImageFillMethod method, int origin, bool clockwise, float signX, float signY)
    {
        _image.FillMethod = method;
        _image.FillOrigin = origin;
        _image.FillClockwise = clockwise;
        _image.FillAmount = method == ImageFillMethod.Horizontal ? 0.25f : 0.2f;
        _image.GetFillPolygon(_polygon);

        // A plain average of the corners, not weighted by area, which is enough because only its
        // sign is used.
        var centroid = _polygon.Aggregate(Vector2.Zero, (sum, p) => sum + p) / _polygon.Count;
        Assert.Equal(signX, MathF.Sign(centroid.X));
        // A signY of 0 means that the vertical side is not checked for that row, not that the
        // centroid must lie at 0.
        if (signY != 0f)
        {
            Assert.Equal(signY, MathF.Sign(centroid.Y));
        }
    }

    [Fact]
    public void PreserveAspect_FitsTheSpriteInsideTheRectByThePivot()
    {
        // The sprite is four times as wide as high, so a 200-unit width allows a height of 50.
        // With the pivot at the left middle, the result starts at x 0 and is centred on y 0, from
        // -25 to 25.
        _image.Sprite = new Sprite("wide", 40, 10);
        _image.PreserveAspect = true;
        _image.Rect.Pivot = new Vector2(0f, 0.5f);

        Assert.Equal(new Rect(0f, -25f, 200f, 50f), _image.GetDrawRect());

        // Width is still the limit: 20 / 4 = 5 high, again centred on the pivot's height.
        _image.Rect.SizeDelta = new Vector2(20, 100);
        Assert.Equal(new Rect(0f, -2.5f, 20f, 5f), _image.GetDrawRect());
    }

    [Fact]
    public void SetNativeSize_TakesTheSpritesPixels()
    {
        _image.Sprite = new Sprite("icon", 64, 32);
        _image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), _image.Rect.Size);
    }

    /// <summary>The area of a polygon drawn as a fan from its first point (the shoelace formula).</summary>
    private static float FanArea(List<Vector2> polygon)
    {
        var area = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            // The modulo joins the last corner to the first, which closes the outline. An empty
            // list never enters the loop and gives an area of 0.
            var (a, b) = (polygon[i], polygon[(i + 1) % polygon.Count]);
            area += a.X * b.Y - b.X * a.Y;
        }

        // The sum is negative for clockwise corners, so the absolute value makes the result
        // independent of the fill's direction.
        return MathF.Abs(area) / 2f;
    }
}
