using System.Numerics;
using Upright.Engine.Storage;
using Upright.Game.Controls;
using Upright.Game.Scenes.Levels;
using Upright.Game.Throw;

namespace Upright.Bench;

/// <summary>Headless frames of the first level: while the player drags on the aim pad (the preview is redrawn every
/// frame) and while the bottle flies.</summary>
internal static class LevelFrameBench
{
    public static IEnumerable<BenchResult> Run()
    {
        var assets = DataPaths.FindAssetDirectory(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("assets");
        var dataDir = Directory.CreateTempSubdirectory("upright-bench-").FullName;
        try
        {
            var host = ThrowSolver.StartLevel(LivingRoomLevel.Definition.Scene, new DataPaths(dataDir, assets));
            var bottle = BottleManager.mInstance!;
            var pad = UIControl.mInstance!.mPowerDirP!;
            var reference = ReferenceThrow.Parse(File.ReadAllText(Path.Combine(assets, ReferenceThrow.AssetPath(LivingRoomLevel.Definition.Scene))))[0];

            var step = 0;
            yield return FrameTimer.Measure("1-1g frame: aiming, preview redrawn each frame", 120, 1200, () =>
            {
                // Sweep the pad point to and fro, as a dragging finger would.
                var t = MathF.Sin(step++ * 0.05f);
                pad.SetNewPos(reference.PadPoint + new Vector2(t * 6f, t * 4f), 0);
                host.Frame();
            });

            yield return FrameTimer.Measure("1-1g frame: bottle in flight", 60, 1200, host.Frame, prepare: () =>
            {
                if (bottle.mBottleState != BottleManager.BottleState.Fire)
                {
                    ThrowSolver.Fire(host, 0, reference);
                }
            });
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
