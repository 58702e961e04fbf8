/*
 * Checks which graphic a UI raycast finds, and the order and alpha of the collected draw items.
 * Each test starts with two centred squares, a 200-unit back and a 100-unit front drawn over it.
 * It then rearranges them and queries a point through TopAt, which returns the name of the hit
 * node, or null when nothing takes the hit. The same hit test must also answer the input system's
 * question of whether a pointer is over UI.
 */
using System.Numerics;
using Upright.Engine.UI;
using Xunit;

namespace Upright.Engine.Tests.UI;

public sealed class HitTestTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly UiImage _back;
    private readonly UiImage _front;

    public HitTestTests()
    {
        // Two overlapping panels at the canvas centre; the later sibling is drawn on top.
        _back = UiScene.Image("back", _scene.Canvas.Node, Vector2.Zero, new Vector2(200, 200));
        _front = UiScene.Image("front", _scene.Canvas.Node, Vector2.Zero, new Vector2(100, 100));
    }

    public void Dispose() => _scene.Dispose();

    private string? TopAt(Vector2 fromCentre) => _scene.Ui.Raycast(_scene.ScreenAt(fromCentre))?.Graphic.Node.Name;

    /// <summary>
    /// Pairs an arrangement with the node expected at (5, 5). "as built" has no case in the switch,
    /// so it tests the untouched scene. A fully faded graphic still takes hits, unlike a disabled
    /// or inactive one.
    /// </summary>
    public static TheoryData<string, string?> Cases => new()
    {
        { "as built", "front" },
        { "front not a raycast target", "back" },
        { "front inactive", "back" },
        { "front image disabled", "back" },
        { "front under a group that lets pointers through", "back" },
        { "both under a group that lets pointers through", null },
        { "front moved before back", "back" },
        { "front destroyed", "back" },
        { "child of front", "label" },
        { "second canvas sorted above", "overlay" },
        { "second canvas sorted below", "front" },
        { "front faded out", "front" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Raycast_FindsTheTopmostGraphicThatTakesHits(string arrangement, string? expected)
    {
        switch (arrangement)
        {
            case "front not a raycast target":
                _front.RaycastTarget = false;
                break;
            case "front inactive":
                _front.Node.SetActive(false);
                break;
            case "front image disabled":
                _front.Enabled = false;
                break;
            case "front under a group that lets pointers through":
                _front.Node.AddComponent<UiGroup>().BlocksRaycasts = false;
                break;
            case "both under a group that lets pointers through":
                _scene.Canvas.Node.AddComponent<UiGroup>().BlocksRaycasts = false;
                break;
            case "front moved before back":
                // Both nodes are detached and then attached again with front first. That makes
                // back the later sibling, so it is drawn on top.
                _front.Node.SetParent(null);
                _back.Node.SetParent(null);
                _front.Node.SetParent(_scene.Canvas.Node);
                _back.Node.SetParent(_scene.Canvas.Node);
                break;
            case "front destroyed":
                _front.Node.Destroy();
                // The frame runs after Destroy so that the removal has been processed before the
                // raycast.
                _scene.Host.Frame();
                break;
            case "child of front":
                UiScene.Image("label", _front.Node, Vector2.Zero, new Vector2(20, 20));
                break;
            case "second canvas sorted above":
            case "second canvas sorted below":
                // The sign of the sort order alone decides the winner, since the 50-unit overlay
                // covers the tested point in both cases.
                var other = _scene.NewCanvas("Overlay", arrangement.EndsWith("above", StringComparison.Ordinal) ? 1 : -1);
                UiScene.Image("overlay", other.Node, Vector2.Zero, new Vector2(50, 50));
                break;
            case "front faded out":
                _front.Alpha = 0f;
                break;
        }

        // The point (5, 5) lies inside every graphic used, even the 20-unit label that reaches
        // only 10 from the centre, so stacking and flags decide the result, not position.
        Assert.Equal(expected, TopAt(new Vector2(5, 5)));
    }

    [Fact]
    public void RotatedElement_IsHitWhereItIsDrawn()
    {
        // Back has to go, because it covers (80, 0) and would turn the expected miss into a hit.
        _back.Node.SetActive(false);
        _front.Rect.SizeDelta = new Vector2(200, 20);
        // A quarter turn makes the 200x20 bar stand upright, reaching 100 up and 10 sideways. So
        // (0, 80) hits and (80, 0) misses, the reverse of the unrotated bar.
        _front.Node.LocalEulerAngles = new Vector3(0, 0, 90);

        Assert.Equal("front", TopAt(new Vector2(0, 80)));
        Assert.Null(TopAt(new Vector2(80, 0)));
    }

    [Fact]
    public void ScaledParent_ScalesTheHitArea()
    {
        _back.Node.SetActive(false);
        // Doubling the scale moves front's edge from 50 to 100 units, which the points at 95 and
        // 105 bracket.
        _scene.Canvas.Node.Find("front")!.LocalScale = new Vector3(2f, 2f, 1f);

        Assert.Equal("front", TopAt(new Vector2(95, 0)));
        Assert.Null(TopAt(new Vector2(105, 0)));
    }

    [Fact]
    public void InputOverUiTest_AsksTheCanvases()
    {
        var input = _scene.Host.Engine.Input;
        Assert.Same(_scene.Ui, input.UiHitTest);
        // (90, 90) is on back only, whose edge is at 100, and (110, 0) is just past it.
        Assert.True(input.IsPointerOverUi(_scene.ScreenAt(new Vector2(90, 90))));
        Assert.False(input.IsPointerOverUi(_scene.ScreenAt(new Vector2(110, 0))));
    }

    [Fact]
    public void DrawItems_ComeInHierarchyOrder_WithGroupAlphaMultiplied()
    {
        // Groups multiply down the tree: front gets 0.5 from the canvas and 0.5 from its own
        // group, then its own alpha of 0.8, giving 0.2. Back has only the outer 0.5.
        var outer = _scene.Canvas.Node.AddComponent<UiGroup>();
        outer.Alpha = 0.5f;
        _front.Node.AddComponent<UiGroup>().Alpha = 0.5f;
        _front.Alpha = 0.8f;
        var items = new List<UiDrawItem>();
        _scene.Ui.CollectDrawItems(items);

        Assert.Equal(["back", "front"], items.Select(i => i.Graphic.Node.Name));
        Assert.Equal(0.5f, items[0].GroupAlpha);
        Assert.Equal(0.2f, items[1].Graphic.DrawColor(items[1].GroupAlpha).A, 5);
    }
}
