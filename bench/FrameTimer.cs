using System.Diagnostics;

namespace Upright.Bench;

/// <summary>Times repeated runs of one piece of work and reports the median, so one slow run does not skew it.</summary>
internal static class FrameTimer
{
    /// <summary>Times <paramref name="work"/>; <paramref name="prepare"/> runs before each run, untimed.</summary>
    public static BenchResult Measure(string name, int warmup, int samples, Action work, Action? prepare = null)
    {
        for (var i = 0; i < warmup; i++)
        {
            prepare?.Invoke();
            work();
        }

        var times = new double[samples];
        for (var i = 0; i < samples; i++)
        {
            prepare?.Invoke();
            var start = Stopwatch.GetTimestamp();
            work();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        return new BenchResult(name, times[samples / 2], times[(int)(samples * 0.99)], samples);
    }
}

internal readonly record struct BenchResult(string Name, double MedianMs, double P99Ms, int Samples)
{
    public override string ToString() =>
        $"{Name,-48} median {MedianMs,8:F3} ms   p99 {P99Ms,8:F3} ms   ({Samples} samples)";
}
