/*
 * Tests the desktop's video decoding against real ffmpeg processes: decoded pictures are compared
 * with ffmpeg's own, playback is followed to its end or its failure, and the processes are checked
 * to be gone after closing. The constructor puts one service into a headless host, so a player
 * built by a test decodes through it. The tests of refusal, of process endings and of arguments
 * bypass that player and talk to a service, or to its argument builder, directly. Waits are
 * bounded by a wall clock, because ffmpeg works beside the stepped game.
 */
using System.Diagnostics;
using Zelto.Desktop.Tests.Support;
using Zelto.Desktop.Video;
using Zelto.Engine.Video;
using Zelto.Game.Content.Ads;
using Zelto.Game.Content.World;

namespace Zelto.Desktop.Tests.Video;

/// <summary>The desktop decoder with the real ffmpeg (installed by scripts/install-deps.sh) and the packaged clip.</summary>
public sealed class FfmpegVideoTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 1f / 30f);
    private readonly FfmpegVideoService service = new(FfmpegVideoService.DefaultBinary, AppContext.BaseDirectory);
    private readonly string work = Directory.CreateTempSubdirectory("zelto-video-").FullName;

    public FfmpegVideoTests() => host.Runtime.Services.Video = service;

    /// <summary>
    /// The host goes first, while the service its players decode through still exists; the work
    /// folder goes last.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        service.Dispose();
        Directory.Delete(work, true);
    }

    /// <summary>
    /// The clip is set even for an address, since the source decides which of the two is played.
    /// The texture has the clip's own size, so its pixels can be compared with a reference picture
    /// one to one.
    /// </summary>
    private VideoPlayer NewPlayer(VideoSource source = VideoSource.VideoClip, string url = "")
    {
        var p = new GameObject("Player").AddComponent<VideoPlayer>();
        p.source = source;
        p.clip = PromoContent.Clip;
        p.url = url;
        p.targetTexture = new Texture2D(PromoContent.ClipWidth, PromoContent.ClipHeight);
        return p;
    }

    /// <summary>Steps the game with short real pauses (the decoder runs on real time) until the condition holds.</summary>
    private void StepUntil(Func<bool> condition, double seconds = 20)
    {
        // The condition is tested before the first pause, so one that already holds steps nothing.
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed.TotalSeconds < seconds, "timed out");
            Thread.Sleep(10);
            host.Step();
        }
    }

    /// <summary>Frame <paramref name="index"/> of the packaged clip decoded by ffmpeg on its own into a PNG.</summary>
    private PngImage ReferenceFrame(long index)
    {
        var png = Path.Combine(work, $"frame{index}.png");
        var psi = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, UseShellExecute = false };
        // The filter counts frames from 0, and the backslash keeps the comma inside eq() from
        // being read as the start of the next filter. Each argument is passed on its own, with no
        // shell to split or unquote it.
        foreach (var a in new[] { "-v", "error", "-y", "-i", Path.Combine(AppContext.BaseDirectory, PromoContent.ClipPath),
                     "-vf", $"select=eq(n\\,{index})", "-frames:v", "1", "-pix_fmt", "rgba", png })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // The error stream is drained before waiting; otherwise ffmpeg could block on a full pipe
        // and never exit.
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, err);
        return PngImage.Load(png);
    }

    /// <summary>Mean difference per channel (0..255) between the texture and a picture, over a grid of samples.</summary>
    private static double MeanDifference(Texture2D tex, PngImage png)
    {
        double sum = 0;
        int n = 0;
        // Every seventh pixel both ways is enough: a 360 by 640 picture gives 52 by 92 points,
        // three channels each. Alpha is not compared.
        for (int y = 0; y < png.Height; y += 7)
            for (int x = 0; x < png.Width; x += 7)
            {
                // The texture keeps row 0 at the bottom, the picture at the top.
                var c = tex.GetPixel(x, png.Height - 1 - y);
                var (r, g, b, _) = png[x, y];
                sum += Math.Abs(c.r * 255 - r) + Math.Abs(c.g * 255 - g) + Math.Abs(c.b * 255 - b);
                n += 3;
            }
        return sum / n;
    }

    [Fact]
    public void Frames_of_the_packaged_clip_reach_the_texture_pixel_for_pixel()
    {
        var player = NewPlayer();
        player.Play();
        StepUntil(() => player.frame >= 45);
        // Frames may be skipped, so the wait can end past 45; the number actually reached picks
        // the reference picture.
        long shown = player.frame;
        var tex = player.targetTexture!;
        double same = MeanDifference(tex, ReferenceFrame(shown));
        double other = MeanDifference(tex, ReferenceFrame(0));
        Assert.True(same < 3.0, $"frame {shown} differs from ffmpeg's own by {same:0.00} per channel");
        // Guards against a match that proves nothing, such as a clip whose frames all look alike:
        // with a difference of 1.0 to its own frame, the one to frame 0 must exceed 7.0.
        Assert.True(other > 4 * same + 3.0, $"frame {shown} is hardly told from frame 0 ({other:0.00} against {same:0.00})");
    }

    [Fact]
    public void The_whole_clip_plays_at_its_rate_and_its_end_is_reported()
    {
        var player = NewPlayer();
        bool ended = false;
        player.loopPointReached += _ => ended = true;
        player.Play();
        StepUntil(() => ended, 40);
        Assert.Equal(179, player.frame);
        // Skipped frames count too, so a slow machine still passes: 170 shown and 10 skipped make
        // 180, numbered 0 to 179.
        Assert.Equal(180, player.framesShown + player.framesSkipped);
        Assert.False(player.isPlaying);
    }

    /// <summary>
    /// Each row spoils one thing only: the first pairs a missing binary with a good clip, the
    /// others the default binary with a bad location, so the reason can be told apart.
    /// </summary>
    public static TheoryData<string, VideoSource, string, string> Unplayable => new()
    {
        { "/nonexistent/ffmpeg", VideoSource.VideoClip, PromoContent.ClipPath, "ffmpeg not found" },
        { FfmpegVideoService.DefaultBinary, VideoSource.VideoClip, "Ads/NoSuchClip.mp4", "no video file" },
        { FfmpegVideoService.DefaultBinary, VideoSource.VideoClip, "../../../../../../etc/hostname", "outside the content folder" },
        { FfmpegVideoService.DefaultBinary, VideoSource.Url, "file:///etc/hostname", "not an http or https address" },
        { FfmpegVideoService.DefaultBinary, VideoSource.Url, "-i /etc/hostname", "not an http or https address" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_missing_decoder_or_clip_or_an_address_that_is_not_the_web_is_refused_before_anything_runs(string binary, VideoSource source, string location, string reason)
    {
        using var s = new FfmpegVideoService(binary, AppContext.BaseDirectory);
        Assert.Contains(reason, s.Check(source, location));
        // Opening does not throw on a refusal but returns a playback that has already failed; its
        // state is read at once, without waiting.
        using var playback = s.Open(new VideoRequest(source, location, 8, 8, 30f));
        Assert.Equal(VideoPlaybackState.Failed, playback.state);
        Assert.Contains(reason, playback.error);
    }

    [Fact]
    public void The_game_s_promotional_ad_with_no_ffmpeg_stays_shut_with_one_warning_and_the_game_runs_on()
    {
        host.Runtime.Services.Video = new FfmpegVideoService("/nonexistent/ffmpeg", AppContext.BaseDirectory);
        var ui = new GameObject("UI Root");
        ui.AddComponent<UIRoot>();
        var ad = PromoContent.Build(ui.transform, GameTexts.CreateTable(), new GameSettings { promo = "video" });
        host.Step(5);
        Assert.False(ad.IsOpen);
        Assert.False(ad.adContainer!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // Exactly one entry after five steps: the warning must appear, and must not repeat with
        // each step.
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("ffmpeg not found", StringComparison.Ordinal));
    }

    [Fact]
    public void An_address_that_fails_closes_the_open_ad_and_puts_the_game_back()
    {
        var ui = new GameObject("UI Root");
        ui.AddComponent<UIRoot>();
        var ad = PromoContent.Build(ui.transform, GameTexts.CreateTable(), new GameSettings());
        // Port 9 on the loopback refuses at once.
        ad.videoUrl = "http://127.0.0.1:9/promo.mp4";
        ad.SetUrlVideo();
        ad.ShowAd();
        Assert.True(ad.IsOpen);
        Assert.Equal(0f, Time.timeScale);
        // The failure arrives while the time scale is 0, so the ad has to close with game time
        // stopped.
        StepUntil(() => !ad.IsOpen);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, AudioListener.volume);
        Assert.False(ad.IsShowable);
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Promo video cannot be played", StringComparison.Ordinal));
    }

    private static bool IsRunning(int pid)
    {
        // Looking up an id that no longer exists throws, which is the usual answer once a process
        // has been reaped; HasExited covers one that ends in between.
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    [Fact]
    public async Task Closing_a_playback_or_the_whole_service_kills_and_reaps_every_ffmpeg()
    {
        var request = new VideoRequest(VideoSource.VideoClip, PromoContent.ClipPath, 360, 640, 30f);
        using var own = new FfmpegVideoService(FfmpegVideoService.DefaultBinary, AppContext.BaseDirectory);
        // The array fixes the three playbacks; a lazy query would open new ones each time it was
        // enumerated.
        var playbacks = Enumerable.Range(0, 3).Select(_ => (FfmpegPlayback)own.Open(request)).ToArray();
        var watch = Stopwatch.StartNew();
        while (playbacks.Any(p => p.state == VideoPlaybackState.Starting) && watch.Elapsed.TotalSeconds < 20) Thread.Sleep(10);
        // The queue is full and nobody takes frames: each ffmpeg is held up on its pipe, still running.
        while (playbacks.Any(p => p.FramesDecoded < FfmpegPlayback.QueueCapacity) && watch.Elapsed.TotalSeconds < 20) Thread.Sleep(10);
        // Also fails if either wait above ran out, as both share one limit of 20 seconds.
        Assert.All(playbacks, p => Assert.Equal(FfmpegPlayback.QueueCapacity, p.FramesDecoded));
        var pids = playbacks.Select(p => p.ProcessId).ToArray();
        Assert.All(pids, pid => Assert.True(IsRunning(pid)));

        playbacks[0].Dispose();
        await playbacks[0].Reaped.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.False(IsRunning(pids[0]));

        // The service closes the two playbacks still open and must tolerate the one already
        // closed. Reaping is checked without a wait, so Dispose may return only when it is done;
        // the using then disposes the service a second time.
        own.Dispose();
        Assert.All(playbacks, p => Assert.True(p.Reaped.IsCompleted));
        Assert.All(pids, pid => Assert.False(IsRunning(pid)));
    }

    [Theory]
    [InlineData(VideoSource.VideoClip, "file:/games/zelto/Ads/Promo clip; rm -rf ~.mp4", "file")]
    [InlineData(VideoSource.Url, "https://example.com/a b.mp4?x=1&y=$(id)", "http,https,tcp,tls,crypto")]
    public void The_input_is_one_argument_held_to_its_protocols(VideoSource source, string input, string protocols)
    {
        // Spaces, semicolons and $( ) must come through unchanged as a single element.
        var args = FfmpegVideoService.Arguments(new VideoRequest(source, input, 360, 640, 30f), input);
        Assert.Equal(input, args[args.IndexOf("-i") + 1]);
        Assert.Equal(protocols, args[args.IndexOf("-protocol_whitelist") + 1]);
        // Ffmpeg applies an option to the next file named after it, so a whitelist placed behind
        // the input would not restrict it.
        Assert.True(args.IndexOf("-protocol_whitelist") < args.IndexOf("-i"));
        Assert.Equal(["-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1"], args[^5..]);
        // The rate comes from the request's 30f, and the flip puts the bottom row first, as the
        // texture stores it.
        Assert.Contains("fps=30,vflip", args[args.IndexOf("-vf") + 1]);
    }
}
