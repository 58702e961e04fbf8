using Upright.Engine.Core;

namespace Upright.Engine.Rendering;

/// <summary>Decides what each enabled camera draws this frame and tells the drawn objects just before.</summary>
/// <remarks>Every renderer backend runs this first and then draws exactly the renderers it returns, so the
/// about-to-be-drawn calls match what appears on screen; the headless renderer runs it alone, so the game's
/// visibility checks behave the same without a window.</remarks>
public sealed class VisibilityPass
{
    private readonly List<CameraView> _views = [];
    private readonly HashSet<Node> _notified = [];
    private readonly List<Renderer> _candidates = [];
    private readonly List<CameraView> _active = [];

    /// <summary>Tests only the renderers of nodes with a component that listens for the about-to-be-drawn call, for
    /// a run that draws nothing; their views then list only those.</summary>
    public bool ListenersOnly { get; init; }

    /// <summary>The views of the last run, one per enabled camera, in drawing order.</summary>
    public IReadOnlyList<CameraView> Views => _active;

    /// <summary>Tests every renderer against every enabled camera and fires the about-to-be-drawn calls.</summary>
    public IReadOnlyList<CameraView> Run(GameEngine engine)
    {
        var world = RenderWorld.Of(engine);

        // Only last frame's candidates can have been seen.
        foreach (var renderer in _candidates)
        {
            renderer.IsVisible = false;
        }

        _candidates.Clear();
        if (ListenersOnly)
        {
            CollectListenerRenderers(engine);
        }
        else
        {
            _candidates.AddRange(world.Renderers);
        }

        _active.Clear();
        foreach (var camera in world.Cameras.ToArray())
        {
            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }

            var view = NextView(camera);
            Collect(camera, view);
            Notify(camera, view);
        }

        return _active;
    }

    /// <summary>The renderers on the nodes of listening components, each node once.</summary>
    private void CollectListenerRenderers(GameEngine engine)
    {
        _notified.Clear();
        foreach (var listener in engine.DrawListeners)
        {
            var node = listener.Node;
            if (listener.IsDestroyed || !_notified.Add(node))
            {
                continue;
            }

            foreach (var component in node.Components)
            {
                if (component is Renderer renderer)
                {
                    _candidates.Add(renderer);
                }
            }
        }
    }

    private CameraView NextView(Camera camera)
    {
        // Views are reused from frame to frame so drawing allocates nothing in the steady state.
        if (_active.Count == _views.Count)
        {
            _views.Add(new CameraView(camera, camera.Frustum));
        }
        else
        {
            _views[_active.Count].Reset(camera, camera.Frustum);
        }

        var view = _views[_active.Count];
        _active.Add(view);
        return view;
    }

    private void Collect(Camera camera, CameraView view)
    {
        var frustum = view.Frustum;
        foreach (var renderer in _candidates)
        {
            if (!renderer.IsActiveAndEnabled || renderer.Node.IsDestroying || !camera.DrawsLayer(renderer.Node.Layer))
            {
                continue;
            }

            if (frustum.Intersects(renderer.WorldBounds))
            {
                view.MutableRenderers.Add(renderer);
                renderer.IsVisible = true;
            }
        }
    }

    private void Notify(Camera camera, CameraView view)
    {
        _notified.Clear();
        foreach (var renderer in view.Renderers)
        {
            // Most drawn nodes have no component that listens: skip them before the set, which is then small.
            var node = renderer.Node;
            if (node.DrawListeners == 0 || !_notified.Add(node))
            {
                continue;
            }

            // By index: a callback may add a component to its own node, which then simply gets the call too.
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                components[i].NotifyAboutToDraw(camera);
            }
        }
    }
}
