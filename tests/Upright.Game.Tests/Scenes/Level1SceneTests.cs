/*
 * Starts the living room in a headless host and checks its layout and its physics. One test waits
 * for the opening throw to end and then inspects the targets and the bottle; the other lets
 * physics take the bottle on its start table and checks that it stays upright. Each test case has
 * its own data folder, so no earlier progress changes where the level begins.
 */
using Upright.Engine.Hosting;
using Upright.Engine.Physics;
using Upright.Engine.Storage;
using Upright.Game.Controls;
using Upright.Game.Scenes;
using Upright.Game.Scenes.Levels;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Scenes;

public sealed class Level1SceneTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("upright-level1-").FullName;
    private readonly HeadlessHost _host;

    public Level1SceneTests()
    {
        _host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(_host.Engine);
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void Level_StartsAiming_WithSevenTargetsOnGround_AndTheLastASavePoint()
    {
        GameScenes.Start(_host.Engine, LivingRoomLevel.Definition.Scene);
        Assert.True(_host.RunUntil(() => BottleManager.mInstance is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 }, 60 * 20));

        var level = LevelData.mInstance!;
        Assert.Equal(7, level.mTrigres.Length);
        Assert.True(level.mTrigres.Count(t => t.isSavePoint) >= 2);
        Assert.True(level.mTrigres[^1].isSavePoint);
        Assert.All(level.mTrigres, t => Assert.Equal("ground", t.Node.Parent!.LayerName));
        Assert.All(level.mTrigres, t => Assert.True(t.mWindDir <= 0));

        var bottle = BottleManager.mInstance!;
        Assert.Equal(BottleManager.BottleState.Aim, bottle.mBottleState);
        Assert.Equal(2, bottle.mTemMark);
        Assert.Equal("Bottle", bottle.Node.Tag);
        Assert.True(UIControl.mInstance is not null);
    }

    [Fact]
    public void Bottle_StandsStillOnItsStartTable_WhenDroppedThere()
    {
        GameScenes.Start(_host.Engine, LivingRoomLevel.Definition.Scene);
        _host.Seconds(1.2f);
        var bottle = BottleManager.mInstance!;
        var start = bottle.Node.Position;
        var body = bottle.Node.GetComponent<RigidBody>()!;
        // A kinematic body is not moved by gravity or contacts; clearing the flag hands the bottle
        // to the physics for the next two seconds.
        body.IsKinematic = false;
        _host.Seconds(2f);

        // An up vector with Y above 0.99 allows a lean of about 8 degrees. The height may change
        // by less than 0.05, so a bottle that sinks or drops off the table fails.
        Assert.True(bottle.Node.Up.Y > 0.99f, $"up {bottle.Node.Up}");
        Assert.True(MathF.Abs(bottle.Node.Position.Y - start.Y) < 0.05f, $"from {start} to {bottle.Node.Position}");
    }
}
