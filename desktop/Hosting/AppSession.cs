using Upright.Desktop.Audio;
using Upright.Desktop.CommandLine;
using Upright.Desktop.Input;
using Upright.Desktop.Rendering;
using Upright.Desktop.Text;
using Upright.Desktop.Ui;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Storage;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Panels;
using Upright.Game.Scenes;
using Upright.Game.Throw;

namespace Upright.Desktop.Hosting;

/// <summary>What a run sets up around the engine, windowed or headless: storage, scenes and, with a window, the
/// fonts, the UI drawer, input and sound; and what it tears down at the end.</summary>
internal sealed class AppSession : IDisposable
{
    /// <summary>The Latin font first, the CJK fallback second: each character comes from the first that has it.</summary>
    private static readonly string[] FontFiles = ["Roboto-Medium.ttf", "DroidSansFallbackFull.ttf"];

    private readonly GameEngine _engine;
    private readonly DesktopOptions _options;
    private readonly RaylibAudioDevice? _audio;
    private readonly FontAtlas? _atlas;
    private readonly GameArt _art;
    private AutoPlayer? _autoPlayer;

    private AppSession(GameEngine engine, DesktopOptions options, RaylibFrameRenderer? window, Task<StartupFiles>? files)
    {
        _engine = engine;
        _options = options;
        engine.Storage.Configure(DataPaths.Resolve(options.DataDir));
        StartupTimeline.Mark("storage configured");
        MyManager.mLangOverride = options.Language;
        MyManager.mPlatform = window is null
            ? new InGameNativeUtility()
            : new InGameNativeUtility(text => Raylib_cs.Raylib.SetClipboardText(text), LinkOpener.TryOpen);
        SceneCatalog.RegisterAll(engine);
        GameScenes.Seed(engine, options.Seed ?? Environment.TickCount & int.MaxValue);
        StartupTimeline.Mark("scenes registered");
        var assets = engine.Storage.Paths.AssetDirectory;
        // Only a window draws text: a headless run needs the fonts alone (for the sprites' lettering).
        using var read = window is null ? null : Wait(files) ?? StartupFiles.Read(assets, engine.Storage.Paths.PersistentDataDirectory);
        var fonts = read?.Fonts ?? FindFonts(assets);
        StartupTimeline.Mark("fonts found");
        _art = GameArt.RegisterAll(engine, fonts, engine.Storage.Paths.PersistentDataDirectory);
        SpriteSheetScene.Register(engine.Scenes, _art.SpritePaths);
        StartupTimeline.Mark("art registered");
        if (window is null)
        {
            return;
        }

        var mipmaps = new MipmapCache(Path.Combine(engine.Storage.Paths.PersistentDataDirectory, "Cache", "mipmaps"));
        window.SpriteTextures.Mipmaps = mipmaps;

        _atlas = fonts.Count == 0 ? null : CreateAtlas(read!, mipmaps);
        if (_atlas is not null)
        {
            UiSystem.Of(engine).TextMeasurer = new AtlasTextMeasurer(_atlas);
            window.AddOverlay(new CanvasDrawer(_atlas, window.SpriteTextures));
        }

        StartupTimeline.Mark("glyph atlas ready");
        engine.Input.Source = new RaylibInputSource();
        _audio = RaylibAudioDevice.TryOpen();
        if (_audio is not null)
        {
            engine.Audio.Device = _audio;
            _art.SynthesizeInBackground();
        }

        StartupTimeline.Mark("sound device opened");
    }

    /// <summary>In a window, an autoplay run lingers this long on its result before the app quits.</summary>
    private const float AutoplayLingerSeconds = 6f;

    /// <summary>True once the game has asked to quit, or an autoplay run has finished (and, in a window, its result
    /// has been on screen for a moment).</summary>
    public bool QuitRequested => _autoPlayer is { IsFinished: true } player
        && (_options.Headless || _engine.Clock.UnscaledTime - player.FinishedAt >= AutoplayLingerSeconds);

    /// <summary>The process's exit status: 1 when an autoplay run could not finish its level.</summary>
    public int ExitCode => _autoPlayer is { IsFinished: true, Completed: false } ? 1 : 0;

    /// <summary>Sets up a run; <paramref name="window"/> is the window's renderer, or null for a headless run;
    /// <paramref name="files"/>, when given, is reading the start's files already (see <see cref="StartupFiles"/>).</summary>
    public static AppSession Start(GameEngine engine, DesktopOptions options, RaylibFrameRenderer? window, Task<StartupFiles>? files = null) =>
        new(engine, options, window, files);

    /// <summary>Loads the scene the command line names (or the default); false, with a message, if it is unknown.</summary>
    public bool LoadFirstScene()
    {
        var name = _options.Scene ?? SceneCatalog.DefaultScene(_engine);
        if (!_engine.Scenes.IsRegistered(name))
        {
            Console.Error.WriteLine(
                $"Unknown scene \"{name}\". Known scenes: {string.Join(", ", _engine.Scenes.RegisteredNames.Order(StringComparer.Ordinal))}.");
            return false;
        }

        SceneCatalog.Start(_engine, name);
        StartupTimeline.Mark("first scene started");
        if (_options.Autoplay)
        {
            _autoPlayer = new Node("AutoPlayer").AddComponent(new AutoPlayer
            {
                SceneName = name,
                Report = Console.WriteLine,
                EndlessScore = _options.AutoplayScore ?? AutoPlayer.DefaultEndlessScore,
            });
        }

        return true;
    }

    /// <summary>Runs just before each engine frame (the engine polls the input itself): adds characters that
    /// appeared since the last frame to the glyph atlas and tops up the sound stream.</summary>
    public void BeforeFrame()
    {
        _atlas?.ApplyPending();
        _audio?.Pump();
    }

    public void Dispose()
    {
        if (_audio is not null)
        {
            _engine.Audio.Device = null!;
            _audio.Dispose();
        }

        _atlas?.Dispose();
        _art.Dispose();
    }

    /// <summary>The files read ahead, or null (and a log line) when reading them failed: they are read again here.</summary>
    private static StartupFiles? Wait(Task<StartupFiles>? files)
    {
        try
        {
            return files?.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            Log.Warn($"Reading the start's files ahead failed ({e.Message}); they are read now.");
            return null;
        }
    }

    /// <summary>The font files that exist, in fallback order; a missing one is logged.</summary>
    internal static List<FontFile> FindFonts(string assetDirectory)
    {
        var fonts = new List<FontFile>();
        foreach (var file in FontFiles)
        {
            var path = Path.Combine(assetDirectory, "fonts", file);
            if (File.Exists(path))
            {
                fonts.Add(new FontFile(path));
            }
            else
            {
                Log.Warn($"Font {path} is missing; the characters only it has are drawn as '?'.");
            }
        }

        if (fonts.Count == 0)
        {
            Log.Error($"No font found under {Path.Combine(assetDirectory, "fonts")}: no text is drawn.");
        }

        return fonts;
    }

    /// <summary>The atlas from the files read: the cached one when it is there and the game has registered no
    /// characters since they were collected, else built.</summary>
    private static FontAtlas CreateAtlas(StartupFiles read, MipmapCache mipmaps)
    {
        var fonts = read.Fonts;
        if (read.AtlasCache is { } cache && TextCharacters.Codepoints.All(read.Codepoints.Contains))
        {
            return new FontAtlas(fonts, read.Codepoints, cache, read.TakeAtlas(), mipmaps);
        }

        read.Codepoints.UnionWith(TextCharacters.Codepoints);
        return new FontAtlas(fonts, read.Codepoints, cacheDirectory: Path.GetDirectoryName(read.AtlasCache!.FilePath), mipmaps: mipmaps);
    }
}
