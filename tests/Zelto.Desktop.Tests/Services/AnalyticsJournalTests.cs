using System.Text.Json;

namespace Zelto.Desktop.Tests.Services;

public class AnalyticsJournalTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Each_record_is_one_json_line_appended_in_order_with_typed_values()
    {
        var dir = Directory.CreateTempSubdirectory("zelto-analytics-").FullName;
        var journal = new AnalyticsJournal(dir, () => Noon);
        journal.Append("event", [new("name", "level_end"), new("params", new KeyValuePair<string, object?>[] { new("level", 12L), new("time", 3.5), new("skin", "ball \"7\"\nнов") })]);
        journal.Append("event", [new("name", "second")]);

        var lines = File.ReadAllLines(Path.Combine(dir, AnalyticsJournal.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.Equal("2026-03-01T12:00:00.000Z", root.GetProperty("time").GetString());
        Assert.Equal("event", root.GetProperty("type").GetString());
        Assert.Equal("level_end", root.GetProperty("name").GetString());
        var p = root.GetProperty("params");
        Assert.Equal(JsonValueKind.Number, p.GetProperty("level").ValueKind);
        Assert.Equal(12, p.GetProperty("level").GetInt64());
        Assert.Equal(3.5, p.GetProperty("time").GetDouble());
        Assert.Equal("ball \"7\"\nнов", p.GetProperty("skin").GetString());
        Assert.Equal("second", JsonDocument.Parse(lines[1]).RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void Writers_on_many_threads_never_interleave_lines()
    {
        var dir = Directory.CreateTempSubdirectory("zelto-analytics-").FullName;
        var journal = new AnalyticsJournal(dir);
        Parallel.For(0, 400, i => journal.Append("event", [new("name", "e" + i), new("pad", new string('x', 500))]));
        var lines = File.ReadAllLines(journal.Path);
        Assert.Equal(400, lines.Length);
        var names = lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToHashSet();
        Assert.Equal(400, names.Count);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_one_warning()
    {
        using var host = new HeadlessHost();
        var journal = new AnalyticsJournal(Path.Combine(Path.GetTempPath(), "zelto-missing-" + Guid.NewGuid(), "deeper"));
        journal.Append("event", [new("name", "a")]);
        journal.Append("event", [new("name", "b")]);
        Assert.Equal(1, host.Log.Count(LogLevel.Warning));
    }
}
