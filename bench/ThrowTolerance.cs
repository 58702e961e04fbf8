using System.Globalization;
using Upright.Engine.Storage;
using Upright.Game.Throw;

namespace Upright.Bench;

/// <summary>How forgiving each reference throw of a level is: starting from the throw, it steps the strength, the
/// direction and the spin away one at a time, in both directions, until a throw misses, and prints the range that
/// still lands. Level design reads it to keep every target reachable with some practice.</summary>
internal static class ThrowTolerance
{
    public static int Run(string sceneName, IReadOnlyCollection<int> only)
    {
        var assets = DataPaths.FindAssetDirectory(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("assets");
        var throws = ReferenceThrow.Parse(File.ReadAllText(Path.Combine(assets, ReferenceThrow.AssetPath(sceneName))));
        var dataDir = Directory.CreateTempSubdirectory("upright-tolerance-").FullName;
        try
        {
            var host = ThrowSolver.StartLevel(sceneName, new DataPaths(dataDir, assets));
            Console.WriteLine("target   strength (pad px)    direction (deg)      spin");
            foreach (var reference in throws.Where(t => only.Count == 0 || only.Contains(t.Target)))
            {
                if (!ThrowSolver.Lands(host, reference.Target, reference))
                {
                    Console.WriteLine($"{reference.Target,6}   the reference throw misses");
                    continue;
                }

                var margin = ThrowMargin.Measure(host, reference, withSpin: true);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{reference.Target,6}   {Show(margin.Strength),-20} {Show(margin.Direction),-20} {Show(margin.Spin)}"));

                // The next target is measured from where this one's mechanism leaves the level.
                ThrowSolver.PlayForReal(host, reference.Target, reference);
            }

            return 0;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static string Show((float Below, float Above) range) =>
        string.Create(CultureInfo.InvariantCulture, $"-{range.Below:0.##} .. +{range.Above:0.##}");
}
