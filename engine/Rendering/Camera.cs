using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Engine.Rendering;

/// <summary>A perspective camera on a node: it sits at the node's position and looks along the node's forward
/// axis (+z), with the node's up as up; screen x grows to the right and screen y upwards, in pixels.</summary>
/// <remarks>The world is left-handed, so the camera's right is the node's +x. Enabled cameras draw in the order of
/// <see cref="Depth"/>; the scene's main camera is the one tagged "MainCamera" (else the first enabled).</remarks>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw from low to high depth; the first clears the screen with its background.</summary>
    public float Depth { get; set; }

    /// <summary>The colour the screen is cleared to before this camera draws.</summary>
    public Color BackgroundColor { get; set; } = new(0.49f, 0.62f, 0.75f);

    /// <summary>Bits of the layers this camera draws (see <see cref="Layers"/>).</summary>
    public int CullingMask { get; set; } = Layers.AllLayers;

    /// <summary>The scene's main camera, or null when no camera is enabled.</summary>
    public static Camera? Main => GameEngine.HasCurrent ? RenderWorld.Of(GameEngine.Current).MainCamera : null;

    public int PixelWidth => Screen.Width;

    public int PixelHeight => Screen.Height;

    public float Aspect => (float)PixelWidth / PixelHeight;

    public Vector3 Position => Node.Position;

    public Quaternion Rotation => Node.Rotation;

    public Vector3 Forward => Node.Forward;

    /// <summary>The frustum of this frame's pose, field of view and screen size.</summary>
    public Frustum Frustum => new(Position, Rotation, FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>A world point to screen pixels (y up); z is the distance in front of the camera along its axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);
    }

    /// <summary>A world point to viewport coordinates: (0, 0) bottom left, (1, 1) top right; z as above.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = WorldToView(world);
        var (tanX, tanY) = HalfTangents();

        // A point behind the camera projects mirrored, as it does through a pinhole; callers check z.
        var depth = MathF.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
        var ndcX = view.X / (depth * tanX);
        var ndcY = view.Y / (depth * tanY);
        return new Vector3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, view.Z);
    }

    /// <summary>A screen point (pixels, y up) at z world units in front of the camera to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (tanX, tanY) = HalfTangents();
        var view = new Vector3(
            (viewport.X * 2f - 1f) * tanX * viewport.Z,
            (viewport.Y * 2f - 1f) * tanY * viewport.Z,
            viewport.Z);
        return Position + Vector3.Transform(view, Rotation);
    }

    /// <summary>The ray from the near plane through a screen point (pixels, y up).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (tanX, tanY) = HalfTangents();
        var direction = new Vector3(
            (screen.X / PixelWidth * 2f - 1f) * tanX,
            (screen.Y / PixelHeight * 2f - 1f) * tanY,
            1f);
        var world = Vector3.Normalize(Vector3.Transform(direction, Rotation));
        return new Ray(Position + Vector3.Transform(direction * NearClipPlane, Rotation), world);
    }

    /// <summary>A world point in the camera's own axes: x right, y up, z forward.</summary>
    public Vector3 WorldToView(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));

    /// <summary>True when the camera draws the node's layer.</summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    protected internal override void OnEnabled() => RenderWorld.Of(Engine).AddCamera(this);

    protected internal override void OnDisabled() => RenderWorld.Of(Engine).RemoveCamera(this);

    private (float TanX, float TanY) HalfTangents()
    {
        var tanY = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        return (tanY * Aspect, tanY);
    }
}
