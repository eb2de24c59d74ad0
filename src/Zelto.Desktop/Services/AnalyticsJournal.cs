using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using Zelto.Engine.Prefs;

namespace Zelto.Desktop;

/// <summary>
/// The analytics stand-in's file: one JSON object per line in analytics.jsonl in the data folder.
/// <see cref="Append"/> only stamps the record and queues it, so the caller (the main loop) never waits for
/// the disk; one background thread writes the lines whole and in order. Past <see cref="MaxBytes"/> the file
/// is renamed to analytics.1.jsonl (replacing the one before) and a new one begun, so the log keeps at most
/// two files. A file that cannot be written costs a warning once, never the game.
/// <para>
/// The files follow the rules of every file of the game (<see cref="SafeFile"/>): nothing is written through
/// a link (one at either name is removed, with a warning, and a regular file begun in the data folder), a
/// folder or a special file there is set aside, and a file far larger than the log ever makes (one left by
/// an older version, or not the game's at all) is cut to its newest <see cref="MaxBytes"/> before the first
/// write, so the log stays within about twice <see cref="MaxBytes"/>.
/// </para>
/// </summary>
public sealed class AnalyticsJournal : IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string OldFileName = "analytics.1.jsonl";
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>The most one file of the log is ever left holding; a larger one is cut at start.</summary>
    public const long DefaultMaxFileBytes = 2 * DefaultMaxBytes;

    /// <summary>Records waiting beyond this (a disk that stalls) are dropped, with one warning a run, not kept in memory.</summary>
    public const int MaxPending = 10_000;

    private readonly ConcurrentQueue<Pending> queue = new();
    private readonly SemaphoreSlim signal = new(0);
    private readonly object startGate = new();
    private readonly Func<DateTime> now;
    private Thread? writer;
    private int pending;
    private volatile bool stopping;
    private bool warnedWrite;
    private int warnedDrop;

    public AnalyticsJournal(string dataDirectory, Func<DateTime>? utcNow = null, long maxBytes = DefaultMaxBytes, long maxFileBytes = DefaultMaxFileBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxFileBytes, maxBytes);
        MaxFileBytes = maxFileBytes;
        Path = System.IO.Path.Combine(dataDirectory, FileName);
        OldPath = System.IO.Path.Combine(dataDirectory, OldFileName);
        MaxBytes = maxBytes;
        now = utcNow ?? (() => DateTime.UtcNow);
    }

    public string Path { get; }

    /// <summary>The one older file kept after a rotation.</summary>
    public string OldPath { get; }

    public long MaxBytes { get; }

    /// <summary>A file of the log larger than this at start is not one the log made, and is cut to its newest <see cref="MaxBytes"/>.</summary>
    public long MaxFileBytes { get; }

    /// <summary>Queues {"time":…, "type":…, then the given fields in order}; the time is taken now.</summary>
    public void Append(string type, IEnumerable<KeyValuePair<string, object?>> fields)
    {
        if (stopping) return;
        if (Interlocked.Increment(ref pending) > MaxPending)
        {
            Interlocked.Decrement(ref pending);
            if (Interlocked.Exchange(ref warnedDrop, 1) == 0)
                Debug.LogWarning($"Analytics: more than {MaxPending} records wait for the disk; new ones are dropped until it catches up.");
            return;
        }
        queue.Enqueue(new Pending(now(), type, fields as KeyValuePair<string, object?>[] ?? fields.ToArray(), null));
        EnsureWriter();
        signal.Release();
    }

    /// <summary>Waits until everything queued before the call is on disk; false when that took longer than <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout)
    {
        if (writer == null && queue.IsEmpty) return true;
        // A stopped writer takes nothing more.
        if (stopping) return queue.IsEmpty;
        var done = new ManualResetEventSlim();
        queue.Enqueue(new Pending(default, "", [], done));
        EnsureWriter();
        signal.Release();
        bool flushed = done.Wait(timeout);
        if (flushed) done.Dispose();
        return flushed;
    }

    public bool Flush() => Flush(TimeSpan.FromSeconds(10));

    /// <summary>Writes what is queued (waiting up to two seconds) and stops the writer; later records are ignored.</summary>
    public void Dispose()
    {
        if (stopping) return;
        Flush(TimeSpan.FromSeconds(2));
        stopping = true;
        signal.Release();
    }

    private void EnsureWriter()
    {
        if (writer != null) return;
        lock (startGate)
        {
            if (writer != null) return;
            var t = new Thread(WriteLoop) { IsBackground = true, Name = "analytics-journal" };
            t.Start();
            writer = t;
        }
    }

    private void WriteLoop()
    {
        var batch = new MemoryStream();
        var flushes = new List<ManualResetEventSlim>();
        TidyAtStart();
        while (true)
        {
            signal.Wait();
            if (stopping && queue.IsEmpty) return;
            batch.SetLength(0);
            int lines = 0;
            while (queue.TryDequeue(out var item))
            {
                if (item.flushed != null)
                {
                    flushes.Add(item.flushed);
                    continue;
                }
                Interlocked.Decrement(ref pending);
                Serialize(batch, item);
                lines++;
                // Large bursts go out in pieces, so a rotation can fall between them.
                if (batch.Length >= 64 * 1024) WriteOut(batch, ref lines);
            }
            if (lines > 0) WriteOut(batch, ref lines);
            foreach (var f in flushes) f.Set();
            flushes.Clear();
        }
    }

    // Rotates first when these lines would take a non-empty file past the limit.
    private void WriteOut(MemoryStream batch, ref int lines)
    {
        try
        {
            MakeWay(Path);
            var info = new FileInfo(Path);
            if (info.Exists && info.Length > 0 && info.Length + batch.Length > MaxBytes)
            {
                MakeWay(OldPath);
                File.Move(Path, OldPath, overwrite: true); // a rename: a link at the old name is replaced, not followed
            }
            using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            batch.Position = 0;
            batch.CopyTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!warnedWrite) Debug.LogWarning($"Analytics: cannot write {Path}: {e.Message}");
            warnedWrite = true;
        }
        batch.SetLength(0);
        lines = 0;
    }

    /// <summary>
    /// Leaves at <paramref name="path"/> a regular file or nothing. Checked before every write, since the log
    /// opens its file for each batch: a link put there meanwhile is never written through either.
    /// </summary>
    private static void MakeWay(string path)
    {
        switch (SafeFile.Kind(path, followLinks: false))
        {
            case PathKind.SymbolicLink:
                string target = new FileInfo(path).LinkTarget ?? "?";
                File.Delete(path); // the link, not what it points to
                Debug.LogWarning($"Analytics: {path} was a symbolic link (to {target}); it was removed and a regular file is begun in the data folder. Nothing was written through it.");
                break;
            case PathKind.Directory or PathKind.Special:
                string what = SafeFile.Describe(path);
                Debug.LogWarning($"Analytics: {what} was in the way of the analytics log; it was moved to {SafeFile.SetAside(path)}.");
                break;
        }
    }

    /// <summary>
    /// Before the first write: the names hold regular files or nothing, and a file far past the size the log
    /// makes is cut to its newest lines (a journal becomes the older file, as a rotation would make it).
    /// </summary>
    private void TidyAtStart()
    {
        try
        {
            MakeWay(Path);
            MakeWay(OldPath);
            if (SafeFile.Kind(Path, followLinks: false) == PathKind.Regular && new FileInfo(Path).Length > MaxFileBytes)
                KeepNewest(Path, OldPath);
            if (SafeFile.Kind(OldPath, followLinks: false) == PathKind.Regular && new FileInfo(OldPath).Length > MaxFileBytes)
                KeepNewest(OldPath, OldPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!warnedWrite) Debug.LogWarning($"Analytics: cannot tidy the log files {Path} and {OldPath}: {e.Message}");
            warnedWrite = true;
        }
    }

    /// <summary>The last whole lines within <see cref="MaxBytes"/> of <paramref name="from"/> become the file <paramref name="into"/>; the rest is dropped.</summary>
    private void KeepNewest(string from, string into)
    {
        long length;
        byte[] tail;
        using (var file = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            length = file.Length;
            // One byte more than is kept: when it is a line break, the window begins with a whole line.
            tail = new byte[(int)Math.Min(MaxBytes + 1, Math.Min(length, int.MaxValue))];
            file.Seek(length - tail.Length, SeekOrigin.Begin);
            file.ReadExactly(tail);
        }
        // What comes before the first line break is the end of a cut line; with none there is no whole line.
        int newline = Array.IndexOf(tail, (byte)'\n');
        int start = newline < 0 ? tail.Length : newline + 1;
        var notes = new List<string>();
        SafeFile.WriteAtomically(into, tail.AsSpan(start), notes, "the analytics log");
        if (from != into) File.Delete(from);
        foreach (var note in notes) Debug.LogWarning("Analytics: " + note);
        Debug.LogWarning($"Analytics: {from} held {length} bytes, far more than the log keeps; its newest {tail.Length - start} bytes of whole lines were kept as {into}, the rest dropped.");
    }

    private static void Serialize(MemoryStream into, Pending item)
    {
        using (var json = new Utf8JsonWriter(into))
        {
            json.WriteStartObject();
            json.WriteString("time", item.time.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("type", item.type);
            foreach (var (key, value) in item.fields) WriteValue(json, key, value);
            json.WriteEndObject();
        }
        into.WriteByte((byte)'\n');
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(key); break;
            case string s: json.WriteString(key, s); break;
            case bool b: json.WriteBoolean(key, b); break;
            case long l: json.WriteNumber(key, l); break;
            case int i: json.WriteNumber(key, i); break;
            case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
            case double d: json.WriteString(key, d.ToString(CultureInfo.InvariantCulture)); break;
            case IEnumerable<KeyValuePair<string, object?>> nested:
                json.WriteStartObject(key);
                foreach (var (k, v) in nested) WriteValue(json, k, v);
                json.WriteEndObject();
                break;
            default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    // A record to write, or (with flushed set) a marker the writer signals once everything before it is written.
    private readonly record struct Pending(DateTime time, string type, KeyValuePair<string, object?>[] fields, ManualResetEventSlim? flushed);
}
