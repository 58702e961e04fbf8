/*
 * Checks how MyManager keeps the throw allowance, which refills by 5 an hour up to 20 and can rise
 * above 20 through advertisements. Tests of time away write the stored count, remaining seconds
 * and time stamp first and only then create the manager, because it works out the refill from them
 * as it is created. The other tests set the manager's fields directly and drive it through
 * spending, advertisements, pausing or the countdown routine. The manager's clock is pinned to one
 * instant, while host time moves the countdown, so the two advance independently. The fixture
 * holds the engine and temporary folder and puts the static state back after each test.
 */
using Upright.Engine.Core;
using Upright.Engine.Storage;
using Upright.Game.Manager;
using Xunit;

namespace Upright.Game.Tests.Manager;

/// <summary>The throw allowance: spending, the hourly refill while playing and while away, advertisements.</summary>
public sealed class AllowanceTests : IDisposable
{
    private static readonly DateTime _now = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Local);
    private readonly ManagerFixture _fx = new();

    /// <summary>
    /// The field initialiser for _fx has already run here and reset mLocalNow, so this assignment
    /// is the one that holds. The fixture remembered the earlier delegate and restores it on
    /// dispose.
    /// </summary>
    public AllowanceTests() => MyManager.mLocalNow = static () => _now;

    public void Dispose() => _fx.Dispose();

    private static PreferenceStore Prefs => GameEngine.Current.Storage.Preferences;

    /// <summary>
    /// Stores the state of an earlier session, then creates the manager that reads it. A negative
    /// awaySeconds puts the stamp after _now, which stands for a clock that was set back.
    /// </summary>
    private MyManager ManagerAwayFor(int count, int remaining, double awaySeconds)
    {
        Prefs.SetInt("bottle_fire_num", count);
        Prefs.SetInt("bottle_fire_time2", remaining);
        Prefs.SetString("bottle_fire_time", MyManager.FormatTimeStamp(_now.AddSeconds(-awaySeconds)));
        return _fx.CreateManager();
    }

    /// <summary>
    /// The first row: 7800 s away uses up the 1000 s left for one grant, and the other 6800 s hold
    /// one full hour and 3200 s. That makes 8 + 5 + 5 = 18 with 3600 - 3200 = 400 s to go. Reaching
    /// 20 caps the count, sets the remaining time to 0 and leaves no countdown. The last row shows
    /// that time away equal to the time remaining already earns the grant.
    /// </summary>
    [Theory]
    [InlineData(8, 1000, 7800, 18, 400, true)]
    [InlineData(10, 300, 500, 15, 3400, true)]
    [InlineData(18, 100, 3700, 20, 0, false)]
    [InlineData(3, 500, 14400, 20, 0, false)]
    [InlineData(0, 3600, 100000, 20, 0, false)]
    [InlineData(10, 1000, -100, 10, 1000, true)]
    [InlineData(19, 50, 50, 20, 0, false)]
    public void TimeAway_RefillsFivePerHour_AndAStampInTheFutureCountsAsNow(int count, int remaining, int away, int expectedCount, int expectedRemaining, bool counting)
    {
        var manager = ManagerAwayFor(count, remaining, away);

        // A started countdown takes its first second at once.
        var firstTick = counting ? 1 : 0;
        Assert.Equal((expectedCount, expectedRemaining - firstTick), (manager.mCurFirNum, manager.mCurRewardTime));
        // The pattern is false both for a null routine and for a finished one, so either counts as
        // not counting.
        Assert.Equal(counting, manager.mCor_RewardTimes is { IsDone: false });
    }

    /// <summary>
    /// The remaining time stays at exactly 1234, without the second that a started countdown would
    /// take.
    /// </summary>
    [Fact]
    public void AStampThatCannotBeRead_KeepsTheCount_AndStartsNoCountdown()
    {
        Prefs.SetInt("bottle_fire_num", 7);
        Prefs.SetInt("bottle_fire_time2", 1234);
        Prefs.SetString("bottle_fire_time", "the day before yesterday");

        var manager = _fx.CreateManager();

        Assert.Equal((7, 1234), (manager.mCurFirNum, manager.mCurRewardTime));
        Assert.Null(manager.mCor_RewardTimes);
    }

    /// <summary>
    /// Going from 25 to 24 is still above full, so no refill is due. Going from 20 to 19 starts at
    /// 3600 s and loses the first second at once, hence 59:59. The panel's count is refreshed on
    /// both throws.
    /// </summary>
    [Fact]
    public void SpendingAboveFull_StartsNoCountdown_SpendingAtFullStartsOneFromAnHour()
    {
        var manager = _fx.CreateManager();
        var panel = new Node("Hud").AddComponent<RecordingFireNumPanel>();
        manager.mCurFirNum = 25;
        manager.DealFireNums();
        Assert.Equal(24, manager.mCurFirNum);
        Assert.Null(manager.mCor_RewardTimes);

        manager.mCurFirNum = 20;
        manager.DealFireNums();

        Assert.Equal(19, manager.mCurFirNum);
        Assert.Equal(["59:59"], panel.Times);
        Assert.Equal(2, panel.CountRefreshes);
    }

    /// <summary>
    /// Starting from 3, the routine shows 00:02 before any frame runs and 00:01 after one second.
    /// After the second it grants 5 and shows the whole hour as 60:00, and after the third 59:59.
    /// </summary>
    [Fact]
    public void TheCountdown_ShowsOneSecondLast_ThenGrants_AndStartsTheNextHour()
    {
        var manager = _fx.CreateManager();
        var panel = new Node("Hud").AddComponent<RecordingFireNumPanel>();
        manager.mCurFirNum = 10;
        manager.mCurRewardTime = 3;
        manager.mCor_RewardTimes = manager.StartRoutine(manager.CountDownOfRewardFireNums());

        _fx.Host.Seconds(3f);

        Assert.Equal(["00:02", "00:01", "60:00", "59:59"], panel.Times);
        Assert.Equal(15, manager.mCurFirNum);
    }

    [Fact]
    public void TheCountdown_StandsStillWhileTimeIsStopped()
    {
        var manager = _fx.CreateManager();
        manager.mCurFirNum = 19;
        manager.mCurRewardTime = 100;
        manager.mCor_RewardTimes = manager.StartRoutine(manager.CountDownOfRewardFireNums());
        // The pause comes after the routine has started, so the first second is already gone: 100
        // becomes 99 and five host seconds take nothing more.
        manager.PauseGame();
        _fx.Host.Seconds(5f);
        Assert.Equal(99, manager.mCurRewardTime);
    }

    /// <summary>
    /// The throw brings the count from 20 to 19 and starts a countdown. Each advertisement adds 5
    /// without the cap of 20, and being above full ends the countdown. The time scale of 1 shows
    /// that the reward also lifts the pause.
    /// </summary>
    [Fact]
    public void TwoAdvertisementsAt19_Give29_StopTheCountdown_AndStoreTheCount()
    {
        var manager = _fx.CreateManager();
        manager.DealFireNums();
        manager.PauseGame();

        manager.RewardFireNumsbyAds();
        manager.RewardFireNumsbyAds();

        Assert.Equal((29, 0), (manager.mCurFirNum, manager.GetShowFireNumKind()));
        Assert.Null(manager.mCor_RewardTimes);
        Assert.Equal(1f, GameTime.TimeScale);
        // Loading the preferences again from the folder proves that the count reached the disk,
        // not just the store in memory.
        Assert.Equal(29, PreferenceStore.Load(_fx.DataDirectory).GetInt("bottle_fire_num"));
    }

    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    [InlineData(24, false)]
    public void TheTimeStamp_IsStoredOnlyBelowFull(int count, bool stored)
    {
        var manager = _fx.CreateManager();
        manager.mCurFirNum = count;
        manager.mCurRewardTime = 777;
        manager.SaveMyTimeStamp();

        var saved = PreferenceStore.Load(_fx.DataDirectory);
        Assert.Equal(stored, saved.HasKey("bottle_fire_time"));
        // For a count of 20 or more the remaining time is not written either, so reading it gives
        // 0 rather than 777.
        Assert.Equal(stored ? 777 : 0, saved.GetInt("bottle_fire_time2"));
        if (stored)
        {
            Assert.True(MyManager.TryParseTimeStamp(saved.GetString("bottle_fire_time"), out var back));
            Assert.Equal(_now, back);
        }
    }

    /// <summary>
    /// Resuming goes through the same refill as a fresh start: 2000 s away less the 1800 s
    /// remaining gives one grant, 12 + 5 = 17, and 200 s into the next hour leaves 3400. The
    /// restarted countdown takes one second of that at once.
    /// </summary>
    [Fact]
    public void PausingTheApp_StoresTheStamp_AndResumingRecomputes()
    {
        var manager = _fx.CreateManager();
        manager.mCurFirNum = 12;
        manager.mCurRewardTime = 1800;
        _fx.Engine.NotifyAppPause(true);
        Assert.True(manager.mIsPaused);

        MyManager.mLocalNow = static () => _now.AddSeconds(2000);
        _fx.Engine.NotifyAppPause(false);

        Assert.False(manager.mIsPaused);
        Assert.Equal((17, 3400 - 1), (manager.mCurFirNum, manager.mCurRewardTime));
    }
}
