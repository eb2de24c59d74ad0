using Zelto.Engine;

namespace Zelto.Desktop.Hosting;

/// <summary>
/// The host's loop around whole frames: runs a frame, reads the window, sleeps until the next one is due.
/// A close request is latched the moment it is seen (it lives for one event poll only) and ends the loop
/// before another frame starts, whatever the frame was doing. A minimised window pauses the game through
/// the engine's pause path (components hear OnApplicationPause, the preferences are written) and runs at
/// a low rate until it is restored. A picture that stands still (the same <see cref="Signature"/> frame
/// after frame) is redrawn at the idle rate only; meanwhile the window's events are polled at the full
/// rate, and any input, or a change in what is drawn, brings the full rate back at once. A change of the
/// window's focus is told to <see cref="FocusChanged"/> once, as it is seen; the state it starts in is no change.
/// </summary>
public sealed class FrameLoop
{
    public const double DefaultActiveRate = 60;

    // Ten frames a second keeps the game's clock whole: the engine caps a frame at a tenth of a second.
    public const double DefaultMinimizedRate = 10;

    public const double DefaultIdleRate = 10;

    /// <summary>Frames in a row that must draw the same picture before the loop idles.</summary>
    public const int UnchangedFramesBeforeIdle = 3;

    private readonly IHostWindow window;
    private readonly EngineRuntime runtime;
    private readonly FramePacer pacer;
    private readonly Func<double> clock;
    private readonly Action<double> sleep;
    private double lastStart = double.NaN;
    private ulong lastSignature;
    private int unchanged;
    // Unknown until the first look: a window that starts without the focus (hidden, or behind another) has lost nothing.
    private bool? focused;

    /// <param name="clock">Seconds on a monotonic clock, for the frame time handed to each frame.</param>
    /// <param name="sleep">Blocks for that many seconds (the waits between event polls while idle).</param>
    public FrameLoop(IHostWindow window, EngineRuntime runtime, FramePacer pacer, Func<double> clock, Action<double> sleep)
    {
        this.window = window;
        this.runtime = runtime;
        this.pacer = pacer;
        this.clock = clock;
        this.sleep = sleep;
    }

    /// <summary>What the last frame drew, hashed; null never idles.</summary>
    public Func<ulong>? Signature { get; set; }

    public double IdleRate { get; set; } = DefaultIdleRate;

    /// <summary>Hears true when the window gets the focus back, false when it loses it (the game may pause).</summary>
    public Action<bool>? FocusChanged { get; set; }

    /// <summary>Runs between the event polls of an idle wait (the sound card's streams are fed here).</summary>
    public Action? BetweenFrames { get; set; }

    /// <summary>Whether the loop is drawing at the idle rate.</summary>
    public bool Idle => unchanged >= UnchangedFramesBeforeIdle && !PausedByMinimize && ActiveRate > 0 && IdleRate < ActiveRate;

    /// <summary>Frames per second while the window is shown; 0 runs as fast as frames come.</summary>
    public double ActiveRate { get; set; } = DefaultActiveRate;

    public double MinimizedRate { get; set; } = DefaultMinimizedRate;

    public const double DefaultAmbientRate = 30;

    /// <summary>
    /// True while the screen only plays its own gentle motion (a still 3D scene under a pulsing button) and
    /// nobody touches anything: frames then come at <see cref="AmbientRate"/>. Null never slows down.
    /// </summary>
    public Func<bool>? Ambient { get; set; }

    public double AmbientRate { get; set; } = DefaultAmbientRate;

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
            window.MarkFrame();
            if (!ok) return false;
            if (Finished) break;
            NoteSignature();
            if (Idle) WaitIdle(start);
            else pacer.Wait();
        }
        return true;
    }

    private void NoteSignature()
    {
        if (Signature == null) return;
        ulong s = Signature();
        unchanged = FrameCount > 1 && s == lastSignature ? unchanged + 1 : 0;
        lastSignature = s;
    }

    /// <summary>
    /// Until the next idle frame is due, polls the window at the full rate: a close ends the wait (and the
    /// loop), input or a minimise ends it at once and brings the full rate back.
    /// </summary>
    private void WaitIdle(double frameStart)
    {
        double due = frameStart + 1.0 / IdleRate;
        double poll = ActiveRate > 0 ? 1.0 / ActiveRate : 1.0 / DefaultActiveRate;
        while (true)
        {
            double left = due - clock();
            if (left <= 0) break;
            sleep(Math.Min(left, poll));
            window.PollEvents();
            Observe();
            if (Finished) return;
            BetweenFrames?.Invoke();
            if (window.InputMoved || PausedByMinimize)
            {
                unchanged = 0;
                break;
            }
        }
        pacer.Reset();
    }

    /// <summary>Reads the window after a poll: a close request is latched; a focus change is told; minimising pauses, restoring resumes.</summary>
    private void Observe()
    {
        if (window.CloseRequested) CloseRequested = true;
        bool nowFocused = window.Focused;
        if (focused is bool was && was != nowFocused) FocusChanged?.Invoke(nowFocused);
        focused = nowFocused;
        bool minimized = window.Minimized;
        if (minimized != PausedByMinimize)
        {
            PausedByMinimize = minimized;
            runtime.SetPaused(minimized);
            pacer.Reset();
        }
        pacer.SetRate(PausedByMinimize ? MinimizedRate
            : ActiveRate > 0 && AmbientRate < ActiveRate && Ambient?.Invoke() == true ? AmbientRate
            : ActiveRate);
    }
}
