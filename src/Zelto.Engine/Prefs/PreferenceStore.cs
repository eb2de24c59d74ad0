namespace Zelto.Engine;

/// <summary>
/// The key-value store of the player's progress: 32-bit integers, floats and strings.
/// (In-memory for now; the durable file backing comes with its own change.)
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, object> values = new();

    /// <summary>A store backed by the given file; null keeps everything in memory.</summary>
    public PreferenceStore(string? filePath)
    {
        FilePath = filePath;
    }

    public string? FilePath { get; }

    /// <summary>Set by any change since the last flush.</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        IsDirty = true;
    }

    /// <summary>Hands the current values to the writer if anything changed. Called at the end of every frame.</summary>
    public void FlushIfDirty()
    {
        if (IsDirty) Save();
    }

    public void Save() => IsDirty = false;

    /// <summary>Blocks until every snapshot handed to the writer is on disk.</summary>
    public void WaitForWrites()
    {
    }

    public void Dispose() => WaitForWrites();

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && Equals(old, value)) return;
        values[key] = value;
        IsDirty = true;
    }
}
