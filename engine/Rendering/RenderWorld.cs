using System.Runtime.CompilerServices;
using Upright.Engine.Core;

namespace Upright.Engine.Rendering;

/// <summary>What one engine has to draw: its enabled cameras, renderers and lights, and the ambient light.</summary>
/// <remarks>Components add themselves when enabled and leave when disabled, so a renderer never searches the
/// scene per frame. Each engine has its own, so tests with fresh engines do not share lights or cameras.</remarks>
public sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<GameEngine, RenderWorld> _worlds = new();

    private readonly List<Camera> _cameras = [];
    private readonly List<Renderer> _renderers = [];
    private readonly List<DirectionalLight> _lights = [];
    private readonly List<string> _captures = [];

    /// <summary>The light every surface gets from all around, added to the directional lights.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    /// <summary>Enabled cameras in the order they draw (by depth, then by when they were enabled).</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            // Insertion sort: stable, and the list is short and almost always in order already.
            for (var i = 1; i < _cameras.Count; i++)
            {
                var camera = _cameras[i];
                var j = i - 1;
                while (j >= 0 && _cameras[j].Depth > camera.Depth)
                {
                    _cameras[j + 1] = _cameras[j];
                    j--;
                }

                _cameras[j + 1] = camera;
            }

            return _cameras;
        }
    }

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public IReadOnlyList<DirectionalLight> Lights => _lights;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.Node.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The brightest enabled directional light, the one the renderer shades with; null when none.</summary>
    public DirectionalLight? MainLight
    {
        get
        {
            DirectionalLight? best = null;
            foreach (var light in _lights)
            {
                if (best is null || light.Intensity > best.Intensity)
                {
                    best = light;
                }
            }

            return best;
        }
    }

    /// <summary>Hands the queued screen captures to the renderer and forgets them.</summary>
    public IReadOnlyList<string> TakeCaptureRequests()
    {
        if (_captures.Count == 0)
        {
            return [];
        }

        var taken = _captures.ToArray();
        _captures.Clear();
        return taken;
    }

    public static RenderWorld Of(GameEngine engine) => _worlds.GetValue(engine, static _ => new RenderWorld());

    internal void RequestCapture(string path) => _captures.Add(path);

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void AddRenderer(Renderer renderer)
    {
        if (!_renderers.Contains(renderer))
        {
            _renderers.Add(renderer);
        }
    }

    internal void RemoveRenderer(Renderer renderer) => _renderers.Remove(renderer);

    internal void AddLight(DirectionalLight light)
    {
        if (!_lights.Contains(light))
        {
            _lights.Add(light);
        }
    }

    internal void RemoveLight(DirectionalLight light) => _lights.Remove(light);
}
