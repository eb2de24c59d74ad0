using System.Globalization;
using System.Runtime.CompilerServices;

namespace Zelto.Engine.Hosting;

/// <summary>
/// Runs the engine without a window, for tests and tools: fixed frame time, scripted touches, keys and
/// calendar clock, and every log line kept.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(string? dataDirectory = null, DateTime? startUtc = null, int? seed = null, float frameSeconds = 1f / 60f,
        int screenWidth = 720, int screenHeight = 1280)
    {
        Log = new CollectingLogSink();
        Clock = new ManualClock(startUtc ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        FrameSeconds = frameSeconds;
        Runtime = new EngineRuntime(new EngineOptions
        {
            DataDirectory = dataDirectory,
            Clock = Clock,
            Log = Log,
            RandomSeed = seed,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        });
    }

    public EngineRuntime Runtime { get; }

    public CollectingLogSink Log { get; }

    public ManualClock Clock { get; }

    public InputState Input => Runtime.Input;

    /// <summary>Real seconds of each stepped frame.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>When set, every stepped frame also moves the calendar clock by the frame time.</summary>
    public bool ClockFollowsFrames { get; set; } = true;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) StepOnce(FrameSeconds);
    }

    public void StepSeconds(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));
        Step(frames);
    }

    /// <summary>
    /// Steps until the condition holds (not at all when it already does). Throws a <see cref="TimeoutException"/>
    /// naming the condition (its source text unless <paramref name="description"/> is given) when it still does not
    /// after <paramref name="maxFrames"/> frames.
    /// </summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 10000,
        [CallerArgumentExpression(nameof(condition))] string? description = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            StepOnce(FrameSeconds);
        }
        if (condition()) return;
        throw new TimeoutException(string.Create(CultureInfo.InvariantCulture,
            $"Still not true after {maxFrames} frames (at frame {Time.frameCount}, {Time.time:0.###} s of game time): {description ?? "the condition"}"));
    }

    private void StepOnce(float seconds)
    {
        if (ClockFollowsFrames) Clock.Advance(TimeSpan.FromSeconds(seconds));
        Runtime.Frame(seconds);
    }

    /// <summary>A single-finger drag: down at <paramref name="from"/>, then <paramref name="frames"/> equal moves, then up.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Input.SetContact(0, from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.SetContact(0, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Input.ReleaseContact(0);
        Step();
    }

    /// <summary>Holds a key for one frame, then releases it.</summary>
    public void PressKey(KeyCode key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Debug.Sink = new ConsoleLogSink();
    }
}
