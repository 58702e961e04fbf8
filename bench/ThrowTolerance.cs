using System.Globalization;
using System.Numerics;
using Upright.Engine.Storage;
using Upright.Game.Throw;

namespace Upright.Bench;

/// <summary>How forgiving each reference throw of a level is: starting from the throw, it steps the strength, the
/// direction and the spin away one at a time, in both directions, until a throw misses, and prints the range that
/// still lands. Level design reads it to keep every target reachable with some practice.</summary>
internal static class ThrowTolerance
{
    /// <summary>Step sizes: strength in pad units of the 1624x750 canvas, direction in degrees, spin in the
    /// spin panel's units.</summary>
    private const float PadStep = 0.5f;
    private const float DegreeStep = 0.25f;
    private const float SpinStep = 0.05f;
    private const int MaxSteps = 40;

    public static int Run(string sceneName)
    {
        var assets = DataPaths.FindAssetDirectory(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("assets");
        var throws = ReferenceThrow.Parse(File.ReadAllText(Path.Combine(assets, ReferenceThrow.AssetPath(sceneName))));
        var dataDir = Directory.CreateTempSubdirectory("upright-tolerance-").FullName;
        try
        {
            var host = ThrowSolver.StartLevel(sceneName, new DataPaths(dataDir, assets));
            Console.WriteLine("target   strength (pad px)    direction (deg)      spin");
            foreach (var reference in throws)
            {
                bool Lands(ReferenceThrow t) => ThrowSolver.Lands(host, reference.Target, t);
                if (!Lands(reference))
                {
                    Console.WriteLine($"{reference.Target,6}   the reference throw misses");
                    continue;
                }

                var strength = Range(s => Lands(ThrowSolver.Stronger(reference, s * PadStep)));
                var direction = Range(s => Lands(Direction(reference, s * DegreeStep)));
                var spin = Range(s => Lands(reference with { Spin = MathF.Round(reference.Spin + s * SpinStep, 2) }));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{reference.Target,6}   {Show(strength, PadStep),-20} {Show(direction, DegreeStep),-20} {Show(spin, SpinStep)}"));
            }

            return 0;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>The steps below and above the throw that still land, each counted until the first miss.</summary>
    private static (int Below, int Above) Range(Func<int, bool> landsAt)
    {
        var below = 0;
        while (below < MaxSteps && landsAt(-(below + 1)))
        {
            below++;
        }

        var above = 0;
        while (above < MaxSteps && landsAt(above + 1))
        {
            above++;
        }

        return (below, above);
    }

    private static string Show((int Below, int Above) range, float step) =>
        string.Create(CultureInfo.InvariantCulture, $"-{range.Below * step:0.##} .. +{range.Above * step:0.##}");

    private static ReferenceThrow Direction(ReferenceThrow t, float degrees)
    {
        var offset = t.PadPoint - ThrowSolver.PadCentre;
        var turned = Vector2.Transform(offset, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));
        var moved = ThrowSolver.PadCentre + turned;
        return t with { PadX = moved.X, PadY = moved.Y };
    }
}
