using Upright.Engine.Core;

namespace Upright.Engine.Rendering;

/// <summary>A light from far away (the sun, a window) shining along its node's forward axis.</summary>
/// <remarks>The renderer shades with the brightest enabled directional light plus the ambient light of
/// <see cref="RenderWorld"/>; there are no shadows.</remarks>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The world direction the light travels in.</summary>
    public System.Numerics.Vector3 Direction => Node.Forward;

    protected internal override void OnEnabled() => RenderWorld.Of(Engine).AddLight(this);

    protected internal override void OnDisabled() => RenderWorld.Of(Engine).RemoveLight(this);
}
