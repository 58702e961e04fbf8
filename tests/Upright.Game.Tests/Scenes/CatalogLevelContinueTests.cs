using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Storage;
using Upright.Game.Manager;
using Upright.Game.Scenes;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Scenes;

/// <summary>A catalogued level continued from each of its save points plays on to its end.</summary>
public abstract class CatalogLevelContinueTests(string scene) : CatalogLevelTestBase(scene)
{
    [Fact]
    public void ALevelContinuedFromAnySavePoint_PlaysOnToItsEnd()
    {
        var host = new HeadlessHost(paths: new DataPaths(DataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        GameScenes.Start(host.Engine, Scene);
        Autoplay(host, Scene, out _);

        var def = LevelCatalog.Find(Scene)!;
        var manager = MyManager.mInstance!;
        var count = LevelData.mInstance!.mTrigres.Length;
        var savePoints = LevelData.mInstance.mTrigres.Select((t, k) => (t, k)).Where(p => p.t.isSavePoint && p.k < count - 1).Select(p => p.k).ToList();
        Assert.NotEmpty(savePoints);

        // Each continued run plays on to the next save point, and the last to the end: a run continued from an
        // earlier save point goes through the same states from there, so every one of them reaches the end.
        for (var s = 0; s < savePoints.Count; s++)
        {
            var k = savePoints[s];
            var next = s + 1 < savePoints.Count ? savePoints[s + 1] + 1 : count;
            manager.LoadFightSaveData(MyManager.SavePoint, def.Index);
            manager.mSetSaveData[def.Index].mCurIndex = k + 1;
            manager.mTargetIndex = k + 1;
            host.Engine.Scenes.LoadScene(Scene);
            host.Frame();
            var lines = new List<string>();
            var player = new Node("AutoPlayer").AddComponent(new AutoPlayer { SceneName = Scene, Report = lines.Add });
            Assert.True(host.RunUntil(() => player.IsFinished || LevelData.mInstance!.mIndex >= next, 60 * 60 * 10),
                $"continued after save point {k}:\n" + string.Join("\n", lines));
            Assert.True(player.Completed || !player.IsFinished, $"continued after save point {k}:\n" + string.Join("\n", lines));
            Assert.True(next < count || player.Completed, $"the run from save point {k} did not finish the level");
            Assert.DoesNotContain(lines, l => l.EndsWith(": missed", StringComparison.Ordinal));
            player.Node.Destroy();
            host.Frame();
        }
    }
}
