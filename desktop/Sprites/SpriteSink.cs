using System.Collections.Concurrent;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Desktop.Sprites;

/// <summary>Collects the sprites to paint with their resource paths, then paints them all at once (see
/// <see cref="AlphaBleed"/> for what is done to their transparent pixels) and registers them in the order they
/// were added.</summary>
/// <remarks>Each sprite paints into its own canvas, so they are painted in parallel: start-up waits for the
/// slowest few rather than the sum of all.</remarks>
internal sealed class SpriteSink
{
    private readonly List<Job> _jobs = [];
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

        _jobs.Add(new Job(path, width, height, paint));
    }

    /// <summary>Paints every sprite added and registers it with the engine under its path.</summary>
    public void PaintAll(GameEngine engine)
    {
        var sprites = new Engine.Resources.Sprite[_jobs.Count];

        // Largest first, one at a time per thread, so a big backdrop does not start last.
        var order = Enumerable.Range(0, _jobs.Count).OrderByDescending(i => _jobs[i].Width * _jobs[i].Height);
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), i =>
        {
            var job = _jobs[i];
            var canvas = new SpriteCanvas(job.Width, job.Height);
            job.Paint(canvas);
            var pixels = canvas.ToBytes();
            AlphaBleed.Apply(pixels, job.Width, job.Height);
            sprites[i] = new Engine.Resources.Sprite(job.Path, job.Width, job.Height, pixels);
        });
        for (var i = 0; i < _jobs.Count; i++)
        {
            engine.Resources.RegisterSprite(_jobs[i].Path, sprites[i]);
        }
    }

    private sealed record Job(string Path, int Width, int Height, Action<SpriteCanvas> Paint);
}
