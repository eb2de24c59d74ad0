/*
 * Drives a VideoPlayer one game frame at a time against a fake decoder and checks which frame is
 * shown, which events arrive and when the decoder is released. Each test builds its own Rig, calls
 * Play, then uses the fake playback to push frames, end the stream or break it. Nothing is
 * decoded: the player sees only what was pushed, so the order of Push, End, Fail and Step decides
 * the outcome. The steps of the headless host are what move the clock.
 */
using Zelto.Engine.Testing.Fakes;
using Zelto.Engine.Video;

namespace Zelto.Engine.Tests.Video;

public class VideoPlayerTests
{
    public sealed class Rig : IDisposable
    {
        /// <summary>
        /// One step lasts as long as one frame of the default 30 fps clip, so by default each step
        /// is due exactly one new video frame.
        /// </summary>
        public readonly HeadlessHost host = new(frameSeconds: 1f / 30f);
        public readonly FakeVideoService service = new();
        public readonly VideoPlayer player;
        public readonly List<string> events = new();

        /// <summary>
        /// The three handlers write into one list, so a test can check the order of events and that
        /// none came twice.
        /// </summary>
        public Rig(float clipRate = 30f)
        {
            host.Runtime.Services.Video = service;
            player = new GameObject("Player").AddComponent<VideoPlayer>();
            player.clip = new VideoClip("Ads/Clip.mp4", 4, 2, clipRate);
            player.firstFrameShown += _ => events.Add("first frame");
            player.loopPointReached += _ => events.Add("end");
            player.errorReceived += (_, reason) => events.Add("error: " + reason);
        }

        /// <summary>
        /// Usable only after Play has opened a playback; before that, or when opening failed, there
        /// may be none.
        /// </summary>
        public FakeVideoPlayback Playback => service.Last!;

        public Color Shown => player.targetTexture!.GetPixel(0, 0);

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void Frames_reach_the_texture_one_per_frame_time_on_real_time_even_with_the_game_stopped()
    {
        using var rig = new Rig();
        // The time scale is static and outlives the host, hence the reset in the finally block.
        Time.timeScale = 0f;
        try
        {
            rig.player.Play();
            Assert.Equal(new VideoRequest(VideoSource.VideoClip, "Ads/Clip.mp4", 4, 2, 30f), rig.service.Requests.Single());
            rig.Playback.Push(10);
            rig.host.Step();
            Assert.Equal(["first frame"], rig.events);
            // The expected colour goes through Stored before the comparison, so both sides have
            // the form a texture pixel takes.
            Assert.Equal(Texture2D.Stored(FakeVideoPlayback.ColorOf(0)), rig.Shown);
            for (int i = 1; i <= 5; i++)
            {
                rig.host.Step();
                Assert.Equal(i, rig.player.frame);
                Assert.Equal(Texture2D.Stored(FakeVideoPlayback.ColorOf(i)), rig.Shown);
            }
            Assert.Equal(0, rig.player.framesSkipped);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    [Theory]
    // A clip at half the game's frame rate: a new frame every second game frame.
    [InlineData(15f, 1f / 30f, 6, 3)]
    // Frames come three times as often as the game draws: two of every three are skipped.
    [InlineData(30f, 0.1f, 3, 9)]
    public void The_frame_on_the_texture_follows_the_clips_rate(float clipRate, float frameSeconds, int steps, int expectedFrame)
    {
        using var rig = new Rig(clipRate);
        rig.player.Play();
        rig.Playback.Push(40);
        // Shows frame 0 at the rig's own step length; the length under test applies only from here
        // on.
        rig.host.Step();
        rig.host.FrameSeconds = frameSeconds;
        // Elapsed time times clip rate gives the frame: 6 steps of 1/30 s at 15 fps make 3, and 3
        // steps of 0.1 s at 30 fps make 9.
        rig.host.Step(steps);
        Assert.Equal(expectedFrame, rig.player.frame);
        Assert.Equal(Texture2D.Stored(FakeVideoPlayback.ColorOf(expectedFrame)), rig.Shown);
    }

    [Fact]
    public void A_late_frame_holds_the_last_one_and_shows_when_it_comes()
    {
        using var rig = new Rig();
        rig.player.Play();
        rig.Playback.Push(1);
        // The clock runs well past frame 1 while only frame 0 has been pushed; the player must
        // wait without stopping or reporting an error.
        rig.host.Step(4);
        Assert.Equal(0, rig.player.frame);
        Assert.True(rig.player.isPlaying);
        rig.Playback.Push(1);
        rig.host.Step();
        Assert.Equal(1, rig.player.frame);
    }

    [Fact]
    public void The_end_is_reported_once_after_the_last_frame_and_the_decoder_is_let_go()
    {
        using var rig = new Rig();
        rig.player.Play();
        rig.Playback.Push(3);
        rig.Playback.End();
        // Three steps show frames 0 to 2; the other three leave room for the end, and for a
        // wrongly repeated one to be caught.
        rig.host.Step(6);
        Assert.Equal(["first frame", "end"], rig.events);
        Assert.Equal(2, rig.player.frame);
        Assert.False(rig.player.isPlaying);
        Assert.True(rig.Playback.IsDisposed);
        // The picture has to outlive the disposed playback.
        Assert.Equal(Texture2D.Stored(FakeVideoPlayback.ColorOf(2)), rig.Shown);
    }

    /// <summary>
    /// Each row holds a name, a setup run before Play, and the expected event. A stream can break
    /// off or end only once Play has opened it, so those two rows have an empty setup and the test
    /// acts on their names.
    /// </summary>
    public static TheoryData<string, Action<Rig>, string> Failures => new()
    {
        { "check", r => r.service.CheckResult = "ffmpeg not found", "error: ffmpeg not found" },
        { "open", r => r.service.OpenFailure = "connection refused", "error: connection refused" },
        { "midway", r => { }, "error: broke off" },
        { "no frames", r => { }, "error: the video has no frames" },
        { "silent decoder", r => r.player.startTimeoutSeconds = 1f, "error: no frame within 1 s" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Every_failure_is_reported_once_and_stops_the_player(string when, Action<Rig> arrange, string expected)
    {
        using var rig = new Rig();
        arrange(rig);
        rig.player.Play();
        if (when == "midway")
        {
            rig.Playback.Push(2);
            rig.host.Step();
            rig.Playback.Fail("broke off");
        }
        if (when == "no frames") rig.Playback.End();
        // Two seconds outlast the 1 s start timeout of the silent decoder row and give a repeated
        // error time to show up.
        rig.host.StepSeconds(2f);
        Assert.Equal(expected, rig.events.Last());
        Assert.Single(rig.events, e => e.StartsWith("error", StringComparison.Ordinal));
        Assert.False(rig.player.isPlaying);
        // A failure before a playback was opened leaves nothing to dispose.
        if (rig.service.Last is { } p) Assert.True(p.IsDisposed);
    }

    [Fact]
    public void Stopping_disabling_or_destroying_the_player_lets_the_decoder_go()
    {
        using var rig = new Rig();
        rig.player.Play();
        rig.player.Stop();
        rig.player.Play();
        rig.player.gameObject.SetActive(false);
        rig.player.gameObject.SetActive(true);
        rig.player.Play();
        Component.Destroy(rig.player.gameObject);
        rig.host.Step();
        // Three calls to Play must open three separate playbacks, one for each way of letting go:
        // Stop, deactivation and destruction.
        Assert.Equal(3, rig.service.Opened.Count);
        Assert.All(rig.service.Opened, p => Assert.True(p.IsDisposed));
    }
}
