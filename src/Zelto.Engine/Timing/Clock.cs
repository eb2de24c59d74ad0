namespace Zelto.Engine.Timing;

/// <summary>Calendar time for cool-downs, daily rewards and offline earnings.</summary>
public static class Clock
{
    private static IClock source = new SystemClock();

    public static IClock Source
    {
        get => source;
        set => source = value ?? new SystemClock();
    }

    public static DateTime Now => source.Now;

    public static DateTime UtcNow => source.UtcNow;
}
