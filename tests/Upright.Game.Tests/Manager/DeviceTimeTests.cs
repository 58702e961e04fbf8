using Upright.Engine.Core;
using Upright.Game.Manager;
using Xunit;

namespace Upright.Game.Tests.Manager;

public sealed class DeviceTimeTests
{
    /// <summary>The refill reads the device's date through the engine, never the system clock directly, so a host
    /// or a test decides what "now" is.</summary>
    [Fact]
    public void TheAllowancesNow_IsTheEnginesCalendar()
    {
        var engine = new GameEngine();
        engine.MakeCurrent();
        engine.Clock.Calendar = new FixedCalendar(new DateTimeOffset(2031, 7, 4, 9, 30, 0, TimeSpan.Zero));
        Assert.Equal(new DateTime(2031, 7, 4, 9, 30, 0), MyManager.mLocalNow());
    }

    private sealed class FixedCalendar(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
