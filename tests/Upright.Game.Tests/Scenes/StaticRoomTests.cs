using Upright.Engine.Hosting;
using Upright.Engine.Rendering;
using Upright.Engine.Storage;
using Upright.Game.Scenes;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Scenes;

/// <summary>The rooms are marked static so the renderer merges their furniture: every level must come out as a few
/// tens of batches of one material each (before the desktop splits them by place), and nothing merged may move, hide or change while the level opens and idles (it would still draw
/// right, but each change costs a rebuild of its batch).</summary>
public sealed class StaticRoomTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("upright-static-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    public static TheoryData<string> Levels() => [.. LevelCatalog.Levels.Select(l => l.Scene)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void ARoom_MergesIntoAFewBatches_WhichStayWholeWhileTheLevelOpensAndIdles(string scene)
    {
        var host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        GameScenes.Start(host.Engine, scene);
        Assert.True(host.RunUntil(() => BottleManager.mInstance is not null, 600), $"{scene} did not load");
        var world = RenderWorld.Of(host.Engine);
        var batcher = new StaticBatcher();
        batcher.Refresh(world);
        var batches = batcher.Batches.ToArray();
        var merged = batches.Sum(b => b.Members.Count);

        Assert.InRange(batches.Length, 10, 80);
        Assert.True(merged >= world.Renderers.OfType<MeshRenderer>().Count() * 3 / 4, $"{scene}: only {merged} meshes merged");
        Assert.All(BottleManager.mInstance!.Node.GetComponentsInChildren<MeshRenderer>(), r => Assert.Null(batcher.BatchOf(r)));

        for (var frame = 0; frame < 600; frame++)
        {
            host.Frame();
            batcher.Refresh(world);
        }

        Assert.Equal(batches, batcher.Batches);
    }
}
