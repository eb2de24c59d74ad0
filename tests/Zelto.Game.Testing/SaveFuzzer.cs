using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Zelto.Game.Testing;

/// <summary>One damaged preference folder: what was done to it, and whether the file itself is unreadable.</summary>
public sealed record SaveVariant(int Index, string Description, bool FileDamaged);

/// <summary>
/// Damaged saves for the whole game. The keys come from a real run of the game (whatever it writes), so a
/// feature that adds preferences is fuzzed without a list to keep; packed times (a DateTime.ToBinary()
/// decimal) are found by the shape of their value. Each variant is written into a fresh folder, the game is
/// started on it and must reach a playable selection screen without an error, showing no negative number
/// and a level of at least 1, and naming once what it set aside when the file itself was unusable.
/// </summary>
public sealed partial class SaveFuzzer
{
    private const string FileName = "prefs.json";

    private static readonly string[] HostileTimes =
    [
        "", " ", "abc", "-1", "0", "1e400", "0x10", "NaN", "٣٤٥", "9223372036854775807", "-9223372036854775808",
        "99999999999999999999999999", "12 34", "+5", DateTime.MaxValue.ToBinary().ToString(CultureInfo.InvariantCulture),
        DateTime.MinValue.ToBinary().ToString(CultureInfo.InvariantCulture),
        new DateTime(9999, 12, 31, 0, 0, 0, DateTimeKind.Utc).ToBinary().ToString(CultureInfo.InvariantCulture),
        new DateTime(1, 1, 2, 0, 0, 0, DateTimeKind.Utc).ToBinary().ToString(CultureInfo.InvariantCulture),
        new DateTime(2100, 1, 1, 0, 0, 0, DateTimeKind.Local).ToBinary().ToString(CultureInfo.InvariantCulture),
        new DateTime(1990, 1, 1, 0, 0, 0, DateTimeKind.Unspecified).ToBinary().ToString(CultureInfo.InvariantCulture),
    ];

    private static readonly int[] HostileInts = [int.MinValue, int.MinValue + 1, -1_000_000_000, -100, -1, 0, 1, 2, 99, 1_000_000_000, int.MaxValue - 1, int.MaxValue];

    private static readonly float[] HostileFloats =
        [float.NaN, float.PositiveInfinity, float.NegativeInfinity, -0f, float.MaxValue, float.MinValue, float.Epsilon, -1f, -1e30f, 1e30f];

    public SaveFuzzer(IReadOnlyDictionary<string, object> written)
    {
        Written = written;
        TimeKeys = written.Where(kv => kv.Value is string s && IsPackedTime(s)).Select(kv => kv.Key).Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>The values the game wrote on its own run.</summary>
    public IReadOnlyDictionary<string, object> Written { get; }

    /// <summary>The keys whose values are packed times.</summary>
    public IReadOnlyList<string> TimeKeys { get; }

    /// <summary>
    /// Runs the game on a fresh folder (two levels won, the reward taken, the shop opened and closed) and
    /// returns what it wrote.
    /// </summary>
    public static SaveFuzzer FromGameRun(int seed = 5)
    {
        string copy;
        using (var s = new GameSession(seed: seed))
        {
            s.Open();
            for (int level = 1; level <= 2; level++)
            {
                var mc = s.Mc;
                s.Click("BtnStart");
                s.PlayUntil(() => mc.gameOverWindowWin!.activeSelf, description: $"level {level} is won");
                s.host.StepUntil(() => GameObject.Find("BtnPlay") != null, 600);
                s.Click("BtnPlay");
                s.host.StepUntil(() => Zelto_MainController.Instance != mc && s.AtSelection, 600);
            }
            s.host.Runtime.Prefs.FlushIfDirty();
            copy = s.CopyOfDisk();
        }
        try
        {
            return new SaveFuzzer(ReadValues(File.ReadAllBytes(Path.Combine(copy, FileName))));
        }
        finally
        {
            Directory.Delete(copy, true);
        }
    }

    /// <summary>A packed time: the decimal of DateTime.ToBinary() for a date a player's clock could show.</summary>
    public static bool IsPackedTime(string s)
    {
        if (s.Length < 10 || !long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long bits)) return false;
        try
        {
            int year = DateTime.FromBinary(bits).Year;
            return year is >= 2000 and <= 2200;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Writes variant <paramref name="index"/> of the save (its shape chosen from the seed) into <paramref name="dir"/>.</summary>
    public SaveVariant Write(string dir, int index, int seed)
    {
        var rng = new System.Random(HashCode.Combine(seed, index));
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, FileName);
        string bak = file + ".bak";
        switch (index % 9)
        {
            case 0:
                {
                    byte[] whole = Encode(Mutate(rng, 0.2));
                    int cut = rng.Next(0, whole.Length);
                    File.WriteAllBytes(file, whole[..cut]);
                    return new SaveVariant(index, $"the file cut at byte {cut} of {whole.Length}", true);
                }
            case 1:
                {
                    var bytes = new byte[rng.Next(1, 4096)];
                    rng.NextBytes(bytes);
                    File.WriteAllBytes(file, bytes);
                    return new SaveVariant(index, $"{bytes.Length} random bytes", true);
                }
            case 2:
                File.WriteAllBytes(file, Encode(Mutate(rng, 0.6, wrongTypes: true)));
                return new SaveVariant(index, "values of the wrong type", false);
            case 3:
                File.WriteAllBytes(file, Encode(Mutate(rng, 0.7)));
                return new SaveVariant(index, "huge, negative and NaN numbers", false);
            case 4:
                {
                    var values = Mutate(rng, 0.1);
                    foreach (var key in values.Keys.Where(k => values[k] is string).ToList()) values[key] = LongText(rng);
                    values[LongText(rng)[..rng.Next(1, 4000)]] = LongText(rng);
                    File.WriteAllBytes(file, Encode(values));
                    return new SaveVariant(index, "very long strings", false);
                }
            case 5:
                {
                    var values = new Dictionary<string, object>(Written, StringComparer.Ordinal);
                    foreach (var key in TimeKeys) values[key] = HostileTimes[rng.Next(HostileTimes.Length)];
                    File.WriteAllBytes(file, Encode(values));
                    return new SaveVariant(index, "every packed time bad: " + string.Join(", ", TimeKeys.Select(k => $"{k}='{values[k]}'")), false);
                }
            case 6:
                {
                    // The file is gone or damaged and the backup is damaged too (or a good one with hostile values).
                    if (rng.Next(2) == 0) File.WriteAllText(file, "{\"version\": 1, \"values\": {");
                    byte[] backup = rng.Next(3) == 0 ? Encode(Mutate(rng, 0.7)) : RandomJsonLike(rng);
                    File.WriteAllBytes(bak, backup);
                    return new SaveVariant(index, "a damaged backup", true);
                }
            case 7:
                Directory.CreateDirectory(Path.Combine(file, "inner"));
                if (rng.Next(2) == 0) Directory.CreateDirectory(bak);
                return new SaveVariant(index, "a folder in the place of the file", true);
            default:
                {
                    // A valid store of another shape: the right version with entries the game never writes.
                    string text = rng.Next(4) switch
                    {
                        0 => "{\"version\": 2, \"values\": {}}",
                        1 => "{\"version\": 1, \"values\": []}",
                        2 => "[1, 2, 3]",
                        _ => "{\"version\": 1, \"values\": {\"Zelto_CurrentLevel\": {\"int\": 1.5}}}",
                    };
                    File.WriteAllText(file, text);
                    return new SaveVariant(index, "JSON of another shape: " + text, true);
                }
        }
    }

    /// <summary>
    /// Starts the game on <paramref name="dir"/> and returns what went wrong (empty when nothing did):
    /// the selection screen must come up and the level must start from it, with no error in the log, no
    /// negative number or level below 1 shown, and one warning naming what was set aside when the file was unusable.
    /// </summary>
    public static List<string> Check(string dir, SaveVariant variant, int seed)
    {
        var problems = new List<string>();
        using var s = new GameSession(seed: seed, dataDir: dir);
        try
        {
            s.Open();
            s.host.Step(30);
            var mc = s.Mc;
            if (mc.currentLevel < 1) problems.Add($"the level is {mc.currentLevel}");
            if (RewardedVideoController.Instance is { currency: < 0 } money) problems.Add($"the money is {money.currency}");
            if (CustomCurrencyData.Instance is { currentValue: < 0 } crystals) problems.Add($"the crystals are {crystals.currentValue}");
            string level = mc.currentLevel.ToString(CultureInfo.InvariantCulture);
            foreach (var caption in ShownLabels().Select(l => l.GetComponent<PrefValueLabel>()).OfType<PrefValueLabel>())
                if (caption.prefKey == Zelto_MainController.CurrentLevelPrefKey && caption.targetLabel is { } shown && !shown.text.EndsWith(" " + level, StringComparison.Ordinal))
                    problems.Add($"the level caption shows '{shown.text}' at level {level}");
            problems.AddRange(NegativeNumbersShown());
            s.Click("BtnStart");
            s.host.StepUntil(() => mc.isStart, 300, description: "the level starts from the selection screen");
        }
        catch (Exception e)
        {
            problems.Add($"{e.GetType().Name}: {e.Message}");
        }
        foreach (var line in s.host.Log.Lines(LogLevel.Error)) problems.Add("error logged: " + FirstLine(line));
        int told = s.host.Log.Lines(LogLevel.Warning).Count(l => l.Contains("preferences file", StringComparison.Ordinal));
        if (variant.FileDamaged ? told != 1 : told != 0)
            problems.Add($"{told} warnings about the preferences file (expected {(variant.FileDamaged ? 1 : 0)})");
        return problems;
    }

    /// <summary>Runs <paramref name="count"/> variants from <paramref name="first"/>; returns the failures, each naming its variant.</summary>
    public List<string> Run(int first, int count, int seed, TextWriter? progress = null)
    {
        var failures = new List<string>();
        for (int i = first; i < first + count; i++)
        {
            string dir = Path.Combine(Path.GetTempPath(), "zelto-fuzz-" + Guid.NewGuid().ToString("N"));
            var variant = Write(dir, i, seed);
            foreach (var p in Check(dir, variant, seed + i)) failures.Add($"variant {i} ({Shorten(variant.Description)}): {p}");
            if (progress != null && (i - first + 1) % 100 == 0) progress.WriteLine($"{i - first + 1} variants, {failures.Count} failures");
        }
        return failures;
    }

    private Dictionary<string, object> Mutate(System.Random rng, double share, bool wrongTypes = false)
    {
        var values = new Dictionary<string, object>(Written, StringComparer.Ordinal);
        foreach (var key in Written.Keys.Order(StringComparer.Ordinal))
        {
            if (rng.NextDouble() >= share) continue;
            object old = values[key];
            values[key] = wrongTypes
                ? old switch
                {
                    int i => rng.Next(2) == 0 ? i.ToString(CultureInfo.InvariantCulture) : (object)(float)i,
                    float f => rng.Next(2) == 0 ? (object)(int)f : "x",
                    string => rng.Next(2) == 0 ? HostileInts[rng.Next(HostileInts.Length)] : HostileFloats[rng.Next(HostileFloats.Length)],
                    _ => old,
                }
                : old switch
                {
                    int => HostileInts[rng.Next(HostileInts.Length)],
                    float => HostileFloats[rng.Next(HostileFloats.Length)],
                    string => HostileTimes[rng.Next(HostileTimes.Length)],
                    _ => old,
                };
        }
        return values;
    }

    private static string LongText(System.Random rng)
    {
        var sb = new StringBuilder();
        int n = rng.Next(10_000, 200_000);
        string alphabet = "aZ09 -\"\\\n\t{}[]:,дж😀\u0001";
        for (int i = 0; i < n; i++) sb.Append(alphabet[rng.Next(alphabet.Length)]);
        return sb.ToString();
    }

    private static byte[] RandomJsonLike(System.Random rng)
    {
        string pieces = "{}[]\":,0123456789-.eE truefalsnul\\version values int float string";
        var sb = new StringBuilder("{\"version\": 1, \"values\": ");
        int n = rng.Next(0, 300);
        for (int i = 0; i < n; i++) sb.Append(pieces[rng.Next(pieces.Length)]);
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    /// <summary>The store's file layout, written independently here so the fuzzer also makes values our writer never would.</summary>
    public static byte[] Encode(IReadOnlyDictionary<string, object> values)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("values");
            foreach (var (key, value) in values)
            {
                w.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        w.WriteNumber("int", i);
                        break;
                    case float f:
                        w.WriteString("float", "0x" + BitConverter.SingleToUInt32Bits(f).ToString("X8", CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("string", (string)value);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    public static Dictionary<string, object> ReadValues(byte[] bytes)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(bytes);
        foreach (var entry in doc.RootElement.GetProperty("values").EnumerateObject())
        {
            var p = entry.Value.EnumerateObject().Single();
            values[entry.Name] = p.Name switch
            {
                "int" => p.Value.GetInt32(),
                "float" => BitConverter.UInt32BitsToSingle(uint.Parse(p.Value.GetString()![2..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture)),
                _ => p.Value.GetString()!,
            };
        }
        return values;
    }

    /// <summary>Every shown label with a negative number in its text (a balance, a level, a time left).</summary>
    public static IEnumerable<string> NegativeNumbersShown() =>
        ShownLabels().Where(l => NegativeNumber().IsMatch(l.text)).Select(l => $"{l.gameObject.name} shows '{l.text}'");

    private static IEnumerable<UILabel> ShownLabels()
    {
        var widgets = new List<UIWidget>();
        UIRegistry.CollectWidgets(widgets);
        return widgets.OfType<UILabel>().Where(l => l.gameObject.activeInHierarchy && l.enabled);
    }

    private static string FirstLine(string s) => s.Split('\n')[0];

    private static string Shorten(string s) => s.Length <= 160 ? s : s[..160] + "…";

    // A minus (or a real minus sign) right before a digit.
    [GeneratedRegex(@"[-\u2212]\s?\d")]
    private static partial Regex NegativeNumber();
}
