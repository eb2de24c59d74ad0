/*
 * Checks how command line and environment become DesktopOptions, and whether a usable display is
 * found. Both take the environment as a lookup function, so most tests pass in made-up variables
 * and leave the real ones alone. Bad options throw an OptionException whose message has to name
 * the reason, while a bad time address only adds a warning and keeps the default. The display
 * tests use socket names that nobody serves and one socket opened by the test itself.
 */
namespace Zelto.Desktop.Tests.Hosting;

public class DesktopOptionsTests
{
    /// <summary>
    /// Splits at spaces and drops empty pieces, so "" means no arguments at all. A value that is
    /// empty or holds a space can't be given this way. Variables missing from env read as null, as
    /// unset ones do.
    /// </summary>
    private static DesktopOptions Parse(string line, Dictionary<string, string>? env = null) =>
        DesktopOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), k => env != null && env.TryGetValue(k, out var v) ? v : null);

    [Fact]
    public void No_arguments_opens_the_portrait_window_with_the_defaults()
    {
        var o = Parse("");
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.DataDirectory);
        Assert.Null(o.Scene);
        Assert.False(o.Bench);
        Assert.False(o.Help);
        Assert.Equal(Zelto.Desktop.Rendering.MsaaMode.Auto, o.Msaa);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var o = Parse("--data-dir /tmp/d --frames 12 --screenshot out.png --scene maze_play --size 1280x720 --bench --bench-frames 50 --ad-fill 0.25 --ad-load-delay 2.5 --trace-input --trace-frames --fps 30 --msaa off --bench-warmup 90 --bench-redraw");
        Assert.Equal("/tmp/d", o.DataDirectory);
        Assert.Equal(12, o.Frames);
        Assert.Equal("out.png", o.ScreenshotPath);
        Assert.Equal("maze_play", o.Scene);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.True(o.Bench);
        Assert.Equal(50, o.BenchFrames);
        Assert.Equal(0.25, o.AdFillRate);
        Assert.Equal(2.5, o.AdLoadSeconds);
        Assert.True(o.TraceInput);
        Assert.True(o.TraceFrames);
        Assert.Equal(30, o.Fps);
        Assert.Equal(Zelto.Desktop.Rendering.MsaaMode.Off, o.Msaa);
        Assert.Equal(90, o.BenchWarmUpFrames);
        Assert.True(o.BenchRedraw);
    }

    /// <summary>
    /// Columns are command line, environment, then the expected ad fill, video fill, video seconds
    /// and auto close. The first row holds the defaults, the third shows that END is read without
    /// regard to case, and in the last the command line beats the environment for both settings.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string>, double, double, double, Zelto.Desktop.Ads.AdAutoClose> AdStandIns => new()
    {
        { "", new(), 1, 1, 5, Zelto.Desktop.Ads.AdAutoClose.Off },
        { "--ad-fill 0 --video-fill 0.5 --ad-video-length 2 --ad-auto-close early", new(), 0, 0.5, 2, Zelto.Desktop.Ads.AdAutoClose.Early },
        { "", new() { ["ZELTO_AD_FILL"] = "0.5", ["ZELTO_VIDEO_FILL"] = "0", ["ZELTO_AD_VIDEO_LENGTH"] = "8", ["ZELTO_AD_AUTO_CLOSE"] = "END" },
            0.5, 0, 8, Zelto.Desktop.Ads.AdAutoClose.End },
        { "--video-fill 1 --ad-auto-close off", new() { ["ZELTO_VIDEO_FILL"] = "0", ["ZELTO_AD_AUTO_CLOSE"] = "early" },
            1, 1, 5, Zelto.Desktop.Ads.AdAutoClose.Off },
    };

    /// <summary>
    /// Columns are command line, environment, expected address and whether a warning is due. Spaces
    /// around the environment's address are trimmed, and the command line wins over it. A wrong
    /// scheme or a missing one leads back to the default address, from either place.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string>, string, bool> TimeSources => new()
    {
        { "", new(), "https://www.google.com/", false },
        { "--time-url http://127.0.0.1:8080/now", new(), "http://127.0.0.1:8080/now", false },
        { "", new() { ["ZELTO_TIME_URL"] = " https://time.example.org/ " }, "https://time.example.org/", false },
        { "--time-url http://127.0.0.1:9/", new() { ["ZELTO_TIME_URL"] = "https://time.example.org/" }, "http://127.0.0.1:9/", false },
        { "--time-url ftp://time.example.org/", new(), "https://www.google.com/", true },
        { "--time-url time.example.org", new(), "https://www.google.com/", true },
        { "", new() { ["ZELTO_TIME_URL"] = "file:///etc/hostname" }, "https://www.google.com/", true },
    };

    [Theory]
    [MemberData(nameof(TimeSources))]
    public void The_time_source_is_an_http_or_https_address_and_anything_else_is_refused_with_a_message_for_the_default(
        string line, Dictionary<string, string> env, string url, bool refused)
    {
        var o = Parse(line, env);
        Assert.Equal(url, o.Game.timeUrl);
        // Refused cases must give exactly one warning, so a second message about the same address
        // would fail as well.
        Assert.Equal(refused, o.Warnings.Count == 1);
        if (refused) Assert.Contains("needs an http or https address", o.Warnings[0]);
        else Assert.Empty(o.Warnings);
    }

    [Theory]
    [MemberData(nameof(AdStandIns))]
    public void Each_ad_stand_in_has_its_own_setting_from_the_command_line_or_the_environment(
        string line, Dictionary<string, string> env, double admobFill, double videoFill, double videoSeconds, Zelto.Desktop.Ads.AdAutoClose autoClose)
    {
        var o = Parse(line, env);
        Assert.Equal((admobFill, videoFill, videoSeconds, autoClose), (o.AdFillRate, o.AdVideoFillRate, o.AdVideoSeconds, o.AdAutoClose));
    }

    [Fact]
    public void The_help_names_every_ad_setting_with_its_environment_value()
    {
        // Holds the help text to the option names and variables listed here; a setting that is
        // renamed in the parser needs its new name in both places.
        foreach (var name in new[] { "--ad-fill", "ZELTO_AD_FILL", "--video-fill", "ZELTO_VIDEO_FILL", "--ad-load-delay", "ZELTO_AD_LOAD_DELAY",
            "--ad-video-length", "ZELTO_AD_VIDEO_LENGTH", "--ad-auto-close", "ZELTO_AD_AUTO_CLOSE" })
            Assert.Contains(name, DesktopOptions.Usage);
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_takes_the_default_count()
    {
        // The default applies only when --frames is absent; the second line shows that a given
        // count is kept.
        Assert.Equal(DesktopOptions.DefaultScreenshotFrames, Parse("--screenshot a.png").Frames);
        Assert.Equal(3, Parse("--frames 3 --screenshot a.png").Frames);
    }

    [Fact]
    public void The_command_line_overrides_the_environment_for_ad_settings()
    {
        var env = new Dictionary<string, string> { ["ZELTO_AD_FILL"] = "0", ["ZELTO_AD_LOAD_DELAY"] = "7" };
        var fromEnv = Parse("", env);
        Assert.Equal(0, fromEnv.AdFillRate);
        Assert.Equal(7, fromEnv.AdLoadSeconds);
        // A zero delay is a real value and must replace the environment's 7, so it can't be
        // treated as "not given".
        var overridden = Parse("--ad-fill 1 --ad-load-delay 0", env);
        Assert.Equal(1, overridden.AdFillRate);
        Assert.Equal(0, overridden.AdLoadSeconds);
    }

    /// <summary>
    /// Several rows sit just outside a limit: 0 frames, a video of 0.5 or 61 seconds against 1 to
    /// 60. NaN is listed because it compares false with both ends of a range, so a plain "below 0
    /// or above 1" test would let it through. 10x10 has the right form and is refused all the same,
    /// with the same text as a size without an x.
    /// </summary>
    [Theory]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames 0", "above 0")]
    [InlineData("--frames -3", "above 0")]
    [InlineData("--frames ten", "above 0")]
    [InlineData("--size 100", "WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "WIDTHxHEIGHT")]
    [InlineData("--ad-fill 1.5", "0 to 1")]
    [InlineData("--ad-fill NaN", "0 to 1")]
    [InlineData("--ad-load-delay -1", "seconds")]
    [InlineData("--video-fill 2", "0 to 1")]
    [InlineData("--ad-video-length 0.5", "1 to 60")]
    [InlineData("--ad-video-length 61", "1 to 60")]
    [InlineData("--ad-auto-close sometimes", "off, early or end")]
    [InlineData("--msaa 4", "auto, on or off")]
    [InlineData("--fullscreen", "unknown option --fullscreen")]
    public void Bad_arguments_are_refused_with_a_reason(string line, string reason)
    {
        var e = Assert.Throws<OptionException>(() => Parse(line));
        Assert.Contains(reason, e.Message);
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--scene")]
    [InlineData("--screenshot")]
    [InlineData("--frames")]
    [InlineData("--size")]
    public void An_empty_value_is_refused_with_a_reason(string option)
    {
        // Calls the real parser with an array, because the Parse helper above would drop the empty
        // value and test a missing one instead.
        var e = Assert.Throws<OptionException>(() => DesktopOptions.Parse([option, ""], _ => null));
        Assert.Contains(option, e.Message);
        Assert.Contains("empty", e.Message);
    }

    [Fact]
    public void A_bad_ad_setting_in_the_environment_is_refused_too()
    {
        var e = Assert.Throws<OptionException>(() => Parse("", new() { ["ZELTO_AD_FILL"] = "lots" }));
        // The message has to name the variable, since the user typed no option that could point to
        // the cause.
        Assert.Contains("ZELTO_AD_FILL", e.Message);
    }

    /// <summary>
    /// One of the two variables is enough, and an empty one counts as unset.
    /// </summary>
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData("", "", false)]
    [InlineData(null, null, false)]
    public void A_display_is_either_an_X11_or_a_Wayland_one(string? display, string? wayland, bool expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(expected, DisplayEnvironment.HasDisplay(k => env.GetValueOrDefault(k)));
    }

    /// <summary>A display number nobody serves: no socket of it in the file system (Xvfb -a counts up from 99).</summary>
    public static int DeadDisplayNumber() => Enumerable.Range(4700, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));

    [Fact]
    public void A_display_that_nobody_serves_is_a_problem_like_no_display_at_all()
    {
        int n = DeadDisplayNumber();
        // The same dead display in four spellings: plain, with a screen number, with the unix
        // prefix and over TCP on the local machine. Each has to be taken apart correctly to be
        // found unanswered.
        foreach (var display in new[] { $":{n}", $":{n}.0", $"unix:{n}", $"127.0.0.1:{n}" })
        {
            var problem = DisplayEnvironment.Problem(k => k == "DISPLAY" ? display : null);
            Assert.NotNull(problem);
            Assert.Contains("needs a display", problem);
            // The display is quoted as the user set it, not in a parsed form.
            Assert.Contains($"'{display}'", problem);
            Assert.Contains("xvfb-run", problem);
        }
        // A Wayland name is looked up as a socket in XDG_RUNTIME_DIR, so this one leads to
        // /tmp/wayland-nobody.
        var wayland = DisplayEnvironment.Problem(k => k switch { "WAYLAND_DISPLAY" => "wayland-nobody", "XDG_RUNTIME_DIR" => "/tmp", _ => null });
        Assert.Contains("wayland-nobody", wayland);
    }

    [Fact]
    public void A_display_whose_socket_answers_is_no_problem()
    {
        // A listening socket stands in for a Wayland compositor (an X server is tried the same way).
        string dir = Directory.CreateTempSubdirectory("zelto-display-").FullName;
        using var server = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        server.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(Path.Combine(dir, "wayland-7")));
        // Listening is enough without an accept: the system completes a connection into the
        // backlog, so the check can connect from this same thread.
        server.Listen(1);
        // Null means no problem. The name and the folder together must give the path bound above.
        Assert.Null(DisplayEnvironment.Problem(k => k switch { "WAYLAND_DISPLAY" => "wayland-7", "XDG_RUNTIME_DIR" => dir, _ => null }));
        // Runs only where a display is set. X11Answers has three results, and only a definite
        // false fails here; null passes.
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } live) Assert.True(DisplayEnvironment.X11Answers(live) != false, live);
    }
}
