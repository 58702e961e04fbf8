using System.Text.Json;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Storage;
using Upright.Game.Scenes;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Scenes;

/// <summary>The first level played from its first target to its last with the shipped reference throws, through the
/// fire button, the state machine and the physics, checking what reaches the set file.</summary>
public sealed class AutoplayTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("upright-autoplay-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void ReferenceThrows_FinishTheFirstLevel_AndUnlockTheSecond()
    {
        var host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        GameScenes.Start(host.Engine, Level1Scene.Name);
        var lines = new List<string>();
        var player = new Node("AutoPlayer").AddComponent(new AutoPlayer { SceneName = Level1Scene.Name, Report = lines.Add });

        Assert.True(host.RunUntil(() => player.IsFinished, 60 * 300), "autoplay did not finish in 5 minutes of game time");

        Assert.True(player.Completed, string.Join("\n", lines));
        Assert.Equal("autoplay: level 0 complete, 7/7 targets, 7 throws", lines[^1]);
        var records = ReadSetFile();
        Assert.Equal(7, records[0].GetProperty("mCurIndex").GetInt32());
        Assert.Equal(2, records[1].GetProperty("mopen").GetInt32());

        // Started straight into the level, as with --scene, the throws are still kept for a replay.
        var fight = Path.Combine(_dataDir, "Save", "savepoint1", "FightData0.bin");
        using var saved = JsonDocument.Parse(File.ReadAllText(fight).TrimStart('\uFEFF'));
        var powers = saved.RootElement[0].GetProperty("mTargets").EnumerateArray().Select(t => t.GetProperty("power").GetSingle());
        Assert.All(powers, p => Assert.True(p > 0f, "a throw that landed was not saved"));
    }

    private Dictionary<int, JsonElement> ReadSetFile()
    {
        var path = Path.Combine(_dataDir, "Save", "savepoint1", "SetData.bin");
        using var document = JsonDocument.Parse(File.ReadAllText(path).TrimStart('\uFEFF'));
        return document.RootElement.EnumerateArray().ToDictionary(e => e.GetProperty("ID").GetInt32(), e => e.Clone());
    }
}
