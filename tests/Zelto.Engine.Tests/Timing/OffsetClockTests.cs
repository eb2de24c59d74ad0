/*
 * Checks a clock that shows another clock's time moved by a fixed offset. A hand-driven inner
 * clock makes the expected times exact, and the offsets go both forwards and backwards. Results
 * beyond the range of DateTime are held at its ends.
 */
namespace Zelto.Engine.Tests.Timing;

public class OffsetClockTests
{
    public static TheoryData<TimeSpan> Offsets() => new()
    {
        TimeSpan.FromHours(1), TimeSpan.FromHours(-1), TimeSpan.FromDays(1), TimeSpan.FromDays(-1), TimeSpan.FromDays(365), TimeSpan.FromDays(-365),
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void The_calendar_moves_by_the_offset_and_keeps_its_kind_and_pace(TimeSpan offset)
    {
        var inner = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(3));
        var clock = new OffsetClock(inner, offset);

        Assert.Equal(inner.UtcNow + offset, clock.UtcNow);
        Assert.Equal(inner.Now + offset, clock.Now);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
        // Advancing the inner clock after the wrapper was built shows that the time is read
        // afresh, not fixed at construction.
        inner.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(inner.UtcNow + offset, clock.UtcNow);
    }

    [Fact]
    public void Near_the_ends_of_the_calendar_the_moved_clock_stops_at_them_instead_of_throwing()
    {
        // A year back from 2 January of year 1 lies before DateTime.MinValue, where plain DateTime
        // addition throws.
        var early = new OffsetClock(new ManualClock(new DateTime(1, 1, 2, 0, 0, 0, DateTimeKind.Utc)), TimeSpan.FromDays(-365));
        var late = new OffsetClock(new ManualClock(new DateTime(9999, 12, 30, 0, 0, 0, DateTimeKind.Utc)), TimeSpan.FromDays(365));

        Assert.Equal(DateTime.MinValue.Ticks, early.UtcNow.Ticks);
        Assert.Equal(DateTime.MaxValue.Ticks, late.UtcNow.Ticks);
    }
}
