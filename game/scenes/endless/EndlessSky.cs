using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes.Endless;

/// <summary>The sky behind the endless climb: a backdrop that hangs behind the camera's view and deepens from a warm
/// morning haze to evening blue as the camera climbs, and clouds far behind the platforms that drift past with the
/// climb and are carried round so the sky is never empty.</summary>
/// <remarks>The backdrop is a child of the camera, so it follows every move exactly; the clouds stay put in the
/// world (the view's perspective gives them their parallax) and only jump by a whole tile once they are out of view.</remarks>
public sealed class EndlessSky : Component
{
    /// <summary>Camera heights over which the backdrop goes from its low colour to its high one.</summary>
    public const float LowHeight = 0f;
    public const float HighHeight = 120f;

    /// <summary>How far behind the plane of the throws the clouds hang, and the tile they are spread over
    /// (height, width along the room).</summary>
    public const float CloudDepth = 30f;
    public static readonly Vector2 CloudTile = new(64f, 130f);

    private static readonly Color Low = Color.FromHex("#CFE6F3");
    private static readonly Color High = Color.FromHex("#5E7FC4");

    private readonly List<Node> _clouds = [];
    private Material? _backdrop;
    private Camera? _camera;

    /// <summary>The colour of the backdrop with the camera at height <paramref name="y"/>.</summary>
    public static Color BackdropColor(float y)
    {
        var t = Math.Clamp((y - LowHeight) / (HighHeight - LowHeight), 0f, 1f);
        return Color.Lerp(Low, High, t);
    }

    /// <summary>Where a cloud at <paramref name="cloud"/> is carried so that it lies within half a tile of
    /// <paramref name="centre"/> (height and z only).</summary>
    public static Vector3 Wrap(Vector3 cloud, Vector3 centre)
    {
        static float Around(float v, float c, float tile)
        {
            var d = v - c;
            d -= tile * MathF.Round(d / tile);
            return c + d;
        }

        return new Vector3(cloud.X, Around(cloud.Y, centre.Y, CloudTile.X), Around(cloud.Z, centre.Z, CloudTile.Y));
    }

    protected override void OnStart()
    {
        _camera = Camera.Main;
        if (_camera is null)
        {
            return;
        }

        _camera.BackgroundColor = Low;
        _backdrop = new Material(Low, MaterialShader.Unlit) { Name = "SkyBackdrop" };
        var backdrop = new Node("SkyBackdrop", _camera.Node) { LocalPosition = new Vector3(0, 0, _camera.FarClipPlane * 0.9f) };
        backdrop.AddComponent<MeshRenderer>().Set(Mesh.Box(400, 260, 0.1f), _backdrop);

        var cloud = new Material(Color.FromHex("#FFFFFF"), MaterialShader.Unlit) { Name = "Cloud" };
        var shade = new Material(Color.FromHex("#EEF1F6"), MaterialShader.Unlit) { Name = "CloudShade" };
        var start = _camera.Node.Position;
        for (var i = 0; i < 18; i++)
        {
            // A fixed scatter (golden-ratio steps) so every run shows the same sky.
            var u = (i * 0.618034f) % 1f;
            var v = (i * 0.381966f + 0.2f) % 1f;
            var at = new Vector3(CloudDepth + (i % 3) * 6f, start.Y + (v - 0.5f) * CloudTile.X, start.Z + (u - 0.5f) * CloudTile.Y);
            _clouds.Add(Puff(Node, at, 1.4f + (i % 4) * 0.5f, cloud, shade));
        }
    }

    protected override void OnAfterUpdate()
    {
        if (_camera is null || !_camera.Node.IsAlive)
        {
            return;
        }

        var eye = _camera.Node.Position;
        if (_backdrop is not null)
        {
            var colour = BackdropColor(eye.Y);
            _backdrop.Color = colour;
            _camera.BackgroundColor = colour;
        }

        foreach (var cloud in _clouds)
        {
            cloud.Position = Wrap(cloud.Position, eye);
        }
    }

    /// <summary>A cloud of a few flattened spheres.</summary>
    private static Node Puff(Node parent, Vector3 at, float size, Material light, Material shade)
    {
        var puff = new Node("Cloud", parent) { Position = at, LocalScale = new Vector3(0.6f, 0.55f, 1f) * size };
        Parts.Sphere(puff, "Puff", 1f, Vector3.Zero, light);
        Parts.Sphere(puff, "Puff", 0.75f, new Vector3(-0.1f, -0.15f, 1.1f), shade);
        Parts.Sphere(puff, "Puff", 0.8f, new Vector3(0.1f, -0.1f, -1.05f), light);
        Parts.Sphere(puff, "Puff", 0.6f, new Vector3(-0.2f, 0.45f, 0.45f), light);
        return puff;
    }
}
