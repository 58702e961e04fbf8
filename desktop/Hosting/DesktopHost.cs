using System.Diagnostics;
using Raylib_cs;
using Upright.Desktop.CommandLine;
using Upright.Desktop.Rendering;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Storage;

namespace Upright.Desktop.Hosting;

/// <summary>The windowed run: opens the window, runs one engine frame per displayed frame with the measured real
/// time, paces to the engine's target frame rate, pauses the app while the window is unfocused or minimised,
/// and quits when the window closes or the frame limit is reached.</summary>
internal sealed class DesktopHost
{
    private const string Title = "Upright";

    /// <summary>While paused, how often to look at the window again.</summary>
    private const double PausedPollSeconds = 0.05;

    private readonly DesktopOptions _options;
    private readonly FrameStats _stats = new();

    public DesktopHost(DesktopOptions options) => _options = options;

    public int Run()
    {
        // Read while the window opens; the reading waits for nothing the window needs.
        var paths = DataPaths.Resolve(_options.DataDir);
        StartupJitProfile.Start(Path.Combine(paths.PersistentDataDirectory, SpriteCache.Folder), _options.Scene);
        var files = StartupFiles.ReadAsync(paths);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.Width, _options.Height, Title);
        StartupTimeline.Mark("window opened");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (is there a display?).");
            return 1;
        }

        // Escape belongs to the game (it is the back key); only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        try
        {
            return RunWindow(files);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int RunWindow(Task<StartupFiles> files)
    {
        var engine = new GameEngine();
        using var renderer = new RaylibFrameRenderer(batching: !_options.NoBatching);
        StartupTimeline.Mark("renderer ready");
        engine.Renderer = renderer;
        UpdateScreenSize();
        using var session = AppSession.Start(engine, _options, renderer, files);
        if (!session.LoadFirstScene())
        {
            return 2;
        }

        var frames = 0;
        var clock = Stopwatch.StartNew();
        var lastFrameStart = clock.Elapsed.TotalSeconds - 1.0 / 60;
        var focus = new FocusTracker();
        var captured = false;
        while (!Raylib.WindowShouldClose())
        {
            if (focus.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized()) is { } pausedNow)
            {
                engine.NotifyAppPause(pausedNow);
            }

            if (focus.IsPaused)
            {
                // Keep the window alive, but let no game time pass.
                Raylib.PollInputEvents();
                Raylib.WaitTime(PausedPollSeconds);
                lastFrameStart = clock.Elapsed.TotalSeconds - 1.0 / 60;
                continue;
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            var frameStart = clock.Elapsed.TotalSeconds;
            UpdateScreenSize();
            session.BeforeFrame();
            var last = _options.Frames is { } limit && frames + 1 >= limit;
            if (last && _options.Screenshot is { } path)
            {
                renderer.CaptureNextFrame = path;
                captured = true;
            }

            engine.RunFrame(_options.FixedStep ? 1f / 60 : (float)(frameStart - lastFrameStart));
            lastFrameStart = frameStart;
            frames++;
            var workMs = (clock.Elapsed.TotalSeconds - frameStart) * 1000;
            if (!last && !session.QuitRequested)
            {
                Pace(clock, frameStart, engine.Clock.TargetFrameRate);
            }

            // The first frame builds the scene and warms the shaders up: it is start-up, not a frame's cost.
            if (frames > 1)
            {
                _stats.Add((clock.Elapsed.TotalSeconds - frameStart) * 1000, workMs, renderer.LastDrawMs, renderer.LastSwapMs);
                _stats.AddScene(renderer.LastSceneMs, renderer.LastDrawCalls, renderer.LastSavedCalls);
            }
            else
            {
                _stats.StartupMs = workMs;
                StartupTimeline.Mark(FrameStats.FirstFramePresented);
                StartupJitProfile.Stop();
                if (_options.Stats)
                {
                    // Said at once, so a benchmark watching the output can time the start from outside.
                    Console.WriteLine(FrameStats.FirstFramePresented);
                }
            }

            if (last || session.QuitRequested)
            {
                break;
            }
        }

        if (!captured && _options.Screenshot is { } lastPath)
        {
            RaylibFrameRenderer.Capture(lastPath);
        }

        engine.NotifyAppQuit();
        if (_options.Stats)
        {
            Console.WriteLine(StartupTimeline.Format());
            Console.WriteLine(_stats.Format(ProcessFacts.PeakWorkingSetBytes()));
        }

        return session.ExitCode;
    }

    private static void UpdateScreenSize() => Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Waits out the rest of the frame's share of a second; no wait when the game asks for no limit.</summary>
    private static void Pace(Stopwatch clock, double frameStart, int targetFrameRate)
    {
        if (targetFrameRate <= 0)
        {
            return;
        }

        var remaining = frameStart + 1.0 / targetFrameRate - clock.Elapsed.TotalSeconds;
        if (remaining > 0)
        {
            Raylib.WaitTime(remaining);
        }
    }
}
