using System.Globalization;
using System.Text.Json;

namespace Zelto.Desktop;

/// <summary>
/// The analytics stand-in's file: one JSON object per line in analytics.jsonl in the data folder. Lines are
/// appended whole under a lock, so writers on other threads (the SDK's continuations) cannot interleave.
/// A file that cannot be written costs a warning once, never the game.
/// </summary>
public sealed class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";

    private readonly object gate = new();
    private readonly Func<DateTime> now;
    private bool warned;

    public AnalyticsJournal(string dataDirectory, Func<DateTime>? utcNow = null)
    {
        Path = System.IO.Path.Combine(dataDirectory, FileName);
        now = utcNow ?? (() => DateTime.UtcNow);
    }

    public string Path { get; }

    /// <summary>Writes {"time":…, "type":…, then the given fields in order}.</summary>
    public void Append(string type, IEnumerable<KeyValuePair<string, object?>> fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", now().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("type", type);
            foreach (var (key, value) in fields) WriteValue(json, key, value);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        lock (gate)
        {
            try
            {
                using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                buffer.Position = 0;
                buffer.CopyTo(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!warned) Debug.LogWarning($"Analytics: cannot write {Path}: {e.Message}");
                warned = true;
            }
        }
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
}
