using System.Diagnostics;
using Upright.Desktop.Text;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;
using Upright.Game.Art;
using Upright.Game.Sound;

namespace Upright.Desktop.Hosting;

/// <summary>Registers the game's sprites and sounds: the sprites are read from the cache on disk when it matches,
/// otherwise painted on first use while a background thread paints them all and writes the cache for the next
/// start; the sounds are synthesized.</summary>
internal sealed class GameArt : IDisposable
{
    /// <summary>How long the end of a run waits for the background painter to notice it should stop.</summary>
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(2);

    private readonly SpriteCache _cache;
    private readonly CancellationTokenSource _stop = new();
    private Thread? _painter;

    private GameArt(SpriteCache cache, IReadOnlyList<string> spritePaths)
    {
        _cache = cache;
        SpritePaths = spritePaths;
    }

    /// <summary>Every sprite's path, in registration order.</summary>
    public IReadOnlyList<string> SpritePaths { get; }

    /// <summary>Registers every sprite (lettering only when <paramref name="fonts"/> has any) and every sound clip.</summary>
    public static GameArt RegisterAll(GameEngine engine, IReadOnlyList<byte[]> fonts, string dataDirectory)
    {
        var watch = Stopwatch.StartNew();
        var glyphs = fonts.Count > 0 ? new GlyphPainter(fonts, new RaylibGlyphRasterizer()) : null;
        var jobs = SpriteLibrary.Describe(glyphs);
        var cache = SpriteCache.Open(dataDirectory, jobs, fonts);
        var sprites = new Sprite[jobs.Count];
        for (var i = 0; i < jobs.Count; i++)
        {
            var job = jobs[i];
            sprites[i] = cache.IsComplete
                ? new Sprite(job.Path, job.Width, job.Height, () => ReadOrPaint(cache, job))
                : new Sprite(job.Path, job.Width, job.Height, () => SpriteSink.Paint(job));
            engine.Resources.RegisterSprite(job.Path, sprites[i]);
        }

        if (cache.IsComplete)
        {
            Log.Info($"{jobs.Count} sprites are read from {cache.FilePath} as they are needed.");
        }
        else
        {
            Log.Info($"{jobs.Count} sprites are painted as they are needed, and all of them in the background for {cache.FilePath}.");
        }

        var art = new GameArt(cache, [.. jobs.Select(j => j.Path)]);
        if (!cache.IsComplete)
        {
            art.PaintInBackground(jobs, sprites);
        }

        var clips = SoundLibrary.RegisterAll(engine);
        Log.Info($"Sprites registered and {clips.Count} sound clips synthesized in {watch.ElapsedMilliseconds} ms.");
        return art;
    }

    /// <summary>Stops the background painter (a run shorter than the painting leaves no cache) and closes the cache.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _painter?.Join(StopWait);
        _cache.Dispose();
        _stop.Dispose();
    }

    private static byte[] ReadOrPaint(SpriteCache cache, PaintedSprite job)
    {
        try
        {
            return cache.Read(job.Path);
        }
        catch (IOException e)
        {
            Log.Warn($"Sprite \"{job.Path}\" could not be read from the cache ({e.Message}); it is painted.");
            return SpriteSink.Paint(job);
        }
    }

    /// <summary>Paints every sprite on a thread of its own, below the main thread's priority, and writes them to the
    /// cache; a sprite the game needs first is painted by whichever thread asks for it first. A failure costs the
    /// cache, never the run.</summary>
    private void PaintInBackground(IReadOnlyList<PaintedSprite> jobs, Sprite[] sprites)
    {
        var cache = _cache;
        var stop = _stop.Token;
        _painter = new Thread(() =>
        {
            try
            {
                cache.Write(jobs, i => sprites[i].Pixels!, stop);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warn($"Painting the sprites for the cache failed ({e.Message}); they are painted as they are needed.");
            }
            finally
            {
                PaintBuffers.Clear();
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Sprite painter",
        };
        _painter.Start();
    }
}
