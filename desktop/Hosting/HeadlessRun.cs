using System.Diagnostics;
using Upright.Desktop.CommandLine;
using Upright.Engine.Hosting;
using Upright.Engine.Rendering;

namespace Upright.Desktop.Hosting;

/// <summary>The <c>--headless</c> run: the same game logic at fixed 1/60 s frames, without a window or sound.</summary>
/// <remarks>Without <c>--frames</c> it runs until the game quits; frames are not paced, they run as fast as the
/// logic allows.</remarks>
internal sealed class HeadlessRun
{
    private readonly DesktopOptions _options;

    public HeadlessRun(DesktopOptions options) => _options = options;

    public int Run()
    {
        if (_options.Screenshot is not null)
        {
            Console.Error.WriteLine("--screenshot needs a window; it is ignored with --headless.");
        }

        var host = new HeadlessHost();
        var renderer = new TimedHeadlessRenderer();
        host.Engine.Renderer = renderer;
        using var session = AppSession.Start(host.Engine, _options, window: null);
        if (!session.LoadFirstScene())
        {
            return 2;
        }

        var stats = new FrameStats();
        var limit = _options.Frames ?? int.MaxValue;
        for (var frame = 0; frame < limit && !session.QuitRequested; frame++)
        {
            var started = Stopwatch.GetTimestamp();
            session.BeforeFrame();
            host.Frame();
            var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (frame == 0)
            {
                stats.StartupMs = ms;
            }
            else
            {
                stats.Add(ms, ms, renderer.LastRenderMs, swapMs: 0);
            }
        }

        host.Engine.NotifyAppQuit();
        if (_options.Stats)
        {
            Console.WriteLine(stats.Format(ProcessFacts.PeakWorkingSetBytes()));
        }

        return session.ExitCode;
    }

    /// <summary>The engine's headless renderer, timed, so the stats can tell its share.</summary>
    private sealed class TimedHeadlessRenderer : Upright.Engine.Core.IFrameRenderer
    {
        private readonly HeadlessRenderer _inner = new();

        public double LastRenderMs { get; private set; }

        public void Render(Upright.Engine.Core.GameEngine engine)
        {
            var started = Stopwatch.GetTimestamp();
            _inner.Render(engine);
            LastRenderMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
    }
}
