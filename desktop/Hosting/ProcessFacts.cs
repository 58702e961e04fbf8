using System.Diagnostics;
using System.Globalization;

namespace Upright.Desktop.Hosting;

/// <summary>The process's age and peak working set for the <c>--stats</c> report, read on Linux from the kernel's
/// own files instead of through <see cref="Process"/>, whose library (and the local time zone its start time is
/// given in) would be loaded at the very end of a run just to report it, raising the peak being reported by a
/// megabyte.</summary>
internal static class ProcessFacts
{
    /// <summary>Clock ticks per second of /proc's times (USER_HZ), which Linux fixes at 100 for user space.</summary>
    private const double ClockTicksPerSecond = 100;

    /// <summary>How long ago the process started.</summary>
    public static TimeSpan SinceStart()
    {
        if (OperatingSystem.IsLinux() && TrySinceStartFromProc() is { } age)
        {
            return age;
        }

        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }

    /// <summary>The most memory the process has had resident, in bytes.</summary>
    public static long PeakWorkingSetBytes()
    {
        if (OperatingSystem.IsLinux() && TryPeakFromProc() is { } peak)
        {
            return peak;
        }

        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64;
    }

    /// <summary>The uptime of the machine minus the start of the process (field 22 of /proc/self/stat, after the
    /// parenthesised command name, which may hold spaces), both since boot.</summary>
    internal static TimeSpan? SinceStart(string stat, string uptime)
    {
        var afterName = stat.LastIndexOf(')');
        var fields = afterName < 0 ? [] : stat[(afterName + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var up = uptime.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        // Field 3 (the state) is the first after the name, so field 22 is the 20th.
        if (fields.Length < 20 || up.Length == 0
            || !long.TryParse(fields[19], NumberStyles.None, CultureInfo.InvariantCulture, out var startTicks)
            || !double.TryParse(up[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var upSeconds))
        {
            return null;
        }

        return TimeSpan.FromSeconds(Math.Max(0, upSeconds - startTicks / ClockTicksPerSecond));
    }

    /// <summary>The "VmHWM:" line of /proc/self/status, in bytes.</summary>
    internal static long? PeakFromStatus(string status)
    {
        foreach (var line in status.Split('\n'))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)
                && long.TryParse(line["VmHWM:".Length..].Replace("kB", string.Empty, StringComparison.Ordinal).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var kb))
            {
                return kb * 1024;
            }
        }

        return null;
    }

    private static TimeSpan? TrySinceStartFromProc()
    {
        try
        {
            return SinceStart(File.ReadAllText("/proc/self/stat"), File.ReadAllText("/proc/uptime"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static long? TryPeakFromProc()
    {
        try
        {
            return PeakFromStatus(File.ReadAllText("/proc/self/status"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
