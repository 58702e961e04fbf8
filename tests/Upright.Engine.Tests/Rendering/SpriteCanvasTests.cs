/*
 * Paints shapes and masks onto small canvases and checks the result through GetPixel or ToBytes. A
 * shape is a function from a point to a signed distance, negative inside, so the constant -1 used
 * here covers a whole canvas. The tests share no state, as each creates its own canvas.
 */
using System.Numerics;
using Upright.Engine.Rendering;
using Xunit;

namespace Upright.Engine.Tests.Rendering;

public sealed class SpriteCanvasTests
{
    [Fact]
    public void Circle_CoversItsInsideFullyItsEdgeInPartAndNothingOutside()
    {
        var canvas = new SpriteCanvas(20, 20);
        canvas.Fill(SpriteShapes.Circle(new Vector2(10f), 6f), Color.Red);
        Assert.Equal(Color.Red, canvas.GetPixel(10, 10));
        Assert.Equal(0f, canvas.GetPixel(1, 1).A);
        // The signed distance is 5.523 - 6 = -0.477, and coverage is 0.5 minus that, hence 0.977.
        var edge = canvas.GetPixel(15, 10).A; // the centre of pixel 15 is 5.52 from the circle's centre
        Assert.Equal(0.977f, edge, 1e-3f);
        var rim = canvas.GetPixel(16, 10).A; // 6.52 from the centre: just over half a pixel outside
        Assert.Equal(0f, rim);
    }

    [Fact]
    public void AReusedBuffer_StartsClearAndASmallOneIsNotUsed()
    {
        var buffer = new float[SpriteCanvas.StorageLength(4, 4)];
        new SpriteCanvas(4, 4, buffer).Fill(_ => -1f, Color.Red);

        var reused = new SpriteCanvas(2, 2, buffer);
        Assert.All(reused.ToBytes(), b => Assert.Equal(0, b));

        var tooSmall = new float[SpriteCanvas.StorageLength(2, 2)];
        tooSmall[3] = 1f;
        // A 3x3 canvas needs more than this buffer holds, so it must work on storage of its own.
        // The 1 at index 3 would be lost if the canvas cleared the buffer it was given.
        var own = new SpriteCanvas(3, 3, tooSmall);
        Assert.Equal(0f, own.GetPixel(0, 0).A);
        own.Fill(_ => -1f, Color.Green);
        Assert.Equal(1f, tooSmall[3]);
    }

    [Fact]
    public void Blending_IsOverAndTheBytesAreStraightAlpha()
    {
        var canvas = new SpriteCanvas(1, 1);
        canvas.Fill(_ => -1f, new Color(1f, 0f, 0f, 0.5f));
        canvas.Fill(_ => -1f, new Color(0f, 0f, 1f, 0.5f));
        // Alpha is 0.5 + 0.5 * 0.5 = 0.75. Red keeps 0.25 and blue adds 0.5; divided by that alpha
        // they give 1/3 and 2/3, or 85 and 170 as bytes.
        var p = canvas.GetPixel(0, 0);
        Assert.Equal(0.75f, p.A, 1e-5f);
        Assert.Equal(1f / 3f, p.R, 1e-4f);
        Assert.Equal(2f / 3f, p.B, 1e-4f);
        Assert.Equal(new byte[] { 85, 0, 170, 191 }, canvas.ToBytes());
    }

    [Fact]
    public void ShapesFarFromEachBlock_AreSkippedWithoutLosingPixelsNearTheEdge()
    {
        // A thin ring crosses many 8x8 blocks whose centres lie outside it; every pixel on it must still be painted.
        var canvas = new SpriteCanvas(64, 64);
        canvas.Fill(SpriteShapes.Ring(new Vector2(32f), 25f, 2f), Color.White);
        for (var a = 0; a < 360; a += 7)
        {
            var x = (int)(32f + 25f * MathF.Cos(a * MathF.PI / 180f));
            var y = (int)(32f + 25f * MathF.Sin(a * MathF.PI / 180f));
            Assert.True(canvas.GetPixel(x, y).A > 0.3f, $"pixel {x},{y} on the ring was skipped");
        }
    }

    [Fact]
    public void FillMask_PaintsCoverageAndClipsAtTheEdges()
    {
        var canvas = new SpriteCanvas(3, 3);
        // Only the mask's first byte lands on the canvas, at (2, 2); the others fall at x = 3 or y
        // = 3 and must be dropped without an error.
        canvas.FillMask(2, 2, 2, 2, new byte[] { 255, 128, 0, 255 }, Color.Green);
        Assert.Equal(1f, canvas.GetPixel(2, 2).A);
        Assert.Equal(0f, canvas.GetPixel(1, 1).A);
    }

    [Fact]
    public void Star_HasItsFirstPointStraightUp()
    {
        var points = SpriteShapes.StarPoints(new Vector2(50f), 40f, 15f);
        Assert.Equal(10, points.Length);
        // y grows downwards, so the tip lies at 50 - 40 = 10, and the point (50, 5) tested below
        // is beyond it.
        Assert.Equal(new Vector2(50f, 10f), points[0]);
        var star = SpriteShapes.Polygon(points);
        Assert.True(star(new Vector2(50f)) < 0f);
        Assert.True(star(new Vector2(50f, 5f)) > 0f);
    }
}
