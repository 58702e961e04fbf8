using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;

namespace Upright.Desktop.Hosting;

/// <summary>When each step of the start was reached, in milliseconds from the process's start, for the
/// <c>--stats</c> report: it shows where a slow start spends its time.</summary>
/// <remarks>A mark reads a few counters (clock, compiler, allocations, working set); the process's own start time
/// is only looked up for the report.</remarks>
internal static class StartupTimeline
{
    // A list of a class, not of a tuple: the runtime's code for lists of classes is compiled ahead of time, a list of
    // a struct of ours would be compiled at the first mark.
    private static readonly List<StepMark> Marks = [];
    private static readonly Lock Gate = new();

    /// <summary>Notes that <paramref name="step"/> is done now; safe from any thread.</summary>
    public static void Mark(string step)
    {
        var now = Stopwatch.GetTimestamp();
        var jit = JitInfo.GetCompilationTime();
        var methods = JitInfo.GetCompiledMethodCount();
        var allocated = GC.GetTotalAllocatedBytes();
        var resident = Environment.WorkingSet;
        lock (Gate)
        {
            Marks.Add(new StepMark(step, now, jit, methods, allocated, resident));
        }
    }

    /// <summary>One line per step: "start: 123 ms step (jit: 45 ms, 678 methods; allocated: 9.0 MB; resident: 150.0 MB)",
    /// the time the runtime had spent compiling methods by then, the managed memory allocated on all threads and the
    /// process's working set.</summary>
    public static string Format()
    {
        var now = Stopwatch.GetTimestamp();
        var sinceStart = ProcessFacts.SinceStart();
        var text = new StringBuilder();
        lock (Gate)
        {
            foreach (var (step, timestamp, jit, methods, allocated, resident) in Marks)
            {
                var ms = (sinceStart - Stopwatch.GetElapsedTime(timestamp, now)).TotalMilliseconds;
                text.Append(
                        CultureInfo.InvariantCulture,
                        $"start: {ms,6:F0} ms {step} (jit: {jit.TotalMilliseconds:F0} ms, {methods} methods; allocated: {allocated / (1024.0 * 1024.0):F1} MB; resident: {resident / (1024.0 * 1024.0):F1} MB)")
                    .Append(Environment.NewLine);
            }
        }

        return text.ToString().TrimEnd();
    }

    private sealed record StepMark(string Step, long Timestamp, TimeSpan Jit, long Methods, long Allocated, long Resident);
}
