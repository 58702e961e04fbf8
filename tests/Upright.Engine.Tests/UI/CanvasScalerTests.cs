/*
 * Pins down how a canvas derives its scale from the screen size. The scaler tests call
 * ComputeScaleFactor directly against a 1624x750 reference, while the later tests build whole
 * canvases and read their scale and size. Canvas size is the screen size divided by the scale, so
 * a canvas without a scaler counts plain pixels.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Rendering;
using Upright.Engine.UI;
using Xunit;

namespace Upright.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// Match 0 uses the width ratio, 1 the height ratio, and values between blend their logarithms.
    /// For 3248x750 the ratios are 2 and 1, so 0.5 gives the square root of 2, not 1.5. For
    /// 812x1500 they are 0.5 and 2, which cancel out to 1.
    /// </summary>
    [Theory]
    [InlineData(1624, 750, 0f, 1f)]
    [InlineData(1624, 750, 1f, 1f)]
    [InlineData(3248, 1500, 0.5f, 2f)]
    [InlineData(3248, 750, 0f, 2f)]
    [InlineData(3248, 750, 1f, 1f)]
    [InlineData(3248, 750, 0.5f, 1.4142135f)]
    [InlineData(812, 1500, 0.5f, 1f)]
    [InlineData(1920, 1080, 1f, 1.44f)]
    [InlineData(1920, 1080, 0f, 1.1822660f)]
    [InlineData(1280, 720, 0f, 0.7881773f)]
    [InlineData(1280, 720, 0.3f, 0.8362153f)]
    public void ScaleFactor_BlendsWidthAndHeightRatiosInLogSpace(int width, int height, float match, float expected)
    {
        _ = new HeadlessHost();
        var scaler = new Node("canvas").AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, scaler.ComputeScaleFactor(new Vector2(width, height)), 5);
    }

    /// <summary>
    /// NaN needs its own row because it fails every ordinary comparison and could slip through a
    /// plain range check.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Match_IsClampedToZeroOne(float value, float expected)
    {
        _ = new HeadlessHost();
        var scaler = new Node("canvas").AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = value;
        Assert.Equal(expected, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void WideScreenMatchingHeight_KeepsTheReferenceHeightInCanvasUnits()
    {
        using var scene = new UiScene(1920, 1080, match: 1f);

        // 1080 / 750 = 1.44, so the height stays 750 units and the width becomes 1920 / 1.44 =
        // 1333.333.
        Assert.Equal(1.44f, scene.Canvas.ScaleFactor, 5);
        Assert.Equal(750f, scene.Canvas.Size.Y, 3);
        Assert.Equal(1333.333f, scene.Canvas.Size.X, 2);
        Assert.Equal(scene.Canvas.Size, scene.Canvas.Rect.Rect.Size);
    }

    [Fact]
    public void CanvasWithoutScaler_CountsScreenPixels()
    {
        // Screen size is static state. It is set before the canvas exists and reset in the finally
        // block, so a failed assertion cannot leak 800x600 into other tests.
        Screen.SetSize(800, 600);
        try
        {
            _ = new HeadlessHost();
            var canvas = new Node("plain").AddComponent<Canvas>();
            Assert.Equal(1f, canvas.ScaleFactor);
            Assert.Equal(new Vector2(800, 600), canvas.Size);
        }
        finally
        {
            Screen.Reset();
        }
    }
}
