namespace Zelto.Engine.Timing;

/// <summary>The calendar clock. One instance serves the whole game so tests can move the date.</summary>
public interface IClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}
