/*
 * Exercises LogFile against a real temporary folder: line format, rotation by size and at each
 * start, and obstacles lying where the log should go. xUnit builds a new instance of the class for
 * each test, so each gets its own folder, which Dispose removes. Gen names the files by age, with
 * 0 the one being written and higher numbers older. Tests that compare contents close the log
 * first and read the files afterwards.
 */
using System.Diagnostics;
using Zelto.Desktop.Hosting;
using Zelto.Desktop.Tests.Support;

namespace Zelto.Desktop.Tests.Hosting;

public sealed class LogFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zelto-log-").FullName;
    /// <summary>
    /// A fixed clock makes the time stamps predictable, so whole files can be compared as text.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2027, 1, 4, 12, 0, 0, TimeSpan.Zero);

    public void Dispose() => Directory.Delete(dir, true);

    private string Gen(int g) => LogFile.GenerationPath(dir, g);

    [Fact]
    public void Each_line_goes_to_the_file_with_its_time_and_level_and_on_to_the_console()
    {
        var console = new CollectingLogSink();
        // The using block closes the log before the file is read below.
        using (var log = new LogFile(dir, console, clock: () => Noon))
        {
            log.Write(LogLevel.Info, "Font: DejaVu");
            log.Write(LogLevel.Warning, "no sound");
            // A text with a line break gets one time and level in front, and its second line is
            // written as it stands.
            log.Write(LogLevel.Error, "boom\n  at Frame()");
            // Note writes to the file only, which is why this text is missing from the console
            // entries checked at the end.
            log.Note(LogLevel.Info, "heading only");
        }
        Assert.Equal(
            "2027-01-04 12:00:00.000 +00:00 info: Font: DejaVu\n" +
            "2027-01-04 12:00:00.000 +00:00 warning: no sound\n" +
            "2027-01-04 12:00:00.000 +00:00 error: boom\n  at Frame()\n" +
            "2027-01-04 12:00:00.000 +00:00 info: heading only\n",
            File.ReadAllText(Path.Combine(dir, "zelto.log")));
        // The file's own heading is not repeated on the console.
        Assert.Equal(["Font: DejaVu", "no sound", "boom\n  at Frame()"], console.Entries.Select(e => e.Text).ToArray());
    }

    [Fact]
    public void A_long_run_rotates_so_the_log_never_passes_three_files_of_the_cap()
    {
        // Each numbered line takes 88 bytes with its prefix and line break, so about 46 fit in
        // 4096 bytes and the 2000 lines force dozens of rotations.
        const long cap = 4096;
        using (var log = new LogFile(dir, null, cap, () => Noon))
        {
            for (int i = 0; i < 2000; i++) log.Write(LogLevel.Info, $"line {i:0000} " + new string('x', 40));
            // One line longer than the whole file is cut, not let through.
            log.Write(LogLevel.Info, "last " + new string('y', 100_000));
        }
        // Generations count from 0, so an existing Gen(3) would be a fourth file.
        Assert.False(File.Exists(Gen(3)));
        for (int g = 0; g < LogFile.Generations; g++)
            Assert.True(new FileInfo(Gen(g)).Length is > 0 and <= cap, $"{Gen(g)}: {new FileInfo(Gen(g)).Length} bytes");
        // The start of the overlong line must survive in the newest file, so it was shortened and
        // not dropped.
        Assert.Contains("last yyy", File.ReadAllText(Gen(0)));
        // The newest lines are kept, in order across the files.
        string all = File.ReadAllText(Gen(2)) + File.ReadAllText(Gen(1)) + File.ReadAllText(Gen(0));
        Assert.Contains("line 1999", all);
        Assert.True(all.IndexOf("line 1998", StringComparison.Ordinal) < all.IndexOf("line 1999", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_start_keeps_the_two_runs_before_it()
    {
        // Each pass disposes its log before the next one opens, as separate runs of the game
        // would. After four runs, generations 0, 1 and 2 hold fourth, third and second, and first
        // is gone.
        foreach (var run in new[] { "first", "second", "third", "fourth" })
        {
            using var log = new LogFile(dir, null, clock: () => Noon);
            log.Write(LogLevel.Info, run);
        }
        Assert.EndsWith("fourth\n", File.ReadAllText(Gen(0)));
        Assert.EndsWith("third\n", File.ReadAllText(Gen(1)));
        Assert.EndsWith("second\n", File.ReadAllText(Gen(2)));
        Assert.False(File.Exists(Gen(3)));
    }

    [Fact]
    public void A_link_planted_as_the_log_is_moved_aside_and_its_target_never_written()
    {
        // The target lies in a second folder that Dispose does not know of, hence the delete at
        // the end of this test.
        var outside = Path.Combine(Directory.CreateTempSubdirectory("zelto-outside-").FullName, "victim.txt");
        File.WriteAllText(outside, "keep me");
        File.CreateSymbolicLink(Gen(0), outside);
        // A dangling link where the next generation goes.
        File.CreateSymbolicLink(Gen(1), Path.Combine(dir, "nowhere"));
        using (var log = new LogFile(dir, null))
            log.Write(LogLevel.Info, "written here");
        Assert.Equal("keep me", File.ReadAllText(outside));
        // A null LinkTarget means the log is now a file of its own and no longer a link.
        Assert.Null(new FileInfo(Gen(0)).LinkTarget);
        Assert.Contains("written here", File.ReadAllText(Gen(0)));
        // Writing through the dangling link would have created this file.
        Assert.False(File.Exists(Path.Combine(dir, "nowhere")));
        Directory.Delete(Path.GetDirectoryName(outside)!, true);
    }

    [Fact]
    public void A_pipe_planted_as_the_log_is_never_opened()
    {
        if (!OperatingSystem.IsLinux()) return;
        using (var mk = Process.Start("mkfifo", [Gen(0)])!) mk.WaitForExit();
        // Opening a pipe for writing waits for a reader; with none this would hang.
        var done = new ManualResetEventSlim();
        // The log is opened on a separate thread so the test can give up after ten seconds. As a
        // background thread, it cannot keep the test process alive if it stays blocked.
        var thread = new Thread(() =>
        {
            using (var log = new LogFile(dir, null)) log.Write(LogLevel.Info, "written here");
            // Signalled only after the log is disposed, so the file is complete when the test
            // reads it.
            done.Set();
        })
        { IsBackground = true };
        thread.Start();
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)), "the log opened the pipe");
        Assert.Contains("written here", File.ReadAllText(Gen(0)));
    }

    [Fact]
    public void A_folder_in_the_way_leaves_the_console_log_working()
    {
        // With folders at both the current and the next generation, the log has no free place to
        // write or to move the obstacle to.
        Directory.CreateDirectory(Gen(0));
        Directory.CreateDirectory(Gen(1));
        var console = new CollectingLogSink();
        using var log = new LogFile(dir, console);
        log.Write(LogLevel.Info, "still shown");
        // The failure has to show in Problem and as a console warning, while later lines still
        // pass through to the console.
        Assert.NotNull(log.Problem);
        Assert.True(console.ContainsPart(LogLevel.Warning, "no log file"));
        Assert.True(console.Contains(LogLevel.Info, "still shown"));
    }

    [WindowedFact]
    public void The_game_writes_its_log_with_the_version_into_the_data_folder()
    {
        var data = Path.Combine(dir, "data");
        var r = DesktopProcess.RunWindowed(["--data-dir", data, "--frames", "3"]);
        Assert.True(r.ExitCode == 0, r.All);
        var lines = File.ReadAllLines(Path.Combine(data, LogFile.FileName));
        // The version must be on the very first line, ahead of anything else the run logs.
        Assert.Contains($"info: {GameVersion.Line} on ", lines[0]);
        Assert.Contains(lines, l => l.Contains("info: Font: ", StringComparison.Ordinal));
    }
}
