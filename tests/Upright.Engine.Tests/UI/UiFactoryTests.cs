/*
 * Checks that the UiFactory helpers place elements where their anchor, pivot and size say, and
 * that the images and buttons they make have the right sprite, colour and hit settings. Layout
 * tests compare CanvasBounds, measured from the canvas's bottom-left corner, with corners worked
 * out by hand. The last two tests cover sprite lookup through the engine's resources and clicks
 * sent through the scene.
 */
using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;
using Upright.Engine.UI;
using Xunit;

namespace Upright.Engine.Tests.UI;

public sealed class UiFactoryTests : IDisposable
{
    private static readonly Vector2 Size = new(100, 50);

    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Compares by distance, because positions pass through float arithmetic, and puts both vectors
    /// in the failure message.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    // Bottom-left corners on the 1624x750 reference canvas of a 100x50 element.
    public static TheoryData<string, Vector2, Vector2?, Vector2?, Vector2> Placements => new()
    {
        { "centre by default", new Vector2(10, 20), null, null, new Vector2(812 + 10 - 50, 375 + 20 - 25) },
        { "top-left anchor, centre pivot", new Vector2(84, -78), new Vector2(0, 1), null, new Vector2(84 - 50, 750 - 78 - 25) },
        { "top-right anchor and pivot", new Vector2(-28, -22), Vector2.One, Vector2.One, new Vector2(1624 - 28 - 100, 750 - 22 - 50) },
        { "centre anchor, bottom pivot", Vector2.Zero, null, new Vector2(0.5f, 0f), new Vector2(812 - 50, 375) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Element_PutsItsPivotAtThePositionFromItsAnchor(string placement, Vector2 position, Vector2? anchor,
        Vector2? pivot, Vector2 expectedMin)
    {
        var rect = UiFactory.Element(_scene.Canvas.Node, placement, position, Size, anchor, pivot);

        AssertNear(expectedMin, rect.CanvasBounds.Min);
        AssertNear(expectedMin + Size, rect.CanvasBounds.Max);
        Assert.Same(_scene.Canvas.Node, rect.Node.Parent);
    }

    /// <summary>
    /// Edge 0 is the bottom and 1 the top. A top band of height 150 must hang inside the canvas,
    /// from y 600 to 750, and not stick out above it.
    /// </summary>
    [Theory]
    [InlineData(0f, 12f, 0f)]
    [InlineData(1f, 150f, 750f - 150f)]
    public void Band_RunsAlongTheWholeEdgeAtItsHeight(float edge, float height, float bottom)
    {
        var band = UiFactory.Band(_scene.Canvas.Node, "band", edge, height);

        AssertNear(new Vector2(0, bottom), band.CanvasBounds.Min);
        AssertNear(new Vector2(1624, bottom + height), band.CanvasBounds.Max);
    }

    [Fact]
    public void Fill_CoversAnOffsetParentExactly()
    {
        // The parent is anchored at the bottom-right corner with a bottom-left pivot, so it covers
        // (1324, 100) to (1564, 180). With neither value at its default, a fill that ignored the
        // parent's anchor or pivot would miss these bounds.
        var parent = UiFactory.Element(_scene.Canvas.Node, "parent", new Vector2(-300, 100), new Vector2(240, 80),
            anchor: new Vector2(1, 0), pivot: Vector2.Zero);

        var fill = UiFactory.Fill(parent.Node, "fill");

        AssertNear(parent.CanvasBounds.Min, fill.CanvasBounds.Min);
        AssertNear(parent.CanvasBounds.Max, fill.CanvasBounds.Max);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Image_ShowsTheRegisteredSpriteUntinted_OrAShapeOfTheFallback(bool registered)
    {
        var fallback = new Color(0.2f, 0.4f, 0.6f);
        var sprite = new Sprite("ui/test", 4, 4);
        // Only the registered case puts the sprite into the engine's resources, and this has to
        // happen before Image looks it up by name.
        if (registered)
        {
            _scene.Host.Engine.Resources.RegisterSprite("ui/test", sprite);
        }

        var image = UiFactory.Image(UiFactory.Element(_scene.Canvas.Node, "image", Vector2.Zero, Size), "ui/test",
            fallback);

        // Without a sprite the fallback colour fills the shape. With one the colour must be white,
        // because the fallback would tint the artwork.
        Assert.Equal(registered ? sprite : null, image.Sprite);
        Assert.Equal(registered ? Color.White : fallback, image.Color);
        // Images made by the factory let pointers through by default, so decoration does not block
        // what lies beneath it.
        Assert.False(image.RaycastTarget);
    }

    [Fact]
    public void Button_OnAnImageMadeWithoutHits_StillTakesTheClick()
    {
        var clicks = 0;
        var face = UiFactory.Shape(UiFactory.Element(_scene.Canvas.Node, "button", Vector2.Zero, Size), Color.White);
        // Shape makes a graphic that takes no hits, so Button has to turn RaycastTarget on or the
        // click would never arrive.
        UiFactory.Button(face, () => clicks++);
        var silent = UiFactory.Shape(UiFactory.Element(_scene.Canvas.Node, "silent", new Vector2(300, 0), Size),
            Color.White);
        // A button without a callback is allowed: clicking it must neither throw nor change the
        // count, which is why one click is expected from two. At 300 units apart the 100-unit
        // faces do not overlap.
        UiFactory.Button(silent);
        _scene.Host.Frame();

        _scene.Source.Click(_scene.ScreenAt(Vector2.Zero));
        _scene.Host.Frame();
        _scene.Source.Click(_scene.ScreenAt(new Vector2(300, 0)));
        _scene.Host.Frame();

        Assert.Equal(1, clicks);
        Assert.True(face.RaycastTarget);
    }
}
