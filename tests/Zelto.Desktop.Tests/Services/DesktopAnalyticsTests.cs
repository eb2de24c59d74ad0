using System.Text.Json;

namespace Zelto.Desktop.Tests.Services;

public class DesktopAnalyticsTests
{
    [Fact]
    public async Task Events_with_their_typed_parameters_land_in_the_file_and_not_while_collection_is_off()
    {
        var dir = Directory.CreateTempSubdirectory("zelto-analytics-").FullName;
        var sdk = new DesktopAnalytics(new AnalyticsJournal(dir));
        Assert.Equal(DependencyStatus.Available, await sdk.CheckAndFixDependenciesAsync());
        sdk.LogEvent("level_start", new AnalyticsParameter("level", 3L), new AnalyticsParameter("mode", "normal"), new AnalyticsParameter("ratio", 0.5));
        sdk.SetAnalyticsCollectionEnabled(false);
        sdk.LogEvent("hidden");
        sdk.SetAnalyticsCollectionEnabled(true);
        sdk.SetUserProperty("skin", "red");
        sdk.LogEvent("after");

        var records = File.ReadAllLines(Path.Combine(dir, AnalyticsJournal.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var events = records.Where(r => r.GetProperty("type").GetString() == "event").Select(r => r.GetProperty("name").GetString()).ToList();
        Assert.Equal(["level_start", "after"], events);
        var p = records[0].GetProperty("params");
        Assert.Equal(3, p.GetProperty("level").GetInt64());
        Assert.Equal("normal", p.GetProperty("mode").GetString());
        Assert.Equal(0.5, p.GetProperty("ratio").GetDouble());
        Assert.Contains(records, r => r.GetProperty("type").GetString() == "user_property" && r.GetProperty("value").GetString() == "red");
    }
}
