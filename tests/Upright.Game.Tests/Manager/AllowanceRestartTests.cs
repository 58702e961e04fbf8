using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Storage;
using Upright.Game.Manager;
using Xunit;

namespace Upright.Game.Tests.Manager;

/// <summary>The allowance across a restart: whether the game quits or is killed at any moment of a refill, the
/// next start has the same count and the same time left, so no refill is lost and none is granted twice.</summary>
public sealed class AllowanceRestartTests : IDisposable
{
    private static readonly DateTime _start = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Local);
    private readonly ManagerFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Theory]
    // count and seconds left when the run starts, seconds played, whether the game quits (else it is killed):
    // every second around a refill, one that fills the allowance, and a run in the middle of an hour
    [InlineData(10, 5, 0, true)]
    [InlineData(10, 5, 1, false)]
    [InlineData(10, 5, 3, true)]
    [InlineData(10, 5, 4, false)]
    [InlineData(10, 5, 5, false)]
    [InlineData(10, 5, 5, true)]
    [InlineData(10, 5, 6, false)]
    [InlineData(10, 5, 12, false)]
    [InlineData(15, 5, 5, false)]
    [InlineData(15, 5, 8, true)]
    [InlineData(3, 1800, 30, false)]
    [InlineData(3, 1800, 30, true)]
    public void TheAllowance_ComesBackAsItWas_AfterAQuitOrAKill(int count, int remaining, int seconds, bool quits)
    {
        Preferences.SetInt("bottle_fire_num", count);
        Preferences.SetInt("bottle_fire_time2", remaining);
        Preferences.SetString("bottle_fire_time", MyManager.FormatTimeStamp(_start));
        var engine = _fx.Engine;
        MyManager.mLocalNow = () => _start.AddSeconds(engine.Clock.GameSeconds);
        var manager = _fx.CreateManager();

        _fx.Host.Seconds(seconds);
        var before = (manager.mCurFirNum, manager.mCurRewardTime);
        if (quits)
        {
            engine.NotifyAppQuit();
        }

        var after = Restart(_start.AddSeconds(engine.Clock.GameSeconds));

        // The restarted countdown takes its first second at once (a kill may also lose the second under way), so
        // a refill due within those seconds comes that much early; otherwise nothing changes.
        if (after.mCurFirNum != before.mCurFirNum)
        {
            Assert.InRange(before.mCurRewardTime, 1, 2);
            Assert.Equal(Math.Min(before.mCurFirNum + 5, 20), after.mCurFirNum);
        }
        else
        {
            Assert.InRange(after.mCurRewardTime, before.mCurRewardTime - 2, before.mCurRewardTime);
        }

        Assert.Equal(after.mCurFirNum < MyManager.Def_max_fire_Totalnums, after.mCor_RewardTimes is { IsDone: false });
    }

    [Fact]
    public void AnHourAway_AfterARefillWasRecomputed_GrantsOneRefill_NotTwo()
    {
        // Count 8, an hour minus 1000 s already gone, away 7800 s: 18 at the first start.
        Preferences.SetInt("bottle_fire_num", 8);
        Preferences.SetInt("bottle_fire_time2", 1000);
        Preferences.SetString("bottle_fire_time", MyManager.FormatTimeStamp(_start.AddSeconds(-7800)));
        Preferences.Save();
        MyManager.mLocalNow = static () => _start;
        _fx.CreateManager();
        _fx.Engine.NotifyAppQuit();

        var again = Restart(_start.AddSeconds(10));

        // 400 s left at the first start, one taken by its countdown at once, ten away, one by the new countdown.
        Assert.Equal((18, 388), (again.mCurFirNum, again.mCurRewardTime));
    }

    /// <summary>A new run on the same data directory at <paramref name="now"/>.</summary>
    private MyManager Restart(DateTime now)
    {
        var host = new HeadlessHost();
        host.Engine.Storage.Configure(new DataPaths(_fx.DataDirectory, _fx.AssetDirectory));
        MyManager.mInstance = null;
        GLoadFileMgr.pSetSaveFile.Free();
        MyManager.mLocalNow = () => now;
        return new Node("GameManager").AddComponent<MyManager>();
    }
}
