using System.Globalization;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Storage;
using Upright.Game.Manager;
using Upright.Game.Scenes;
using Upright.Game.Throw;

namespace Upright.Bench;

/// <summary>Plays the endless level headless with autoplay for many throws and prints, every hundred throws, the
/// managed heap after a full collection, the scene's node count, the physics world's colliders and the live
/// platforms: destroyed platforms must be released, so all of them stay flat.</summary>
/// <remarks>Fails (status 1) when the heap grows by more than <see cref="AllowedGrowthMb"/> between the first
/// checkpoint and the last, when the live platforms are ever more than the five slots and the two kept behind, or
/// when the nodes or colliders grow by more than the spread of the templates' sizes (<see cref="AllowedSpread"/>).</remarks>
internal static class EndlessMemoryRun
{
    private const int Checkpoint = 100;
    private const double AllowedGrowthMb = 8;
    private const double AllowedSpread = 1.3;
    private const int LivePlatforms = LevelData.Def_Num_Targetoflv7 + 2;

    public static int Run(int throws)
    {
        var assets = DataPaths.FindAssetDirectory(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("assets");
        var dataDir = Directory.CreateTempSubdirectory("upright-endless-").FullName;
        try
        {
            var host = new HeadlessHost(paths: new DataPaths(dataDir, assets));
            GameScenes.Register(host.Engine);
            GameScenes.Seed(host.Engine, 1);
            GameScenes.Start(host.Engine, LevelCatalog.Endless.Scene);
            var player = NewPlayer();
            var played = 0;
            var checkpoints = new List<(int Throws, double HeapMb, int Nodes, int Colliders, int Platforms)>();
            while (played < throws)
            {
                host.Frame();
                if (MyManager.mInstance is { } manager)
                {
                    // Throws are not what is measured here: no advertisement breaks.
                    manager.mCurFirNum = MyManager.Def_max_fire_Totalnums;
                }

                if (player.IsFinished)
                {
                    // A run stopped by misses at one platform goes on with a fresh player.
                    played += player.Throws;
                    player.Node.Destroy();
                    player = NewPlayer();
                    continue;
                }

                var total = played + player.Throws;
                if (total > 0 && total % Checkpoint == 0 && (checkpoints.Count == 0 || checkpoints[^1].Throws != total))
                {
                    var heap = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
                    var nodes = host.Engine.Scenes.ActiveScene.Roots.Sum(CountNodes);
                    var platforms = SpawnTrigger.mInstance?.Node.Children.Count ?? 0;
                    checkpoints.Add((total, heap, nodes, host.Engine.Physics.ColliderCount, platforms));
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"throw {total}: heap {heap:F1} MB, {nodes} nodes, {host.Engine.Physics.ColliderCount} colliders, {platforms} platforms, score {LevelData.mInstance?.mScoreLv7}"));
                    if (total >= throws)
                    {
                        break;
                    }
                }
            }

            if (checkpoints.Count < 2)
            {
                return 0;
            }

            var (first, last) = (checkpoints[0], checkpoints[^1]);
            var flat = last.HeapMb - first.HeapMb <= AllowedGrowthMb && checkpoints.All(c => c.Platforms <= LivePlatforms)
                && last.Nodes <= first.Nodes * AllowedSpread && last.Colliders <= first.Colliders * AllowedSpread;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"endless memory from throw {first.Throws} to {last.Throws}: heap {last.HeapMb - first.HeapMb:+0.0;-0.0;0.0} MB, nodes {last.Nodes - first.Nodes:+0;-0;0}, colliders {last.Colliders - first.Colliders:+0;-0;0}: {(flat ? "flat" : "GROWING")}"));
            return flat ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static AutoPlayer NewPlayer() =>
        new Node("AutoPlayer").AddComponent(new AutoPlayer { SceneName = LevelCatalog.Endless.Scene, EndlessScore = int.MaxValue });

    private static int CountNodes(Node node) => 1 + node.Children.Sum(CountNodes);
}
