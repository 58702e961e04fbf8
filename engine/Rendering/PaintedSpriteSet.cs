using System.Runtime.CompilerServices;
using Upright.Engine.Resources;

namespace Upright.Engine.Rendering;

/// <summary>A group of sprites painted by code and registered under their paths the first time something asks for
/// them in an engine, so the component that shows them needs no start-up wiring; each is painted when its pixels
/// are first needed (a scene that registers the set draws only some of its sprites at once).</summary>
public sealed class PaintedSpriteSet
{
    private readonly PaintedSprite[] _sprites;
    private readonly ConditionalWeakTable<ResourceRegistry, object> _painted = [];

    public PaintedSpriteSet(params PaintedSprite[] sprites) => _sprites = sprites;

    /// <summary>Registers the set, once per registry, each sprite to be painted on first use.</summary>
    public void EnsureRegistered(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (_painted.TryGetValue(resources, out _))
        {
            return;
        }

        _painted.AddOrUpdate(resources, _painted);
        foreach (var sprite in _sprites)
        {
            resources.RegisterSprite(sprite.Path, resources.PaintedPixels is { } source
                ? new Resources.Sprite(sprite.Path, sprite.Width, sprite.Height, source(sprite.Path, sprite.Width, sprite.Height, sprite.RenderPixelsLater()))
                : sprite.RenderLater());
        }
    }
}

/// <summary>A sprite painted by code: where it is registered, its size in pixels and its painter.</summary>
public readonly record struct PaintedSprite(string Path, int Width, int Height, Action<SpriteCanvas> Paint)
{
    /// <summary>Paints the sprite (into <paramref name="storage"/> when it is large enough, see
    /// <see cref="SpriteCanvas(int, int, float[])"/>) and gives its pixels, with the faint edges bled (see
    /// <see cref="AlphaBleed"/>) so that filtering draws no seams.</summary>
    public Resources.Sprite Render(float[]? storage = null) => new(Path, Width, Height, RenderPixels(storage));

    /// <summary>The sprite, to be painted as <see cref="Render"/> paints it when its pixels are first asked for.</summary>
    public Resources.Sprite RenderLater() => new(Path, Width, Height, RenderPixelsLater());

    /// <summary>What paints the sprite's pixels when called, as <see cref="RenderPixels"/> does.</summary>
    public Func<byte[]> RenderPixelsLater()
    {
        var painted = this;
        return () => painted.RenderPixels();
    }

    /// <summary>The sprite's pixels, painted as <see cref="Render"/> paints them.</summary>
    public byte[] RenderPixels(float[]? storage = null)
    {
        var canvas = new SpriteCanvas(Width, Height, storage);
        Paint(canvas);
        var pixels = canvas.ToBytes();
        AlphaBleed.Apply(pixels, Width, Height);
        return pixels;
    }
}
