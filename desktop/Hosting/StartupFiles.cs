using Upright.Desktop.Text;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Storage;

namespace Upright.Desktop.Hosting;

/// <summary>The files a windowed start reads before it can draw text — the fonts (hashed, for the caches' names),
/// the characters to put in the glyph atlas and the atlas cached by an earlier run — read on a worker thread while the main thread opens the
/// window, which keeps it waiting on the display and the GL driver for a while.</summary>
internal sealed class StartupFiles : IDisposable
{
    private StartupFiles(List<FontFile> fonts, HashSet<int> codepoints, GlyphAtlasCache? atlasCache,
        GlyphAtlasCache.Stored? atlas)
    {
        Fonts = fonts;
        Codepoints = codepoints;
        AtlasCache = atlasCache;
        Atlas = atlas;
    }

    /// <summary>The font files that exist, in fallback order.</summary>
    public List<FontFile> Fonts { get; }

    /// <summary>The characters the first atlas is built for.</summary>
    public HashSet<int> Codepoints { get; }

    /// <summary>The atlas cache for these fonts and characters; null without fonts.</summary>
    public GlyphAtlasCache? AtlasCache { get; }

    /// <summary>The atlas read from <see cref="AtlasCache"/>, or null when there is none; owned by whoever takes it.</summary>
    public GlyphAtlasCache.Stored? Atlas { get; private set; }

    /// <summary>Starts reading the files for the paths on a worker thread.</summary>
    public static Task<StartupFiles> ReadAsync(DataPaths paths) => Task.Run(() => Read(paths.AssetDirectory, paths.PersistentDataDirectory));

    /// <summary>Takes the atlas read from the cache (null if none), so it is disposed by its user.</summary>
    public GlyphAtlasCache.Stored? TakeAtlas()
    {
        var atlas = Atlas;
        Atlas = null;
        return atlas;
    }

    public void Dispose() => TakeAtlas()?.Dispose();

    /// <summary>The files, read on the calling thread.</summary>
    public static StartupFiles Read(string assetDirectory, string dataDirectory)
    {
        var fonts = AppSession.FindFonts(assetDirectory);

        var codepoints = CodepointCache.ForApp(
            assetDirectory,
            [typeof(StartupFiles).Assembly, typeof(GameEngine).Assembly, typeof(Game.Scenes.GameScenes).Assembly],
            TextCharacters.Codepoints,
            Path.Combine(dataDirectory, "Cache"));
        if (fonts.Count == 0)
        {
            return new StartupFiles(fonts, codepoints, null, null);
        }

        var cache = FontAtlas.CacheFor(fonts, codepoints, Path.Combine(dataDirectory, "Cache"));
        return new StartupFiles(fonts, codepoints, cache, cache.TryLoad(FontAtlas.MipmapRoom));
    }
}
