/*
 * Plays the first level on a headless engine with its opening switched on, first by autoplay and
 * then as a replay of the throws that run saved. Start registers a scene whose builder makes the
 * level and attaches the opening, then starts the game in it. The tests advance the game through
 * RunUntil, whose second argument caps the frames, and read the outcome from static singletons
 * such as BottleManager.mInstance and from components found in the engine. The replay test needs
 * its autoplay run to come first, because that run leaves the throws it loads.
 */
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Storage;
using Upright.Game.Manager;
using Upright.Game.Mechanisms;
using Upright.Game.Panels;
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

    /// <summary>
    /// The with expression makes a changed copy, so the shared LivingRoomLevel.Definition keeps its
    /// own Opening value for other tests.
    /// </summary>
    private static readonly LevelDef FirstLevel = LivingRoomLevel.Definition with { Opening = true };

    [Fact]
    public void FirstLevel_OpensWithItsThrowOntoTargetZero_AndIsWonInSevenThrows()
    {
        var host = Start();
        var def = FirstLevel;
        var lines = new List<string>();
        var player = new Node("AutoPlayer").AddComponent(new AutoPlayer { SceneName = def.Scene, Report = lines.Add });

        // Ten frames are allowed for the opening's event to appear. The magic circle must exist by
        // then and be gone once the level is won.
        Assert.True(host.RunUntil(() => host.Engine.FindComponent<AniEvent>() is not null, 10));
        Assert.NotNull(host.Engine.FindComponent<MagicCircle>());
        Assert.True(host.RunUntil(() => player.IsFinished, 60 * 300), "autoplay did not finish in 5 minutes of game time");

        Assert.True(player.Completed, string.Join("\n", lines));
        Assert.Equal("autoplay: opening throw landed on target 0", lines[0]);
        Assert.Equal("autoplay: level 0 complete, 7/7 targets, 7 throws", lines[^1]);
        Assert.Null(host.Engine.FindComponent<MagicCircle>());
    }

    [Fact]
    public void AReplay_GoesThroughTheOpeningAgain_AndEverySavedThrowLands()
    {
        var host = Start();
        var player = new Node("AutoPlayer").AddComponent(new AutoPlayer { SceneName = FirstLevel.Scene });
        Assert.True(host.RunUntil(() => player.IsFinished, 60 * 300));
        Assert.True(player.Completed);

        // What the level detail's replay does.
        var manager = MyManager.mInstance!;
        // The record must be loaded and the replay flag set before the scene is loaded, so that
        // the new level starts up with both in place.
        Assert.Equal(0, manager.LoadFightSaveData(MyManager.SavePoint, 0));
        manager.mStateReplay = true;
        host.Engine.Scenes.LoadScene(FirstLevel.Scene);
        host.Frame();
        Assert.True(host.RunUntil(() => BottleManager.mInstance is { mBottleState: BottleManager.BottleState.GameStart }, 60));

        var misses = 0;
        // Remembers whether the last check saw the Fail state, so a failure lasting many frames
        // counts once. Checks reading Fail, Fail, other, Fail give two misses, not three.
        var failing = false;
        var ended = host.RunUntil(
            () =>
            {
                var failingNow = BottleManager.mInstance is { mBottleState: BottleManager.BottleState.Fail };
                misses += failingNow && !failing ? 1 : 0;
                failing = failingNow;
                return host.Engine.FindComponent<PanelPassLv>() is not null;
            },
            60 * 180);
        Assert.True(ended, $"the replay did not end; it stands at target {LevelData.mInstance?.mIndex}");
        Assert.Equal(0, misses);
    }

    /// <summary>Starts the first level with its opening on, built by the level builder with the opening's pieces
    /// attached as a level scene attaches them.</summary>
    private HeadlessHost Start()
    {
        var host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        // The callback runs on each load of the scene, so the replay's LoadScene gets a newly
        // built level with a new opening.
        host.Engine.Scenes.Register(FirstLevel.Scene, scene =>
        {
            // Build has to come first: it creates the "World" root and the LevelData beneath it
            // that the next two lines look up.
            LevelSceneBuilder.Build(scene, FirstLevel);
            var world = scene.FindRoot("World")!;
            LevelOpening.Attach(world, world.GetComponentInChildren<LevelData>()!);
        });
        GameScenes.Start(host.Engine, FirstLevel.Scene);
        return host;
    }
}
