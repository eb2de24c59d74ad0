using Zelto.Desktop.Hosting;

namespace Zelto.Desktop.Tests.Hosting;

public class FrameLoopTests : IDisposable
{
    /// <summary>
    /// A window whose close request lives for one event poll, as raylib's does: each poll (the one at the
    /// end of every frame, and any other) replaces it.
    /// </summary>
    private sealed class ScriptedWindow : IHostWindow
    {
        public int Polls;
        public readonly HashSet<int> CloseAtPoll = new();
        public readonly HashSet<int> InputAtPoll = new();
        public readonly Dictionary<int, bool> MinimizedFromPoll = new();
        public readonly Dictionary<int, bool> FocusedFromPoll = new();
        public readonly List<int> IdlePolls = new();
        private bool close;
        private int input, marked;

        public bool CloseRequested => close;

        public bool Minimized { get; private set; }

        public bool Focused => FocusedFromPoll.Where(e => e.Key <= Polls).OrderBy(e => e.Key).Select(e => e.Value).LastOrDefault(true);

        /// <summary>The poll at the end of every frame.</summary>
        public void Poll()
        {
            Polls++;
            close = CloseAtPoll.Contains(Polls);
            if (InputAtPoll.Contains(Polls)) input++;
            if (MinimizedFromPoll.TryGetValue(Polls, out bool m)) Minimized = m;
        }

        public void PollEvents()
        {
            Poll();
            IdlePolls.Add(Polls);
        }

        public void MarkFrame() => marked = input;

        public bool InputMoved => input != marked;
    }

    private sealed class PauseRecorder : Component
    {
        public readonly List<bool> heard = new();

        protected override void OnApplicationPause(bool paused)
        {
            heard.Add(paused);
            // What a game does on pause: note its state, trusting the pause to put it on disk.
            if (paused) PlayerPrefs.SetInt("paused_at_frame", Time.frameCount);
        }
    }

    private readonly string dir = Path.Combine(Path.GetTempPath(), "zelto-loop-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private readonly ScriptedWindow window = new();
    private double now;
    private readonly List<double> sleeps = new();

    public FrameLoopTests()
    {
        Directory.CreateDirectory(dir);
        host = new HeadlessHost(dir);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    private void Sleep(double s)
    {
        sleeps.Add(s);
        now += s;
    }

    private FrameLoop Loop() => new(window, host.Runtime, new FramePacer(() => now, Sleep), () => now, Sleep);

    /// <summary>One frame as the host runs it: the engine's frame taking <paramref name="seconds"/>, then the event poll.</summary>
    private bool Frame(float dt, double seconds = 0.004)
    {
        host.Runtime.Frame(dt);
        now += seconds;
        window.Poll();
        return true;
    }

    public static TheoryData<string, int, int> CloseCases => new()
    {
        // case, poll that brings the close, frame that takes long (0: none)
        { "first frame", 1, 0 },
        { "mid-play", 40, 0 },
        { "at the end of a long frame", 40, 40 },
        { "right after a long frame", 41, 40 },
    };

    [Theory]
    [MemberData(nameof(CloseCases))]
    public void ACloseRequestSeenForOnePollEndsTheLoopBeforeAnotherFrame(string when, int poll, int longFrame)
    {
        window.CloseAtPoll.Add(poll);
        var loop = Loop();
        int frames = 0;
        loop.Run(dt => Frame(dt, ++frames == longFrame ? 0.4 : 0.004), () => frames >= 500);
        Assert.True(loop.CloseRequested, when);
        Assert.Equal(poll, frames);
    }

    public static TheoryData<bool, int[], int[], bool[]> FocusCases => new()
    {
        // focused at start, polls that take the focus away, polls that give it back, what the loop tells
        { true, [5], [12], [false, true] },
        { true, [5, 30], [12, 40], [false, true, false, true] },
        { false, [], [8], [true] },
        { false, [], [], [] },
    };

    [Theory]
    [MemberData(nameof(FocusCases))]
    public void EveryFocusChangeIsToldOnceAndTheStartingStateIsNone(bool startFocused, int[] lost, int[] back, bool[] told)
    {
        if (!startFocused) window.FocusedFromPoll[0] = false;
        foreach (int p in lost) window.FocusedFromPoll[p] = false;
        foreach (int p in back) window.FocusedFromPoll[p] = true;
        var heard = new List<bool>();
        var loop = Loop();
        loop.FocusChanged = heard.Add;
        int frames = 0;
        loop.Run(dt =>
        {
            frames++;
            return Frame(dt);
        }, () => frames >= 60);
        Assert.Equal(told, heard);
    }

    [Fact]
    public void ACloseWhileMinimisedEndsTheLoopToo()
    {
        window.MinimizedFromPoll[3] = true;
        window.CloseAtPoll.Add(10);
        var loop = Loop();
        int frames = 0;
        loop.Run(dt =>
        {
            frames++;
            return Frame(dt);
        }, () => frames >= 500);
        Assert.True(loop.CloseRequested);
        Assert.Equal(10, frames);
    }

    [Fact]
    public void MinimisingPausesTheGameThroughTheEnginesPauseAndWritesThePreferences()
    {
        var recorder = new GameObject("recorder").AddComponent<PauseRecorder>();
        window.MinimizedFromPoll[5] = true;
        var loop = Loop();
        int frames = 0;
        // Stop at once when the minimise is seen: the preference has to reach the disk without another frame.
        loop.Run(dt =>
        {
            frames++;
            return Frame(dt);
        }, () => loop.PausedByMinimize);
        Assert.Equal(5, frames);
        Assert.Equal(new[] { true }, recorder.heard);
        Assert.True(host.Runtime.IsPaused);
        host.Runtime.Prefs.WaitForWrites();
        string file = File.ReadAllText(Path.Combine(dir, EngineOptions.PreferenceFileName));
        Assert.Contains("paused_at_frame", file);
    }

    [Fact]
    public void AMinimisedWindowRunsAtTheLowRateAndRestoringResumesTheGameAtTheFullRate()
    {
        var recorder = new GameObject("recorder").AddComponent<PauseRecorder>();
        window.MinimizedFromPoll[10] = true;
        window.MinimizedFromPoll[30] = false;
        var loop = Loop();
        loop.ActiveRate = 60;
        loop.MinimizedRate = 5;
        var starts = new List<double>();
        var times = new List<float>();
        loop.Run(dt =>
        {
            starts.Add(now);
            times.Add(dt);
            return Frame(dt);
        }, () => starts.Count >= 50);
        Assert.Equal(new[] { true, false }, recorder.heard);
        Assert.False(host.Runtime.IsPaused);
        // Frames 11..30 run while minimised (a frame apart: 0.2 s), the rest a 60th of a second apart.
        Assert.Equal(0.2, starts[20] - starts[19], 6);
        Assert.Equal(1 / 60.0, starts[5] - starts[4], 6);
        Assert.Equal(1 / 60.0, starts[45] - starts[44], 6);
        // Minimised, the frames are handed the real time that passed (the engine caps what it uses of it).
        Assert.Equal(0.2, times[20], 3);
    }

    [Fact]
    public void AStillPictureIsRedrawnAtTheIdleRateWhileTheWindowIsPolledAtTheFullRate()
    {
        var loop = Loop();
        loop.Signature = () => 42;
        var starts = new List<double>();
        loop.Run(dt =>
        {
            starts.Add(now);
            return Frame(dt);
        }, () => starts.Count >= 20);
        // Three frames agree, then frames come a tenth of a second apart with the window polled in between.
        Assert.Equal(1 / 60.0, starts[2] - starts[1], 6);
        for (int k = 5; k < 20; k++) Assert.Equal(0.1, starts[k] - starts[k - 1], 6);
        Assert.InRange(window.IdlePolls.Count, 15 * 5, 15 * 7);
    }

    [Fact]
    public void InputDuringAnIdleWaitRunsAFrameAtOnceAndTheFullRateComesBack()
    {
        var loop = Loop();
        loop.Signature = () => 42;
        var starts = new List<double>();
        int pollOfInput = -1;
        loop.Run(dt =>
        {
            starts.Add(now);
            // Once idle, a key goes down during the wait after this frame.
            if (starts.Count == 10) window.InputAtPoll.Add(pollOfInput = window.Polls + 3);
            return Frame(dt);
        }, () => starts.Count >= 14);
        Assert.Contains(pollOfInput, window.IdlePolls);
        // Frame 11 starts at the poll that saw the key, well before the idle frame was due.
        Assert.True(starts[10] - starts[9] < 0.06, $"{starts[10] - starts[9]:0.000} s");
        Assert.Equal(1 / 60.0, starts[12] - starts[11], 6);
    }

    [Fact]
    public void AScreenOfOnlyAmbientMotionRunsAtTheAmbientRateAndTheFullRateComesBackWithTheFirstTouch()
    {
        var loop = Loop();
        ulong n = 0;
        // The picture changes every frame (a pulsing button), so the loop never idles.
        loop.Signature = () => n++;
        bool ambient = false;
        loop.Ambient = () => ambient;
        var starts = new List<double>();
        loop.Run(dt =>
        {
            starts.Add(now);
            ambient = starts.Count is >= 10 and < 20;
            return Frame(dt);
        }, () => starts.Count >= 30);
        Assert.Equal(1 / 60.0, starts[5] - starts[4], 6);
        for (int k = 11; k < 20; k++) Assert.Equal(1 / 30.0, starts[k] - starts[k - 1], 6);
        Assert.Equal(1 / 60.0, starts[25] - starts[24], 6);
        Assert.Empty(window.IdlePolls);
    }

    [Fact]
    public void AChangingPictureNeverIdles()
    {
        var loop = Loop();
        ulong n = 0;
        loop.Signature = () => n++;
        var starts = new List<double>();
        loop.Run(dt =>
        {
            starts.Add(now);
            return Frame(dt);
        }, () => starts.Count >= 30);
        for (int k = 2; k < 30; k++) Assert.Equal(1 / 60.0, starts[k] - starts[k - 1], 6);
        Assert.Empty(window.IdlePolls);
    }

    [Fact]
    public void ACloseSeenByAPollBetweenIdleFramesEndsTheLoopWithoutAnotherFrame()
    {
        var loop = Loop();
        loop.Signature = () => 42;
        int frames = 0;
        int closePoll = -1;
        loop.Run(dt =>
        {
            // Idle by now: the close comes with the second poll of the wait after this frame, and the
            // polls after it would clear it again.
            if (++frames == 8) window.CloseAtPoll.Add(closePoll = window.Polls + 2);
            return Frame(dt);
        }, () => frames >= 30);
        Assert.Contains(closePoll, window.IdlePolls);
        Assert.True(loop.CloseRequested);
        Assert.Equal(8, frames);
    }

    [Fact]
    public void TheGamesOwnQuitEndsTheLoopAfterThatFrame()
    {
        var loop = Loop();
        int frames = 0;
        loop.Run(dt =>
        {
            if (++frames == 7) Application.Quit();
            return Frame(dt);
        }, () => frames >= 100);
        Assert.Equal(7, frames);
    }
}
