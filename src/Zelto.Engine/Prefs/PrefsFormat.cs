using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zelto.Engine.Prefs;

/// <summary>
/// The preference file: UTF-8 JSON of the form
/// <c>{"version": 1, "values": {"key": {"int": 5}, "key2": {"float": "0x3FC00000"}, "key3": {"string": "…"}}}</c>.
/// A float is stored as its IEEE-754 bit pattern so every value (-0, infinities, NaN payloads) comes back
/// bit for bit. Only our own writer makes this file, so anything else in it means damage: decoding
/// accepts the exact shape or rejects the whole file.
/// </summary>
internal static class PrefsFormat
{
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps Cyrillic and other text readable in the file; quotes, control characters and
        // backslashes are still escaped, so this is safe for a file nobody embeds in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 8,
    };

    public static byte[] Encode(IReadOnlyList<KeyValuePair<string, object>> entries)
    {
        var sorted = entries.ToArray();
        Array.Sort(sorted, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("values");
            foreach (var (key, value) in sorted)
            {
                w.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        w.WriteNumber("int", i);
                        break;
                    case float f:
                        w.WriteString("float", FloatToText(f));
                        break;
                    case string s:
                        w.WriteString("string", s);
                        break;
                    default:
                        throw new InvalidOperationException($"Preference '{key}' holds a {value.GetType().Name}.");
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Decodes a whole file; on any deviation from the written shape returns false with the reason.</summary>
    public static bool TryDecode(ReadOnlyMemory<byte> bytes, out Dictionary<string, object> values, out string error)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            if (bytes.Length == 0)
            {
                error = "the file is empty";
                return false;
            }
            using var doc = JsonDocument.Parse(bytes, ReaderOptions);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Fail("the top level is not an object", out error);
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out int v) || v != Version)
                return Fail("no supported \"version\"", out error);
            if (!root.TryGetProperty("values", out var map) || map.ValueKind != JsonValueKind.Object)
                return Fail("no \"values\" object", out error);
            foreach (var entry in map.EnumerateObject())
            {
                string key = CleanText(entry.Name);
                if (!TryDecodeValue(entry.Value, out var value))
                    return Fail($"the value of '{Shorten(key)}' is not an int, float or string entry", out error, values);
                if (!values.TryAdd(key, value))
                    return Fail($"the key '{Shorten(key)}' appears twice", out error, values);
            }
            error = "";
            return true;
        }
        catch (Exception e)
        {
            // Whatever the parser trips over (bad syntax, invalid UTF-8, depth), the file is unusable, not fatal.
            values.Clear();
            error = e.Message;
            return false;
        }
    }

    private static bool TryDecodeValue(JsonElement e, out object value)
    {
        value = 0;
        if (e.ValueKind != JsonValueKind.Object) return false;
        int count = 0;
        JsonProperty only = default;
        foreach (var p in e.EnumerateObject())
        {
            only = p;
            if (++count > 1) return false;
        }
        if (count != 1) return false;
        var v = only.Value;
        switch (only.Name)
        {
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                value = i;
                return true;
            case "float" when v.ValueKind == JsonValueKind.String && TryFloatFromText(v.GetString()!, out float f):
                value = f;
                return true;
            case "string" when v.ValueKind == JsonValueKind.String:
                value = CleanText(v.GetString()!);
                return true;
            default:
                return false;
        }
    }

    public static string FloatToText(float f) =>
        "0x" + BitConverter.SingleToUInt32Bits(f).ToString("X8", CultureInfo.InvariantCulture);

    public static bool TryFloatFromText(string text, out float f)
    {
        f = 0;
        if (text.Length != 10 || !text.StartsWith("0x", StringComparison.Ordinal)) return false;
        if (!uint.TryParse(text.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits)) return false;
        f = BitConverter.UInt32BitsToSingle(bits);
        return true;
    }

    /// <summary>
    /// JSON text is UTF-8, which cannot carry a lone UTF-16 surrogate half; the JSON writer would turn one
    /// into U+FFFD. Doing that replacement up front keeps what is held in memory equal to what is read back.
    /// </summary>
    public static string CleanText(string s)
    {
        var span = s.AsSpan();
        int first = span.IndexOfAnyInRange('\uD800', '\uDFFF');
        if (first < 0) return s;
        var chars = s.ToCharArray();
        bool changed = false;
        for (int i = first; i < chars.Length; i++)
        {
            char c = chars[i];
            if (char.IsHighSurrogate(c) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1]))
            {
                i++;
                continue;
            }
            if (char.IsSurrogate(c))
            {
                chars[i] = '\uFFFD';
                changed = true;
            }
        }
        return changed ? new string(chars) : s;
    }

    private static string Shorten(string key) => key.Length <= 64 ? key : key[..64] + "…";

    private static bool Fail(string reason, out string error, Dictionary<string, object>? partial = null)
    {
        partial?.Clear();
        error = reason;
        return false;
    }
}
