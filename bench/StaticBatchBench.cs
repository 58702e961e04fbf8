using Upright.Engine.Rendering;
using Upright.Engine.Storage;

namespace Upright.Bench;

/// <summary>What merging a room's static meshes costs the renderer: the first merge when a level is on screen (part
/// of its first frame), and the check every later frame that nothing merged has changed.</summary>
internal static class StaticBatchBench
{
    private static readonly string[] Scenes = ["1-1g", "1-5g", "1-6A2g"];

    public static IEnumerable<BenchResult> Run()
    {
        var assets = DataPaths.FindAssetDirectory(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("assets");
        foreach (var scene in Scenes)
        {
            var dataDir = Directory.CreateTempSubdirectory("upright-bench-").FullName;
            try
            {
                var host = ThrowSolver.StartLevel(scene, new DataPaths(dataDir, assets));
                var world = RenderWorld.Of(host.Engine);
                var batcher = new StaticBatcher(StaticBatcher.SideViewCell);
                yield return FrameTimer.Measure($"{scene} static batches: first merge", 3, 30, () => batcher.Refresh(world), prepare: () =>
                {
                    // A fresh batcher over renderers that have not been looked at: the level's first frame.
                    batcher = new StaticBatcher(StaticBatcher.SideViewCell);
                    foreach (var renderer in world.Renderers)
                    {
                        if (renderer is MeshRenderer mesh)
                        {
                            mesh.Batching = StaticBatching.Unchecked;
                        }
                    }
                });
                yield return FrameTimer.Measure($"{scene} static batches: frame check", 60, 1200, () => batcher.Refresh(world));
            }
            finally
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
    }
}
