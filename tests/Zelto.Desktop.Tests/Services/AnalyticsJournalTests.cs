/*
 * Tests the analytics log, a file of one JSON object per line that is kept within a size limit by
 * moving it to a single older file. Append queues a record and Flush or Dispose gets the queue
 * written, so the tests call one of them before they read anything back. They cover the format,
 * many writers at once, rotation, and what happens when the folder is missing or a log name holds
 * a link or a huge file. Most use their own temporary folder, and those that expect warnings
 * create a HeadlessHost to catch them.
 */
using System.Text.Json;
using Zelto.Engine.Prefs;

namespace Zelto.Desktop.Tests.Services;

public class AnalyticsJournalTests
{
    /// <summary>
    /// A fixed clock makes the time stamp predictable, and with it the length of a line, on which
    /// the tests with small limits depend.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Each_record_is_one_json_line_appended_in_order_with_typed_values()
    {
        var dir = Directory.CreateTempSubdirectory("zelto-analytics-").FullName;
        var journal = new AnalyticsJournal(dir, () => Noon);
        // The skin value holds quotes, a line break and Cyrillic letters. An unescaped line break
        // would split the record in two and fail the count of lines below.
        journal.Append("event", [new("name", "level_end"), new("params", new KeyValuePair<string, object?>[] { new("level", 12L), new("time", 3.5), new("skin", "ball \"7\"\nнов") })]);
        journal.Append("event", [new("name", "second")]);
        Assert.True(journal.Flush());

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
        // The padding makes each line over 500 characters long, so writes that overlapped would be
        // likely to leave broken JSON.
        Parallel.For(0, 400, i => journal.Append("event", [new("name", "e" + i), new("pad", new string('x', 500))]));
        Assert.True(journal.Flush());
        var lines = File.ReadAllLines(journal.Path);
        Assert.Equal(400, lines.Length);
        // Parsing each line shows that none is torn, and 400 different names show that none was
        // lost or written twice.
        var names = lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToHashSet();
        Assert.Equal(400, names.Count);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_one_warning()
    {
        using var host = new HeadlessHost();
        // Neither the last folder nor its parent exists, so the journal has nowhere to write.
        var journal = new AnalyticsJournal(Path.Combine(Path.GetTempPath(), "zelto-missing-" + Guid.NewGuid(), "deeper"));
        journal.Append("event", [new("name", "a")]);
        journal.Append("event", [new("name", "b")]);
        // True here means that the queue has been dealt with, not that the records reached the
        // disk.
        Assert.True(journal.Flush());
        Assert.Equal(1, host.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Reads the names in file order. A missing file gives an empty array, while a line that is not
    /// JSON throws and fails the test.
    /// </summary>
    private static string[] Names(string path) =>
        File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToArray() : [];

    [Fact]
    public void Past_its_size_limit_the_file_is_rotated_once_keeping_exactly_one_older_file()
    {
        var dir = Directory.CreateTempSubdirectory("zelto-analytics-").FullName;
        // A line takes about 60 bytes, so 30 of them come to far more than the 800 bytes that two
        // files may hold, and the journal has to rotate several times.
        using var journal = new AnalyticsJournal(dir, () => Noon, maxBytes: 400);
        var written = new List<string>();
        for (int i = 0; i < 30; i++)
        {
            journal.Append("event", [new("name", "e" + i)]);
            written.Add("e" + i);
            // Flushed one by one, so every line is its own write and each rotation falls between lines.
            Assert.True(journal.Flush());
            Assert.InRange(new FileInfo(journal.Path).Length, 1, 400);
        }
        var current = Names(journal.Path);
        var old = Names(journal.OldPath);
        // Folder listings have no promised order, so the names are sorted and then reversed to put
        // the current file first.
        Assert.Equal([AnalyticsJournal.FileName, AnalyticsJournal.OldFileName], Directory.GetFiles(dir).Select(Path.GetFileName).Order().Reverse());
        Assert.InRange(new FileInfo(journal.OldPath).Length, 1, 400);
        // The two files hold the newest lines, in order and without a gap: older ones are gone for good.
        Assert.Equal(written.TakeLast(old.Length + current.Length), old.Concat(current));
        // Shows that lines were really dropped, which takes at least two rotations: the first one
        // only moves lines to the older file.
        Assert.True(old.Length + current.Length < written.Count);
    }

    [Fact]
    public void A_file_already_over_the_limit_from_an_earlier_run_is_set_aside_at_the_first_write()
    {
        var dir = Directory.CreateTempSubdirectory("zelto-analytics-").FullName;
        File.WriteAllText(Path.Combine(dir, AnalyticsJournal.FileName), new string('x', 5000) + "\n");
        File.WriteAllText(Path.Combine(dir, AnalyticsJournal.OldFileName), "oldest\n");
        using var journal = new AnalyticsJournal(dir, maxBytes: 1000);
        journal.Append("event", [new("name", "fresh")]);
        Assert.True(journal.Flush());
        Assert.Equal(["fresh"], Names(journal.Path));
        // 5000 characters and the line break make 5001 bytes: the file was moved whole, not cut,
        // and replaced the earlier older file.
        Assert.Equal(5001, new FileInfo(journal.OldPath).Length);
    }

    /// <summary>
    /// The flag says whether the link appears mid-run, after the journal has already written a
    /// regular file at that name, or before the first write.
    /// </summary>
    public static TheoryData<string, bool> LinkedNames => new()
    {
        { AnalyticsJournal.FileName, false },
        { AnalyticsJournal.FileName, true },
        { AnalyticsJournal.OldFileName, false },
    };

    // A link at a name of the log (there at start, or put there while the game runs) pointed the writes at a
    // file outside the data folder. The link goes, with a warning, and the log carries on in the data folder.
    [Theory]
    [MemberData(nameof(LinkedNames))]
    public void A_symbolic_link_at_a_log_name_is_replaced_by_a_regular_file_and_never_written_through(string linked, bool midRun)
    {
        using var host = new HeadlessHost();
        var dir = Directory.CreateTempSubdirectory("zelto-analytics-").FullName;
        var outside = Path.Combine(Directory.CreateTempSubdirectory("zelto-outside-").FullName, "victim.txt");
        File.WriteAllText(outside, "not the game's\n");
        string link = Path.Combine(dir, linked);
        using var journal = new AnalyticsJournal(dir, () => Noon, maxBytes: 200);
        if (midRun)
        {
            journal.Append("event", [new("name", "before")]);
            Assert.True(journal.Flush());
            // A link cannot be created at a name that is taken, so the file just written has to go
            // first.
            File.Delete(link);
        }
        // Near the limit, so the next line rotates the journal onto the older file's name.
        else if (linked == AnalyticsJournal.OldFileName)
        {
            // This line is 162 bytes with its line break. The next record adds about 66, which
            // passes the limit of 200 and forces a rotation onto the linked name.
            File.WriteAllText(journal.Path, "{\"name\":\"" + new string('x', 150) + "\"}\n");
        }
        File.CreateSymbolicLink(link, outside);

        journal.Append("event", [new("name", "fresh")]);
        Assert.True(journal.Flush());

        Assert.Equal("not the game's\n", File.ReadAllText(outside));
        // Asks about the name itself, since following a surviving link would report the victim
        // file as regular.
        Assert.Equal(PathKind.Regular, SafeFile.Kind(link, followLinks: false));
        Assert.Equal("fresh", Names(journal.Path)[^1]);
        Assert.True(host.Log.ContainsPart(LogLevel.Warning, "symbolic link"), "no warning names the link");
    }

    public static TheoryData<string> HugeFiles => new() { AnalyticsJournal.FileName, AnalyticsJournal.OldFileName };

    // A 3 GB file from earlier (sparse here) was kept whole, against a log of about 2 MiB. It is cut to its
    // newest whole lines before the first write; the journal's become the older file, as a rotation would.
    [Theory]
    [MemberData(nameof(HugeFiles))]
    public void A_log_file_far_past_its_size_is_cut_to_its_newest_lines_at_start(string name)
    {
        using var host = new HeadlessHost();
        var dir = Directory.CreateTempSubdirectory("zelto-analytics-").FullName;
        string huge = Path.Combine(dir, name);
        using (var file = File.Create(huge))
        {
            // The L matters: 3 << 30 does not fit in an int and would turn negative. Setting the
            // length alone reserves no data on file systems with sparse files.
            file.SetLength(3L << 30);
            file.Seek(0, SeekOrigin.End);
            // The leading line break ends the huge first line, so the record after it is a whole
            // line that can survive the cut.
            file.Write(System.Text.Encoding.UTF8.GetBytes("\n{\"name\":\"last\"}\n"));
        }
        using var journal = new AnalyticsJournal(dir, () => Noon);
        journal.Append("event", [new("name", "fresh")]);
        Assert.True(journal.Flush());

        Assert.Equal(["fresh"], Names(journal.Path));
        // Holds for both cases: a huge journal is cut and becomes the older file, and a huge older
        // file is cut where it stands.
        Assert.Equal(["last"], Names(journal.OldPath));
        long total = Directory.GetFiles(dir).Sum(f => new FileInfo(f).Length);
        Assert.InRange(total, 1, 2 * AnalyticsJournal.DefaultMaxBytes);
        Assert.Equal([AnalyticsJournal.FileName, AnalyticsJournal.OldFileName], Directory.GetFiles(dir).Select(Path.GetFileName).Order().Reverse());
        Assert.True(host.Log.ContainsPart(LogLevel.Warning, "far more than the log keeps"), "no warning says the file was cut");
    }

    [Fact]
    public void Records_queued_before_dispose_reach_the_file_and_later_ones_are_ignored()
    {
        var dir = Directory.CreateTempSubdirectory("zelto-analytics-").FullName;
        var journal = new AnalyticsJournal(dir);
        for (int i = 0; i < 200; i++) journal.Append("event", [new("name", "e" + i)]);
        // There is no Flush before this, so Dispose itself has to write out what is still queued.
        journal.Dispose();
        journal.Append("event", [new("name", "late")]);
        // Comparing the whole sequence shows that nothing was lost, that the order held, and that
        // the late record was dropped without an exception.
        Assert.Equal(Enumerable.Range(0, 200).Select(i => "e" + i), Names(journal.Path));
    }
}
