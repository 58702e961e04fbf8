/*
 * Plays the living room level on a HeadlessHost with AutoPlayer making the throws, then checks the
 * player's report and the saved files. Each test registers the scenes, starts the level and steps
 * frames with RunUntil, whose frame limit turns a hang into a failure. Level, bottle and manager
 * are reached through their static mInstance, which can be null until the scene has set them up,
 * so the waits use property patterns that are false on null. ReadSetFile gives the saved records
 * by level.
 */
using System.Numerics;
using System.Text.Json;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Storage;
using Upright.Game.Manager;
using Upright.Game.Scenes;
using Upright.Game.Scenes.Levels;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Scenes;

/// <summary>The first level played from its first target to its last with the shipped reference throws, through the
/// fire button, the state machine and the physics, checking what reaches the set file.</summary>
public sealed class AutoplayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has a folder of its own and
    /// no saves carry over.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("upright-autoplay-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void ReferenceThrows_FinishTheFirstLevel_AndUnlockTheSecond()
    {
        var host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        GameScenes.Start(host.Engine, LivingRoomLevel.Definition.Scene);
        var lines = new List<string>();
        var player = new Node("AutoPlayer").AddComponent(new AutoPlayer { SceneName = LivingRoomLevel.Definition.Scene, Report = lines.Add });

        Assert.True(host.RunUntil(() => player.IsFinished, 60 * 300), "autoplay did not finish in 5 minutes of game time");

        Assert.True(player.Completed, string.Join("\n", lines));
        // Seven throws for seven targets means that none missed.
        Assert.Equal("autoplay: level 0 complete, 7/7 targets, 7 throws", lines[^1]);
        var records = ReadSetFile();
        Assert.Equal(7, records[0].GetProperty("mCurIndex").GetInt32());
        // Finishing level 0 sets mopen to 2 in the next level's record, which is how the unlock is
        // saved.
        Assert.Equal(2, records[1].GetProperty("mopen").GetInt32());

        // Started straight into the level, as with --scene, the throws are still kept for a replay.
        var fight = Path.Combine(_dataDir, "Save", "savepoint1", "FightData0.bin");
        // The .bin file holds JSON text. JsonDocument does not accept a leading U+FEFF, so one
        // left after reading is trimmed.
        using var saved = JsonDocument.Parse(File.ReadAllText(fight).TrimStart('\uFEFF'));
        var powers = saved.RootElement[0].GetProperty("mTargets").EnumerateArray().Select(t => t.GetProperty("power").GetSingle());
        Assert.All(powers, p => Assert.True(p > 0f, "a throw that landed was not saved"));
    }

    [Fact]
    public void ALevelLeftAfterASavePoint_ContinuesFromItOnTheTargetItReached_AndFinishes()
    {
        var host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        GameScenes.Start(host.Engine, LivingRoomLevel.Definition.Scene);
        var first = new Node("AutoPlayer").AddComponent(new AutoPlayer { SceneName = LivingRoomLevel.Definition.Scene });

        // Targets 0 to 2 landed; target 2 is a save point, so the level continues at target 3.
        Assert.True(host.RunUntil(() => LevelData.mInstance!.mIndex == 3, 60 * 120), "the first three targets were not reached");
        // The first player has to go before the level is loaded again, or it would throw alongside
        // the second; the frame lets the destruction take effect.
        first.Node.Destroy();
        host.Frame();
        var manager = MyManager.mInstance!;
        Assert.Equal(3, ReadSetFile()[0].GetProperty("mCurIndex").GetInt32());

        // What the level detail's continue does: the saved throws, the target to go on from, the level again.
        manager.LoadFightSaveData(MyManager.SavePoint, 0);
        manager.mTargetIndex = manager.mSetSaveData[0].mCurIndex;
        host.Engine.Scenes.LoadScene(LivingRoomLevel.Definition.Scene);
        Assert.True(host.RunUntil(() => BottleManager.mInstance is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 }, 60 * 30));

        var level = LevelData.mInstance!;
        var bottle = BottleManager.mInstance!;
        Assert.Equal(3, level.mIndex);
        var stand = level.mTrigres[2].mTarget!.Position;
        // Heights are set to 0 on both sides, so only the horizontal distance to the marker
        // counts.
        Assert.True(Vector3.Distance(bottle.Node.Position with { Y = 0 }, stand with { Y = 0 }) < 0.5f,
            $"the bottle waits at {bottle.Node.Position}, not on target 2 at {stand}");

        var lines = new List<string>();
        var second = new Node("AutoPlayer").AddComponent(new AutoPlayer { SceneName = LivingRoomLevel.Definition.Scene, Report = lines.Add });
        Assert.True(host.RunUntil(() => second.IsFinished, 60 * 300));
        Assert.True(second.Completed, string.Join("\n", lines));
        // Targets 3 to 6 remain, one throw each. A run that began again at the first target would
        // need seven.
        Assert.Equal(4, second.Throws);
        Assert.Equal(7, ReadSetFile()[0].GetProperty("mCurIndex").GetInt32());
    }

    [Fact]
    public void OutOfThrows_AutoplayAcceptsTheOfferAndWatchesTheAdvertisement_ThenFinishes()
    {
        var host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        GameScenes.Start(host.Engine, LivingRoomLevel.Definition.Scene);
        var lines = new List<string>();
        var player = new Node("AutoPlayer").AddComponent(new AutoPlayer { SceneName = LivingRoomLevel.Definition.Scene, Report = lines.Add });
        Assert.True(host.RunUntil(() => BottleManager.mInstance is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 }, 60 * 30));
        // Cut once the level waits for its first throw. Two throws left plus the 5 from the
        // advertisement make exactly the 7 that the targets need.
        MyManager.mInstance!.mCurFirNum = 2;

        Assert.True(host.RunUntil(() => player.IsFinished, 60 * 300), string.Join("\n", lines));

        Assert.True(player.Completed, string.Join("\n", lines));
        Assert.Contains("autoplay: watched an ad, +5 throws", lines);
        Assert.Equal(7, player.Throws);
    }

    [Fact]
    public void ALevelWhereNothingHappens_EndsTheRunAsStuck()
    {
        var host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        GameScenes.Start(host.Engine, LivingRoomLevel.Definition.Scene);
        Assert.True(host.RunUntil(() => BottleManager.mInstance is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 }, 60 * 30));

        // A state the level never leaves by itself.
        BottleManager.mInstance!.State_Change(BottleManager.BottleState.nil);
        var lines = new List<string>();
        var player = new Node("AutoPlayer").AddComponent(new AutoPlayer { SceneName = LivingRoomLevel.Definition.Scene, Report = lines.Add });

        Assert.True(host.RunUntil(() => player.IsFinished, 60 * 90), "autoplay waited for ever");
        Assert.False(player.Completed);
        Assert.Equal("autoplay: stuck at target 1", lines[^1]);
    }

    private Dictionary<int, JsonElement> ReadSetFile()
    {
        var path = Path.Combine(_dataDir, "Save", "savepoint1", "SetData.bin");
        using var document = JsonDocument.Parse(File.ReadAllText(path).TrimStart('\uFEFF'));
        // Elements belong to the document, which is disposed on return, so each is cloned.
        // ToDictionary throws if two records share an ID.
        return document.RootElement.EnumerateArray().ToDictionary(e => e.GetProperty("ID").GetInt32(), e => e.Clone());
    }
}
