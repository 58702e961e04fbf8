using Upright.Engine.Core;

namespace Upright.Engine.Rendering;

/// <summary>A camera on a node: it looks along the node's forward axis. (Placeholder.)</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
}
