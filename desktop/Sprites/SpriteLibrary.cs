using System.Diagnostics;
using System.Runtime;
using Upright.Engine.Core;

namespace Upright.Desktop.Sprites;

/// <summary>Paints every sprite of the game at start-up and registers it under its resource path.</summary>
internal static class SpriteLibrary
{
    /// <summary>Paints and registers the HUD's, the panels' and the front-end's sprites; lettering needs the font
    /// files and is left out without them.</summary>
    public static IReadOnlyList<string> RegisterAll(GameEngine engine, IReadOnlyList<byte[]> fonts)
    {
        var watch = Stopwatch.StartNew();
        var sink = Collect(fonts);
        sink.PaintAll(engine);
        Log.Info($"Painted {sink.Count} sprites in {watch.ElapsedMilliseconds} ms.");

        // Painting leaves tens of megabytes of full-precision canvases behind; hand them back before the window,
        // the fonts and the textures take their share, so they do not add up in the peak working set.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return sink.Paths;
    }

    /// <summary>Every sprite to paint, not painted yet.</summary>
    internal static SpriteSink Collect(IReadOnlyList<byte[]> fonts)
    {
        var sink = new SpriteSink();
        var glyphs = fonts.Count > 0 ? new GlyphPainter(fonts) : null;
        HudSpritePainter.Register(sink, glyphs);
        TitleArtPainter.Register(sink, glyphs);
        PanelSpritePainter.Register(sink);
        TitleSpritePainter.Register(sink);
        ScreenSpritePainter.Register(sink);
        MapSpritePainter.Register(sink);
        return sink;
    }
}
