namespace Zelto.Engine.Timing;

/// <summary>
/// Another clock moved by a fixed span: a player's calendar set back or ahead, for trying the game's
/// cool-downs and schedules with a real window. Moments near the ends of the calendar stay at its ends.
/// </summary>
public sealed class OffsetClock(IClock inner, TimeSpan offset) : IClock
{
    public TimeSpan Offset { get; } = offset;

    public DateTime Now => Shift(inner.Now);

    public DateTime UtcNow => Shift(inner.UtcNow);

    private DateTime Shift(DateTime t)
    {
        long ticks = Math.Clamp(t.Ticks + Offset.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime(ticks, t.Kind);
    }
}
