/*
 * Runs the promo, ffmpeg and record settings through DesktopOptions.Parse with a made-up
 * environment, so variables set on the test machine have no influence. Args turns a compact case
 * string into an argument array and Parse supplies the lookup. The tests then check the resulting
 * options, the usage errors and the wording of the help.
 */
namespace Zelto.Desktop.Tests.Hosting;

/// <summary>The promotional ad's choice, its decoder and the picture recording, from the command line and the environment.</summary>
public class PromoOptionsTests
{
    /// <summary>
    /// A name missing from the dictionary, or no dictionary at all, reads as an unset variable.
    /// </summary>
    private static DesktopOptions Parse(string[] args, Dictionary<string, string>? env = null) =>
        DesktopOptions.Parse(args, k => env != null && env.TryGetValue(k, out var v) ? v : null);

    // The arguments of a case, separated by '|' (so an empty value can be given).
    private static string[] Args(string line) => line.Length == 0 ? [] : line.Split('|');

    [Theory]
    [InlineData("", null, "", "ffmpeg")]
    [InlineData("--promo|video", null, "video", "ffmpeg")]
    [InlineData("--promo|Animated", null, "animated", "ffmpeg")]
    [InlineData("", " banner ", "banner", "ffmpeg")]
    [InlineData("--promo|off|--ffmpeg|/opt/ff/ffmpeg", "video", "off", "/opt/ff/ffmpeg")]
    public void The_promo_choice_and_the_decoder_are_read_with_the_command_line_over_the_environment(string args, string? env, string promo, string ffmpeg)
    {
        // In the last case the variable says video and the command line says off, and off wins.
        // Letter case and surrounding spaces are ignored: Animated becomes animated, and " banner
        // " becomes banner.
        var o = Parse(Args(args), env == null ? null : new() { ["ZELTO_PROMO"] = env });
        Assert.Equal(promo, o.Game.promo);
        Assert.Equal(ffmpeg, o.FfmpegPath);
    }

    [Theory]
    [InlineData("--promo|movie")]
    [InlineData("--promo")]
    [InlineData("--ffmpeg|")]
    [InlineData("--record")]
    public void A_promo_option_not_understood_is_a_usage_error(string args)
    {
        // "--ffmpeg|" splits into the switch and an empty string, so an empty value is refused
        // just like a missing one.
        Assert.Throws<OptionException>(() => Parse(Args(args)));
    }

    [Fact]
    public void The_help_says_the_promotional_ad_is_off_by_default_and_how_to_turn_it_on()
    {
        string help = DesktopOptions.Usage;
        int at = help.IndexOf("\n  --promo MODE ", StringComparison.Ordinal);
        Assert.True(at >= 0, "the help has no --promo line");
        // Cuts out the text from the --promo line up to the --ffmpeg line, so the phrases below
        // must stand in the promo entry itself. This relies on --ffmpeg coming after --promo in
        // the help.
        string promo = help[at..help.IndexOf("\n  --ffmpeg", at, StringComparison.Ordinal)];
        Assert.Contains("off by default", promo, StringComparison.Ordinal);
        Assert.Contains("--promo video", promo, StringComparison.Ordinal);
        Assert.Contains("ZELTO_PROMO=video", promo, StringComparison.Ordinal);
        // Nothing chosen: no promotional ad.
        Assert.Equal("", Parse([]).Game.promo);
    }

    [Fact]
    public void An_environment_promo_choice_not_understood_is_a_usage_error()
    {
        // A bad value from the environment is reported as strictly as one from the command line,
        // not ignored.
        Assert.Throws<OptionException>(() => Parse([], new() { ["ZELTO_PROMO"] = "always" }));
    }

    [Fact]
    public void The_environment_may_name_another_ffmpeg_and_record_goes_to_its_folder()
    {
        // Each setting comes from a different source here, and both must arrive unchanged in the
        // same result.
        var o = Parse(["--frames", "10", "--record", "/tmp/frames"], new() { ["ZELTO_FFMPEG"] = "/usr/local/bin/ffmpeg" });
        Assert.Equal("/usr/local/bin/ffmpeg", o.FfmpegPath);
        Assert.Equal("/tmp/frames", o.RecordDirectory);
    }
}
