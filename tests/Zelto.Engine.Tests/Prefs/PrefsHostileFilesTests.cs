/*
 * Puts obstacles at the names the preference store reads and writes, and checks that loading never
 * blocks, that saving still succeeds and that other people's files stay untouched. Obstacles
 * include a backup without its main file, folders, FIFOs, symbolic links, device links and an
 * oversized file. Tests place them either before a store opens, to test loading, or after a first
 * save, to test writing. PathProbe then shows what kind of thing ends up at a path, and a reopened
 * store shows which values survived. Named pipes and /dev/zero tie these tests to a Unix-like
 * system.
 */
using System.Diagnostics;

namespace Zelto.Engine.Tests.Prefs;

/// <summary>Whatever is found at the store's file names: a lone backup, obstacles, special files, links.</summary>
public class PrefsHostileFilesTests
{
    /// <summary>
    /// Upper limit for operations that could block for ever; normal runs finish far sooner, so
    /// raising it costs time only in a failing run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private const string Progress = """
        {"version": 1, "values": {"Zelto_CurrentLevel": {"int": 31}, "shopcurrency": {"int": 5000}}}
        """;

    /// <summary>
    /// Creates the named pipe with the external mkfifo command and checks its exit code, so a
    /// failed setup is not mistaken for a store error.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Opens the store on its own thread, so a read that blocks fails the test instead of hanging it.</summary>
    private static PreferenceStore OpenWithin(TempDataDir dir, out CollectingLogSink log, Action? unblock = null)
    {
        // A lambda cannot capture an out parameter, so the sink goes through a local and is copied
        // once the task has finished.
        CollectingLogSink? sink = null;
        var open = Task.Run(() => dir.OpenStore(out sink));
        if (!open.Wait(Patience))
        {
            // Releases the blocked thread before failing; Assert.Fail throws, so nothing placed
            // after it would run.
            unblock?.Invoke();
            Assert.Fail("opening the store did not finish");
        }
        log = sink!;
        return open.Result;
    }

    /// <summary>
    /// Saves and waits, so every call is a finished write of its own. Without the wait, two quick
    /// calls might not give two separate backup rotations.
    /// </summary>
    private static void Write(PreferenceStore store, string key, int value)
    {
        store.SetInt(key, value);
        store.Save();
        store.WaitForWrites();
    }

    [Fact]
    public void A_missing_file_next_to_a_backup_restores_the_backup_and_later_saves_keep_it()
    {
        using var dir = new TempDataDir();
        File.WriteAllText(dir.BackupFile, Progress);

        using (var store = dir.OpenStore(out var log))
        {
            Assert.Equal(31, store.GetInt("Zelto_CurrentLevel"));
            Assert.Equal(5000, store.GetInt("shopcurrency"));
            Assert.Contains("Restored the preferences from the backup", Assert.Single(log.Lines(LogLevel.Warning)));
            // Two saves rotate the backup twice: the old progress must be in both files, never replaced by nothing.
            Write(store, "skips", 4);
            Write(store, "skips", 3);
        }
        using var reopened = dir.OpenStore(out var again);
        Assert.Equal(31, reopened.GetInt("Zelto_CurrentLevel"));
        Assert.Equal(5000, reopened.GetInt("shopcurrency"));
        Assert.Equal(3, reopened.GetInt("skips"));
        Assert.Empty(again.Entries);
        // With the main file gone, the value below can come only from the backup, which proves
        // that the rotations kept the old progress there.
        File.Delete(dir.PrefsFile);
        using var fromBackup = dir.OpenStore(out _);
        Assert.Equal(31, fromBackup.GetInt("Zelto_CurrentLevel"));
    }

    [Fact]
    public void A_missing_file_next_to_a_damaged_backup_starts_fresh_and_keeps_the_backup_aside()
    {
        using var dir = new TempDataDir();
        File.WriteAllText(dir.BackupFile, "{\"version\": 1, \"val");

        using var store = dir.OpenStore(out var log);
        Assert.False(store.HasKey("Zelto_CurrentLevel"));
        Assert.Contains("backup is damaged", Assert.Single(log.Lines(LogLevel.Warning)));
        // The damaged backup is kept under another name with its text unchanged, though there was
        // no main file to go with it.
        Assert.Equal("{\"version\": 1, \"val", File.ReadAllText(Assert.Single(dir.DamagedFiles())));
    }

    /// <summary>
    /// Each name begins with the kind of obstacle, and the test below relies on the "Folder" prefix
    /// to decide whether something must have been set aside.
    /// </summary>
    public enum Obstacle
    {
        FolderAtBackup,
        FolderAtTemporary,
        FolderAtBackupTemporary,
        DanglingLinkAtTemporary,
        DanglingLinkAtBackupTemporary,
        DanglingLinkAtFile,
        FifoAtTemporary,
        FifoAtBackup,
        LeftoverTemporaryFile,
    }

    /// <summary>
    /// Puts the obstacle at its path and returns that path. It expects a main file from an earlier
    /// save, and it covers the main file, the backup and the ".tmp" working name of each.
    /// </summary>
    private static string Place(TempDataDir dir, Obstacle obstacle)
    {
        string tmp = dir.PrefsFile + ".tmp";
        string bakTmp = dir.BackupFile + ".tmp";
        switch (obstacle)
        {
            case Obstacle.FolderAtBackup: return MakeFolder(dir.BackupFile);
            case Obstacle.FolderAtTemporary: return MakeFolder(tmp);
            case Obstacle.FolderAtBackupTemporary: return MakeFolder(bakTmp);
            case Obstacle.DanglingLinkAtTemporary: File.CreateSymbolicLink(tmp, Path.Combine(dir.Path, "gone", "nowhere")); return tmp;
            case Obstacle.DanglingLinkAtBackupTemporary: File.CreateSymbolicLink(bakTmp, Path.Combine(dir.Path, "gone", "nowhere")); return bakTmp;
            case Obstacle.DanglingLinkAtFile:
                // The regular file must go first, since a symbolic link cannot be created over an
                // existing name.
                File.Delete(dir.PrefsFile);
                File.CreateSymbolicLink(dir.PrefsFile, Path.Combine(dir.Path, "gone", "nowhere"));
                return dir.PrefsFile;
            case Obstacle.FifoAtTemporary: MakeFifo(tmp); return tmp;
            case Obstacle.FifoAtBackup: MakeFifo(dir.BackupFile); return dir.BackupFile;
            // LeftoverTemporaryFile: JSON cut off in the middle, as a save interrupted while
            // writing would leave it.
            default: File.WriteAllText(tmp, "{\"version\": 1, \"values\": {\"n\": {\"int\": "); return tmp;
        }

        static string MakeFolder(string path)
        {
            Directory.CreateDirectory(path);
            // A file inside makes the folder worth keeping and lets the test check that its
            // content survived the move.
            File.WriteAllText(Path.Combine(path, "keep.txt"), "someone's file");
            return path;
        }
    }

    [Theory]
    [InlineData(Obstacle.FolderAtBackup)]
    [InlineData(Obstacle.FolderAtTemporary)]
    [InlineData(Obstacle.FolderAtBackupTemporary)]
    [InlineData(Obstacle.DanglingLinkAtTemporary)]
    [InlineData(Obstacle.DanglingLinkAtBackupTemporary)]
    [InlineData(Obstacle.DanglingLinkAtFile)]
    [InlineData(Obstacle.FifoAtTemporary)]
    [InlineData(Obstacle.FifoAtBackup)]
    [InlineData(Obstacle.LeftoverTemporaryFile)]
    public void Something_in_the_way_of_the_store_files_is_cleared_and_every_save_still_lands(Obstacle obstacle)
    {
        using var dir = new TempDataDir();
        using var host = new HeadlessHost(dir.Path);
        PlayerPrefs.SetInt("n", 1);
        host.Step();
        host.Runtime.Prefs.WaitForWrites();
        // Placed after a complete first save and while the host is running, so it is the writing
        // path that meets the obstacle, not the loading.
        Place(dir, obstacle);

        // Several saves, since clearing the obstacle once is not enough: the later rounds show
        // that normal rotation has resumed.
        for (int n = 2; n <= 4; n++)
        {
            PlayerPrefs.SetInt("n", n);
            host.Step();
            // The time limit turns a write stuck on a FIFO into a failure that names the obstacle.
            Assert.True(host.Runtime.Prefs.WaitForWrites(Patience), "a write hung on " + obstacle);
            host.Step();
            using var reopened = dir.OpenStore(out _);
            Assert.Equal(n, reopened.GetInt("n", -1));
        }
        Assert.False(host.Log.ContainsPart(LogLevel.Warning, "Could not write"), string.Join("\n", host.Log.Lines(LogLevel.Warning)));
        // Looks at the name itself without following links, so a link left in place would fail
        // here even if it led to a regular file.
        Assert.Equal(PathKind.Regular, PathProbe.Kind(dir.PrefsFile, followLinks: false));
        // A folder that was in the way is kept, with what it held.
        if (obstacle.ToString().StartsWith("Folder", StringComparison.Ordinal))
        {
            var aside = Assert.Single(dir.DamagedFiles());
            Assert.Equal("someone's file", File.ReadAllText(Path.Combine(aside, "keep.txt")));
        }
        // The previous save is the backup.
        Assert.Contains("\"int\": 3", File.ReadAllText(dir.BackupFile));
    }

    /// <summary>
    /// Columns are the case name, how to build it and the word the warning must contain. A kind
    /// that is a path, such as "/dev/zero", is used directly as the link target.
    /// </summary>
    public static TheoryData<string, string, string> SpecialFiles() => new()
    {
        { "a FIFO", "fifo", "FIFO" },
        { "a link to /dev/zero", "/dev/zero", "device" },
        { "a link to a FIFO", "link-to-fifo", "FIFO" },
        { "a link to a folder", "/", "folder" },
    };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void A_store_file_that_is_not_a_regular_file_is_set_aside_unread(string what, string kind, string named)
    {
        using var dir = new TempDataDir();
        // Names the pipe that the release action opens. When the store file is itself the FIFO,
        // the switch points this at that file instead.
        string fifo = Path.Combine(dir.Path, "pipe");
        switch (kind)
        {
            case "fifo": MakeFifo(dir.PrefsFile); fifo = dir.PrefsFile; break;
            case "link-to-fifo": MakeFifo(fifo); File.CreateSymbolicLink(dir.PrefsFile, fifo); break;
            default: File.CreateSymbolicLink(dir.PrefsFile, kind); break;
        }
        // A good backup lies beside the special file, so the test also shows that refusing the
        // main file does not stop the restore.
        File.WriteAllText(dir.BackupFile, Progress);

        // Should the open block on the FIFO, a writer releases it so the test ends.
        using var store = OpenWithin(dir, out var log, () => { using var w = new FileStream(fifo, FileMode.Open, FileAccess.Write); });
        var warning = Assert.Single(log.Lines(LogLevel.Warning));
        Assert.Contains("is damaged (", warning);
        Assert.Contains(named, warning);
        Assert.Contains("Restored the preferences from the backup", warning);
        Assert.Equal(31, store.GetInt("Zelto_CurrentLevel"));
        // Checks the entry set aside without following it, because for the link cases the link
        // itself is what was moved.
        Assert.NotEqual(PathKind.Missing, PathProbe.Kind(Assert.Single(dir.DamagedFiles()), followLinks: false));
        // The link's target must survive; moving or deleting through the link would have hit the
        // device.
        Assert.True(File.Exists("/dev/zero"), what);
    }

    [Fact]
    public void A_store_file_larger_than_any_store_is_set_aside_without_being_read_whole()
    {
        using var dir = new TempDataDir();
        // SetLength gives the file its size without writing content, so the test needs no large
        // buffer. One byte over the limit is the smallest size that must be refused.
        using (var big = new FileStream(dir.PrefsFile, FileMode.CreateNew)) big.SetLength(PrefsDisk.MaxFileBytes + 1L);

        using var store = dir.OpenStore(out var log);
        Assert.Contains($"larger than {PrefsDisk.MaxFileBytes} bytes", Assert.Single(log.Lines(LogLevel.Warning)));
        Assert.Single(dir.DamagedFiles());
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak.tmp")]
    public void A_link_at_a_working_name_is_never_written_through(string suffix)
    {
        using var dir = new TempDataDir();
        string victim = Path.Combine(dir.Path, "someone-elses.txt");
        File.WriteAllText(victim, "precious");
        using var store = new PreferenceStore(dir.PrefsFile);
        // A first save before the link is placed gives the second one an existing file to rotate,
        // so both working names come into use.
        Write(store, "n", 1);
        File.CreateSymbolicLink(dir.PrefsFile + suffix, victim);

        Write(store, "n", 2);

        // Opening the working name for writing would have followed the link and overwritten this
        // text.
        Assert.Equal("precious", File.ReadAllText(victim));
        using var reopened = dir.OpenStore(out _);
        Assert.Equal(2, reopened.GetInt("n"));
    }

    [Fact]
    public void A_store_file_that_is_a_link_is_read_once_then_replaced_by_a_regular_file_with_a_warning()
    {
        using var dir = new TempDataDir();
        string elsewhere = Path.Combine(dir.Path, "synced");
        Directory.CreateDirectory(elsewhere);
        string target = Path.Combine(elsewhere, "prefs.json");
        File.WriteAllText(target, Progress);
        // Imitates preferences linked into another folder: the values must load through the link,
        // but saving replaces the link and leaves its target alone.
        File.CreateSymbolicLink(dir.PrefsFile, target);

        using (var store = dir.OpenStore(out var log))
        {
            Assert.Equal(31, store.GetInt("Zelto_CurrentLevel"));
            var warning = Assert.Single(log.Lines(LogLevel.Warning));
            Assert.Contains("symbolic link", warning);
            Assert.Contains("no longer updated", warning);
            // This write turns the link into a regular file. It changes one key, so the reopened
            // store must show 32 next to the untouched 5000.
            Write(store, "Zelto_CurrentLevel", 32);
        }

        Assert.Equal(PathKind.Regular, PathProbe.Kind(dir.PrefsFile, followLinks: false));
        Assert.Equal(Progress, File.ReadAllText(target));
        // The target's folder must gain no temporary, backup or damaged files: all work happens
        // beside the link.
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(elsewhere).Select(Path.GetFileName));
        using var reopened = dir.OpenStore(out var again);
        Assert.Equal(32, reopened.GetInt("Zelto_CurrentLevel"));
        Assert.Equal(5000, reopened.GetInt("shopcurrency"));
        // The name now holds a regular file, so the link warning must not come up a second time.
        Assert.Empty(again.Entries);
    }
}
