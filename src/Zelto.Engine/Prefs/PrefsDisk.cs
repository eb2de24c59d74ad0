using System.Globalization;
using System.Runtime.InteropServices;

namespace Zelto.Engine.Prefs;

/// <summary>
/// The files of one preference store: the file itself, its ".tmp" while a write is under way and its
/// ".bak", the version before the last write. A write never leaves the file missing or half-written:
/// the new text goes to the temporary file and is flushed to disk, the current file is copied to the
/// backup, and only then does one rename put the new file in place.
/// </summary>
internal static partial class PrefsDisk
{
    public readonly record struct LoadResult(Dictionary<string, object> Values, bool RestoredFromBackup);

    public static string BackupPath(string path) => path + ".bak";

    public static string TempPath(string path) => path + ".tmp";

    public static void WriteAtomically(string path, byte[] bytes)
    {
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string tmp = TempPath(path);
        WriteDurably(tmp, bytes);
        if (File.Exists(path))
        {
            string bakTmp = BackupPath(path) + ".tmp";
            File.Copy(path, bakTmp, overwrite: true);
            using (var f = new FileStream(bakTmp, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) f.Flush(flushToDisk: true);
            File.Move(bakTmp, BackupPath(path), overwrite: true);
        }
        File.Move(tmp, path, overwrite: true);
        if (!string.IsNullOrEmpty(dir)) SyncDirectory(dir);
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
        fs.Write(bytes);
        fs.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Reads the store. A missing file is a fresh start. A damaged or unreadable one is renamed aside and
    /// the backup is tried; when that fails too the store starts empty. Never throws; every problem is a warning.
    /// </summary>
    public static LoadResult Load(string path)
    {
        switch (TryRead(path, out var values, out string error))
        {
            case ReadOutcome.Ok:
                return new LoadResult(values, RestoredFromBackup: false);
            case ReadOutcome.Missing:
                return new LoadResult(values, RestoredFromBackup: false);
        }

        string aside = SetAside(path);
        string bak = BackupPath(path);
        switch (TryRead(bak, out values, out string bakError))
        {
            case ReadOutcome.Ok:
                Debug.LogWarning($"The preferences file {path} is damaged ({error}); it was kept as {aside}. " +
                    $"Restored the preferences from the backup {bak}.");
                return new LoadResult(values, RestoredFromBackup: true);
            case ReadOutcome.Missing:
                Debug.LogWarning($"The preferences file {path} is damaged ({error}); it was kept as {aside}. " +
                    "There is no backup; starting with empty preferences.");
                break;
            default:
                string bakAside = SetAside(bak);
                Debug.LogWarning($"The preferences file {path} is damaged ({error}); it was kept as {aside}. " +
                    $"The backup is damaged too ({bakError}); it was kept as {bakAside}. Starting with empty preferences.");
                break;
        }
        return new LoadResult(new Dictionary<string, object>(StringComparer.Ordinal), RestoredFromBackup: false);
    }

    private enum ReadOutcome
    {
        Ok,
        Missing,
        Damaged,
    }

    private static ReadOutcome TryRead(string path, out Dictionary<string, object> values, out string error)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        byte[] bytes;
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                error = "";
                return ReadOutcome.Missing;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            error = "";
            return ReadOutcome.Missing;
        }
        catch (Exception e)
        {
            error = "unreadable: " + e.Message;
            return ReadOutcome.Damaged;
        }
        // A leading UTF-8 byte order mark is harmless; tolerate it in case the file was edited by hand.
        var body = bytes.AsMemory();
        if (body.Span.StartsWith(new byte[] { 0xEF, 0xBB, 0xBF })) body = body[3..];
        if (PrefsFormat.TryDecode(body, out values, out error)) return ReadOutcome.Ok;
        return ReadOutcome.Damaged;
    }

    /// <summary>Renames a damaged file to "NAME.damaged-TIMESTAMP" (made unique) so it is kept but never read again.</summary>
    private static string SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            for (int n = 1; ; n++)
            {
                string aside = n == 1 ? $"{path}.damaged-{stamp}" : $"{path}.damaged-{stamp}-{n}";
                if (File.Exists(aside) || Directory.Exists(aside)) continue;
                if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside);
                return aside;
            }
        }
        catch (Exception e)
        {
            return $"(nowhere: could not rename it: {e.Message})";
        }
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

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
