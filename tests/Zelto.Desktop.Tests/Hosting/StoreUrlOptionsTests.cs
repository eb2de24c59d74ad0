/*
 * Checks how DesktopOptions.Parse settles the store address in Game.storeUrl: which source wins,
 * what is refused and how the refusal reads. The parsing cases hand in their own arguments and
 * environment value, so they start no process. The last run of the huge address starts the program
 * itself and reads its exit code and error output. The length cases tie the option to LinkOpener,
 * because both have to keep to one limit.
 */
namespace Zelto.Desktop.Tests.Hosting;

/// <summary>The store address of the rating prompt: a setting with a default, the environment, and the command line over it.</summary>
public class StoreUrlOptionsTests
{
    /// <summary>
    /// The lambda answers for ZELTO_STORE_URL alone and gives null for other names, so a variable
    /// set on the machine running the tests cannot change a result.
    /// </summary>
    private static DesktopOptions Parse(string[] args, string? env) =>
        DesktopOptions.Parse(args, k => k == "ZELTO_STORE_URL" ? env : null);

    /// <summary>
    /// The blank environment value counts as not set and falls to the default, and the padded one
    /// comes back without its spaces.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, "https://play.google.com")]
    [InlineData(new string[0], "  ", "https://play.google.com")]
    [InlineData(new string[0], " https://store.example ", "https://store.example")]
    [InlineData(new[] { "--store-url", "http://localhost:8080" }, null, "http://localhost:8080")]
    [InlineData(new[] { "--store-url", "https://cli.example" }, "https://env.example", "https://cli.example")]
    public void The_store_address_comes_from_the_command_line_over_the_environment_over_the_default(string[] args, string? env, string expected)
    {
        Assert.Equal(expected, Parse(args, env).Game.storeUrl);
    }

    /// <summary>
    /// The bare host name is refused although it looks like an address, and the option without a
    /// value fails as a wrong value does.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--store-url", "file:///etc/passwd" }, null, "--store-url")]
    [InlineData(new[] { "--store-url", "market://details?id=x" }, null, "--store-url")]
    [InlineData(new[] { "--store-url" }, null, "--store-url")]
    [InlineData(new string[0], "javascript:alert(1)", "ZELTO_STORE_URL")]
    [InlineData(new string[0], "play.google.com", "ZELTO_STORE_URL")]
    public void A_store_address_that_is_not_http_or_https_is_a_usage_error_naming_its_source(string[] args, string? env, string source)
    {
        var e = Assert.Throws<OptionException>(() => Parse(args, env));
        Assert.Contains(source, e.Message, StringComparison.Ordinal);
    }

    // The link opener refuses links past its limit, so such an address would fail only when the player rates.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_store_address_longer_than_a_link_may_be_is_a_usage_error_at_start(bool onCommandLine)
    {
        string huge = "https://store.example/" + new string('a', 100_000);
        string source = onCommandLine ? "--store-url" : "ZELTO_STORE_URL";
        var e = Assert.Throws<OptionException>(() => onCommandLine ? Parse(["--store-url", huge], null) : Parse([], huge));
        Assert.StartsWith(source, e.Message, StringComparison.Ordinal);
        Assert.Contains($"at most {LinkOpener.MaxLength} characters", e.Message, StringComparison.Ordinal);
        // The address is 100,022 characters long, so a message under 300 can hold only a small
        // part of it.
        Assert.True(e.Message.Length < 300, "the message quotes the whole address");
        // The longest accepted address is still one the opener takes.
        string longest = "https://store.example/" + new string('a', LinkOpener.MaxLength - "https://store.example/".Length);
        Assert.NotNull(LinkOpener.Validate(Parse(["--store-url", longest], null).Game.storeUrl));
    }

    [Fact]
    public void A_huge_store_address_ends_the_program_with_the_usage_exit_code_and_one_short_line()
    {
        var r = Support.DesktopProcess.RunDirect(["--store-url", "https://store.example/" + new string('a', 100_000), "--frames", "1"],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(Program.ExitUsage, r.ExitCode);
        // The limit is written out here, while the test above reads LinkOpener.MaxLength, so a
        // changed limit needs this text changed too.
        Assert.Contains("zelto: --store-url needs an http or https address of at most 8192 characters", r.Stderr, StringComparison.Ordinal);
        Assert.True(r.Stderr.Length < 400, r.Stderr.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_help_text_names_the_option_and_its_environment_setting()
    {
        Assert.Contains("--store-url URL", DesktopOptions.Usage, StringComparison.Ordinal);
        Assert.Contains("ZELTO_STORE_URL", DesktopOptions.Usage, StringComparison.Ordinal);
    }
}
