using System.Diagnostics;
using Raylib_cs;
using Upright.Desktop.Rendering;
using Upright.Engine.Core;

namespace Upright.Desktop.Text;

/// <summary>One texture holding every character the game shows, rasterised at start-up from a Latin font and a CJK
/// fallback font; characters asked for later are added by rebuilding it before the next frame is drawn.</summary>
/// <remarks>Each character comes from the first font that has it. A character no font has is drawn as '?' and
/// logged once.</remarks>
internal sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    /// <summary>Pixel height glyphs are rasterised at; larger text is drawn scaled up from it, smaller scaled down
    /// through mipmaps.</summary>
    public const int DefaultBaseSize = 48;

    /// <summary>Empty pixels around each glyph in the atlas, so filtering never bleeds in a neighbour.</summary>
    private const int Padding = 4;

    /// <summary>Line height as a multiple of the base size, as the headless measurer assumes.</summary>
    private const float LineHeightFactor = 1.2f;

    private readonly FontFile[] _fonts;
    private readonly GlyphAtlasCache? _cache;
    private readonly MipmapCache? _mipmaps;
    private readonly HashSet<int> _wanted = [];
    private readonly HashSet<int> _reportedMissing = [];
    private readonly Dictionary<int, GlyphEntry> _glyphs = [];
    private Texture2D _texture;
    private Image _packed;
    private bool _dirty;

    /// <param name="fontFiles">The fonts in fallback order.</param>
    /// <param name="codepoints">The characters to put in the atlas from the start.</param>
    /// <param name="baseSize">Pixel height the glyphs are rasterised at.</param>
    /// <param name="cacheDirectory">Where the first atlas is kept between runs (see <see cref="GlyphAtlasCache"/>);
    /// null builds it every time.</param>
    /// <param name="mipmaps">Where the atlas's mipmaps are kept between runs; null makes them every time.</param>
    public FontAtlas(IReadOnlyList<FontFile> fontFiles, IEnumerable<int> codepoints, int baseSize = DefaultBaseSize, string? cacheDirectory = null,
        MipmapCache? mipmaps = null)
        : this(fontFiles, codepoints, baseSize, cacheDirectory is null ? null : new GlyphAtlasCache(cacheDirectory, fontFiles, baseSize, Padding, Wanted(codepoints)),
            read: null, lookInCache: true, mipmaps)
    {
    }

    /// <summary>An atlas at the default size whose cache (from <see cref="CacheFor"/>) was already looked in:
    /// <paramref name="read"/> is what was found there, or null; this takes it over.</summary>
    public FontAtlas(IReadOnlyList<FontFile> fontFiles, IEnumerable<int> codepoints, GlyphAtlasCache cache, GlyphAtlasCache.Stored? read, MipmapCache? mipmaps)
        : this(fontFiles, codepoints, DefaultBaseSize, cache, read, lookInCache: false, mipmaps)
    {
    }

    private FontAtlas(IReadOnlyList<FontFile> fontFiles, IEnumerable<int> codepoints, int baseSize, GlyphAtlasCache? cache, GlyphAtlasCache.Stored? read,
        bool lookInCache, MipmapCache? mipmaps)
    {
        _mipmaps = mipmaps;
        if (fontFiles.Count == 0)
        {
            read?.Dispose();
            throw new ArgumentException("At least one font file is needed.", nameof(fontFiles));
        }

        _fonts = [.. fontFiles];
        BaseSize = baseSize;
        _wanted.UnionWith(Wanted(codepoints));
        _cache = cache;
        if (lookInCache && cache is not null)
        {
            read = cache.TryLoad(mipmaps is null ? null : MipmapRoom);
        }

        // A one-channel atlas is shown only where the driver can show it as alpha; elsewhere it is built again.
        if (read is { Format: PixelFormat.UncompressedGrayscale } && !MipmapReadback.CanShowAsAlpha)
        {
            read.Dispose();
            read = null;
        }

        if (read is not null)
        {
            using (read)
            {
                Adopt(read);
            }

            return;
        }

        Rebuild();
    }

    /// <summary>The cache an atlas at the default size for these fonts and characters is kept in under
    /// <paramref name="cacheDirectory"/>.</summary>
    public static GlyphAtlasCache CacheFor(IReadOnlyList<FontFile> fontFiles, IEnumerable<int> codepoints, string cacheDirectory) =>
        new(cacheDirectory, fontFiles, DefaultBaseSize, Padding, Wanted(codepoints));

    /// <summary>The characters an atlas holds for these: '?' (drawn for what is missing) and them.</summary>
    private static HashSet<int> Wanted(IEnumerable<int> codepoints) => [.. codepoints.Prepend('?')];

    public float BaseSize { get; }

    public float LineHeight => BaseSize * LineHeightFactor;

    public Texture2D Texture => _texture;

    /// <summary>Counts the atlas's builds and the adoption of a cached one.</summary>
    public int Version { get; private set; }

    public float Advance(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var glyph))
        {
            return glyph.Advance;
        }

        Request(codepoint);
        return _glyphs.TryGetValue('?', out var fallback) ? fallback.Advance : BaseSize * 0.5f;
    }

    /// <summary>The glyph to draw for a character ('?' while it is not in the atlas).</summary>
    public GlyphEntry Glyph(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var glyph))
        {
            return glyph;
        }

        Request(codepoint);
        return _glyphs['?'];
    }

    /// <summary>Makes sure characters are in the atlas by the next <see cref="ApplyPending"/>.</summary>
    public void Request(int codepoint)
    {
        if (_wanted.Add(codepoint))
        {
            _dirty = true;
        }
    }

    public void Request(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            Request(rune.Value);
        }
    }

    /// <summary>Rebuilds the atlas if characters were asked for since the last build; call between frames.</summary>
    public bool ApplyPending()
    {
        if (!_dirty)
        {
            return false;
        }

        Rebuild();
        return true;
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }
    }

    private void Rebuild()
    {
        var watch = Stopwatch.StartNew();
        _dirty = false;
        var remaining = _wanted.Where(cp => cp >= 32).Order().ToList();
        var loaded = new List<(nint Glyphs, int Count)>();
        var chosen = new List<GlyphInfo>();
        var storable = true;
        try
        {
            foreach (var font in _fonts)
            {
                if (remaining.Count == 0)
                {
                    break;
                }

                // Read for this build only: between builds (most runs have none) the atlas holds no font.
                if (TryRead(font) is not { } bytes)
                {
                    // A run's later build keeps the atlas it has (the new characters stay '?'); a first build goes on
                    // without the font, and is not kept, as the cache's name says the font is in it.
                    if (_texture.Id != 0)
                    {
                        return;
                    }

                    storable = false;
                    continue;
                }

                var glyphs = Load(bytes, remaining);
                loaded.Add(((nint)glyphs, remaining.Count));
                var missing = new List<int>();
                for (var i = 0; i < remaining.Count; i++)
                {
                    var g = glyphs[i];
                    var isSpace = remaining[i] is ' ' or 0x3000 or 0xA0;
                    if (g.AdvanceX > 0 && (g.Image.Data != null || isSpace))
                    {
                        chosen.Add(g);
                    }
                    else
                    {
                        missing.Add(remaining[i]);
                    }
                }

                remaining = missing;
            }

            remaining.RemoveAll(cp => cp is 0xA0 or 0x3000);
            Version++;
            ReportMissing(remaining);
            Pack(chosen);
            AddSpaces();
            if (_cache is { IsStored: false } cache && storable)
            {
                var image = _packed;
                var size = Raylib.GetPixelDataSize(image.Width, image.Height, image.Format);
                cache.Store(image.Width, image.Height, image.Format, new ReadOnlySpan<byte>(image.Data, size),
                    [.. _glyphs.Select(g => (g.Key, g.Value))], [.. remaining]);
            }

            Raylib.UnloadImage(_packed);
            _packed = default;
        }
        finally
        {
            foreach (var (glyphs, count) in loaded)
            {
                Raylib.UnloadFontData((GlyphInfo*)glyphs, count);
            }
        }

        Log.Info($"Glyph atlas: {_glyphs.Count} characters, {_texture.Width}x{_texture.Height}, built in {watch.ElapsedMilliseconds} ms.");
    }

    /// <summary>The font's bytes, or null (and a warning) when its file can no longer be read: its characters then
    /// come from the next font, or are drawn as '?'.</summary>
    private static byte[]? TryRead(FontFile font)
    {
        try
        {
            return font.ReadBytes();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Font {font.Path} could not be read ({e.Message}); the characters only it has are drawn as '?'.");
            return null;
        }
    }

    private GlyphInfo* Load(byte[] font, List<int> codepoints)
    {
        var cps = codepoints.ToArray();
        fixed (byte* data = font)
        fixed (int* list = cps)
        {
            return Raylib.LoadFontData(data, font.Length, (int)BaseSize, list, cps.Length, FontType.Default);
        }
    }

    private void Pack(List<GlyphInfo> chosen)
    {
        var array = chosen.ToArray();
        Rectangle* recs = null;
        Image atlas;
        fixed (GlyphInfo* glyphs = array)
        {
            atlas = Raylib.GenImageFontAtlas(glyphs, &recs, array.Length, (int)BaseSize, Padding, 0);
        }

        _glyphs.Clear();
        for (var i = 0; i < array.Length; i++)
        {
            var g = array[i];
            var advance = g.AdvanceX > 0 ? g.AdvanceX : recs[i].Width;
            _glyphs[g.Value] = new GlyphEntry(recs[i], g.OffsetX, g.OffsetY, advance);
        }

        Raylib.MemFree(recs);
        _packed = AlphaOnly(atlas);
        Upload(_packed);
    }

    /// <summary>The atlas as one channel of alpha when the driver can show it so and it is white throughout (as
    /// Raylib packs it): half the memory, drawn the same.</summary>
    private static Image AlphaOnly(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || !MipmapReadback.CanShowAsAlpha)
        {
            return atlas;
        }

        var count = atlas.Width * atlas.Height;
        var grayAlpha = new ReadOnlySpan<byte>(atlas.Data, count * 2);
        for (var i = 0; i < grayAlpha.Length; i += 2)
        {
            if (grayAlpha[i] != 255)
            {
                return atlas;
            }
        }

        var alpha = (byte*)Raylib.MemAlloc((uint)count);
        for (var i = 0; i < count; i++)
        {
            alpha[i] = grayAlpha[i * 2 + 1];
        }

        Raylib.UnloadImage(atlas);
        return atlas with { Data = alpha, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>Bytes of the smaller mipmap levels of an atlas of this size and format.</summary>
    public static int MipmapRoom(int width, int height, PixelFormat format) =>
        MipmapReadback.SmallerLevelsLength(width, height, Raylib.GetPixelDataSize(1, 1, format));

    /// <summary>Puts the atlas on the GPU with its mipmaps: those an earlier run made for the same pixels when they
    /// are kept (read into <paramref name="room"/>, right after the pixels, when it is large enough), else made now
    /// (and kept).</summary>
    private void Upload(Image atlas, Span<byte> room = default)
    {
        Dispose();
        var size = Raylib.GetPixelDataSize(atlas.Width, atlas.Height, atlas.Format);
        var pixels = new ReadOnlySpan<byte>(atlas.Data, size);
        var key = _mipmaps is null ? null : MipmapCache.KeyOf(pixels, atlas.Width, atlas.Height, atlas.Format);
        var levelsLength = MipmapRoom(atlas.Width, atlas.Height, atlas.Format);
        if (key is not null && room.Length >= levelsLength && _mipmaps!.TryReadInto(key, room[..levelsLength]))
        {
            _texture = TextureUpload.WithLevels((byte*)atlas.Data, atlas.Width, atlas.Height, atlas.Format);
            ShowAlpha();
            return;
        }

        if (key is not null && room.Length < levelsLength && _mipmaps!.TryRead(key, levelsLength) is { } levels)
        {
            var chain = new byte[size + levels.Length];
            pixels.CopyTo(chain);
            levels.CopyTo(chain, size);
            fixed (byte* data = chain)
            {
                _texture = TextureUpload.WithLevels(data, atlas.Width, atlas.Height, atlas.Format);
            }

            ShowAlpha();
            return;
        }

        _texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.GenTextureMipmaps(ref _texture);
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
        ShowAlpha();
        if (key is not null && MipmapReadback.ReadSmallerLevels(_texture, key) is { } made)
        {
            _mipmaps!.Store(key, made);
        }
    }

    /// <summary>A one-channel atlas is alpha on white.</summary>
    private void ShowAlpha()
    {
        if (_texture.Format == PixelFormat.UncompressedGrayscale)
        {
            MipmapReadback.ShowAsAlpha(_texture);
        }
    }

    /// <summary>Takes the atlas a previous run built for the same fonts and characters.</summary>
    private void Adopt(GlyphAtlasCache.Stored stored)
    {
        var pixels = stored.Pixels;
        Upload(new Image { Data = pixels.Data, Width = stored.Width, Height = stored.Height, Mipmaps = 1, Format = stored.Format }, pixels.Room);

        foreach (var (codepoint, entry) in stored.Glyphs)
        {
            _glyphs[codepoint] = entry;
        }

        Version++;

        ReportMissing(stored.Missing);
        Log.Info($"Glyph atlas: {_glyphs.Count} characters, {_texture.Width}x{_texture.Height}, read from {_cache!.FilePath}.");
    }

    /// <summary>The no-break space and the ideographic space draw nothing, so no font needs to have them: they get
    /// the width of a space and of a CJK character.</summary>
    private void AddSpaces()
    {
        if (_glyphs.TryGetValue(' ', out var space))
        {
            _glyphs.TryAdd(0xA0, space);
        }

        _glyphs.TryAdd(0x3000, new GlyphEntry(default, 0f, 0f, BaseSize));
    }

    private void ReportMissing(IEnumerable<int> missing)
    {
        var fresh = missing.Where(_reportedMissing.Add).ToList();
        if (fresh.Count > 0)
        {
            Log.Warn($"No font has {fresh.Count} character(s), drawn as '?': {string.Join(" ", fresh.Take(20).Select(cp => $"U+{cp:X4}"))}.");
        }
    }
}
