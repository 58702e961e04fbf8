using System.Text;
using Upright.Engine.Hosting;
using Upright.Engine.Storage;
using Upright.Game.Manager;
using Upright.Game.Scenes;
using Upright.Game.Scenes.Levels;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Scenes;

/// <summary>A level always starts, whatever resume point a damaged save holds.</summary>
public sealed class DamagedProgressTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("upright-damaged-").FullName;
    private readonly HeadlessHost _host;

    public DamagedProgressTests()
    {
        _host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        GameScenes.Register(_host.Engine);
        MyManager.mInstance = null;
        MyManager.mPlatform = null;
    }

    public void Dispose()
    {
        MyManager.mInstance = null;
        Directory.Delete(_dataDir, recursive: true);
    }

    [Theory]
    // the resume point in the file, or put in memory after the load; the target the level then aims at, or −1
    // where the file's value is brought back to "complete" (the level then shows its result)
    [InlineData(-1, false, 0)]
    [InlineData(8, false, -1)]
    [InlineData(100, false, -1)]
    [InlineData(3, false, 3)]
    [InlineData(-1, true, 0)]
    [InlineData(8, true, 0)]
    public void TheLevelStartsAiming_AtATargetItHas(int resumeAt, bool inMemory, int aimsAt)
    {
        var setFile = Path.Combine(_dataDir, "Save", "savepoint1", "SetData.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(setFile)!);
        var stored = inMemory ? 0 : resumeAt;
        File.WriteAllBytes(setFile, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(
            $$"""[{"mCurIndex":{{stored}},"mtakenum":4,"lianzhongnum":1,"temlianzhong":0,"mopen":1,"ID":0}]""")]);

        GameScenes.Start(_host.Engine, LivingRoomLevel.Definition.Scene);
        if (inMemory)
        {
            MyManager.mInstance!.mSetSaveData[0].mCurIndex = resumeAt;
        }

        _host.Seconds(0.5f);

        var bottle = BottleManager.mInstance!;
        var level = LevelData.mInstance!;
        if (aimsAt < 0)
        {
            Assert.Equal((1, 7), (level.mGameover, MyManager.mInstance!.mSetSaveData[0].mCurIndex));
            return;
        }

        // From its first target the level opens with the throw from the magic circle; from a later one it aims.
        Assert.Equal(aimsAt == 0 ? BottleManager.BottleState.GameStart : BottleManager.BottleState.Aim, bottle.mBottleState);
        Assert.Equal((0, aimsAt), (level.mGameover, level.mIndex));
    }

    [Fact]
    public void ALevelWhoseThrowsFileIsAPipe_StartsAiming()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            return;
        }

        var fightFile = Path.Combine(_dataDir, "Save", "savepoint1", "FightData0.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(fightFile)!);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", fightFile))
        {
            mkfifo.WaitForExit();
        }

        GameScenes.Start(_host.Engine, LivingRoomLevel.Definition.Scene);

        // From its first target the level may open with its opening throw; it then aims.
        Assert.True(_host.RunUntil(() => BottleManager.mInstance?.mBottleState == BottleManager.BottleState.Aim, 60 * 30));
        Assert.Equal(7, MyManager.mInstance!.mFightSavedData!.mTargets.Length);
    }
}
