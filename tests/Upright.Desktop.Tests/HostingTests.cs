/*
 * Checks the code around the game loop: frame statistics and their report, the file name of the
 * startup JIT profile, pausing on lost focus, and the age and peak memory of the process. Inputs
 * are plain numbers and strings, so no window is opened. Only the end of the last test reads the
 * running process itself.
 */
using Upright.Desktop.Hosting;
using Xunit;

namespace Upright.Desktop.Tests;

public sealed class HostingTests
{
    /// <summary>
    /// The second sample is unsorted on purpose: in order it is 1, 2, 3, 4, so the median is (2 +
    /// 3) / 2 = 2.5. With so few values the 99th percentile is simply the largest.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 5, 5)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2.5, 4)]
    [InlineData(new double[] { 10, 20, 30 }, 20, 30)]
    public void MedianAndP99_OfSmallSamples(double[] values, double median, double p99)
    {
        Assert.Equal(median, FrameStats.Median(values));
        Assert.Equal(p99, FrameStats.Percentile(values, 99));
    }

    /// <summary>
    /// The scene name becomes part of a file name, so a name outside the known list gives null
    /// instead of a path; this also covers names that climb folders. Without a scene the profile is
    /// named after MyTitle, the first in the list.
    /// </summary>
    [Theory]
    [InlineData(null, "startup-MyTitle.jitprofile")]
    [InlineData("1-1g", "startup-1-1g.jitprofile")]
    [InlineData("../../somewhere", null)]
    [InlineData("1-1g/../x", null)]
    [InlineData("nosuchscene", null)]
    public void StartupJitProfile_IsNamedOnlyByScenesTheGameKnows(string? scene, string? file) =>
        Assert.Equal(file, StartupJitProfile.FileNameFor(scene, ["MyTitle", "1-1g"]));

    [Fact]
    public void P99_OfAHundredFrames_IsTheSecondSlowest()
    {
        // Values run from 100 down to 1, so the result depends on sorting. An empty sample gives 0
        // and does not throw.
        var values = Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToArray();
        Assert.Equal(99, FrameStats.Percentile(values, 99));
        Assert.Equal(0, FrameStats.Percentile([], 99));
    }

    [Fact]
    public void StatsReport_ShowsCountTimesAndMemory()
    {
        // Two frames are added, yet the report is expected to count three. The medians are means
        // of the two samples, such as (16.7 + 16.6) / 2 = 16.65, and the unmerged calls are drawn
        // plus saved: 40 + 120 and 42 + 118 both make 160.
        var stats = new FrameStats { StartupMs = 300 };
        stats.Add(16.7, 9.0, 6.0, 2.0);
        stats.Add(16.6, 8.0, 5.0, 1.0);
        stats.AddScene(2.0, 40, saved: 120);
        stats.AddScene(3.0, 42, saved: 118);
        var report = stats.Format(200L * 1024 * 1024);
        Assert.Contains("frames: 3", report, StringComparison.Ordinal);
        Assert.Contains("frame:   median 16.65 ms, p99 16.70 ms", report, StringComparison.Ordinal);
        Assert.Contains("work:    median 8.50 ms", report, StringComparison.Ordinal);
        Assert.Contains("update:  median 1.50 ms", report, StringComparison.Ordinal);
        Assert.Contains("draw:    median 5.50 ms", report, StringComparison.Ordinal);
        Assert.Contains("swap:    median 1.50 ms", report, StringComparison.Ordinal);
        Assert.Contains("3d:      median 2.50 ms", report, StringComparison.Ordinal);
        Assert.Contains("calls:   median 41, max 42 per frame, 160 unmerged", report, StringComparison.Ordinal);
        Assert.Contains("peak working set: 200.0 MB", report, StringComparison.Ordinal);
    }

    [Fact]
    public void FocusTracker_PausesOnLossAndMinimiseAndResumesOnce()
    {
        var focus = new FocusTracker();
        // Update reports changes only: true means pause now, false means resume now, and null
        // means nothing changed. Minimising a window that already lost focus is therefore null,
        // while a minimised window pauses even if it still has focus.
        Assert.Null(focus.Update(focused: true, minimized: false));
        Assert.True(focus.Update(focused: false, minimized: false));
        Assert.Null(focus.Update(focused: false, minimized: true));
        Assert.False(focus.Update(focused: true, minimized: false));
        Assert.True(focus.Update(focused: true, minimized: true));
        Assert.False(focus.Update(focused: true, minimized: false));
    }

    [Fact]
    public void FocusTracker_ANeverFocusedWindowIsNotPaused()
    {
        // A display without a window manager never gives focus; the game must still run there.
        var focus = new FocusTracker();
        // Missing focus counts as a loss only once the window has had it, which is why the test
        // above starts with a focused update.
        Assert.Null(focus.Update(focused: false, minimized: false));
        Assert.False(focus.IsPaused);
    }

    /// <summary>The process's age comes from /proc: its start (field 22 of its stat line, counted after a command
    /// name that may hold spaces and parentheses) against the machine's uptime, in ticks of 1/100 s.</summary>
    [Theory]
    [InlineData("4242 (dotnet) S 1 4242 4242 0 -1 4194560 1 0 0 0 5 2 0 0 20 0 12 0 12345 1000 200", "125.95 300.00", 2.5)]
    [InlineData("7 (a (b) c) R 1 7 7 0 -1 0 0 0 0 0 0 0 0 0 20 0 1 0 100 1 1", "1.50 0.50", 0.5)]
    [InlineData("7 (short) R 1 7", "1.50 0.50", -1)]
    [InlineData("no name here", "1.50 0.50", -1)]
    public void TheProcessAge_IsReadFromItsStatAndTheUptime(string stat, string uptime, double seconds)
    {
        // In the first case 12345 ticks are 123.45 s, and 125.95 - 123.45 = 2.5 s. The second name
        // holds parentheses of its own, so fields can be counted only from the last closing one.
        var age = ProcessFacts.SinceStart(stat, uptime);
        // A negative number in the data stands for null, the answer for a line that is too short
        // or has no name.
        Assert.Equal(seconds < 0 ? null : TimeSpan.FromSeconds(seconds), age);
    }

    [Fact]
    public void ThePeakWorkingSet_IsTheStatusHighWaterMark_AndThisProcessHasOne()
    {
        // VmHWM is given in kB, hence the factor 1024. The VmPeak line before it is a different
        // figure and must not be picked up.
        Assert.Equal(176_512L * 1024, ProcessFacts.PeakFromStatus("Name:\tdotnet\nVmPeak:\t 9999 kB\nVmHWM:\t  176512 kB\nVmRSS:\t 1 kB\n"));
        Assert.Null(ProcessFacts.PeakFromStatus("Name:\tdotnet\n"));
        Assert.True(ProcessFacts.PeakWorkingSetBytes() > 1024 * 1024);
        // The hour is only a loose upper bound; a test process older than that would fail here.
        Assert.InRange(ProcessFacts.SinceStart(), TimeSpan.Zero, TimeSpan.FromHours(1));
    }
}
