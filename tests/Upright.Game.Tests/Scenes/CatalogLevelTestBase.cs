using System.Text.Json;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Storage;
using Upright.Game.Scenes;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Scenes;

/// <summary>What the tests of one catalogued level share: the level, a data folder of its own, and the ways to play
/// it.</summary>
/// <remarks>Each family of level tests has one class per level (in CatalogLevels.cs), so the levels and the long
/// playthroughs run side by side.</remarks>
public abstract class CatalogLevelTestBase : IDisposable
{
    protected CatalogLevelTestBase(string scene) => Scene = scene;

    /// <summary>The level's scene name.</summary>
    public string Scene { get; }

    /// <summary>The run's data folder, with its saves.</summary>
    protected string DataDir { get; } = Directory.CreateTempSubdirectory("upright-catalog-").FullName;

    public void Dispose()
    {
        Directory.Delete(DataDir, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected static List<string> Autoplay(HeadlessHost host, string scene, out AutoPlayer player)
    {
        var lines = new List<string>();
        var started = new Node("AutoPlayer").AddComponent(new AutoPlayer { SceneName = scene, Report = lines.Add });
        player = started;
        Assert.True(host.RunUntil(() => started.IsFinished, 60 * 60 * 15), string.Join("\n", lines));
        Assert.True(started.Completed, string.Join("\n", lines));
        started.Node.Destroy();
        host.Frame();
        return lines;
    }

    protected HeadlessHost Start()
    {
        var host = new HeadlessHost(paths: new DataPaths(DataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        GameScenes.Start(host.Engine, Scene);
        Assert.True(host.RunUntil(() => BottleManager.mInstance is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 }, 60 * 30),
            $"{Scene} never waited for its first throw");
        return host;
    }

    protected Dictionary<int, JsonElement> ReadSetFile()
    {
        var path = Path.Combine(DataDir, "Save", "savepoint1", "SetData.bin");
        using var document = JsonDocument.Parse(File.ReadAllText(path).TrimStart('\uFEFF'));
        return document.RootElement.EnumerateArray().ToDictionary(e => e.GetProperty("ID").GetInt32(), e => e.Clone());
    }
}
