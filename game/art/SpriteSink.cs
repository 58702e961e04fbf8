using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Art;

/// <summary>Collects the sprites to paint with their resource paths, and registers them to be painted on first use
/// (see <see cref="AlphaBleed"/> for what is done to their transparent pixels), in the order they were added.</summary>
/// <remarks>Each sprite paints into its own canvas, so several may be painted at once on different threads; the
/// canvases' full-precision buffers are shared through <see cref="PaintBuffers"/>.</remarks>
public sealed class SpriteSink
{
    private readonly List<PaintedSprite> _jobs = [];
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    public int Count => _jobs.Count;

    /// <summary>The paths added so far, in order.</summary>
    public IReadOnlyList<string> Paths => [.. _jobs.Select(j => j.Path)];

    /// <summary>Adds a sprite of <paramref name="width"/> x <paramref name="height"/> pixels to paint.</summary>
    /// <exception cref="InvalidOperationException">The path was added before: two painters would fight over it.</exception>
    public void Add(string path, int width, int height, Action<SpriteCanvas> paint)
    {
        if (!_seen.Add(path))
        {
            throw new InvalidOperationException($"The sprite \"{path}\" is painted twice.");
        }

        _jobs.Add(new PaintedSprite(path, width, height, paint));
    }

    /// <summary>The sprites added so far, in order, with their painters.</summary>
    public IReadOnlyList<PaintedSprite> Jobs => _jobs;

    /// <summary>Registers every sprite added with the engine under its path, painted when first needed.</summary>
    public IReadOnlyList<Engine.Resources.Sprite> RegisterAll(GameEngine engine)
    {
        var sprites = new List<Engine.Resources.Sprite>(_jobs.Count);
        foreach (var job in _jobs)
        {
            var sprite = new Engine.Resources.Sprite(job.Path, job.Width, job.Height, () => Paint(job));
            engine.Resources.RegisterSprite(job.Path, sprite);
            sprites.Add(sprite);
        }

        return sprites;
    }

    /// <summary>Paints one sprite in a borrowed buffer.</summary>
    public static byte[] Paint(PaintedSprite job)
    {
        var buffer = PaintBuffers.Rent(SpriteCanvas.StorageLength(job.Width, job.Height));
        try
        {
            return job.RenderPixels(buffer);
        }
        finally
        {
            PaintBuffers.Return(buffer);
        }
    }
}
