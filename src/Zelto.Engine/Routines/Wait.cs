namespace Zelto.Engine.Routines;

/// <summary>
/// What a timed routine yields. Waits are immutable, so one instance can be cached and yielded again;
/// yielding null also means "next frame".
/// </summary>
public abstract class Wait
{
    private protected Wait()
    {
    }

    /// <summary>Resume in the next frame, after the updates.</summary>
    public static readonly Wait NextFrame = new NextFrameWait();

    /// <summary>Resume in this frame, after rendering.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Game seconds: stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, realTime: false);

    /// <summary>Real seconds: runs on whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, realTime: true);

    /// <summary>Resume in the first frame in which the condition holds (tested after the updates).</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    /// <summary>Resume in the first frame in which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    /// <summary>Resume once the operation (a scene load, a web request) is done.</summary>
    public static Wait For(AsyncOperation operation) => new OperationWait(operation);

    internal sealed class NextFrameWait : Wait
    {
    }

    internal sealed class EndOfFrameWait : Wait
    {
    }

    internal sealed class SecondsWait : Wait
    {
        public SecondsWait(float seconds, bool realTime)
        {
            Duration = float.IsNaN(seconds) ? 0f : seconds;
            RealTime = realTime;
        }

        public float Duration { get; }

        public bool RealTime { get; }
    }

    internal sealed class ConditionWait : Wait
    {
        public ConditionWait(Func<bool> condition, bool expected)
        {
            Condition = condition ?? throw new ArgumentNullException(nameof(condition));
            Expected = expected;
        }

        public Func<bool> Condition { get; }

        public bool Expected { get; }
    }

    internal sealed class OperationWait : Wait
    {
        public OperationWait(AsyncOperation operation) => Operation = operation ?? throw new ArgumentNullException(nameof(operation));

        public AsyncOperation Operation { get; }
    }
}
