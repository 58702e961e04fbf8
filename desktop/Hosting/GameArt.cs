using System.Diagnostics;
using System.Runtime;
using Upright.Desktop.Text;
using Upright.Engine.Core;
using Upright.Game.Art;
using Upright.Game.Sound;

namespace Upright.Desktop.Hosting;

/// <summary>Has the game paint its sprites and synthesize its sounds, with the host's font rasterizer, and logs
/// how long that took.</summary>
internal static class GameArt
{
    /// <summary>Paints and registers every sprite (lettering only when <paramref name="fonts"/> has any) and every
    /// sound clip; returns the sprites' paths.</summary>
    public static IReadOnlyList<string> RegisterAll(GameEngine engine, IReadOnlyList<byte[]> fonts)
    {
        var watch = Stopwatch.StartNew();
        var glyphs = fonts.Count > 0 ? new GlyphPainter(fonts, new RaylibGlyphRasterizer()) : null;
        var sprites = SpriteLibrary.RegisterAll(engine, glyphs);
        Log.Info($"Painted {sprites.Count} sprites in {watch.ElapsedMilliseconds} ms.");

        // Painting leaves tens of megabytes of full-precision canvases behind; hand them back before the window,
        // the fonts and the textures take their share, so they do not add up in the peak working set.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        watch.Restart();
        var clips = SoundLibrary.RegisterAll(engine);
        Log.Info($"Synthesized {clips.Count} sound clips in {watch.ElapsedMilliseconds} ms.");
        return sprites;
    }
}
