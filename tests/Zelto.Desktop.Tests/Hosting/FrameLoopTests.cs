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
        public readonly Dictionary<int, bool> MinimizedFromPoll = new();
        private bool close;

        public bool CloseRequested => close;

        public bool Minimized { get; private set; }

        public void Poll()
        {
            Polls++;
            close = CloseAtPoll.Contains(Polls);
            if (MinimizedFromPoll.TryGetValue(Polls, out bool m)) Minimized = m;
        }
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

    private FrameLoop Loop() => new(window, host.Runtime, new FramePacer(() => now, s =>
    {
        sleeps.Add(s);
        now += s;
    }), () => now);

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
