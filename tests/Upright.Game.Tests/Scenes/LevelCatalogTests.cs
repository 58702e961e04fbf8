using System.Numerics;
using System.Text.Json;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Physics;
using Upright.Engine.Storage;
using Upright.Game.Manager;
using Upright.Game.Scenes;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Scenes;

/// <summary>Rules every catalogued level keeps: its size, its save points, landing surfaces that a landing can
/// count on, markers on the tops they mark, and reference throws that win it.</summary>
public sealed class LevelCatalogTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("upright-catalog-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    public static TheoryData<string> Levels() => [.. LevelCatalog.Levels.Select(l => l.Scene)];

    [Fact]
    public void Catalog_NamesEachLevelOnce_AtItsIndex_AndRegistersEveryOne()
    {
        var host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        Assert.Equal(LevelCatalog.Levels.Count, LevelCatalog.Levels.Select(l => l.Index).Distinct().Count());
        Assert.All(LevelCatalog.Levels, l =>
        {
            Assert.Equal(l.Scene, LevelCatalog.SceneNames[l.Index]);
            Assert.True(host.Engine.Scenes.IsRegistered(l.Scene));
        });
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_HasItsTargetCount_EndsOnASavePoint_AndLandsOnGroundTopsItsMarkersStandOn(string scene)
    {
        var host = Start(scene);
        var level = LevelData.mInstance!;
        var def = LevelCatalog.Find(scene)!;

        Assert.Equal(def.Index, level.mCurLv);
        Assert.Equal(MyManager.mInstance!.mtargetsoflv[def.Index], level.mTrigres.Length);
        Assert.True(level.mTrigres[^1].isSavePoint, "the last target is not a save point");

        // A level that opens with a throw has stood the bottle on target 0; the rays are looking for furniture.
        BottleManager.mInstance!.Node.SetActive(false);
        var ground = Layers.GetMask(Parts.GroundLayer);
        for (var k = 0; k < level.mTrigres.Length; k++)
        {
            // A hole's target has nothing to stand on: the hole takes the bottle before it could land, and a bottle
            // that comes down under it lands more than 1 below and fails.
            if (def.Targets[k].Hole is not null)
            {
                var mouth = level.mTrigres[k].mTarget!.Position;
                Assert.False(host.Engine.Physics.Raycast(mouth, -Vector3.UnitY, out _, 1f, ground), $"target {k}: a hole's target has a top under it");
                continue;
            }

            var marker = level.mTrigres[k].mTarget!.Position;
            Assert.True(host.Engine.Physics.Raycast(marker + new Vector3(0, 0.3f, 0), -Vector3.UnitY, out var hit, 0.6f),
                $"target {k}: nothing solid under its marker at {marker}");
            Assert.Equal(Parts.GroundLayer, hit.Collider.Node.LayerName);
            Assert.True(MathF.Abs(hit.Point.Y - marker.Y) < 0.05f, $"target {k}: the marker at {marker.Y} is not on the top at {hit.Point.Y}");
            Assert.True(host.Engine.Physics.Raycast(marker + new Vector3(0, 0.3f, 0), -Vector3.UnitY, out _, 0.6f, ground), $"target {k}");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void BottleStoodOnAnyTarget_RestsInsideItsVolume_WithinReachOfItsMarker(string scene)
    {
        var host = Start(scene);
        var level = LevelData.mInstance!;
        var bottle = BottleManager.mInstance!;
        var body = bottle.Node.GetComponent<RigidBody>()!;
        var def = LevelCatalog.Find(scene)!;
        for (var k = 0; k < level.mTrigres.Length; k++)
        {
            if (def.Targets[k].Hole is not null)
            {
                continue;
            }

            var target = level.mTrigres[k];
            var marker = target.mTarget!.Position;
            body.IsKinematic = true;
            bottle.Node.Position = marker + new Vector3(0, 0.02f, 0);
            bottle.Node.LocalRotation = Quaternion.Identity;
            body.Position = bottle.Node.Position;
            body.Rotation = bottle.Node.Rotation;
            body.IsKinematic = false;
            host.Seconds(1.5f);

            Assert.True(bottle.Node.Up.Y > 0.95f, $"target {k}: the bottle tipped over ({bottle.Node.Up})");
            Assert.InRange(marker.Y - bottle.Node.Position.Y, -0.2f, 0.2f);
            Assert.Equal(2, target.mHadBottle);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ReferenceThrows_WinTheLevelFirstTime_AndItsSavedThrowsReplayIt(string scene)
    {
        var host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        GameScenes.Start(host.Engine, scene);
        var lines = Autoplay(host, scene, out var player);

        var def = LevelCatalog.Find(scene)!;
        var count = LevelData.mInstance!.mTrigres.Length;
        Assert.Equal($"autoplay: level {def.Index} complete, {count}/{count} targets, {player.Throws} throws", lines[^1]);
        Assert.DoesNotContain(lines, l => l.EndsWith(": missed", StringComparison.Ordinal));
        var set = ReadSetFile();
        Assert.Equal(count, set[def.Index].GetProperty("mCurIndex").GetInt32());
        if (set.TryGetValue(def.Index + 1, out var next))
        {
            Assert.Equal(2, next.GetProperty("mopen").GetInt32());
        }

        // What the level detail's replay does: the saved throws, replay mode, the level from its first target.
        var manager = MyManager.mInstance!;
        Assert.Equal(0, manager.LoadFightSaveData(MyManager.SavePoint, def.Index));
        manager.mStateReplay = true;
        var allowance = manager.mCurFirNum;
        host.Engine.Scenes.LoadScene(scene);
        host.Frame();
        Assert.True(host.RunUntil(() => LevelData.mInstance is { mGameover: 1 }, 60 * 60 * 15), $"the replay stopped at target {LevelData.mInstance?.mIndex}");
        Assert.Equal(allowance, manager.mCurFirNum);
        manager.mStateReplay = false;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ALevelContinuedFromAnySavePoint_PlaysOnToItsEnd(string scene)
    {
        var host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        GameScenes.Start(host.Engine, scene);
        Autoplay(host, scene, out _);

        var def = LevelCatalog.Find(scene)!;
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
            host.Engine.Scenes.LoadScene(scene);
            host.Frame();
            var lines = new List<string>();
            var player = new Node("AutoPlayer").AddComponent(new AutoPlayer { SceneName = scene, Report = lines.Add });
            Assert.True(host.RunUntil(() => player.IsFinished || LevelData.mInstance!.mIndex >= next, 60 * 60 * 10),
                $"continued after save point {k}:\n" + string.Join("\n", lines));
            Assert.True(player.Completed || !player.IsFinished, $"continued after save point {k}:\n" + string.Join("\n", lines));
            Assert.True(next < count || player.Completed, $"the run from save point {k} did not finish the level");
            Assert.DoesNotContain(lines, l => l.EndsWith(": missed", StringComparison.Ordinal));
            player.Node.Destroy();
            host.Frame();
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryMechanism_CompletesWhereverTheBottleCanComeToRestOnItsTarget(string scene)
    {
        Start(scene);
        var def = LevelCatalog.Find(scene)!;
        var targets = LevelData.mInstance!.mTrigres;
        for (var k = 0; k < targets.Length; k++)
        {
            if (targets[k].mJiguan is not { } mechanism || def.Targets[k].Hole is not null)
            {
                continue;
            }

            // Landing on target k triggers it with k current; continuing after save point k triggers it with k + 1.
            Assert.True(mechanism.CompletesAt(k), $"target {k}: {mechanism.GetType().Name} would not complete on a landing");
            if (targets[k].isSavePoint && k < targets.Length - 1)
            {
                Assert.True(mechanism.CompletesAt(k + 1), $"save point {k}: {mechanism.GetType().Name} would not complete when the level continues there");
            }
        }
    }

    private static List<string> Autoplay(HeadlessHost host, string scene, out AutoPlayer player)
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

    private HeadlessHost Start(string scene)
    {
        var host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        GameScenes.Start(host.Engine, scene);
        Assert.True(host.RunUntil(() => BottleManager.mInstance is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 }, 60 * 30),
            $"{scene} never waited for its first throw");
        return host;
    }

    private Dictionary<int, JsonElement> ReadSetFile()
    {
        var path = Path.Combine(_dataDir, "Save", "savepoint1", "SetData.bin");
        using var document = JsonDocument.Parse(File.ReadAllText(path).TrimStart('\uFEFF'));
        return document.RootElement.EnumerateArray().ToDictionary(e => e.GetProperty("ID").GetInt32(), e => e.Clone());
    }
}
