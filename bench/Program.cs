using Upright.Bench;

// Benchmarks of the headless engine and game; each prints the median (and 99th percentile) of many runs.
var which = args.Length > 0 ? args[0] : "all";
if (which == "solve")
{
    // Not a benchmark: finds the reference throws of a level (see ThrowSolver).
    return ThrowSolver.Run(args.Length > 1 ? args[1] : "1-1g", [.. args.Skip(2).Select(int.Parse)]);
}

if (which == "tolerance")
{
    // Not a benchmark: how far each reference throw may be off and still land (see ThrowTolerance).
    return ThrowTolerance.Run(args.Length > 1 ? args[1] : "1-1g");
}

var benches = new Dictionary<string, Func<IEnumerable<BenchResult>>>
{
    ["engine"] = () => [EngineFrameBench.Run()],
    ["demo"] = () => [DemoFrameBench.Run()],
    ["level"] = LevelFrameBench.Run,
};

foreach (var (name, run) in benches)
{
    if (which == "all" || which == name)
    {
        foreach (var result in run())
        {
            Console.WriteLine(result);
        }
    }
}

return 0;
