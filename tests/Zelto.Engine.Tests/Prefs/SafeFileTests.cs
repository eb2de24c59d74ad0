/*
 * Checks a file helper from both sides, reading under a size cap and replacing a file in one step,
 * by putting links, folders, FIFOs and odd sizes in its way. The two theories take a state by name
 * from a data list and build it on disk in a switch, so a name in the list and its case label must
 * match. Each test works in its own temporary folder, and expected results are compared with what
 * is on disk afterwards as well as with what the helper returns. FIFOs come from an external
 * command, so these cases need a Unix-like system.
 */
using System.Diagnostics;
using System.Text;

namespace Zelto.Engine.Tests.Prefs;

/// <summary>The file-safety helper every file of the game goes through, on its own.</summary>
public class SafeFileTests
{
    /// <summary>
    /// Size limit in bytes given to the read. The largest accepted file has exactly 1000 bytes and
    /// 1001 is already refused; the expected messages are built from this same constant.
    /// </summary>
    private const int Cap = 1000;

    /// <summary>
    /// Each row is a state, the outcome and a part of the problem text. "missing" has no case in
    /// the switch on purpose: nothing is created, so a misspelt name would silently test a missing
    /// file too.
    /// </summary>
    public static TheoryData<string, SafeFile.Outcome, string> Entries => new()
    {
        { "missing", SafeFile.Outcome.Missing, "no such file" },
        { "regular", SafeFile.Outcome.Ok, "" },
        { "link to regular", SafeFile.Outcome.Ok, "" },
        { "at the cap", SafeFile.Outcome.Ok, "" },
        { "one past the cap", SafeFile.Outcome.TooLarge, $"larger than {Cap} bytes" },
        { "3 GB sparse", SafeFile.Outcome.TooLarge, $"larger than {Cap} bytes" },
        { "folder", SafeFile.Outcome.NotAFile, "a folder" },
        { "fifo", SafeFile.Outcome.NotAFile, "FIFO" },
        { "link to fifo", SafeFile.Outcome.NotAFile, "a symbolic link to a device, FIFO or socket" },
        { "link to /dev/zero", SafeFile.Outcome.NotAFile, "a symbolic link to a device, FIFO or socket" },
        { "dangling link", SafeFile.Outcome.NotAFile, "a symbolic link to nothing" },
    };

    // Each answer comes at once: nothing that could block or run without end is opened.
    [Theory]
    [MemberData(nameof(Entries))]
    public async Task Only_a_regular_file_within_the_cap_is_read(string what, SafeFile.Outcome outcome, string problem)
    {
        using var dir = new TempDataDir();
        string path = Path.Combine(dir.Path, "file");
        string other = Path.Combine(dir.Path, "other");
        switch (what)
        {
            case "regular": File.WriteAllText(path, "hello"); break;
            case "link to regular": File.WriteAllText(other, "hello"); File.CreateSymbolicLink(path, other); break;
            case "at the cap": File.WriteAllBytes(path, new byte[Cap]); break;
            case "one past the cap": File.WriteAllBytes(path, new byte[Cap + 1]); break;
            // 3L << 30 is 3,221,225,472, above the largest int (2,147,483,647), so a length
            // squeezed into an int would go wrong here. Only the length is set; no data is
            // written.
            case "3 GB sparse": using (var f = File.Create(path)) f.SetLength(3L << 30); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "fifo": MakeFifo(path); break;
            case "link to fifo": MakeFifo(other); File.CreateSymbolicLink(path, other); break;
            // This device never reports an end, so reading it to the end would not return.
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "dangling link": File.CreateSymbolicLink(path, Path.Combine(dir.Path, "gone")); break;
        }
        // Opening a FIFO that has no writer blocks, so the read runs on another thread and a stuck
        // one becomes a timeout after ten seconds instead of a hung run.
        var read = await Task.Run(() => SafeFile.Read(path, Cap)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(outcome, read.Outcome);
        Assert.Contains(problem, read.Problem, StringComparison.Ordinal);
        if (what == "regular" || what == "link to regular") Assert.Equal("hello", Encoding.UTF8.GetString(read.Bytes));
        // Set only when a link was followed to a file that was read; a refused link reports false.
        Assert.Equal(what == "link to regular", read.ThroughLink);
        if (outcome != SafeFile.Outcome.Ok) Assert.Empty(read.Bytes);
    }

    public static TheoryData<string> Obstacles => new() { "link", "folder", "fifo", "leftover temporary", "link at temporary" };

    // Whatever is at the name, the new file ends up there as a regular file, nothing is written through a
    // link, and what was in the way is set aside (a folder, a FIFO) or was nobody's (a link, a leftover).
    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_write_puts_a_regular_file_at_the_name_whatever_was_there(string what)
    {
        using var dir = new TempDataDir();
        string path = Path.Combine(dir.Path, "file");
        // The link target lies outside the data folder, so its text shows whether a write went
        // through the link.
        string victim = Path.Combine(Directory.CreateTempSubdirectory("zelto-victim-").FullName, "victim");
        File.WriteAllText(victim, "not the game's");
        switch (what)
        {
            case "link": File.CreateSymbolicLink(path, victim); break;
            // The file inside proves later that the folder was moved with its contents, not
            // emptied and recreated.
            case "folder": Directory.CreateDirectory(path); File.WriteAllText(Path.Combine(path, "kept"), "x"); break;
            case "fifo": MakeFifo(path); break;
            case "leftover temporary": File.WriteAllText(SafeFile.TempPath(path), "half"); break;
            case "link at temporary": File.CreateSymbolicLink(SafeFile.TempPath(path), victim); break;
        }
        var notes = new List<string>();
        SafeFile.WriteAtomically(path, "new"u8, notes, "the test file");

        // Links are not followed here because a link to a file holding "new" would also pass the
        // text check below.
        Assert.Equal(PathKind.Regular, SafeFile.Kind(path, followLinks: false));
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Equal(PathKind.Missing, SafeFile.Kind(SafeFile.TempPath(path), followLinks: false));
        var aside = Directory.GetFileSystemEntries(dir.Path, "file.damaged-*");
        if (what is "folder" or "fifo")
        {
            Assert.Single(aside);
            Assert.Contains(notes, n => n.Contains("was in the way of the test file", StringComparison.Ordinal));
            if (what == "folder") Assert.True(File.Exists(Path.Combine(aside[0], "kept")));
        }
        else
        {
            Assert.Empty(aside);
        }
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_file_and_no_temporary()
    {
        using var dir = new TempDataDir();
        string path = Path.Combine(dir.Path, "file");
        File.WriteAllText(path, "old");
        // The callback throws in the middle of the call, and its own exception must reach the
        // caller unchanged.
        Assert.Throws<InvalidOperationException>(() =>
            SafeFile.WriteAtomically(path, "new"u8, [], "the test file", () => throw new InvalidOperationException("stop")));
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(PathKind.Missing, SafeFile.Kind(SafeFile.TempPath(path), followLinks: false));
        Assert.Throws<DirectoryNotFoundException>(() =>
            SafeFile.WriteAtomically(Path.Combine(dir.Path, "gone", "file"), "new"u8, [], "the test file", createFolder: false));
    }

    private static void MakeFifo(string path)
    {
        // A non-zero exit fails the setup here, before a missing FIFO could be mistaken for a
        // result of the helper.
        using var p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
