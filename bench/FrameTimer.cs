using System.Diagnostics;

namespace Upright.Bench;

/// <summary>Times repeated runs of one piece of work and reports the median, so one slow run does not skew it.</summary>
internal static class FrameTimer
{
    public static BenchResult Measure(string name, int warmup, int samples, Action work)
    {
        for (var i = 0; i < warmup; i++)
        {
            work();
        }

        var times = new double[samples];
        for (var i = 0; i < samples; i++)
        {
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
