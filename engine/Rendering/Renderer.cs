using Upright.Engine.Core;

namespace Upright.Engine.Rendering;

/// <summary>The base of everything a camera draws in the 3D view: meshes, sprites, particles, lines and trails.</summary>
/// <remarks>An enabled renderer on an active node whose world bounds meet a camera's frustum, on a layer the
/// camera draws, is drawn; just before, every component of its node gets <see cref="Component.OnAboutToDraw"/>.
/// Subclasses that override <see cref="OnEnabled"/> or <see cref="OnDisabled"/> call the base.</remarks>
public abstract class Renderer : Component
{
    /// <summary>True when a camera drew this renderer in the last rendered frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Transparent things are drawn in ascending order, then far to near within one order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The world-space box this renderer covers this frame; empty when there is nothing to draw.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>True when it draws see-through and must be drawn after opaque things.</summary>
    public virtual bool IsTransparent => false;

    protected internal override void OnEnabled() => RenderWorld.Of(Engine).AddRenderer(this);

    protected internal override void OnDisabled()
    {
        IsVisible = false;
        RenderWorld.Of(Engine).RemoveRenderer(this);
    }
}
