using System.Globalization;

namespace Upright.Desktop.Hosting;

/// <summary>Collects the time of each frame and of its parts, for the <c>--stats</c> report: the whole frame, the
/// work in it (the frame without the wait for the frame-rate pace), and of the work the update, the drawing and the
/// swap that presents it.</summary>
internal sealed class FrameStats
{
    /// <summary>The line a windowed run with <c>--stats</c> prints as soon as its first frame is on screen.</summary>
    public const string FirstFramePresented = "first frame presented";

    private readonly List<double> _frameMs = [];
    private readonly List<double> _workMs = [];
    private readonly List<double> _updateMs = [];
    private readonly List<double> _drawMs = [];
    private readonly List<double> _swapMs = [];
    private readonly List<double> _sceneMs = [];
    private readonly List<double> _drawCalls = [];
    private readonly List<double> _unmergedCalls = [];

    /// <summary>Frames measured (the first frame is start-up and reported apart).</summary>
    public int FrameCount => _frameMs.Count;

    /// <summary>Milliseconds of the first frame, which builds the scene and compiles shaders; null if none ran.</summary>
    public double? StartupMs { get; set; }

    /// <summary>One frame's times in milliseconds: the work is the update, the drawing and the swap; the frame is
    /// the work and the wait for the pace.</summary>
    public void Add(double frameMs, double workMs, double drawMs, double swapMs)
    {
        _frameMs.Add(frameMs);
        _workMs.Add(workMs);
        _updateMs.Add(Math.Max(0, workMs - drawMs - swapMs));
        _drawMs.Add(drawMs);
        _swapMs.Add(swapMs);
    }

    /// <summary>One frame's 3D pass: its share of the drawing, its draw calls and the calls merging static meshes
    /// saved (windowed runs only: the headless renderer draws nothing).</summary>
    public void AddScene(double sceneMs, int calls, int saved)
    {
        _sceneMs.Add(sceneMs);
        _drawCalls.Add(calls);
        _unmergedCalls.Add(calls + saved);
    }

    /// <summary>The middle value (the mean of the two middle values for an even count); 0 for no values.</summary>
    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>The nearest-rank percentile: the smallest value with at least p percent of values at or below it.</summary>
    public static double Percentile(IReadOnlyList<double> values, double percent)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.Order().ToArray();
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>The report: one line per measure, times in milliseconds, memory in megabytes.</summary>
    public string Format(long peakWorkingSetBytes)
    {
        var c = CultureInfo.InvariantCulture;
        var fps = Median(_frameMs) > 0 ? 1000.0 / Median(_frameMs) : 0;
        string[] scene = _drawCalls.Count == 0
            ? []
            :
            [
                Line("3d", _sceneMs) + "  (of the drawing: the 3D view)",
                string.Create(c, $"calls:   median {Median(_drawCalls):F0}, max {_drawCalls.Max():F0} per frame, {Median(_unmergedCalls):F0} unmerged  (3D view)"),
            ];
        return string.Join(
            Environment.NewLine,
            [
                string.Create(c, $"frames: {FrameCount + (StartupMs is null ? 0 : 1)}"),
                StartupMs is { } startup
                    ? string.Create(c, $"first frame (scene load and shader warm-up, not in the figures below): {startup:F1} ms")
                    : "first frame: none",
                Line("frame", _frameMs) + string.Create(c, $"  ({fps:F1} fps at the median)"),
                Line("work", _workMs) + "  (the frame without the wait for the pace)",
                Line("update", _updateMs),
                Line("draw", _drawMs),
                Line("swap", _swapMs) + "  (presenting the drawn frame)",
                .. scene,
                string.Create(c, $"peak working set: {peakWorkingSetBytes / (1024.0 * 1024.0):F1} MB"),
            ]);
    }

    private static string Line(string name, IReadOnlyList<double> values) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{name + ":",-8} median {Median(values):F2} ms, p99 {Percentile(values, 99):F2} ms");
}
