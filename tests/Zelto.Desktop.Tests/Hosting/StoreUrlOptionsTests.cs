/*
 * Checks where Game.storeUrl comes from and when it is refused. The command line wins over
 * ZELTO_STORE_URL, which wins over the built-in address, and an error names the source of the bad
 * address so that the user knows which one to correct.
 */
namespace Zelto.Desktop.Tests.Hosting;

/// <summary>The store address of the rating prompt: a setting with a default, the environment, and the command line over it.</summary>
public class StoreUrlOptionsTests
{
    private static DesktopOptions Parse(string[] args, string? env) =>
        DesktopOptions.Parse(args, k => k == "ZELTO_STORE_URL" ? env : null);

    /// <summary>
    /// A blank environment value counts as unset and gives the default, and padding around an
    /// address is trimmed.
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
    /// "play.google.com" is refused for want of a scheme, though it names the default's host. The
    /// lone "--store-url" covers a value left out.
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

    [Fact]
    public void The_help_text_names_the_option_and_its_environment_setting()
    {
        Assert.Contains("--store-url URL", DesktopOptions.Usage, StringComparison.Ordinal);
        Assert.Contains("ZELTO_STORE_URL", DesktopOptions.Usage, StringComparison.Ordinal);
    }
}
