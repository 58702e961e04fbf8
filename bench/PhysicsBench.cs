using System.Diagnostics;
using System.Globalization;
using Upright.Engine.Core;
using Upright.Engine.Storage;
using Upright.Game.Scenes.Levels;
using Upright.Game.Throw;

namespace Upright.Bench;

/// <summary>The physics adapter's cost: one fixed step of the first level with the bottle in flight, through the
/// adapter (syncing nodes, forces, triggers, contacts, poses written back) and through Jitter2 alone on the same
/// world, and the ratio of their medians, taken in several blocks of flights: the median block's ratio is judged.</summary>
/// <remarks>The two kinds of step take turns within each flight, so both see the same world and the same load on
/// the machine: a library step between two adapter steps only moves the bodies a little further.</remarks>
internal static class PhysicsBench
{
    /// <summary>The adapter may cost this much more than the library's own step.</summary>
    public const double TargetRatio = 1.05;

    private const int Rounds = 40;

    /// <summary>Blocks of <see cref="Rounds"/> flights, each with its own ratio: a burst of load on the machine
    /// moves one block's ratio, not the median of them.</summary>
    private const int Blocks = 7;
    private const int StepsPerRound = 60;

    /// <summary>Untimed flights before the timed ones: a fixed count, so every run times the same flights.</summary>
    private const int WarmupRounds = 400;

    public static IEnumerable<BenchResult> Run()
    {
        var assets = DataPaths.FindAssetDirectory(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("assets");
        var dataDir = Directory.CreateTempSubdirectory("upright-bench-").FullName;
        try
        {
            var scene = LivingRoomLevel.Definition.Scene;
            var host = ThrowSolver.StartLevel(scene, new DataPaths(dataDir, assets));
            var reference = ReferenceThrow.Parse(File.ReadAllText(Path.Combine(assets, ReferenceThrow.AssetPath(scene))))[0];
            var physics = host.Engine.Physics;
            var adapter = new List<double>();
            var raw = new List<double>();
            // Untimed flights first, until the runtime has compiled the hot code of both sides with full
            // optimisation: the first tier is several times slower and would be timed for most of the run.
            for (var round = 0; round < WarmupRounds; round++)
            {
                Fly(host, reference);
                for (var i = 0; i < StepsPerRound; i++)
                {
                    physics.Step(EngineClock.FixedStep);
                    physics.JitterWorld.Step(EngineClock.FixedStep, false);
                }
            }

            var blockRatios = new List<double>();
            for (var block = 0; block < Blocks; block++)
            {
                var blockAdapter = new List<double>();
                var blockRaw = new List<double>();
                for (var round = 0; round < Rounds; round++)
                {
                    Fly(host, reference);
                    for (var i = 0; i < StepsPerRound; i++)
                    {
                        // Alternate which goes first, so neither always runs on a warmer cache.
                        var adapterFirst = i % 2 == 0;
                        Time(adapterFirst ? blockAdapter : blockRaw, adapterFirst ? () => physics.Step(EngineClock.FixedStep) : () => physics.JitterWorld.Step(EngineClock.FixedStep, false));
                        Time(adapterFirst ? blockRaw : blockAdapter, adapterFirst ? () => physics.JitterWorld.Step(EngineClock.FixedStep, false) : () => physics.Step(EngineClock.FixedStep));
                    }
                }

                blockRatios.Add(Median(blockAdapter) / Median(blockRaw));
                adapter.AddRange(blockAdapter);
                raw.AddRange(blockRaw);
            }

            // The median of the pairs' differences (an adapter step minus the library step next to it) moves less
            // with the load on the machine than either median.
            var gaps = adapter.Zip(raw, (a, r) => (a - r) * 1000).Order().ToArray();
            Console.WriteLine($"adapter step minus the library step beside it: median {gaps[gaps.Length / 2]:F2} µs");

            // The medians the ratio is taken from, finer than the summary lines show them.
            Console.WriteLine($"medians of all blocks: adapter {Median(adapter) * 1000:F2} µs, Jitter2 alone {Median(raw) * 1000:F2} µs");
            var adapterResult = Summarize($"{scene} physics step: adapter ({physics.ColliderCount} colliders)", adapter);
            var rawResult = Summarize($"{scene} physics step: Jitter2 alone", raw);
            yield return adapterResult;
            yield return rawResult;
            var ratio = Median(blockRatios);
            Console.WriteLine($"ratio in each block of {Rounds} flights: {string.Join(", ", blockRatios.Select(r => r.ToString("F3", CultureInfo.InvariantCulture)))}");
            Console.WriteLine($"physics adapter / Jitter2 alone: {ratio:F3}x, the median block (target {TargetRatio:F2}x){(ratio <= TargetRatio ? string.Empty : "  OVER TARGET")}");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Throws the bottle and lets it leave the hand, so the steps timed next are steps of a flight.</summary>
    private static void Fly(Engine.Hosting.HeadlessHost host, ReferenceThrow reference)
    {
        ThrowSolver.Fire(host, 0, reference);
        host.Frames(3);
    }

    private static void Time(List<double> times, Action step)
    {
        // In raw ticks: a TimeSpan rounds to 0.1 µs, which is a third of the margin a step of 30 µs has.
        var start = Stopwatch.GetTimestamp();
        step();
        var end = Stopwatch.GetTimestamp();
        times.Add((end - start) * 1000.0 / Stopwatch.Frequency);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static BenchResult Summarize(string name, List<double> times)
    {
        var kept = times.Order().ToArray();
        return new BenchResult(name, kept[kept.Length / 2], kept[(int)(kept.Length * 0.99)], kept.Length);
    }
}
