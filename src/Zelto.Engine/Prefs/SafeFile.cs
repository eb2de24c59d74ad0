using System.Globalization;
using System.Runtime.InteropServices;

namespace Zelto.Engine.Prefs;

/// <summary>
/// The one way the game reads and writes its files (the preference store, the window memory, the analytics
/// log, level files, screenshots and recorded frames, the log). Only regular files are opened, and only up to a size given by the caller: a FIFO or a
/// device would block the read or never end it, and a huge file would take the memory. Nothing is written
/// through a link: a file is written whole under a temporary name, flushed, and renamed over its name (a
/// rename replaces a link, never follows it). Whatever else sits at a name the game writes (a folder, a
/// special file) is set aside under a ".damaged-" name, never deleted.
/// </summary>
public static partial class SafeFile
{
    /// <summary>What a read found.</summary>
    public enum Outcome
    {
        Ok,

        /// <summary>Nothing at the path.</summary>
        Missing,

        /// <summary>A folder, a FIFO, a device, a socket or a link to nothing: never opened.</summary>
        NotAFile,

        /// <summary>A regular file past the size the caller allows: left unread.</summary>
        TooLarge,

        /// <summary>A regular file whose read failed (no permission, an I/O error).</summary>
        Unreadable,
    }

    /// <summary>A read's result: the bytes when <see cref="Outcome.Ok"/>, else a short phrase saying what is wrong.</summary>
    public readonly record struct ReadResult(Outcome Outcome, byte[] Bytes, string Problem, bool ThroughLink)
    {
        public bool Ok => Outcome == Outcome.Ok;
    }

    /// <summary>What kind of entry is at <paramref name="path"/>, without opening it.</summary>
    public static PathKind Kind(string path, bool followLinks) => PathProbe.Kind(path, followLinks);

    /// <summary>
    /// The whole of the regular file at <paramref name="path"/>, when it holds at most
    /// <paramref name="maxBytes"/>. A link is read through to a regular file (its result says so); anything
    /// else is refused unopened. Never throws for what is on disk.
    /// </summary>
    public static ReadResult Read(string path, long maxBytes)
    {
        var kind = PathProbe.Kind(path, followLinks: false);
        bool link = kind == PathKind.SymbolicLink;
        if (link) kind = PathProbe.Kind(path, followLinks: true);
        switch (kind)
        {
            case PathKind.Missing when !link:
                return new ReadResult(Outcome.Missing, [], "there is no such file", false);
            case PathKind.Missing:
                return Refused(Outcome.NotAFile, "a symbolic link to nothing");
            case PathKind.Directory:
                return Refused(Outcome.NotAFile, link ? "a symbolic link to a folder" : "a folder, not a file");
            case PathKind.Special:
                return Refused(Outcome.NotAFile, link ? "a symbolic link to a device, FIFO or socket" : "a device, FIFO or socket, not a regular file");
        }
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            if (fs.Length > maxBytes) return Refused(Outcome.TooLarge, $"larger than {maxBytes} bytes");
            // Read in chunks up to one past the limit: a file that grows meanwhile is still never taken in whole.
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int n;
            while ((n = fs.Read(chunk, 0, chunk.Length)) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > maxBytes) return Refused(Outcome.TooLarge, $"larger than {maxBytes} bytes");
            }
            return new ReadResult(Outcome.Ok, buffer.ToArray(), "", link);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new ReadResult(Outcome.Missing, [], "there is no such file", false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Refused(Outcome.Unreadable, "unreadable: " + e.Message);
        }

        static ReadResult Refused(Outcome outcome, string why) => new(outcome, [], why, false);
    }

    public static string TempPath(string path) => path + ".tmp";

    /// <summary>
    /// Puts <paramref name="bytes"/> in place as the file at <paramref name="path"/>: written to
    /// "<paramref name="path"/>.tmp", flushed, then renamed over the name (a link there is replaced, never
    /// written through). <paramref name="beforeReplace"/> runs once the new file is on disk and before the
    /// rename (the preference store keeps its backup then). Throws when the file could not be put in place;
    /// problems dealt with on the way are added to <paramref name="notes"/>, naming the file as
    /// <paramref name="what"/>. With <paramref name="createFolder"/> false a missing folder is an error.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes, List<string> notes, string what, Action? beforeReplace = null, bool createFolder = true)
    {
        string? dir = Path.GetDirectoryName(path);
        if (createFolder && !string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string tmp = TempPath(path);
        ClearWay(tmp, notes, what);
        try
        {
            WriteNewFile(tmp, bytes);
            beforeReplace?.Invoke();
            // A folder or a special file at the name would make the rename fail.
            if (PathProbe.Kind(path, followLinks: false) is PathKind.Directory or PathKind.Special)
                notes.Add($"{Describe(path)} was in the way of {what}; it was moved to {SetAside(path)}.");
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
        if (!string.IsNullOrEmpty(dir)) SyncDirectory(dir);
    }

    /// <summary>
    /// Empties a working name before a file is created there. A regular file is a write that never finished
    /// and a link is nobody's data: both go. Anything else is set aside, never deleted.
    /// </summary>
    public static void ClearWay(string path, List<string> notes, string what)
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
                notes.Add($"{Describe(path)} was in the way of {what}'s working file; it was moved to {SetAside(path)}.");
                return;
        }
    }

    /// <summary>Creates the file afresh (failing if anything appeared at the name meanwhile, a link included) and flushes it to disk.</summary>
    public static void WriteNewFile(string path, ReadOnlySpan<byte> bytes)
    {
        using var fs = CreateNew(path);
        fs.Write(bytes);
        fs.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Opens a file that did not exist for writing (a file only ever appended to, like a log). Anything at the
    /// name, a link to nothing included, makes it throw: what is found there is never opened.
    /// </summary>
    public static FileStream CreateNew(string path, FileShare share = FileShare.None) =>
        new(path, FileMode.CreateNew, FileAccess.Write, share, 4096, FileOptions.None);

    /// <summary>Deletes a regular file if one is there; anything else, or a failure, is left alone.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            if (PathProbe.Kind(path, followLinks: false) == PathKind.Regular) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>"A folder (PATH)" or "A device, FIFO or socket (PATH)" for what is at the path; else the path.</summary>
    public static string Describe(string path) => PathProbe.Kind(path, followLinks: false) switch
    {
        PathKind.Directory => $"A folder ({path})",
        PathKind.Special => $"A device, FIFO or socket ({path})",
        _ => path,
    };

    /// <summary>Renames an entry to "NAME.damaged-TIMESTAMP" (made unique) so it is kept but never read again; a link is moved, not followed.</summary>
    public static string SetAside(string path)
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
    public static void Rename(string from, string to)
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
    /// Makes a rename durable: on Linux a rename is only on disk once its folder is flushed. Best effort;
    /// where it is not available the file data is already flushed.
    /// </summary>
    public static void SyncDirectory(string dir)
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
                Debug.LogWarning($"The folder {dir} could not be synced to disk (error {Marshal.GetLastPInvokeError()}); a crash right after a save may keep the previous file.");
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
