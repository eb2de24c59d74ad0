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
/// The reading, writing and setting aside are <see cref="SafeFile"/>'s, which every file of the game shares.
/// </summary>
internal static class PrefsDisk
{
    /// <summary>Larger than any store the game makes; a bigger file is not ours and is set aside unread.</summary>
    public const int MaxFileBytes = 64 << 20;

    /// <summary>The values read, and whether they must be written back (they came from the backup or through a link).</summary>
    public readonly record struct LoadResult(Dictionary<string, object> Values, bool NeedsWrite);

    public static string BackupPath(string path) => path + ".bak";

    public static string TempPath(string path) => SafeFile.TempPath(path);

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
        SafeFile.WriteAtomically(path, bytes, notes, "the preferences file", () =>
        {
            try
            {
                RotateBackup(path, notes);
            }
            catch (Exception e)
            {
                SafeFile.TryDelete(BackupTempPath(path));
                notes.Add($"The backup {BackupPath(path)} of the preferences could not be made ({e.GetType().Name}: {e.Message}); the preferences are saved without it.");
            }
        });
    }

    /// <summary>The current file becomes the backup, if it is a regular file: a link or anything else is not the store's to keep.</summary>
    private static void RotateBackup(string path, List<string> notes)
    {
        if (PathProbe.Kind(path, followLinks: false) != PathKind.Regular) return;
        string bakTmp = BackupTempPath(path);
        SafeFile.ClearWay(bakTmp, notes, "the preferences backup");
        using (var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        using (var copy = new FileStream(bakTmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            source.CopyTo(copy);
            copy.Flush(flushToDisk: true);
        }
        string bak = BackupPath(path);
        if (PathProbe.Kind(bak, followLinks: false) is PathKind.Directory or PathKind.Special)
            notes.Add($"{SafeFile.Describe(bak)} was in the way of the preferences backup; it was moved to {SafeFile.SetAside(bak)}.");
        File.Move(bakTmp, bak, overwrite: true);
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
        var read = SafeFile.Read(path, MaxFileBytes);
        switch (read.Outcome)
        {
            case SafeFile.Outcome.Missing:
                return new ReadResult(ReadOutcome.Missing, new Dictionary<string, object>(StringComparer.Ordinal), "", false);
            case not SafeFile.Outcome.Ok:
                return Damaged(read.Problem);
        }
        // A leading UTF-8 byte order mark is harmless; tolerate it in case the file was edited by hand.
        var body = read.Bytes.AsMemory();
        if (body.Span.StartsWith(new byte[] { 0xEF, 0xBB, 0xBF })) body = body[3..];
        if (PrefsFormat.TryDecode(body, out var values, out string error)) return new ReadResult(ReadOutcome.Ok, values, "", read.ThroughLink);
        return Damaged(error);

        static ReadResult Damaged(string why) => new(ReadOutcome.Damaged, new Dictionary<string, object>(StringComparer.Ordinal), why, false);
    }

    private static string SetAside(string path) => SafeFile.SetAside(path);
}
