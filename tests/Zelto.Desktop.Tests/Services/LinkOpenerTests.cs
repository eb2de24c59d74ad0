/*
 * Checks which strings LinkOpener passes to the system's opener, without starting a process. Make
 * gives it a start function that records each ProcessStartInfo, and the tests inspect the recorded
 * list. A refusal or a failed start returns false and leaves a warning, so those tests create a
 * HeadlessHost first and read its log.
 */
using System.Diagnostics;

namespace Zelto.Desktop.Tests.Services;

public class LinkOpenerTests
{
    private static (LinkOpener opener, List<ProcessStartInfo> started) Make()
    {
        var started = new List<ProcessStartInfo>();
        // The lambda and the caller share the list, so it fills as links are opened. Returning
        // true reports a successful start.
        return (new LinkOpener(psi => { started.Add(psi); return true; }), started);
    }

    /// <summary>
    /// The address is passed on in normalised form: scheme and host in lower case, a slash after a
    /// bare host, and a space as %20.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/app?id=1&x=2", "https://example.com/app?id=1&x=2")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.com/a b", "https://example.com/a%20b")]
    public void Web_addresses_go_to_the_system_opener_as_one_argument_without_a_shell(string url, string passed)
    {
        var (opener, started) = Make();
        Assert.True(opener.Open(url));
        var psi = Assert.Single(started);
        Assert.False(psi.UseShellExecute);
        // As a single list entry with no shell involved, the "&" in a query stays part of the
        // address.
        Assert.Equal([passed], psi.ArgumentList);
        Assert.Equal("", psi.Arguments);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", psi.FileName);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("market://details?id=com.x")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com; rm -rf ~")]
    [InlineData("$(reboot)")]
    [InlineData("https://exa\nmple.com")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Anything_but_a_web_address_is_not_opened(string? url)
    {
        using var host = new HeadlessHost();
        var (opener, started) = Make();
        Assert.False(opener.Open(url));
        Assert.Empty(started);
        Assert.True(host.Log.ContainsPart(LogLevel.Warning, "Not opened"));
    }

    [Fact]
    public void A_missing_opener_is_a_warning_not_a_crash()
    {
        using var host = new HeadlessHost();
        // Process.Start throws this exception when the executable is missing; Open has to turn it
        // into false and a warning.
        var opener = new LinkOpener(_ => throw new System.ComponentModel.Win32Exception("No such file"));
        Assert.False(opener.Open("https://example.com"));
        Assert.True(host.Log.ContainsPart(LogLevel.Warning, "Could not open https://example.com/"));
    }
}
