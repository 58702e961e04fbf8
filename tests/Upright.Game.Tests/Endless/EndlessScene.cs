using System.Globalization;
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Storage;
using Upright.Game.Manager;
using Upright.Game.Scenes;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Endless;

/// <summary>The endless level started for real, headless, on a seed and a fresh data directory, waiting for its first
/// throw; successes can be stood in for without throwing.</summary>
internal sealed class EndlessScene : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("upright-endless-").FullName;

    public EndlessScene(int seed = 1, int savedScore = 0)
    {
        Host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(Host.Engine);
        GameScenes.Seed(Host.Engine, seed);
        GameScenes.Start(Host.Engine, LevelCatalog.Endless.Scene);

        // The score as the set file keeps it; the level starts from it as the level detail's continue does.
        MyManager.mInstance!.mSetSaveData[6].mCurIndex = savedScore;
        Assert.True(Host.RunUntil(() => BottleManager.mInstance is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 }, 600),
            "the endless level never waited for its first throw");
    }

    public HeadlessHost Host { get; }

    public string DataDir => _dataDir;

    public static LevelData Level => LevelData.mInstance!;

    public static SpawnTrigger Spawner => SpawnTrigger.mInstance!;

    /// <summary>The live generated platforms.</summary>
    public static IEnumerable<Node> Platforms => Spawner.Node.Children.Where(c => c.IsAlive);

    /// <summary>The template a platform was made from (its root is named after it).</summary>
    public static int TemplateOf(Node platform) => int.Parse(platform.Name["Platform".Length..], CultureInfo.InvariantCulture);

    /// <summary>The generated platform a slot's target stands on.</summary>
    public static Node PlatformOf(TargetTrigger slot)
    {
        var node = slot.Node;
        while (node.Parent != Spawner.Node)
        {
            node = node.Parent!;
        }

        return node;
    }

    /// <summary>What a success does to the ring, without a throw: the target reached becomes the start, a new
    /// platform is made and the level aims on. Returns the new platform.</summary>
    public Node Succeed()
    {
        var level = Level;
        var k = level.mIndex == 0 ? LevelData.Def_Num_Targetoflv7 - 1 : level.mIndex - 1;
        level.setStandTargetPos();
        level.SpawnNewTarget();
        level.GoToNextTarget();
        Host.Frame();
        return PlatformOf(level.mTrigres[k]);
    }

    public static bool IsTurned(Node platform) =>
        MathF.Abs(Quaternion.Dot(platform.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI))) > 0.999f;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
