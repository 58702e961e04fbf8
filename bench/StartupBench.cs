using System.Diagnostics;
using System.Globalization;

namespace Upright.Bench;

/// <summary>How long the game takes from process start to its first title frame and its first level frame, and its
/// peak working set, each against a bare Raylib-cs program that opens the same window (built and run here, in the
/// same run, on the same display), with the ratios.</summary>
/// <remarks>Runs under the display in DISPLAY, or starts a virtual one (Xvfb) when there is none. The game runs with
/// a data folder kept across its runs, so its caches are warm as they are for a player; one cold run (a fresh data
/// folder) is reported too.</remarks>
internal static class StartupBench
{
    public const double TitleTarget = 2.0;
    public const double LevelTarget = 2.5;
    public const double MemoryTarget = 1.4;

    private const int Runs = 7;

    /// <summary>Each run shows this many frames, so the peak working set includes what settles after the first.</summary>
    private const int FramesPerRun = 120;

    private const string FirstFrameLine = "first frame presented";
    private const string PeakPrefix = "peak working set: ";

    public static int Run()
    {
        var repo = FindRepository();
        var game = Build(Path.Combine(repo, "desktop", "Upright.Desktop.csproj"), "Upright.Desktop.dll");
        var bare = Build(Path.Combine(repo, "bench", "BareWindow", "Upright.BareWindow.csproj"), "Upright.BareWindow.dll");
        using var display = VirtualDisplay.Ensure();
        var dataDir = Directory.CreateTempSubdirectory("upright-startup-").FullName;
        try
        {
            string[] GameArgs(string scene, string data) =>
                ["--scene", scene, "--frames", FramesPerRun.ToString(CultureInfo.InvariantCulture), "--stats", "--data-dir", data];

            var cold = Start(game, GameArgs("MyTitle", Path.Combine(dataDir, "cold")));
            Start(game, GameArgs("MyTitle", dataDir));
            var reference = new List<Sample>();
            var title = new List<Sample>();
            var level = new List<Sample>();
            for (var i = 0; i < Runs; i++)
            {
                reference.Add(Start(bare, [FramesPerRun.ToString(CultureInfo.InvariantCulture)]));
                title.Add(Start(game, GameArgs("MyTitle", dataDir)));
                level.Add(Start(game, GameArgs("1-1g", dataDir)));
            }

            var bareFrame = Median(reference, s => s.FirstFrameMs);
            var bareMemory = Median(reference, s => s.PeakMb);
            var titleFrame = Median(title, s => s.FirstFrameMs);
            var levelFrame = Median(level, s => s.FirstFrameMs);
            var memory = Math.Max(Median(title, s => s.PeakMb), Median(level, s => s.PeakMb));
            var c = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(c, $"bare Raylib-cs window: first frame {bareFrame:F0} ms, peak working set {bareMemory:F1} MB (median of {Runs})"));
            Console.WriteLine(string.Create(c, $"game, first title frame (cold caches): {cold.FirstFrameMs:F0} ms, peak {cold.PeakMb:F1} MB"));
            var ok = Report("first title frame", titleFrame, bareFrame, "ms", TitleTarget)
                & Report("first level frame (1-1g)", levelFrame, bareFrame, "ms", LevelTarget)
                & Report("peak working set", memory, bareMemory, "MB", MemoryTarget);
            return ok ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static bool Report(string what, double game, double bare, string unit, double target)
    {
        var ratio = game / bare;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{what + ":",-28} {game,7:F1} {unit} = {ratio:F2}x the bare window (target {target:F1}x){(ratio <= target ? string.Empty : "  OVER TARGET")}"));
        return ratio <= target;
    }

    private static double Median(List<Sample> samples, Func<Sample, double> value)
    {
        var sorted = samples.Select(value).Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>Runs the program to its end; times from the start to the line that says its first frame is shown.</summary>
    private static Sample Start(string dll, IReadOnlyList<string> args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{dll} did not start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? firstFrame = null;
        double? peak = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (firstFrame is null && line == FirstFrameLine)
            {
                firstFrame = watch.Elapsed.TotalMilliseconds;
            }
            else if (line.StartsWith(PeakPrefix, StringComparison.Ordinal))
            {
                peak = double.Parse(line[PeakPrefix.Length..].Split(' ')[0], CultureInfo.InvariantCulture);
            }
        }

        process.WaitForExit();
        if (firstFrame is null || peak is null)
        {
            throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} exited with {process.ExitCode} without reporting its first frame and peak.");
        }

        return new Sample(firstFrame.Value, peak.Value);
    }

    private static string Build(string project, string dll)
    {
        var info = new ProcessStartInfo("dotnet", ["build", project, "-c", "Release", "-v", "quiet", "-nologo"]) { RedirectStandardOutput = true };
        using var build = Process.Start(info) ?? throw new InvalidOperationException("dotnet build did not start.");
        var output = build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0)
        {
            throw new InvalidOperationException($"Building {project} failed:\n{output}");
        }

        return Path.Combine(Path.GetDirectoryName(project)!, "bin", "Release", "net10.0", dll);
    }

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Upright.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository was not found above the benchmark.");
    }

    private readonly record struct Sample(double FirstFrameMs, double PeakMb);
}
