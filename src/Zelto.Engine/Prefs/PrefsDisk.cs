using System.Globalization;
using System.Runtime.InteropServices;

namespace Zelto.Engine.Prefs;

/// <summary>
/// The files of one preference store: the file itself, its ".tmp" while a write is under way and its
/// ".bak", the version before the last write (made through ".bak.tmp"). A write never leaves the file
/// missing or half-written: the new text goes to the temporary file and is flushed to disk, the current
/// file is copied to the backup, and only then does one rename put the new file in place.
/// <para>
/// The store owns these names. Whatever else is found at them is dealt with instead of stopping every
/// save: a leftover temporary file or a link is removed (a link is never written through), a folder or a
/// special file is set aside under a ".damaged-" name, and a backup that cannot be made is reported
/// without holding up the save itself. Only regular files are ever opened, and only up to
/// <see cref="MaxFileBytes"/>: a FIFO or a device at the path would block the read or never end it.
/// </para>
/// <para>
/// A store file that is a symbolic link is read through once (the progress in its target is kept), with
/// a warning; the first write then replaces the link by a regular file, and the target is no longer
/// updated. Writing into the target's folder instead would have the game create and rename files in a
/// folder it was never given, wherever the link points.
/// </para>
/// </summary>
internal static partial class PrefsDisk
{
    /// <summary>Larger than any store the game makes; a bigger file is not ours and is set aside unread.</summary>
    public const int MaxFileBytes = 64 << 20;

    /// <summary>The values read, and whether they must be written back (they came from the backup or through a link).</summary>
    public readonly record struct LoadResult(Dictionary<string, object> Values, bool NeedsWrite);

    public static string BackupPath(string path) => path + ".bak";

    public static string TempPath(string path) => path + ".tmp";

    public static string BackupTempPath(string path) => BackupPath(path) + ".tmp";

    /// <summary>
    /// Puts <paramref name="bytes"/> in place as the file at <paramref name="path"/>; throws when that
    /// fails. Problems that did not stop the save (an obstacle set aside, no backup made) are added to
    /// <paramref name="notes"/>.
    /// </summary>
    public static void WriteAtomically(string path, byte[] bytes, List<string> notes)
    {
        if (bytes.Length > MaxFileBytes)
            throw new IOException($"the preferences take {bytes.Length} bytes, more than the {MaxFileBytes} a preferences file may hold");
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string tmp = TempPath(path);
        ClearWay(tmp, notes);
        WriteNewFile(tmp, bytes);
        try
        {
            RotateBackup(path, notes);
        }
        catch (Exception e)
        {
            TryDelete(BackupTempPath(path));
            notes.Add($"The backup {BackupPath(path)} of the preferences could not be made ({e.GetType().Name}: {e.Message}); the preferences are saved without it.");
        }
        // A link at the path itself is replaced by the rename (never followed); a folder or a special file
        // would make the rename fail.
        if (PathProbe.Kind(path, followLinks: false) is PathKind.Directory or PathKind.Special)
            notes.Add($"{Describe(path)} was in the way of the preferences file; it was moved to {SetAside(path)}.");
        File.Move(tmp, path, overwrite: true);
        if (!string.IsNullOrEmpty(dir)) SyncDirectory(dir);
    }

    /// <summary>The current file becomes the backup, if it is a regular file: a link or anything else is not the store's to keep.</summary>
    private static void RotateBackup(string path, List<string> notes)
    {
        if (PathProbe.Kind(path, followLinks: false) != PathKind.Regular) return;
        string bakTmp = BackupTempPath(path);
        ClearWay(bakTmp, notes);
        using (var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        using (var copy = new FileStream(bakTmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            source.CopyTo(copy);
            copy.Flush(flushToDisk: true);
        }
        string bak = BackupPath(path);
        if (PathProbe.Kind(bak, followLinks: false) is PathKind.Directory or PathKind.Special)
            notes.Add($"{Describe(bak)} was in the way of the preferences backup; it was moved to {SetAside(bak)}.");
        File.Move(bakTmp, bak, overwrite: true);
    }

    /// <summary>
    /// Empties one of the store's working names before a file is created there. A regular file is a
    /// write that never finished (its values are older than the ones about to be written) and a link is
    /// nobody's progress: both go. Anything else is set aside, never deleted.
    /// </summary>
    private static void ClearWay(string path, List<string> notes)
    {
        switch (PathProbe.Kind(path, followLinks: false))
        {
            case PathKind.Missing:
                return;
            case PathKind.Regular:
                File.Delete(path);
                return;
            case PathKind.SymbolicLink:
                File.Delete(path); // removes the link, not what it points to
                notes.Add($"A symbolic link was in the way at {path}; it was removed, and nothing was written through it.");
                return;
            default:
                notes.Add($"{Describe(path)} was in the way of the preferences' working file; it was moved to {SetAside(path)}.");
                return;
        }
    }

    /// <summary>Creates the file afresh (failing if anything appeared at the name meanwhile, a link included) and flushes it to disk.</summary>
    private static void WriteNewFile(string path, byte[] bytes)
    {
        using var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
        fs.Write(bytes);
        fs.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (PathProbe.Kind(path, followLinks: false) == PathKind.Regular) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Reads the store. A missing file is a fresh start, unless a backup is there: then the backup is
    /// read. A damaged or unreadable file is renamed aside and the backup is tried; when that fails too
    /// the store starts empty. Never throws; every problem is a warning.
    /// </summary>
    public static LoadResult Load(string path)
    {
        var main = TryRead(path);
        switch (main.Outcome)
        {
            case ReadOutcome.Ok when main.ThroughLink:
                Debug.LogWarning($"The preferences file {path} is a symbolic link; its preferences were read through it. " +
                    "The link is replaced by a regular file at the first save, and what it points to is no longer updated.");
                return new LoadResult(main.Values, NeedsWrite: true);
            case ReadOutcome.Ok:
                return new LoadResult(main.Values, NeedsWrite: false);
            case ReadOutcome.Missing:
                return LoadBackupOfMissing(path);
        }

        string aside = SetAside(path);
        string bak = BackupPath(path);
        var backup = TryRead(bak);
        switch (backup.Outcome)
        {
            case ReadOutcome.Ok:
                Debug.LogWarning($"The preferences file {path} is damaged ({main.Error}); it was kept as {aside}. " +
                    $"Restored the preferences from the backup {bak}.");
                return new LoadResult(backup.Values, NeedsWrite: true);
            case ReadOutcome.Missing:
                Debug.LogWarning($"The preferences file {path} is damaged ({main.Error}); it was kept as {aside}. " +
                    "There is no backup; starting with empty preferences.");
                break;
            default:
                string bakAside = SetAside(bak);
                Debug.LogWarning($"The preferences file {path} is damaged ({main.Error}); it was kept as {aside}. " +
                    $"The backup is damaged too ({backup.Error}); it was kept as {bakAside}. Starting with empty preferences.");
                break;
        }
        return Empty();
    }

    /// <summary>No file: a fresh install, or a file lost after its backup was made (then the backup is the progress).</summary>
    private static LoadResult LoadBackupOfMissing(string path)
    {
        string bak = BackupPath(path);
        var backup = TryRead(bak);
        switch (backup.Outcome)
        {
            case ReadOutcome.Ok:
                Debug.LogWarning($"The preferences file {path} is missing. Restored the preferences from the backup {bak}.");
                return new LoadResult(backup.Values, NeedsWrite: true);
            case ReadOutcome.Missing:
                return Empty();
            default:
                string bakAside = SetAside(bak);
                Debug.LogWarning($"The preferences file {path} is missing and its backup is damaged ({backup.Error}); " +
                    $"the backup was kept as {bakAside}. Starting with empty preferences.");
                return Empty();
        }
    }

    private static LoadResult Empty() => new(new Dictionary<string, object>(StringComparer.Ordinal), NeedsWrite: false);

    private enum ReadOutcome
    {
        Ok,
        Missing,
        Damaged,
    }

    private readonly record struct ReadResult(ReadOutcome Outcome, Dictionary<string, object> Values, string Error, bool ThroughLink);

    private static ReadResult TryRead(string path)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var kind = PathProbe.Kind(path, followLinks: false);
        bool link = kind == PathKind.SymbolicLink;
        if (link) kind = PathProbe.Kind(path, followLinks: true);
        switch (kind)
        {
            case PathKind.Missing when !link:
                return new ReadResult(ReadOutcome.Missing, values, "", false);
            case PathKind.Missing:
                return Damaged("a symbolic link to nothing");
            case PathKind.Directory:
                return Damaged(link ? "a symbolic link to a folder" : "a folder, not a file");
            case PathKind.Special:
                return Damaged(link ? "a symbolic link to a device, FIFO or socket" : "a device, FIFO or socket, not a regular file");
        }

        byte[] bytes;
        try
        {
            if (!TryReadCapped(path, out bytes)) return Damaged($"larger than {MaxFileBytes} bytes");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new ReadResult(ReadOutcome.Missing, values, "", false);
        }
        catch (Exception e)
        {
            return Damaged("unreadable: " + e.Message);
        }
        // A leading UTF-8 byte order mark is harmless; tolerate it in case the file was edited by hand.
        var body = bytes.AsMemory();
        if (body.Span.StartsWith(new byte[] { 0xEF, 0xBB, 0xBF })) body = body[3..];
        if (PrefsFormat.TryDecode(body, out values, out string error)) return new ReadResult(ReadOutcome.Ok, values, "", link);
        return Damaged(error);

        static ReadResult Damaged(string why) => new(ReadOutcome.Damaged, new Dictionary<string, object>(StringComparer.Ordinal), why, false);
    }

    /// <summary>The whole file, or false once it is past <see cref="MaxFileBytes"/> (the rest is never read).</summary>
    private static bool TryReadCapped(string path, out byte[] bytes)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = fs.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, n);
            if (buffer.Length > MaxFileBytes)
            {
                bytes = [];
                return false;
            }
        }
        bytes = buffer.ToArray();
        return true;
    }

    private static string Describe(string path) => PathProbe.Kind(path, followLinks: false) switch
    {
        PathKind.Directory => $"A folder ({path})",
        PathKind.Special => $"A device, FIFO or socket ({path})",
        _ => path,
    };

    /// <summary>Renames an entry to "NAME.damaged-TIMESTAMP" (made unique) so it is kept but never read again; a link is moved, not followed.</summary>
    private static string SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            for (int n = 1; ; n++)
            {
                string aside = n == 1 ? $"{path}.damaged-{stamp}" : $"{path}.damaged-{stamp}-{n}";
                if (PathProbe.Kind(aside, followLinks: false) != PathKind.Missing) continue;
                Rename(path, aside);
                return aside;
            }
        }
        catch (Exception e)
        {
            return $"(nowhere: could not rename it: {e.Message})";
        }
    }
    /// <summary>
    /// Renames whatever is at <paramref name="from"/>. .NET's moves look through links first (a link to a
    /// folder is no file to File.Move), while rename(2) moves the entry itself, whatever its kind.
    /// </summary>
    private static void Rename(string from, string to)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(from)) Directory.Move(from, to);
            else File.Move(from, to);
            return;
        }
        if (rename(from, to) != 0)
            throw new IOException($"rename failed (error {Marshal.GetLastPInvokeError()})");
    }

    /// <summary>
    /// Makes the rename itself durable: on Linux a rename is only on disk once its folder is flushed.
    /// Best effort; where it is not available the file data is already flushed.
    /// </summary>
    private static void SyncDirectory(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        if (!directorySyncWorks) return;
        try
        {
            int fd = open(dir, 0);
            if (fd < 0) return;
            // A directory that cannot be synced (some file systems refuse) leaves the rename to the kernel's
            // own write-back: the file itself is already synced, so say so once and go on.
            if (fsync(fd) != 0 && !directorySyncWarned)
            {
                directorySyncWarned = true;
                Debug.LogWarning($"PlayerPrefs: the folder {dir} could not be synced to disk (error {Marshal.GetLastPInvokeError()}); a crash right after a save may keep the previous file.");
            }
            _ = close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            directorySyncWorks = false;
        }
    }

    private static volatile bool directorySyncWorks = true;
    private static volatile bool directorySyncWarned;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int rename(string from, string to);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
