namespace Zelto.Desktop.Tests.Hosting;

public class DesktopOptionsTests
{
    private static DesktopOptions Parse(string line, Dictionary<string, string>? env = null) =>
        DesktopOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), k => env != null && env.TryGetValue(k, out var v) ? v : null);

    [Fact]
    public void NoArgumentsOpensThePortraitWindowWithTheDefaults()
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
    public void EveryOptionIsRead()
    {
        var o = Parse("--data-dir /tmp/d --frames 12 --screenshot out.png --scene maze_play --size 1280x720 --bench --bench-frames 50 --ad-fill 0.25 --ad-load-delay 2.5 --trace-input --trace-frames --fps 30 --msaa off --bench-warmup 90");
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
    }

    [Fact]
    public void AScreenshotWithoutAFrameCountTakesTheDefaultCount()
    {
        Assert.Equal(DesktopOptions.DefaultScreenshotFrames, Parse("--screenshot a.png").Frames);
        Assert.Equal(3, Parse("--frames 3 --screenshot a.png").Frames);
    }

    [Fact]
    public void TheCommandLineOverridesTheEnvironmentForAdSettings()
    {
        var env = new Dictionary<string, string> { ["ZELTO_AD_FILL"] = "0", ["ZELTO_AD_LOAD_DELAY"] = "7" };
        var fromEnv = Parse("", env);
        Assert.Equal(0, fromEnv.AdFillRate);
        Assert.Equal(7, fromEnv.AdLoadSeconds);
        var overridden = Parse("--ad-fill 1 --ad-load-delay 0", env);
        Assert.Equal(1, overridden.AdFillRate);
        Assert.Equal(0, overridden.AdLoadSeconds);
    }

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
    [InlineData("--msaa 4", "auto, on or off")]
    [InlineData("--fullscreen", "unknown option --fullscreen")]
    public void BadArgumentsAreRefusedWithAReason(string line, string reason)
    {
        var e = Assert.Throws<OptionException>(() => Parse(line));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void ABadAdSettingInTheEnvironmentIsRefusedToo()
    {
        var e = Assert.Throws<OptionException>(() => Parse("", new() { ["ZELTO_AD_FILL"] = "lots" }));
        Assert.Contains("ZELTO_AD_FILL", e.Message);
    }

    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData("", "", false)]
    [InlineData(null, null, false)]
    public void ADisplayIsEitherAnX11OrAWaylandOne(string? display, string? wayland, bool expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(expected, DisplayEnvironment.HasDisplay(k => env.GetValueOrDefault(k)));
    }
}
