/*
 * Sends events through DesktopAnalytics into an AnalyticsJournal in a fresh temporary folder, then
 * reads the journal back as one JSON object per line. Each test flushes the journal before it
 * looks at the file, so that the records are on disk by then. The option tests parse a command
 * line and a faked environment with DesktopOptions, and one passes the outcome to DesktopAnalytics
 * to see whether anything is written.
 */
using System.Text.Json;

namespace Zelto.Desktop.Tests.Services;

public class DesktopAnalyticsTests
{
    [Fact]
    public async Task Events_with_their_typed_parameters_land_in_the_file_and_not_while_collection_is_off()
    {
        var dir = Directory.CreateTempSubdirectory("zelto-analytics-").FullName;
        using var journal = new AnalyticsJournal(dir);
        var sdk = new DesktopAnalytics(journal);
        Assert.Equal(DependencyStatus.Available, await sdk.CheckAndFixDependenciesAsync());
        // One parameter each of integer, text and fractional type, read back below with the
        // matching JSON getter.
        sdk.LogEvent("level_start", new AnalyticsParameter("level", 3L), new AnalyticsParameter("mode", "normal"), new AnalyticsParameter("ratio", 0.5));
        sdk.SetAnalyticsCollectionEnabled(false);
        // An event logged while collection is off is dropped, not held back: it does not turn up
        // after collection is on again.
        sdk.LogEvent("hidden");
        sdk.SetAnalyticsCollectionEnabled(true);
        sdk.SetUserProperty("skin", "red");
        sdk.LogEvent("after");
        Assert.True(journal.Flush());

        var records = File.ReadAllLines(Path.Combine(dir, AnalyticsJournal.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // User properties share the file with events, so the records are told apart by their
        // "type".
        var events = records.Where(r => r.GetProperty("type").GetString() == "event").Select(r => r.GetProperty("name").GetString()).ToList();
        Assert.Equal(["level_start", "after"], events);
        // Lines keep the order of the calls, which makes the first record "level_start".
        var p = records[0].GetProperty("params");
        Assert.Equal(3, p.GetProperty("level").GetInt64());
        Assert.Equal("normal", p.GetProperty("mode").GetString());
        Assert.Equal(0.5, p.GetProperty("ratio").GetDouble());
        Assert.Contains(records, r => r.GetProperty("type").GetString() == "user_property" && r.GetProperty("value").GetString() == "red");
    }

    /// <summary>
    /// Each row holds the command line, the value of ZELTO_ANALYTICS (null when it is not set) and
    /// whether events should be collected. Spaces around the value do not matter.
    /// </summary>
    public static TheoryData<string, string?, bool> Switches => new()
    {
        { "", null, true },
        { "--no-analytics", null, false },
        { "", "0", false },
        { "", "off", false },
        { "", " 1 ", true },
        { "", "", true },
        // The player's "off" wins wherever it is given.
        { "--no-analytics", "1", false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Switched_off_by_option_or_environment_nothing_is_written_whatever_the_game_asks(string line, string? env, bool collected)
    {
        // RemoveEmptyEntries turns a blank line into no arguments instead of one blank argument.
        // The lookup answers for ZELTO_ANALYTICS alone, so the environment of the test run has no
        // influence.
        var o = DesktopOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), k => k == "ZELTO_ANALYTICS" ? env : null);
        Assert.Equal(collected, o.Analytics);
        var dir = Directory.CreateTempSubdirectory("zelto-analytics-").FullName;
        using var journal = new AnalyticsJournal(dir);
        // The second argument carries the player's choice, and the
        // SetAnalyticsCollectionEnabled(true) below must not override it.
        var sdk = new DesktopAnalytics(journal, o.Analytics);
        // What the analytics component does once the SDK is ready.
        sdk.SetAnalyticsCollectionEnabled(true);
        sdk.SetUserProperty(AnalyticsUserProperty.SignUpMethod, "LinuxPlayer");
        sdk.SetMinimumSessionDuration(TimeSpan.FromSeconds(10));
        sdk.LogEvent("GameZeltoGameOpened");
        sdk.LogEvent("Buy", new AnalyticsParameter("Index", 2L));
        Assert.True(journal.Flush());
        Assert.Equal(collected, sdk.IsCollecting);
        // With analytics off the file is not even created, although Flush still reports success.
        Assert.Equal(collected, File.Exists(journal.Path));
        // Two events were logged; the user property has its own type and is left out of the count.
        if (collected)
            Assert.Equal(2, File.ReadAllLines(journal.Path).Count(l => JsonDocument.Parse(l).RootElement.GetProperty("type").GetString() == "event"));
    }

    [Fact]
    public void An_analytics_setting_that_is_neither_on_nor_off_is_refused_and_the_help_names_the_switch()
    {
        // A value that is neither on nor off throws instead of falling back to a default, and the
        // message names the variable to correct.
        var e = Assert.Throws<OptionException>(() => DesktopOptions.Parse([], k => k == "ZELTO_ANALYTICS" ? "maybe" : null));
        Assert.Contains("ZELTO_ANALYTICS", e.Message, StringComparison.Ordinal);
        Assert.Contains("--no-analytics", DesktopOptions.Usage, StringComparison.Ordinal);
        Assert.Contains("ZELTO_ANALYTICS=0", DesktopOptions.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void A_line_holds_only_the_time_the_kind_and_what_the_event_carries()
    {
        var dir = Directory.CreateTempSubdirectory("zelto-analytics-").FullName;
        using var journal = new AnalyticsJournal(dir);
        var sdk = new DesktopAnalytics(journal);
        sdk.LogEvent("Buy", new AnalyticsParameter("ShopType", "Shop"), new AnalyticsParameter("Index", 2L), new AnalyticsParameter("Ratio", 0.5));
        Assert.True(journal.Flush());
        var line = Assert.Single(File.ReadAllLines(journal.Path));
        var root = JsonDocument.Parse(line).RootElement;
        // The names are compared as a whole and in order, so a field added to the record fails
        // this test.
        Assert.Equal(["time", "type", "name", "params"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["ShopType", "Index", "Ratio"], root.GetProperty("params").EnumerateObject().Select(p => p.Name));
        // Names shorter than four characters are skipped because they could match by chance, as
        // "op" does in "Shop".
        foreach (var personal in new[] { Environment.UserName, Environment.MachineName, dir })
            if (personal.Length >= 4) Assert.DoesNotContain(personal, line, StringComparison.Ordinal);
    }
}
