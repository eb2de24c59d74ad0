namespace Zelto.Engine.Prefs;

/// <summary>
/// The key-value store of the player's progress: 32-bit integers, floats and strings, each key holding one
/// typed value. Used from the game's thread only. Backed by a JSON file (see <see cref="PrefsFormat"/>):
/// loaded at creation; every change bumps a version, and a flush hands an immutable copy of the values to
/// a background writer, which replaces the file atomically and keeps the previous one as "FILE.bak".
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, object> values;
    private readonly PrefsWriter? writer;
    private long version;
    private long handedVersion;
    private bool disposed;

    /// <summary>A store backed by the given file; null keeps everything in memory.</summary>
    public PreferenceStore(string? filePath)
    {
        FilePath = filePath;
        if (filePath == null)
        {
            values = new Dictionary<string, object>(StringComparer.Ordinal);
            return;
        }
        string full = Path.GetFullPath(filePath);
        var loaded = PrefsDisk.Load(full);
        values = loaded.Values;
        writer = new PrefsWriter(full);
        // Values restored from the backup (or read through a link) are written back as the file at the first flush.
        if (loaded.NeedsWrite) version = 1;
    }

    public string? FilePath { get; }

    /// <summary>Set by any change not yet handed to the writer.</summary>
    public bool IsDirty => version != handedVersion;

    internal PrefsWriter? Writer => writer;

    public int GetInt(string key, int defaultValue = 0) => TryGet(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => TryGet(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => TryGet(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, PrefsFormat.CleanText(value ?? ""));

    public bool HasKey(string key) => TryGet(key, out _);

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(PrefsFormat.CleanText(key))) version++;
    }

    public void DeleteAll()
    {
        Clears++;
        if (values.Count == 0) return;
        values.Clear();
        version++;
    }

    /// <summary>Set by <see cref="KeepInMemory"/>: changes stay in memory and the file keeps what it held.</summary>
    public bool IsInMemoryOnly { get; private set; }

    /// <summary>
    /// Hands what is pending to the writer once more, then never again: from here on every change lives in
    /// memory only, for a run (a developer's tool) that must leave the stored progress as it found it.
    /// </summary>
    public void KeepInMemory()
    {
        if (IsInMemoryOnly) return;
        Save();
        IsInMemoryOnly = true;
    }

    /// <summary>
    /// How many times the store was erased: an object that keeps a stored value in memory and writes it back
    /// later (at quit, when its scene goes) writes nothing once the store was erased since it read it.
    /// </summary>
    public int Clears { get; private set; }

    /// <summary>
    /// Hands the current values to the writer if anything changed, or if the last write failed and the
    /// writer is idle (a full disk that gets space back is written to without waiting for a change).
    /// Called at the end of every frame.
    /// </summary>
    public void FlushIfDirty()
    {
        if (IsDirty || (writer is { LastWriteFailed: true, IsIdle: true })) Hand();
        writer?.DrainMessages();
    }

    /// <summary>Hands the current values to the writer if they changed or the last write failed; does not wait.</summary>
    public void Save()
    {
        if (IsDirty || (writer?.LastWriteFailed ?? false)) Hand();
        writer?.DrainMessages();
    }

    /// <summary>Blocks until every snapshot handed to the writer is on disk (or its write failed and was logged).</summary>
    public void WaitForWrites() => WaitForWrites(Timeout.InfiniteTimeSpan);

    /// <summary>As <see cref="WaitForWrites()"/>, giving up after <paramref name="timeout"/>; false if writes were still under way.</summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        bool idle = writer?.WaitIdle(timeout) ?? true;
        writer?.DrainMessages();
        return idle;
    }

    /// <summary>
    /// Saves and waits for the disk; a write that failed (even one already under way when this was
    /// called) is tried once more. The quit path.
    /// </summary>
    public void SaveAndWait()
    {
        Save();
        WaitForWrites();
        if (writer is not { LastWriteFailed: true }) return;
        Hand();
        WaitForWrites();
    }

    /// <summary>Hands any unsaved change to the writer, waits for the disk and ends the writer thread.</summary>
    public void Dispose()
    {
        if (disposed) return;
        SaveAndWait();
        disposed = true;
        writer?.Stop();
        writer?.DrainMessages();
    }

    private void Hand()
    {
        handedVersion = version;
        if (writer == null || disposed || IsInMemoryOnly) return;
        writer.Submit(new PrefsSnapshot(version, values.ToArray()));
    }

    private bool TryGet(string key, out object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(PrefsFormat.CleanText(key), out value);
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        key = PrefsFormat.CleanText(key);
        if (values.TryGetValue(key, out var old) && SameValue(old, value)) return;
        values[key] = value;
        version++;
    }

    // Floats compare by bit pattern: 0 and -0 (or two NaNs) are different values to keep.
    private static bool SameValue(object a, object b) => (a, b) switch
    {
        (float x, float y) => BitConverter.SingleToUInt32Bits(x) == BitConverter.SingleToUInt32Bits(y),
        (int x, int y) => x == y,
        (string x, string y) => string.Equals(x, y, StringComparison.Ordinal),
        _ => false,
    };
}
