using System.Numerics;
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
public abstract class CatalogLevelTests(string scene) : CatalogLevelTestBase(scene)
{
    [Fact]
    public void Level_HasItsTargetCount_EndsOnASavePoint_AndLandsOnGroundTopsItsMarkersStandOn()
    {
        var host = Start();
        var level = LevelData.mInstance!;
        var def = LevelCatalog.Find(Scene)!;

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

    [Fact]
    public void BottleStoodOnAnyTarget_RestsInsideItsVolume_WithinReachOfItsMarker()
    {
        var host = Start();
        var level = LevelData.mInstance!;
        var bottle = BottleManager.mInstance!;
        var body = bottle.Node.GetComponent<RigidBody>()!;
        var def = LevelCatalog.Find(Scene)!;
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

    [Fact]
    public void ReferenceThrows_WinTheLevelFirstTime_AndItsSavedThrowsReplayIt()
    {
        var host = new HeadlessHost(paths: new DataPaths(DataDir, AssetsFolder.Path));
        GameScenes.Register(host.Engine);
        GameScenes.Start(host.Engine, Scene);
        var lines = Autoplay(host, Scene, out var player);

        var def = LevelCatalog.Find(Scene)!;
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
        host.Engine.Scenes.LoadScene(Scene);
        host.Frame();
        Assert.True(host.RunUntil(() => LevelData.mInstance is { mGameover: 1 }, 60 * 60 * 15), $"the replay stopped at target {LevelData.mInstance?.mIndex}");
        Assert.Equal(allowance, manager.mCurFirNum);
        manager.mStateReplay = false;
    }

    [Fact]
    public void EveryMechanism_CompletesWhereverTheBottleCanComeToRestOnItsTarget()
    {
        Start();
        var def = LevelCatalog.Find(Scene)!;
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
}
