using System.Numerics;
using System.Runtime.CompilerServices;
using Upright.Engine.Core;
using Upright.Engine.Input;

namespace Upright.Engine.UI;

/// <summary>The UI of one engine: its canvases in draw order, the text measurer, hit-testing and the pointer
/// event system.</summary>
/// <remarks>Created with the first canvas; it then answers the input's over-UI test. Draw order is canvases by
/// sort order, each in hierarchy order (a node before its children, later siblings on top); inactive nodes are
/// skipped with their children. Hit-testing goes the other way, topmost first.</remarks>
public sealed class UiSystem : IUiHitTest
{
    private static readonly ConditionalWeakTable<GameEngine, UiSystem> _systems = new();

    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sorted = [];
    private readonly List<UiDrawItem> _hitScratch = [];
    private readonly List<Component> _componentScratch = [];

    private UiSystem(GameEngine engine)
    {
        Engine = engine;
        EventSystem = new UiEventSystem(this, engine.Input);
        engine.Input.UiHitTest ??= this;
    }

    public GameEngine Engine { get; }

    /// <summary>Turns the frame's pointers into pointer events on UI elements.</summary>
    public UiEventSystem EventSystem { get; }

    /// <summary>Measures text labels; the desktop sets one that knows its fonts.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new HeadlessTextMeasurer();

    /// <summary>Runs on every button <see cref="UiFactory.Button"/> builds in this engine, so a game can give all
    /// its buttons a common behaviour (a press feedback) in one place.</summary>
    public Action<UiButton>? ButtonBuilt { get; set; }

    /// <summary>The UI of an engine, created on first use.</summary>
    public static UiSystem Of(GameEngine engine) => _systems.GetValue(engine, static e => new UiSystem(e));

    /// <summary>Enabled root canvases in draw order.</summary>
    public IReadOnlyList<Canvas> RootCanvases
    {
        get
        {
            _sorted.Clear();
            foreach (var canvas in _canvases)
            {
                if (canvas.IsRootCanvas)
                {
                    // Insertion keeps canvases of equal order in the order they were enabled.
                    var index = _sorted.Count;
                    while (index > 0 && _sorted[index - 1].SortOrder > canvas.SortOrder)
                    {
                        index--;
                    }

                    _sorted.Insert(index, canvas);
                }
            }

            return _sorted;
        }
    }

    /// <summary>Every visible graphic in draw order (first drawn first).</summary>
    public void CollectDrawItems(List<UiDrawItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        items.Clear();
        // Indexed: laying out runs no game code, so the list cannot change underneath, and nothing is allocated.
        var roots = RootCanvases;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].Node, default, Matrix4x4.Identity, 1f, true, roots[i], items);
        }
    }

    /// <summary>The topmost graphic under a screen point that takes pointer hits, or null.</summary>
    public UiHit? Raycast(Vector2 screenPoint)
    {
        CollectDrawItems(_hitScratch);
        Canvas? canvas = null;
        var canvasPoint = Vector2.Zero;
        for (var i = _hitScratch.Count - 1; i >= 0; i--)
        {
            var item = _hitScratch[i];
            if (!item.BlocksRaycasts || !item.Graphic.RaycastTarget)
            {
                continue;
            }

            if (item.Canvas != canvas)
            {
                canvas = item.Canvas;
                canvasPoint = canvas.ScreenToCanvasPoint(screenPoint);
            }

            if (UiMath.TryInverseTransform(canvasPoint, item.LocalToCanvas, out var local) && item.Rect.Contains(local))
            {
                return new UiHit(item.Graphic, local, item.Canvas);
            }
        }

        return null;
    }

    /// <inheritdoc/>
    public bool IsOverUi(Vector2 screenPosition) => Raycast(screenPosition) is not null;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    private void Visit(Node node, Rect parentRect, Matrix4x4 parentWorld, float alpha, bool blocks, Canvas canvas, List<UiDrawItem> items)
    {
        if (!node.ActiveSelf || !node.IsAlive)
        {
            return;
        }

        UiRect? rect = null;
        var start = _componentScratch.Count;
        // Indexed loops: enumerating the read-only lists would allocate for every node of every pass.
        var components = node.Components;
        for (var c = 0; c < components.Count; c++)
        {
            switch (components[c])
            {
                case UiRect r:
                    rect = r;
                    break;
                case UiGroup { IsActiveAndEnabled: true } group:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case UiGraphic { IsActiveAndEnabled: true } graphic:
                    _componentScratch.Add(graphic);
                    break;
            }
        }

        var world = parentWorld;
        if (rect is not null)
        {
            (parentRect, var local) = rect.Layout(parentRect);
            world = local * parentWorld;
        }

        for (var i = start; i < _componentScratch.Count; i++)
        {
            items.Add(new UiDrawItem((UiGraphic)_componentScratch[i], parentRect, world, alpha, blocks, canvas));
        }

        _componentScratch.RemoveRange(start, _componentScratch.Count - start);
        var children = node.Children;
        for (var c = 0; c < children.Count; c++)
        {
            Visit(children[c], parentRect, world, alpha, blocks, canvas, items);
        }
    }
}
