/*
 * Builds the HUD with its panels at several window sizes, shows the fire controls and runs one
 * frame to settle the layout. Elements then collects the rectangles to compare, which ScreenBounds
 * converts from each element's own space to screen pixels. Each rectangle is tested against the
 * screen, and each pair against each other, with small tolerances for rounding.
 */
using System.Numerics;
using Upright.Engine.Rendering;
using Upright.Engine.UI;
using Upright.Game.Panels;
using Xunit;

namespace Upright.Game.Tests.Controls;

/// <summary>The HUD at the window sizes players use: no interactive element covers another (or the target counter),
/// and none is cut off by the screen's edge.</summary>
public sealed class HudLayoutTests
{
    [Theory]
    [InlineData(1624, 750)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void NoTwoElementsOverlap_AndNoneLeavesTheScreen(int width, int height)
    {
        // The size is set in the before callback, which runs after HudScene resets the screen and
        // ahead of building the HUD.
        using var scene = new HudScene(before: _ => Screen.SetSize(width, height), configureHud: HudPanels.Attach);
        scene.Hud.ShowFireUI(true);
        scene.Host.Frame();

        var elements = Elements(scene);
        Assert.Contains(elements, e => e.Name == "Counter");
        Assert.Contains(elements, e => e.Name == "AimPad");
        var screen = new Rect(0, 0, width, height);
        Assert.All(elements, e => Assert.True(Inside(e.Bounds, screen), $"{e.Name} {e.Bounds} leaves the {width}x{height} screen"));
        for (var i = 0; i < elements.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no element with itself.
            for (var j = i + 1; j < elements.Count; j++)
            {
                var (a, b) = (elements[i], elements[j]);
                Assert.False(Overlap(a.Bounds, b.Bounds), $"{a.Name} {a.Bounds} overlaps {b.Name} {b.Bounds} at {width}x{height}");
            }
        }
    }

    /// <summary>Every shown button, the aim pad and the target counter, with their screen rectangles.</summary>
    private static List<(string Name, Rect Bounds)> Elements(HudScene scene)
    {
        // Hidden buttons and those without a UiRect are left out; the pad and the counter are
        // added separately.
        var root = scene.Hud.Node;
        var list = root.GetComponentsInChildren<UiButton>()
            .Where(b => b.Node.ActiveInHierarchy && b.Node.GetComponent<UiRect>() is not null)
            .Select(b => (Path(b.Node, root), ScreenBounds(b.Node.GetComponent<UiRect>()!)))
            .ToList();
        list.Add(("AimPad", ScreenBounds(scene.Pad.Node.GetComponent<UiRect>()!)));
        list.Add(("Counter", ScreenBounds(root.Find("Counter")!.GetComponent<UiRect>()!)));
        return list;
    }

    /// <summary>
    /// Climbs to the HUD's root, or to a node without a parent, so a failure message tells apart
    /// buttons that share a name.
    /// </summary>
    private static string Path(Engine.Core.Node node, Engine.Core.Node root) =>
        node == root || node.Parent is null ? node.Name : Path(node.Parent, root) + "/" + node.Name;

    private static Rect ScreenBounds(UiRect rect)
    {
        // Projects all four corners and takes the extremes, so a scaled or turned element still
        // yields an upright box around it.
        var r = rect.Rect;
        Vector2[] corners = [r.Min, r.Max, new(r.X, r.YMax), new(r.XMax, r.Y)];
        var points = corners.Select(rect.LocalPointToScreenPoint).ToArray();
        return Rect.FromMinMax(
            new Vector2(points.Min(p => p.X), points.Min(p => p.Y)),
            new Vector2(points.Max(p => p.X), points.Max(p => p.Y)));
    }

    /// <summary>
    /// Allows half a pixel: on a 1280 wide screen a right edge at 1280.4 passes and 1280.6 fails.
    /// </summary>
    private static bool Inside(Rect r, Rect screen) =>
        r.X >= screen.X - 0.5f && r.Y >= screen.Y - 0.5f && r.XMax <= screen.XMax + 0.5f && r.YMax <= screen.YMax + 0.5f;

    // Touching edges are not an overlap; a pixel of rounding is allowed.
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax - 1 && b.X < a.XMax - 1 && a.Y < b.YMax - 1 && b.Y < a.YMax - 1;
}
