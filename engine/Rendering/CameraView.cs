namespace Upright.Engine.Rendering;

/// <summary>What one camera draws this frame: the renderers that passed its frustum and layer tests.</summary>
public sealed class CameraView
{
    private readonly List<Renderer> _renderers = [];

    internal CameraView(Camera camera, Frustum frustum)
    {
        Camera = camera;
        Frustum = frustum;
    }

    public Camera Camera { get; private set; }

    public Frustum Frustum { get; private set; }

    /// <summary>The drawn renderers, in the order they registered.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    internal List<Renderer> MutableRenderers => _renderers;

    internal void Reset(Camera camera, Frustum frustum)
    {
        Camera = camera;
        Frustum = frustum;
        _renderers.Clear();
    }
}
