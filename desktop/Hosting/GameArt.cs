using System.Diagnostics;
using Upright.Desktop.Text;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Resources;
using Upright.Game.Art;
using Upright.Game.Sound;

namespace Upright.Desktop.Hosting;

/// <summary>Registers the game's sprites and sounds: each sprite is read from the cache on disk when it is there,
/// otherwise painted on first use and stored, while a background thread paints and stores the ones not yet cached;
/// the sounds are synthesized by whoever needs one first, or, once a sound device is open, on another background
/// thread.</summary>
internal sealed class GameArt : IDisposable
{
    /// <summary>How long the end of a run waits for the background painter to finish the sprite in hand.</summary>
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(2);

    private readonly CancellationTokenSource _stop = new();
    private Thread? _painter;
    private Thread? _synthesizer;

    private readonly IReadOnlyList<AudioClip> _clips;

    private GameArt(IReadOnlyList<string> spritePaths, IReadOnlyList<AudioClip> clips)
    {
        SpritePaths = spritePaths;
        _clips = clips;
    }

    /// <summary>Every sprite's path, in registration order.</summary>
    public IReadOnlyList<string> SpritePaths { get; }

    /// <summary>Registers every sprite (lettering only when <paramref name="fonts"/> has any) and every sound clip,
    /// to be synthesized when first played (see <see cref="SynthesizeInBackground"/>).</summary>
    public static GameArt RegisterAll(GameEngine engine, IReadOnlyList<FontFile> fonts, string dataDirectory)
    {
        var watch = Stopwatch.StartNew();
        // The fonts are read only if a lettered sprite is painted (none is when the sprite cache is warm).
        var glyphs = fonts.Count > 0 ? new GlyphPainter([.. fonts.Select(f => new Lazy<byte[]>(f.ReadBytes))], new RaylibGlyphRasterizer()) : null;
        var jobs = SpriteLibrary.Describe(glyphs);
        var cache = SpriteCache.Open(dataDirectory, jobs, fonts);
        var sprites = new Sprite[jobs.Count];
        for (var i = 0; i < jobs.Count; i++)
        {
            var job = jobs[i];
            var index = i;
            sprites[i] = new Sprite(
                job.Path, job.Width, job.Height, () => cache.TryRead(index) ?? cache.Store(index, SpriteSink.Paint(job)), into => cache.TryReadInto(index, into));
            engine.Resources.RegisterSprite(job.Path, sprites[i]);
        }

        engine.Resources.PaintedPixels = cache.PaintedElsewhere;
        var clips = SoundLibrary.RegisterAll(engine);
        var art = new GameArt([.. jobs.Select(j => j.Path)], clips);
        var stored = cache.StoredCount;
        Log.Info($"{jobs.Count} sprites, {stored} of them cached in {cache.DirectoryPath}, are made as they are needed.");
        if (stored < jobs.Count)
        {
            art.PaintInBackground(cache, sprites);
        }

        StartupTimeline.Mark("sprites registered");
        Log.Info($"Sprites and {clips.Count} sound clips registered in {watch.ElapsedMilliseconds} ms.");
        return art;
    }

    /// <summary>Stops the background painter; what it stored stays for the next start.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _painter?.Join(StopWait);
        _synthesizer?.Join(StopWait);
        _stop.Dispose();
    }

    /// <summary>Synthesizes every clip on a thread of its own below the main thread's priority, so the first frame
    /// does not wait for sounds it does not play; a clip played before its turn is made by the thread that plays it
    /// (or waited for, while this thread makes it). A failure leaves the clip to be made when it is played.</summary>
    /// <remarks>Only for a run that plays sound: a silent one needs only the lengths of the clips it plays, and
    /// makes just those (about 5 MB of samples fewer).</remarks>
    public void SynthesizeInBackground()
    {
        var clips = _clips;
        var stop = _stop.Token;
        _synthesizer = new Thread(() =>
        {
            try
            {
                SoundLibrary.MakeAll(clips, stop);
                StartupTimeline.Mark("sound clips synthesized");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warn($"Synthesizing the sound clips failed ({e.Message}).");
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Sound synthesizer",
        };
        _synthesizer.Start();
    }

    /// <summary>Paints and stores, on a thread of its own below the main thread's priority, every sprite not cached
    /// yet; a sprite the game needs first is made by whichever thread asks for it first. Pixels the game has not asked
    /// for are dropped once stored (it reads them back when it does). A failure costs the cache, never the run.</summary>
    private void PaintInBackground(SpriteCache cache, Sprite[] sprites)
    {
        var stop = _stop.Token;
        _painter = new Thread(() =>
        {
            try
            {
                for (var i = 0; i < sprites.Length && !stop.IsCancellationRequested; i++)
                {
                    if (cache.IsStored(i) || sprites[i].Handle is not null)
                    {
                        continue;
                    }

                    var sprite = sprites[i];
                    var wasAtHand = sprite.HasPixelsAtHand;
                    _ = sprite.Pixels;
                    if (!wasAtHand && sprite.Handle is null)
                    {
                        sprite.ReleasePixels();
                    }
                }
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
