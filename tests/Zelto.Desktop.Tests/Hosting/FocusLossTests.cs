/*
 * Runs a real game session inside the host's frame loop, with a fake window that loses and regains
 * the focus at chosen event polls. The loop notices the change and passes it to the game's focus
 * handler, and the tests then read the pause state, the time scale and the music. Time is a plain
 * number moved on by the frames and the pacer's sleeps, so nothing really waits.
 */
using Zelto.Desktop.Hosting;
using Zelto.Game.Testing;

namespace Zelto.Desktop.Tests.Hosting;

/// <summary>The window losing the focus, as the host's loop sees it, pauses play and the music when the player's setting says so.</summary>
public sealed class FocusLossTests : IDisposable
{
    /// <summary>A window that loses and regains the focus at the polls the test names.</summary>
    private sealed class FocusWindow : IHostWindow
    {
        /// <summary>
        /// Keyed by poll number, counted from 1; a value holds until a later entry changes it.
        /// </summary>
        public readonly Dictionary<int, bool> FocusedFromPoll = new();
        public int Polls;

        public bool CloseRequested => false;

        public bool Minimized => false;

        public bool Focused { get; private set; } = true;

        public void PollEvents()
        {
            Polls++;
            if (FocusedFromPoll.TryGetValue(Polls, out bool f)) Focused = f;
        }

        public void MarkFrame()
        {
        }

        /// <summary>
        /// No input is ever reported, so only the focus changes between frames.
        /// </summary>
        public bool InputMoved => false;
    }

    private readonly GameSession s = new(seed: 13);
    private readonly FocusWindow window = new();
    private double now;

    public FocusLossTests()
    {
        // The level has to be stored before the session opens, so that the game starts with it.
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 3);
        s.Open();
    }

    public void Dispose() => s.Dispose();

    // The host's loop with the host's focus handler, each frame the engine's frame and then the event poll.
    private void Run(int frames)
    {
        // Each call builds a new loop, but the window's poll count and the clock carry on, so a
        // focus change can be planned for a later call.
        var loop = new FrameLoop(window, s.host.Runtime, new FramePacer(() => now, t => now += t), () => now, t => now += t)
        {
            FocusChanged = GameFocus.Tell,
            FrameLimit = frames,
        };
        loop.Run(dt =>
        {
            s.host.Step();
            now += 1.0 / 60;
            window.PollEvents();
            return true;
        });
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Losing_the_focus_in_play_pauses_only_with_the_setting_on_and_the_pause_stays_when_it_returns(bool setting, bool pauses)
    {
        s.Click("BtnStart");
        s.host.StepUntil(() => s.Mc.isStart, 900, description: "the camera arrives in the house");
        if (!setting) Zelto_Settings.Instance!.SetPauseOnFocusLoss(false);
        var pauser = s.Mc.pauseController!;
        // Counted from the polls so far: with one poll a frame, the loss falls in the first run of
        // 10 frames and the return in the second run of 20.
        window.FocusedFromPoll[window.Polls + 3] = false;
        window.FocusedFromPoll[window.Polls + 20] = true;
        Run(10);
        Assert.Equal(pauses, pauser.isPaused);
        Assert.Equal(pauses, pauser.pauseWindow!.activeInHierarchy);
        Assert.Equal(pauses ? 0f : 1f, Time.timeScale);
        Assert.Equal(pauses, AudioListener.pause);
        // The focus is back by the end of this run, yet a pause made in play must still stand.
        Run(20);
        Assert.Equal(pauses, pauser.isPaused);
        Assert.Equal(pauses, AudioListener.pause);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Losing_the_focus_on_the_selection_screen_holds_the_music_until_it_returns(bool setting, bool holds)
    {
        // The setting starts switched on, so only the other case has to change it.
        if (!setting) Zelto_Settings.Instance!.SetPauseOnFocusLoss(false);
        var music = s.Mc.soundController!.music!;
        Assert.True(music.isPlaying);
        window.FocusedFromPoll[window.Polls + 3] = false;
        window.FocusedFromPoll[window.Polls + 20] = true;
        Run(10);
        // The track is held, not stopped, and the pause window's own state stays untouched.
        Assert.Equal(holds, music.effectivelyPaused);
        Assert.False(s.Mc.pauseController!.isPaused);
        Run(20);
        // With the setting on or off, the music must be sounding again once the focus is back,
        // unlike the pause in play.
        Assert.False(music.effectivelyPaused);
        Assert.True(music.isPlaying);
    }
}
