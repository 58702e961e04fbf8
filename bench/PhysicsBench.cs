using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Storage;
using Upright.Game.Scenes.Levels;
using Upright.Game.Throw;

namespace Upright.Bench;

/// <summary>The physics adapter's cost: the fixed steps of the first level's throw, from the bottle leaving the hand
/// to its bouncing on the target, through the adapter (syncing nodes, forces, triggers, contacts, poses written back)
/// and through Jitter2 alone, and the ratio of their medians, taken in several blocks of flights: the median block's
/// ratio is judged.</summary>
/// <remarks>Each flight is flown whole by one kind of step, from the same throw: the solver is deterministic, so the
/// library alone flies the adapter's flight step for step (checked at the end of every flight), and step k of one
/// flight is timed against step k of the other, on the same world. Stepping the two kinds in turn within one flight
/// would let the adapter see only every other step: its trigger tests, which keep their answers and the volumes near
/// a body from one step to the next, would meet the change of two steps at each of theirs and redo more work than
/// they do in play. The two kinds of flight take turns, in both orders, so both see the same load on the machine.</remarks>
internal static class PhysicsBench
{
    /// <summary>The adapter may cost this much more than the library's own step.</summary>
    public const double TargetRatio = 1.05;

    /// <summary>Flights of each kind in a block.</summary>
    private const int Rounds = 40;

    /// <summary>Blocks of <see cref="Rounds"/> flights of each kind, each block with its own ratio: a burst of load
    /// on the machine moves one block's ratio, not the median of them.</summary>
    private const int Blocks = 7;

    /// <summary>Two seconds of play: the flight, the landing and the first bounces on the target.</summary>
    private const int StepsPerFlight = 120;

    /// <summary>Untimed flights before the timed ones: a fixed count, so every run times the same flights.</summary>
    private const int WarmupRounds = 200;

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
            var world = physics.JitterWorld;
            Action adapterStep = () => physics.Step(EngineClock.FixedStep);
            Action rawStep = () => world.Step(EngineClock.FixedStep, false);
            var adapterFlight = new double[StepsPerFlight];
            var rawFlight = new double[StepsPerFlight];

            // Untimed flights first, until the runtime has compiled the hot code of both sides with full
            // optimisation: the first tier is several times slower and would be timed for most of the run.
            for (var round = 0; round < WarmupRounds; round++)
            {
                FlyPair(host, reference, adapterStep, rawStep, adapterFlight, rawFlight, adapterFirst: round % 2 == 0, check: false);
            }

            var adapter = new List<double>();
            var raw = new List<double>();
            var blockRatios = new List<double>();
            for (var block = 0; block < Blocks; block++)
            {
                var blockAdapter = new List<double>();
                var blockRaw = new List<double>();
                for (var round = 0; round < Rounds; round++)
                {
                    FlyPair(host, reference, adapterStep, rawStep, adapterFlight, rawFlight, adapterFirst: round % 2 == 0, check: true);
                    blockAdapter.AddRange(adapterFlight);
                    blockRaw.AddRange(rawFlight);
                }

                blockRatios.Add(Median(blockAdapter) / Median(blockRaw));
                adapter.AddRange(blockAdapter);
                raw.AddRange(blockRaw);
            }

            // The median of the pairs' differences (an adapter step minus the library's step of the same world)
            // moves less with the load on the machine than either median.
            var gaps = adapter.Zip(raw, (a, r) => (a - r) * 1000).Order().ToArray();
            Console.WriteLine($"adapter step minus the library step on the same world: median {gaps[gaps.Length / 2]:F2} µs");

            // The medians the ratio is taken from, finer than the summary lines show them, and the ratio of the
            // whole flights' times.
            Console.WriteLine($"medians of all blocks: adapter {Median(adapter) * 1000:F2} µs, Jitter2 alone {Median(raw) * 1000:F2} µs; "
                + $"all steps together: {adapter.Sum() / raw.Sum():F3}x");
            var adapterResult = Summarize($"{scene} physics step: adapter ({physics.ColliderCount} colliders)", adapter);
            var rawResult = Summarize($"{scene} physics step: Jitter2 alone", raw);
            yield return adapterResult;
            yield return rawResult;
            var ratio = Median(blockRatios);
            Console.WriteLine($"ratio in each block of {Rounds} flights of each kind: {string.Join(", ", blockRatios.Select(r => r.ToString("F3", CultureInfo.InvariantCulture)))}");
            Console.WriteLine($"physics adapter / Jitter2 alone: {ratio:F3}x, the median block (target {TargetRatio:F2}x){(ratio <= TargetRatio ? string.Empty : "  OVER TARGET")}");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Flies the throw once through the adapter and once through the library alone, in the order given,
    /// timing every step, and checks that both flights ended where the other did (not in the warm-up, whose first
    /// throw starts from the level's opening frames).</summary>
    private static void FlyPair(Engine.Hosting.HeadlessHost host, ReferenceThrow reference, Action adapterStep, Action rawStep,
        double[] adapterTimes, double[] rawTimes, bool adapterFirst, bool check)
    {
        var first = adapterFirst ? Flight(host, reference, adapterStep, adapterTimes) : Flight(host, reference, rawStep, rawTimes);
        var second = adapterFirst ? Flight(host, reference, rawStep, rawTimes) : Flight(host, reference, adapterStep, adapterTimes);
        if (check && first != second)
        {
            throw new InvalidOperationException($"The library alone did not fly the adapter's flight (ended at {first} and {second}): the two kinds of step would be timed on different worlds.");
        }
    }

    /// <summary>One flight, every step timed; the bottle's pose at the end.</summary>
    private static (Vector3 Position, Quaternion Rotation) Flight(Engine.Hosting.HeadlessHost host, ReferenceThrow reference, Action step, double[] times)
    {
        var bottle = Fly(host, reference);
        for (var i = 0; i < times.Length; i++)
        {
            times[i] = Time(step);
        }

        return (bottle.Position, bottle.Rotation);
    }

    /// <summary>Throws the bottle and lets it leave the hand, so the steps timed next are steps of a flight.</summary>
    private static Engine.Physics.RigidBody Fly(Engine.Hosting.HeadlessHost host, ReferenceThrow reference)
    {
        var bottle = ThrowSolver.Fire(host, 0, reference);
        host.Frames(3);
        return bottle.mBody ?? throw new InvalidOperationException("The bottle has no body.");
    }

    private static double Time(Action step)
    {
        // In raw ticks: a TimeSpan rounds to 0.1 µs, which is a third of the margin a step of 30 µs has.
        var start = Stopwatch.GetTimestamp();
        step();
        var end = Stopwatch.GetTimestamp();
        return (end - start) * 1000.0 / Stopwatch.Frequency;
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
