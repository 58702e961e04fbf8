using Upright.Bench;

// Benchmarks of the headless engine and game; each prints the median (and 99th percentile) of many runs.
var which = args.Length > 0 ? args[0] : "all";
var benches = new Dictionary<string, Func<BenchResult>>
{
    ["engine"] = EngineFrameBench.Run,
};

foreach (var (name, run) in benches)
{
    if (which == "all" || which == name)
    {
        Console.WriteLine(run());
    }
}
