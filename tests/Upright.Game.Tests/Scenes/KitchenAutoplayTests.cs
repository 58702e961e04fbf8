using System.Text.Json;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Storage;
using Upright.Game.Scenes;
using Upright.Game.Scenes.Levels;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Scenes;

/// <summary>The kitchen played from a fresh data folder: its opening throw, then its reference throws through the fire
/// button, the state machine and the physics, all fourteen targets without a miss, and the third level unlocked.</summary>
public sealed class KitchenAutoplayTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("upright-kitchen-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void ReferenceThrows_FinishTheKitchen_AndUnlockTheThirdLevel()
    {
        var host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        var scene = KitchenLevel.Definition.Scene;
        GameScenes.Start(host.Engine, scene);
        var lines = new List<string>();
        var player = new Node("AutoPlayer").AddComponent(new AutoPlayer { SceneName = scene, Report = lines.Add });

        Assert.True(host.RunUntil(() => player.IsFinished, 60 * 600), "autoplay did not finish in 10 minutes of game time");

        Assert.True(player.Completed, string.Join("\n", lines));
        // The opening throw from the magic circle lands on target 0; the reference throws do the rest without a miss.
        Assert.Equal("autoplay: opening throw landed on target 0", lines[0]);
        Assert.Equal($"autoplay: level 1 complete, 14/14 targets, {player.Throws} throws", lines[^1]);

        // The windy targets are won in their gusts: the stored throws prove a player can beat them.
        Assert.True(lines.Count(l => l.Contains(": landed (wind ", StringComparison.Ordinal)) >= 3,
            string.Join("\n", lines));
        Assert.DoesNotContain(lines, l => l.EndsWith(": missed", StringComparison.Ordinal));
        var path = Path.Combine(_dataDir, "Save", "savepoint1", "SetData.bin");
        using var document = JsonDocument.Parse(File.ReadAllText(path).TrimStart('\uFEFF'));
        var records = document.RootElement.EnumerateArray().ToDictionary(e => e.GetProperty("ID").GetInt32(), e => e.Clone());
        Assert.Equal(14, records[1].GetProperty("mCurIndex").GetInt32());
        Assert.Equal(2, records[2].GetProperty("mopen").GetInt32());
    }
}
