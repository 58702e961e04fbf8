using Upright.Bench;
using Upright.Game.Scenes;

// Benchmarks of the headless engine and game; each prints the median (and 99th percentile) of many runs.
var which = args.Length > 0 ? args[0] : "all";
if (which is "solve" or "tolerance")
{
    // Not benchmarks: find a level's reference throws (ThrowSolver), or show how far each may be off and still
    // land (ThrowTolerance). Without a scene name they go through every level of the catalog.
    var scenes = args.Length > 1 ? [args[1]] : LevelCatalog.Levels.Select(l => l.Scene).ToArray();
    var status = 0;
    foreach (var scene in scenes)
    {
        if (LevelCatalog.Find(scene) is null)
        {
            Console.Error.WriteLine($"{scene} is not a level of the catalog: {string.Join(", ", LevelCatalog.Levels.Select(l => l.Scene))}");
            return 2;
        }

        Console.WriteLine(scene);
        status |= which == "solve" ? ThrowSolver.Run(scene, [.. args.Skip(2).Select(int.Parse)]) : ThrowTolerance.Run(scene, [.. args.Skip(2).Select(int.Parse)]);
    }

    return status;
}

if (which == "startup")
{
    // Start-up against a bare Raylib-cs window, both built and run here (see StartupBench).
    return StartupBench.Run();
}

if (which == "kill")
{
    // Not a benchmark: kills the game at random moments and checks the saves (see KillBench).
    var kills = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 300;
    return KillBench.Run(kills, args.Length > 2 ? args[2] : LevelCatalog.Levels[0].Scene);
}

if (which == "endless")
{
    // Not a timing: many endless throws, checking that memory stays flat (see EndlessMemoryRun).
    return EndlessMemoryRun.Run(args.Length > 1 && int.TryParse(args[1], out var t) && t > 0 ? t : 500);
}

var benches = new Dictionary<string, Func<IEnumerable<BenchResult>>>
{
    ["engine"] = () => [EngineFrameBench.Run()],
    ["demo"] = () => [DemoFrameBench.Run()],
    ["level"] = LevelFrameBench.Run,
    ["physics"] = PhysicsBench.Run,
    ["batch"] = StaticBatchBench.Run,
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
