using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Upright.Engine.Storage;
using Upright.Game.Manager;
using Upright.Game.Scenes;

namespace Upright.Bench;

/// <summary><c>kill N [scene]</c>: runs the game as a child process that autoplays a level in a temporary data
/// directory, kills it at random moments, and after each kill checks that every file parses whole, that no
/// progress went back, and that the next start plays the level on to its end (from a copy of the directory, so
/// the killed one goes on collecting progress). Not a benchmark; prints the figures and a pass or fail line.</summary>
/// <remarks>Throws spent by a killed run stay spent, as they should, so before every start the allowance is put
/// back to full, as a player would by waiting: the autoplay never meets the advertisement offer.</remarks>
internal static partial class KillBench
{
    /// <summary>Longest an unkilled run may take before it counts as stuck.</summary>
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(120);

    public static int Run(int kills, string scene)
    {
        if (LevelCatalog.Find(scene) is not { } level)
        {
            Console.Error.WriteLine($"{scene} is not a level of the catalog.");
            return 2;
        }

        if (FindApp() is not { } app)
        {
            Console.Error.WriteLine("Upright.Desktop.dll was not found; build it first: dotnet build desktop -c Release");
            return 2;
        }

        var root = Directory.CreateTempSubdirectory("upright-kill-").FullName;
        var keep = false;
        try
        {
            var first = Path.Combine(root, "first");
            var timer = Stopwatch.StartNew();
            var (status, output) = RunToEnd(app, scene, first);
            var window = timer.Elapsed;
            if (status != 0 || !output.Contains("complete", StringComparison.Ordinal))
            {
                Console.Error.WriteLine($"An unkilled run did not complete {scene} (status {status}):\n{output}");
                return 1;
            }

            // Several directories at once, unless UPRIGHT_KILL_WORKERS says how many.
            var workers = int.TryParse(Environment.GetEnvironmentVariable("UPRIGHT_KILL_WORKERS"), out var given) && given > 0
                ? given
                : Math.Clamp(Environment.ProcessorCount / 4, 1, 4);
            Console.WriteLine($"kill: {kills} kills of {scene} at random moments of a {window.TotalSeconds:F1} s run, {workers} at a time");
            var tally = new Tally();
            Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
            {
                var share = kills / workers + (worker < kills % workers ? 1 : 0);
                new Worker(app, scene, level.Index, level.Targets.Count, Path.Combine(root, "w" + worker), window, tally,
                    new Random(worker * 7919 + Environment.TickCount)).Run(share);
            });

            Console.WriteLine($"kills: {tally.Kills}, runs that ended before their kill: {tally.EndedFirst}, " +
                $"kills that left a half-written temporary file: {tally.MidWrite}, levels completed through kills: {tally.Cycles}");
            foreach (var retry in tally.Retries)
            {
                Console.WriteLine("a next start that needed a second try: " + retry);
            }

            foreach (var failure in tally.Failures)
            {
                Console.WriteLine("FAIL: " + failure);
            }

            Console.WriteLine($"kill: {tally.Failures.Count} failures");
            keep = !tally.Failures.IsEmpty;
            return keep ? 1 : 0;
        }
        finally
        {
            if (keep)
            {
                Console.WriteLine($"The directories are kept for a look under {root}.");
            }
            else
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }

    /// <summary>The desktop build beside this bench's own configuration, else the other one.</summary>
    private static string? FindApp()
    {
        if (Environment.GetEnvironmentVariable("UPRIGHT_APP") is { Length: > 0 } given)
        {
            return File.Exists(given) ? given : null;
        }

        var own = AppContext.BaseDirectory.Contains("Release", StringComparison.Ordinal) ? "Release" : "Debug";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            foreach (var configuration in new[] { own, own == "Release" ? "Debug" : "Release" })
            {
                var candidate = Path.Combine(dir.FullName, "desktop", "bin", configuration, "net10.0", "Upright.Desktop.dll");
                if (File.Exists(candidate))
                {
                    return candidate;
                }
            }
        }

        return null;
    }

    /// <summary>Frames a start of a level that is already complete runs: it has nothing to play.</summary>
    private const int CompleteLevelFrames = 240;

    private static Process Start(string app, string scene, string dataDir, bool autoplay = true)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string[] args = autoplay
            ? [app, "--headless", "--autoplay", "--scene", scene, "--data-dir", dataDir]
            : [app, "--headless", "--frames", CompleteLevelFrames.ToString(CultureInfo.InvariantCulture), "--scene", scene, "--data-dir", dataDir];
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        return Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
    }

    /// <summary>Runs the game to its end; a run past <see cref="RunTimeout"/> is killed and reported as stuck.</summary>
    private static (int Status, string Output) RunToEnd(string app, string scene, string dataDir, bool autoplay = true)
    {
        using var process = Start(app, scene, dataDir, autoplay);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(RunTimeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, $"stuck for {RunTimeout.TotalSeconds} s\n" + stdout.Result);
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The target of the first throw a run reports ("autoplay: throw 1 at target 3: ..."), or −1.</summary>
    private static int FirstTarget(string output) =>
        FirstThrow().Match(output) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : -1;

    [GeneratedRegex(@"autoplay: throw \d+ at target (\d+)")]
    private static partial Regex FirstThrow();

    /// <summary>A full allowance in a directory whose preference file reads whole (a damaged one is left as found).</summary>
    private static void TopUpThrows(string dataDir)
    {
        if (SaveSnapshot.Read(dataDir).Damaged.Count > 0)
        {
            return;
        }

        var store = PreferenceStore.Load(dataDir);
        store.SetInt("bottle_fire_num", MyManager.Def_max_fire_Totalnums);
        store.Save();
    }

    private static void CopyDirectory(string from, string to)
    {
        if (Directory.Exists(to))
        {
            Directory.Delete(to, recursive: true);
        }

        Directory.CreateDirectory(to);
        if (!Directory.Exists(from))
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private sealed class Tally
    {
        private int _kills;
        private int _endedFirst;
        private int _midWrite;
        private int _cycles;

        public int Kills => _kills;

        public int EndedFirst => _endedFirst;

        public int MidWrite => _midWrite;

        public int Cycles => _cycles;

        public ConcurrentQueue<string> Failures { get; } = new();

        public void Kill() => Interlocked.Increment(ref _kills);

        public void EndFirst() => Interlocked.Increment(ref _endedFirst);

        public void LeftHalfWritten() => Interlocked.Increment(ref _midWrite);

        public void Cycle() => Interlocked.Increment(ref _cycles);

        public ConcurrentQueue<string> Retries { get; } = new();

        public void Retry(string output) => Retries.Enqueue(output.Split('\n').LastOrDefault(l => l.StartsWith("autoplay:", StringComparison.Ordinal)) ?? "no autoplay line");
    }

    /// <summary>One directory killed again and again; it starts afresh once the level is complete in it.</summary>
    private sealed class Worker(string app, string scene, int level, int targets, string root, TimeSpan window, Tally tally, Random random)
    {
        private readonly string _data = Path.Combine(root, "data");
        private readonly string _verify = Path.Combine(root, "verify");

        public void Run(int kills)
        {
            var best = SaveSnapshot.Read(_data);
            var killed = 0;

            // A run that ends before its moment is checked too, but only kills count towards the figure.
            for (var attempt = 0; killed < kills && attempt < kills * 3; attempt++)
            {
                killed += KillOnce() ? 1 : 0;
                var now = SaveSnapshot.Read(_data);
                var where = $"kill {tally.Kills} ({root})";
                foreach (var problem in now.Damaged.Concat(now.LossesSince(best)))
                {
                    tally.Failures.Enqueue($"{where}: {problem}");
                }

                if (now.Leftovers > 0)
                {
                    tally.LeftHalfWritten();
                }

                PlaysOn(now, where);
                best = now;
                if (now.Levels.TryGetValue(level, out var record) && record.Reached >= targets)
                {
                    tally.Cycle();
                    Directory.Delete(_data, recursive: true);
                    best = SaveSnapshot.Read(_data);
                }
            }
        }

        /// <summary>One run killed at a random moment of it; false if it ended first.</summary>
        private bool KillOnce()
        {
            TopUpThrows(_data);
            using var process = Start(app, scene, _data);
            _ = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (process.WaitForExit(TimeSpan.FromSeconds(random.NextDouble() * window.TotalSeconds)))
            {
                tally.EndFirst();
                return false;
            }

            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            tally.Kill();
            return true;
        }

        /// <summary>The next start, on a copy: it removes the leftovers, resumes where the save says and completes
        /// the level, losing nothing on the way.</summary>
        private void PlaysOn(SaveSnapshot killed, string where)
        {
            var start = _verify + ".start";
            CopyDirectory(_data, start);
            TopUpThrows(start);
            CopyDirectory(start, _verify);
            var reached = killed.Levels.TryGetValue(level, out var record) ? record.Reached : 0;

            // A level the kill left complete has nothing to play: its next start only has to start and end well.
            var complete = reached >= targets;
            var (status, output) = RunToEnd(app, scene, _verify, autoplay: !complete);
            if (status != 0)
            {
                // A level that once failed to finish from this very state is given a second start: the autoplay
                // under heavy load is not what is measured here; a state that cannot be played on fails both.
                tally.Retry(output);
                CopyDirectory(start, _verify);
                (status, output) = RunToEnd(app, scene, _verify, autoplay: !complete);
            }

            var after = SaveSnapshot.Read(_verify);
            var first = FirstTarget(output);
            if (status != 0 || (!complete && !output.Contains("complete", StringComparison.Ordinal)))
            {
                var kept = $"{start}.failed{tally.Failures.Count}";
                CopyDirectory(start, kept);
                tally.Failures.Enqueue($"{where}: the next start from {kept} did not complete the level (status {status}): {output.Trim()}");
            }
            else if (reached < targets && first >= 0 && first < reached)
            {
                tally.Failures.Enqueue($"{where}: the next start threw at target {first}, before the saved {reached}");
            }

            foreach (var problem in after.Damaged.Concat(after.LossesSince(killed)))
            {
                tally.Failures.Enqueue($"{where}: after the next start: {problem}");
            }

            if (after.Leftovers > 0)
            {
                tally.Failures.Enqueue($"{where}: the next start left {after.Leftovers} temporary file(s)");
            }
        }
    }
}
