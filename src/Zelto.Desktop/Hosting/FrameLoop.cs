using Zelto.Engine;

namespace Zelto.Desktop.Hosting;

/// <summary>
/// The host's loop around whole frames: runs a frame, reads the window, sleeps until the next one is due.
/// A close request is latched the moment it is seen (it lives for one event poll only) and ends the loop
/// before another frame starts, whatever the frame was doing. A minimised window pauses the game through
/// the engine's pause path (components hear OnApplicationPause, the preferences are written) and runs at
/// a low rate until it is restored.
/// </summary>
public sealed class FrameLoop
{
    public const double DefaultActiveRate = 60;

    public const double DefaultMinimizedRate = 5;

    private readonly IHostWindow window;
    private readonly EngineRuntime runtime;
    private readonly FramePacer pacer;
    private readonly Func<double> clock;
    private double lastStart = double.NaN;

    /// <param name="clock">Seconds on a monotonic clock, for the frame time handed to each frame.</param>
    public FrameLoop(IHostWindow window, EngineRuntime runtime, FramePacer pacer, Func<double> clock)
    {
        this.window = window;
        this.runtime = runtime;
        this.pacer = pacer;
        this.clock = clock;
    }

    /// <summary>Frames per second while the window is shown; 0 runs as fast as frames come.</summary>
    public double ActiveRate { get; set; } = DefaultActiveRate;

    public double MinimizedRate { get; set; } = DefaultMinimizedRate;

    /// <summary>When set, every frame is handed this time instead of the real one (counted runs repeat exactly).</summary>
    public float? FixedStep { get; set; }

    /// <summary>Stop after this many frames in all; null runs until the window closes or the game quits.</summary>
    public int? FrameLimit { get; set; }

    /// <summary>Called after every frame with the real seconds since the previous frame began (sleep included).</summary>
    public Action<double>? FrameTimeTrace { get; set; }

    /// <summary>A close request was seen; it stays set.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Whether the loop holds the game paused because the window is minimised.</summary>
    public bool PausedByMinimize { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Whether the loop has nothing more to run: closed, quit, or out of frames.</summary>
    public bool Finished => CloseRequested || runtime.QuitRequested || (FrameLimit is int n && FrameCount >= n);

    /// <summary>
    /// Runs frames until <see cref="Finished"/> or <paramref name="stop"/> says so. <paramref name="frame"/>
    /// runs one whole frame (input, the engine's frame with its drawing, presenting, the event poll) with
    /// the frame time it is given; it returns false when the run has to end as failed, and so does this.
    /// </summary>
    public bool Run(Func<float, bool> frame, Func<bool>? stop = null)
    {
        Observe();
        while (!Finished && stop?.Invoke() != true)
        {
            double start = clock();
            double real = double.IsNaN(lastStart) ? pacer.Interval : start - lastStart;
            lastStart = start;
            if (FrameCount > 0) FrameTimeTrace?.Invoke(real);
            float dt = FixedStep ?? (float)Math.Max(0, real);
            bool ok = frame(dt);
            FrameCount++;
            Observe();
            if (!ok) return false;
            if (Finished) break;
            pacer.Wait();
        }
        return true;
    }

    /// <summary>Reads the window after a poll: a close request is latched; minimising pauses, restoring resumes.</summary>
    private void Observe()
    {
        if (window.CloseRequested) CloseRequested = true;
        bool minimized = window.Minimized;
        if (minimized != PausedByMinimize)
        {
            PausedByMinimize = minimized;
            runtime.SetPaused(minimized);
            pacer.Reset();
        }
        pacer.SetRate(PausedByMinimize ? MinimizedRate : ActiveRate);
    }
}
