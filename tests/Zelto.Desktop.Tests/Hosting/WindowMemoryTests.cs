/*
 * Exercises WindowMemory, which keeps the window's size, position and fullscreen flag in one small
 * file between runs. The tests follow the order of a run: Load at the start, the Choose methods
 * that weigh the loaded placement against the command line and the monitors, Observe while frames
 * pass, then ToRemember and Save at close. A null from Load means that nothing usable was stored,
 * and the Choose methods take it and give the defaults. Warnings are counted in the log of a
 * HeadlessHost, which is created before the call it watches. One theory runs the whole program in
 * a real window.
 */
using Zelto.Desktop.Hosting;
using Zelto.Desktop.Tests.Support;
using Zelto.Engine.Prefs;

namespace Zelto.Desktop.Tests.Hosting;

public class WindowMemoryTests
{
    /// <summary>
    /// Each call makes a new folder with a unique name, so no test reads a placement that another
    /// one saved.
    /// </summary>
    private static string TempDir() => Directory.CreateTempSubdirectory("zelto-window-").FullName;

    /// <summary>
    /// The line is cut at spaces, so no argument may contain one, and an empty line gives no
    /// arguments at all. The environment answers null for every name.
    /// </summary>
    private static DesktopOptions Options(string line = "") => DesktopOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), _ => null);

    /// <summary>
    /// The two placements differ in all five values, so a field left over from the first save would
    /// show. The negative x is valid: a monitor may stand left of the main one.
    /// </summary>
    [Fact]
    public void A_saved_placement_reads_back_whole_and_replaces_the_one_before_without_a_temporary_file_left()
    {
        var dir = TempDir();
        var memory = new WindowMemory(dir);
        Assert.Null(memory.Load());
        Assert.True(memory.Save(new WindowPlacement(700, 1000, 40, 30, false)));
        Assert.True(memory.Save(new WindowPlacement(640, 900, -1500, 12, true)));
        // A new WindowMemory does the reading, so the placement has to come from the file and not
        // from the object that saved it.
        Assert.Equal(new WindowPlacement(640, 900, -1500, 12, true), new WindowMemory(dir).Load());
        Assert.Equal([WindowMemory.FileName], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// Each row is a label for the failure message and the file's text. The JSON rows after the
    /// first three have one thing wrong each, so a check that is dropped fails its own row. The
    /// huge height of 99,999,999,999 does not fit a 32-bit integer, whose largest value is
    /// 2,147,483,647.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "empty", "" },
        { "truncated", """{"version": 1, "width": 540, "height": 9""" },
        { "not an object", "[540, 960]" },
        { "another version", """{"version": 2, "width": 540, "height": 960, "x": 0, "y": 0, "fullscreen": false}""" },
        { "a size as text", """{"version": 1, "width": "540", "height": 960, "x": 0, "y": 0, "fullscreen": false}""" },
        { "too small", """{"version": 1, "width": 10, "height": 960, "x": 0, "y": 0, "fullscreen": false}""" },
        { "huge", """{"version": 1, "width": 540, "height": 99999999999, "x": 0, "y": 0, "fullscreen": false}""" },
        { "far off any desktop", """{"version": 1, "width": 540, "height": 960, "x": 2000000, "y": 0, "fullscreen": false}""" },
        { "a fraction", """{"version": 1, "width": 540.5, "height": 960, "x": 0, "y": 0, "fullscreen": false}""" },
        { "no fullscreen flag", """{"version": 1, "width": 540, "height": 960, "x": 0, "y": 0}""" },
        { "binary", "\u0000\u0001\u00ff" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_the_default_window_with_one_warning(string what, string text)
    {
        using var host = new HeadlessHost();
        var dir = TempDir();
        File.WriteAllText(Path.Combine(dir, WindowMemory.FileName), text);
        var remembered = new WindowMemory(dir).Load();
        Assert.True(remembered == null, what);
        Assert.Equal(1, host.Log.Count(LogLevel.Warning));
        // The null goes on into the Choose methods as it would at a start, which shows that the
        // caller needs no branch of its own for a damaged file.
        Assert.Equal((DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight), WindowMemory.ChooseSize(remembered, Options()));
        Assert.Null(WindowMemory.ChoosePosition(remembered, Options(), 540, 960, [new MonitorArea(0, 0, 1920, 1080)]));
        Assert.False(WindowMemory.ChooseFullscreen(remembered, Options()));
    }

    public static TheoryData<string> HostileEntries => new() { "fifo", "2 GB file", "folder", "link to a FIFO", "link to /dev/zero" };

    // What sits at the name instead of a small file. A FIFO blocked the start for ever and a 2 GB file ended in
    // "Out of memory."; each is now refused unopened with one warning, and the next close writes a file there.
    [Theory]
    [MemberData(nameof(HostileEntries))]
    public async Task Anything_but_a_small_regular_file_gives_the_default_window_at_once_and_is_replaced_at_close(string what)
    {
        using var host = new HeadlessHost();
        var dir = TempDir();
        string path = Path.Combine(dir, WindowMemory.FileName);
        string fifo = Path.Combine(dir, "pipe");
        switch (what)
        {
            case "fifo": MakeFifo(path); break;
            // The L matters: 2L << 30 is 2,147,483,648 bytes, while the same shift on an int
            // overflows to a negative length that SetLength refuses.
            case "2 GB file": using (var big = File.Create(path)) big.SetLength(2L << 30); break;
            case "folder": Directory.CreateDirectory(path); break;
            // The FIFO lies beside the file and only the link has the remembered name, so a check
            // that looks at the name alone sees a link and has to refuse that too.
            case "link to a FIFO": MakeFifo(fifo); File.CreateSymbolicLink(path, fifo); break;
            default: File.CreateSymbolicLink(path, "/dev/zero"); break;
        }
        var memory = new WindowMemory(dir);
        // Off the test's thread, so a read that never ends fails the test instead of holding the run.
        var loaded = await Task.Run(memory.Load).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Null(loaded);
        Assert.Equal(1, host.Log.Count(LogLevel.Warning));
        Assert.Equal((DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight), WindowMemory.ChooseSize(loaded, Options()));

        var placement = new WindowPlacement(700, 1000, 40, 30, false);
        // Saving runs under the same time limit, because opening a FIFO for writing can wait for a
        // reader just as a read waits for a writer.
        Assert.True(await Task.Run(() => memory.Save(placement)).WaitAsync(TimeSpan.FromSeconds(10)));
        // Links are not followed here, so this holds only if the entry itself was replaced.
        // Writing through the link would leave a link at the name.
        Assert.Equal(PathKind.Regular, SafeFile.Kind(path, followLinks: false));
        Assert.Equal(placement, new WindowMemory(dir).Load());
    }

    // The whole start-up, in a real window: it goes on with the default window instead of waiting on the FIFO for ever.
    [WindowedTheory]
    [InlineData("fifo")]
    [InlineData("2 GB file")]
    public void The_game_starts_at_its_default_size_over_a_window_memory_that_is_no_small_file(string what)
    {
        var dir = TempDir();
        string path = Path.Combine(dir, WindowMemory.FileName);
        if (what == "fifo") MakeFifo(path);
        else using (var big = File.Create(path)) big.SetLength(2L << 30);
        try
        {
            var r = DesktopProcess.RunWindowed(["--data-dir", dir, "--frames", "10"], TimeSpan.FromSeconds(90));
            Assert.True(r.ExitCode == 0, r.All);
            Assert.Contains($"Window: {path} is", r.All, StringComparison.Ordinal);
            Assert.Contains("the window opens at its default size", r.All, StringComparison.Ordinal);
            Assert.DoesNotContain("Out of memory", r.All, StringComparison.Ordinal);
        }
        finally
        {
            // Runs when an assertion fails as well, so the FIFO or the 2 GB file does not stay
            // behind.
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Leaves the work to the mkfifo command, as .NET has no call of its own for it. A non-zero
    /// exit code fails the test here, before a missing FIFO could pass for an absent file.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", [path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>
    /// The first monitor covers x from 0 to 1920, the second x from -1280 to 0, so the two meet at
    /// x = 0 and the second has negative positions.
    /// </summary>
    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(-1280, 0, 1280, 1024)];

    /// <summary>
    /// The window is 540 by 960 in each row. At x = 1856 it shows 1920 - 1856 = 64 pixels and is
    /// kept; at 1857 it shows 63 and is not. At y = -960 its lower edge is at 0, and at y = 1080
    /// its upper edge is at the first monitor's end, so neither shows anything.
    /// </summary>
    public static TheoryData<string, int, int, bool> Positions => new()
    {
        { "on the first monitor", 100, 50, true },
        { "on the second monitor, left of the first", -1000, 100, true },
        { "across both", -200, 10, true },
        { "mostly off the right edge, 64 pixels still shown", 1920 - 64, 100, true },
        { "all but 63 pixels off the right edge", 1920 - 63, 100, false },
        { "above every monitor", 100, -960, false },
        { "below every monitor", 100, 1080, false },
        { "where a third monitor used to be", 3000, 100, false },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_remembered_position_is_kept_only_where_a_monitor_shows_the_window(string what, int x, int y, bool kept)
    {
        var remembered = new WindowPlacement(540, 960, x, y, false);
        var position = WindowMemory.ChoosePosition(remembered, Options(), 540, 960, TwoMonitors);
        // One comparison serves both outcomes: a null position never equals the pair, so it
        // matches the rows where kept is false.
        Assert.True(kept == (position == (x, y)), what);
        if (!kept) Assert.Null(position);
        // The size is remembered whatever the position.
        Assert.Equal((540, 960), WindowMemory.ChooseSize(remembered, Options()));
        // With no monitors known there is nothing to show the window, so even a good position is
        // dropped.
        Assert.Null(WindowMemory.ChoosePosition(remembered, Options(), 540, 960, []));
    }

    [Fact]
    public void Size_on_the_command_line_wins_over_the_remembered_size_position_and_fullscreen()
    {
        var remembered = new WindowPlacement(800, 1200, 100, 50, true);
        Assert.Equal((800, 1200), WindowMemory.ChooseSize(remembered, Options()));
        Assert.True(WindowMemory.ChooseFullscreen(remembered, Options()));
        Assert.Equal((100, 50), WindowMemory.ChoosePosition(remembered, Options(), 800, 1200, TwoMonitors));

        // A size on the command line also drops the position and the fullscreen flag, since those
        // belonged to a window of another size.
        var sized = Options("--size 1280x720");
        Assert.True(sized.SizeGiven);
        Assert.Equal((1280, 720), WindowMemory.ChooseSize(remembered, sized));
        Assert.False(WindowMemory.ChooseFullscreen(remembered, sized));
        Assert.Null(WindowMemory.ChoosePosition(remembered, sized, 1280, 720, TwoMonitors));
    }

    [Fact]
    public void What_is_remembered_is_the_last_windowed_placement_with_the_fullscreen_state_at_close()
    {
        var started = new WindowPlacement(700, 1000, 10, 20, false);
        var memory = new WindowMemory(TempDir());
        // Before the first Observe the answer is the placement the run started from, and null if
        // there was none.
        Assert.Equal(started, memory.ToRemember(started));
        Assert.Null(new WindowMemory(TempDir()).ToRemember(null));

        // Observe takes x and y first and then the size, while WindowPlacement takes the size
        // first: 30, 40, 600, 900 here becomes (600, 900, 30, 40) below.
        memory.Observe(30, 40, 600, 900, fullscreen: false, minimized: false);
        // Fullscreen and minimised frames report the monitor's size or nothing useful: the windowed one stays.
        memory.Observe(0, 0, 1920, 1080, fullscreen: true, minimized: false);
        Assert.Equal(new WindowPlacement(600, 900, 30, 40, true), memory.ToRemember(started));
        memory.Observe(30, 40, 600, 900, fullscreen: false, minimized: false);
        memory.Observe(-32000, -32000, 0, 0, fullscreen: false, minimized: true);
        Assert.Equal(new WindowPlacement(600, 900, 30, 40, false), memory.ToRemember(started));

        // Opened fullscreen and closed so: the windowed placement it started from is kept for later.
        var fullscreenRun = new WindowMemory(TempDir());
        fullscreenRun.Observe(0, 0, 1920, 1080, fullscreen: true, minimized: false);
        Assert.Equal(started with { fullscreen = true }, fullscreenRun.ToRemember(started));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_a_warning_and_leaves_no_file()
    {
        using var host = new HeadlessHost();
        // Neither the folder nor its parent exists, and Save must not create them. The new Guid
        // keeps the name from meeting a real folder.
        var memory = new WindowMemory(Path.Combine(Path.GetTempPath(), "zelto-missing-" + Guid.NewGuid(), "deeper"));
        Assert.False(memory.Save(new WindowPlacement(540, 960, 0, 0, false)));
        Assert.Equal(1, host.Log.Count(LogLevel.Warning));
        Assert.Null(memory.Load());
    }
}
