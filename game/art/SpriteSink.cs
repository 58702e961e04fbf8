using System.Collections.Concurrent;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Art;

/// <summary>Collects the sprites to paint with their resource paths, then paints them all at once (see
/// <see cref="AlphaBleed"/> for what is done to their transparent pixels) and registers them in the order they
/// were added.</summary>
/// <remarks>Each sprite paints into its own canvas, so a few are painted in parallel: start-up waits for the
/// slowest few rather than the sum of all.</remarks>
internal sealed class SpriteSink
{
    /// <summary>At most this many sprites paint at once. Each painting thread keeps a canvas buffer of 16 bytes a
    /// pixel, so more threads buy little speed for a lot of peak working set (measured on 8 cores: 4 threads paint
    /// the game's sprites in 0.42 s at a 240 MB peak, 8 in 0.37 s at 255 to 260 MB).</summary>
    private const int MaxPainters = 4;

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

    /// <summary>Paints every sprite added and registers it with the engine under its path.</summary>
    public void PaintAll(GameEngine engine)
    {
        var sprites = new Engine.Resources.Sprite[_jobs.Count];

        // Largest first, one at a time per thread, so a big backdrop does not start last.
        var order = Enumerable.Range(0, _jobs.Count).OrderByDescending(i => _jobs[i].Width * _jobs[i].Height);
        using var buffers = new ThreadLocal<float[]?>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Min(MaxPainters, Environment.ProcessorCount) };
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), options, i =>
        {
            var job = _jobs[i];

            // Each thread keeps the buffer of its first (largest) sprite for the smaller ones after it.
            var length = SpriteCanvas.StorageLength(job.Width, job.Height);
            if (buffers.Value is null || buffers.Value.Length < length)
            {
                buffers.Value = new float[length];
            }

            sprites[i] = job.Render(buffers.Value);
        });
        for (var i = 0; i < _jobs.Count; i++)
        {
            engine.Resources.RegisterSprite(_jobs[i].Path, sprites[i]);
        }
    }
}
