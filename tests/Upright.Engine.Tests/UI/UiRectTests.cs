/*
 * Checks how a UiRect turns anchors, pivot, size and the node's transform into canvas bounds,
 * local positions and screen points. Tests build elements through UiScene.Element, which centres
 * both anchors, then change anchors or pivot and compare with numbers worked out by hand on the
 * 1624 x 750 reference canvas. Constructing a UiScene sets the static screen size and disposing it
 * resets that, so each scene has to be disposed.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.UI;
using Xunit;

namespace Upright.Engine.Tests.UI;

public sealed class UiRectTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private Node Root => _scene.Canvas.Node;

    /// <summary>
    /// Compares by distance, since transformed points pick up float rounding; tests whose numbers
    /// stay exact use Assert.Equal instead.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void CornerAnchoredElement_IsPlacedFromItsAnchorByItsPivot()
    {
        // The anchor becomes the canvas's top right corner (1624, 750). The offset puts the pivot
        // at (1614, 730), and a pivot of one makes that the Max corner, so Min lies one size (100,
        // 50) lower.
        var rect = UiScene.Element("badge", Root, new Vector2(-10, -20), new Vector2(100, 50));
        rect.SetAnchors(Vector2.One);
        rect.Pivot = Vector2.One;

        var bounds = rect.CanvasBounds;
        AssertNear(new Vector2(1514, 680), bounds.Min);
        AssertNear(new Vector2(1614, 730), bounds.Max);
    }

    [Fact]
    public void StretchedElement_FollowsItsParent_AndNestedAnchorsUseTheParentsRect()
    {
        // With the anchors on opposite corners, the size is the parent's plus SizeDelta: 1624 - 24
        // by 750 - 50. The centred panel therefore starts at x = 12.
        var panel = UiScene.Element("panel", Root, Vector2.Zero, new Vector2(-24, -50));
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        var child = UiScene.Element("child", panel.Node, new Vector2(5, 0), new Vector2(40, 40));
        child.SetAnchors(new Vector2(0f, 0.5f));
        child.Pivot = new Vector2(0f, 0.5f);

        Assert.Equal(new Vector2(1600, 700), panel.Size);
        // The child's anchor is the middle of the panel's left edge, (12, 375) on the canvas.
        // LocalPosition counts from the panel's pivot at its centre instead, 800 to the right of
        // that edge.
        AssertNear(new Vector2(12 + 5, 375 - 20), child.CanvasBounds.Min);
        Assert.Equal(new Vector2(-800 + 5, 0), child.LocalPosition);
    }

    [Fact]
    public void SettingSizeOrLocalPosition_KeepsTheAnchors()
    {
        var rect = UiScene.Element("bar", Root, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);

        // The setters must solve for SizeDelta and AnchoredPosition against the stretched anchors:
        // the width loses the anchors' span of 1624, and x is measured from the left edge at -812,
        // so -700 becomes 112.
        rect.Size = new Vector2(1000, 30);
        rect.LocalPosition = new Vector2(-700, 10);

        Assert.Equal(new Vector2(1000 - 1624, 30), rect.SizeDelta);
        Assert.Equal(new Vector2(112, 10), rect.AnchoredPosition);
        Assert.Equal(new Vector2(0f, 0.5f), rect.AnchorMin);
    }

    [Fact]
    public void PositiveZRotation_TurnsAnticlockwiseAboutThePivot()
    {
        var arrow = UiScene.Element("arrow", Root, Vector2.Zero, new Vector2(10, 100));
        arrow.Pivot = new Vector2(0.5f, 0f);
        arrow.Node.LocalEulerAngles = new Vector3(0, 0, 90);

        // The arrow's tip (its top middle) now points left of the pivot.
        AssertNear(new Vector2(812 - 100, 375), arrow.TransformPoint(new Vector2(0, 100)));
    }

    [Theory]
    [InlineData(1624, 750, 0f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1000, 1000, 0.5f)]
    public void ScreenAndLocalPoints_RoundTripThroughRotatedScaledParents(int width, int height, float match)
    {
        // Sizes other than the reference make the canvas scale matter, and match picks whether
        // width, height or a blend of both sets it.
        using var scene = new UiScene(width, height, match);
        var parent = UiScene.Element("parent", scene.Canvas.Node, new Vector2(120, -40), new Vector2(300, 200));
        parent.Node.LocalEulerAngles = new Vector3(0, 0, 30);
        // Uneven scale under a rotated child shears the child's axes, so the inverse must undo the
        // full matrix, not just a rotation and a scale.
        parent.Node.LocalScale = new Vector3(2f, 0.5f, 1f);
        var child = UiScene.Element("child", parent.Node, new Vector2(-30, 20), new Vector2(50, 50));
        child.Node.LocalEulerAngles = new Vector3(0, 0, -75);
        child.Pivot = new Vector2(0.2f, 0.9f);

        foreach (var local in new[] { Vector2.Zero, new Vector2(10, -20), new Vector2(-37.5f, 44f) })
        {
            var screen = child.LocalPointToScreenPoint(local);
            Assert.True(child.ScreenPointToLocalPoint(screen, out var back));
            AssertNear(local, back);
        }

        Assert.True(scene.Canvas.Rect.ScreenPointToLocalPoint(new Vector2(width / 2f, height / 2f), out var centre));
        AssertNear(Vector2.Zero, centre);
    }

    [Fact]
    public void FlattenedElement_HasNoLocalPoint()
    {
        var rect = UiScene.Element("gone", Root, Vector2.Zero, new Vector2(50, 50));
        // Zero x scale squashes the rect to a line, so the transform has no inverse. The point
        // tested is the pivot's own screen position, which shows that even there the conversion
        // reports false.
        rect.Node.LocalScale = new Vector3(0f, 1f, 1f);

        Assert.False(rect.ScreenPointToLocalPoint(new Vector2(812, 375), out _));
        Assert.False(rect.ContainsScreenPoint(new Vector2(812, 375)));
    }

    [Fact]
    public void ElementOnNoCanvas_HasNoScreenPoint()
    {
        // With no Canvas above it, there is no mapping to the screen, so the call must return
        // false instead of throwing.
        var rect = new Node("loose").AddComponent<UiRect>();
        Assert.Null(rect.Canvas);
        Assert.False(rect.ScreenPointToLocalPoint(Vector2.Zero, out _));
    }
}
