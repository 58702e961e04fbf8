using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Storage;
using Upright.Game.Mechanisms;
using Upright.Game.Scenes;
using Upright.Game.Scenes.Levels;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Scenes;

/// <summary>The first level with its opening on, built as the level builder builds it and with the opening's pieces
/// attached: the opening throw lands on target 0 and the reference throws finish the level.</summary>
public sealed class LevelOpeningTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("upright-opening-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void FirstLevel_OpensWithItsThrowOntoTargetZero_AndIsWonInSevenThrows()
    {
        var host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        var def = LivingRoomLevel.Definition with { Opening = true };
        host.Engine.Scenes.Register(def.Scene, scene =>
        {
            LevelSceneBuilder.Build(scene, def);
            var world = scene.FindRoot("World")!;
            LevelOpening.Attach(world, world.GetComponentInChildren<LevelData>()!);
        });
        GameScenes.Start(host.Engine, def.Scene);
        var lines = new List<string>();
        var player = new Node("AutoPlayer").AddComponent(new AutoPlayer { SceneName = def.Scene, Report = lines.Add });

        Assert.True(host.RunUntil(() => host.Engine.FindComponent<AniEvent>() is not null, 10));
        Assert.NotNull(host.Engine.FindComponent<MagicCircle>());
        Assert.True(host.RunUntil(() => player.IsFinished, 60 * 300), "autoplay did not finish in 5 minutes of game time");

        Assert.True(player.Completed, string.Join("\n", lines));
        Assert.Equal("autoplay: opening throw landed on target 0", lines[0]);
        Assert.Equal("autoplay: level 0 complete, 7/7 targets, 7 throws", lines[^1]);
        Assert.Null(host.Engine.FindComponent<MagicCircle>());
    }
}
