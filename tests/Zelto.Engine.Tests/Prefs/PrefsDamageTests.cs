/*
 * Feeds the preference store broken files and checks that the game still starts, warns once and
 * keeps the bad content for inspection. Damaged files are moved to a separate name, after which a
 * good backup is used if there is one, and otherwise the store begins empty. The tests write the
 * raw bytes before the host or store is created, because loading happens at that point. Most then
 * save something and reopen the folder, to show that the damage does not outlast the first start.
 */
using System.Text;

namespace Zelto.Engine.Tests.Prefs;

public class PrefsDamageTests
{
    /// <summary>
    /// A valid file in the store's format: each value is an object with one member naming its type.
    /// Floats are stored as hexadecimal bits, so 0x3F000000 reads back as 0.5.
    /// </summary>
    private const string GoodFile = """
        {
          "version": 1,
          "values": {
            "coins": { "int": 100 },
            "volume": { "float": "0x3F000000" },
            "name": { "string": "Вася" }
          }
        }
        """;

    /// <summary>
    /// Covers damage at each level: bytes that are not text, text that is not JSON, JSON of the
    /// wrong shape, and entries whose type or range is wrong. Cases that parse as JSON must be
    /// refused as a whole file, not entry by entry.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var cases = new TheoryData<string, byte[]>();
        void Add(string what, string text) => cases.Add(what, Encoding.UTF8.GetBytes(text));
        // Wraps one value in an otherwise valid file, so just the entry for "k" can be at fault:
        // Entry("5") gives {"version": 1, "values": {"k": 5}}.
        string Entry(string value) => "{\"version\": 1, \"values\": {\"k\": " + value + "}}";

        cases.Add("empty", Array.Empty<byte>());
        // The cut is counted in characters but applied to bytes. The Cyrillic name makes the bytes
        // more numerous, so it falls slightly before the middle, and the closing braces are lost.
        cases.Add("truncated", Encoding.UTF8.GetBytes(GoodFile)[..(GoodFile.Length / 2)]);
        // The cast keeps the low byte, giving a fixed pattern: i = 0 gives 11, and i = 4 gives
        // 303, stored as 47.
        cases.Add("binary garbage", Enumerable.Range(0, 512).Select(i => (byte)(i * 73 + 11)).ToArray());
        // The letter x occurs once, in the value, so one byte becomes 0xFF, which is never valid
        // in UTF-8; the JSON around it stays intact.
        cases.Add("invalid UTF-8", Encoding.UTF8.GetBytes(Entry("{\"string\": \"x\"}")).Select(b => b == (byte)'x' ? (byte)0xFF : b).ToArray());
        Add("bad JSON", "{\"version\": 1, \"values\": {\"k\": {\"int\": 1},}}");
        Add("comments", "{\"version\": 1, /* hi */ \"values\": {}}");
        Add("top level is an array", "[1, 2, 3]");
        Add("top level is a number", "12");
        Add("no version", "{\"values\": {}}");
        Add("unknown version", "{\"version\": 2, \"values\": {}}");
        Add("version as text", "{\"version\": \"1\", \"values\": {}}");
        Add("values is an array", "{\"version\": 1, \"values\": []}");
        Add("plain value instead of an entry", Entry("5"));
        Add("null entry", Entry("null"));
        Add("empty entry", Entry("{}"));
        Add("unknown kind", Entry("{\"bool\": true}"));
        Add("two kinds in one entry", Entry("{\"int\": 1, \"string\": \"1\"}"));
        Add("int as text", Entry("{\"int\": \"5\"}"));
        Add("int with a fraction", Entry("{\"int\": 1.5}"));
        // One more than int.MaxValue, the smallest positive number that does not fit.
        Add("int beyond 32 bits", Entry("{\"int\": 2147483648}"));
        Add("huge number", Entry("{\"int\": 1e400}"));
        Add("very long number", Entry("{\"int\": " + new string('9', 5000) + "}"));
        Add("float as a number", Entry("{\"float\": 1.5}"));
        Add("float bits too short", Entry("{\"float\": \"0x3F00\"}"));
        Add("float bits not hex", Entry("{\"float\": \"0xZZZZZZZZ\"}"));
        Add("float named", Entry("{\"float\": \"NaN\"}"));
        Add("string as a number", Entry("{\"string\": 5}"));
        Add("string as an object", Entry("{\"string\": {\"a\": 1}}"));
        Add("a key twice", "{\"version\": 1, \"values\": {\"k\": {\"int\": 1}, \"k\": {\"int\": 2}}}");
        // Well-formed JSON whose depth would endanger a recursive reader without a depth limit.
        Add("nested too deep", new string('[', 10_000) + new string(']', 10_000));
        return cases;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_and_the_game_starts_empty_with_a_warning(string what, byte[] content)
    {
        using var dir = new TempDataDir();
        File.WriteAllBytes(dir.PrefsFile, content);

        using var host = new HeadlessHost(dir.Path);
        Assert.False(PlayerPrefs.HasKey("k"), what);
        Assert.False(PlayerPrefs.HasKey("coins"), what);
        var warning = Assert.Single(host.Log.Lines(LogLevel.Warning));
        Assert.Contains("damaged", warning);
        Assert.Contains("no backup", warning);
        var aside = Assert.Single(dir.DamagedFiles());
        // The content set aside must be byte for byte what was found, so nothing is lost by the
        // recovery.
        Assert.Equal(content, File.ReadAllBytes(aside));
        // The file was moved, not copied, which leaves the name free for the save below.
        Assert.False(File.Exists(dir.PrefsFile));

        // The game goes on and its new progress is stored normally.
        PlayerPrefs.SetInt("coins", 5);
        host.Step(2);
        host.Runtime.Prefs.WaitForWrites();
        using var reopened = dir.OpenStore(out var log);
        Assert.Equal(5, reopened.GetInt("coins"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_damaged_file_with_a_good_backup_restores_the_backup_and_writes_it_back()
    {
        using var dir = new TempDataDir();
        File.WriteAllText(dir.PrefsFile, "{\"version\": 1, \"valu");
        File.WriteAllText(dir.BackupFile, GoodFile);

        using (var host = new HeadlessHost(dir.Path))
        {
            Assert.Equal(100, PlayerPrefs.GetInt("coins"));
            Assert.Equal(0.5f, PlayerPrefs.GetFloat("volume"));
            Assert.Equal("Вася", PlayerPrefs.GetString("name"));
            var warning = Assert.Single(host.Log.Lines(LogLevel.Warning));
            Assert.Contains("Restored the preferences from the backup", warning);
            Assert.Single(dir.DamagedFiles());
            // Nothing is set by the test, so this step writes only if restoring a backup itself
            // marks the store as changed.
            host.Step();
            host.Runtime.Prefs.WaitForWrites();
        }
        using var reopened = dir.OpenStore(out var log);
        Assert.Equal(100, reopened.GetInt("coins"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void When_the_backup_is_damaged_too_both_are_set_aside_and_the_game_starts_empty()
    {
        using var dir = new TempDataDir();
        File.WriteAllText(dir.PrefsFile, "garbage");
        // Valid JSON with the right version, but an int given as text, so the backup has to pass
        // the same checks as the main file.
        File.WriteAllText(dir.BackupFile, "{\"version\": 1, \"values\": {\"coins\": {\"int\": \"lots\"}}}");

        using var host = new HeadlessHost(dir.Path);
        Assert.False(PlayerPrefs.HasKey("coins"));
        Assert.Contains("backup is damaged too", Assert.Single(host.Log.Lines(LogLevel.Warning)));
        Assert.Equal(2, dir.DamagedFiles().Length);
        host.Step();
    }

    [Fact]
    public void Damaged_files_found_in_the_same_second_are_all_kept()
    {
        using var dir = new TempDataDir();
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(dir.PrefsFile, "bad " + i);
            // Opening sets the file aside at once, and the store is disposed before the next round
            // writes a new bad file. Three rounds run quickly enough to share a timestamp, so the
            // names chosen must still differ.
            using var store = dir.OpenStore(out _);
        }
        var kept = dir.DamagedFiles().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "bad 0", "bad 1", "bad 2" }, kept);
    }

    [Fact]
    public void An_unreadable_store_never_crashes_the_game()
    {
        // The store's path is taken by a folder: it cannot be read, nor written until it is moved away.
        using var dir = new TempDataDir();
        // The inner folder makes the obstacle non-empty, so a plain directory delete would fail on
        // it; it has to be moved.
        Directory.CreateDirectory(Path.Combine(dir.PrefsFile, "inside"));

        using var host = new HeadlessHost(dir.Path);
        Assert.Contains("damaged", Assert.Single(host.Log.Lines(LogLevel.Warning)));
        PlayerPrefs.SetInt("coins", 1);
        host.Step();
        host.Runtime.Prefs.WaitForWrites();
        // The value is available in memory whatever the disk does; the reopened store below then
        // shows that the write landed too.
        Assert.Equal(1, PlayerPrefs.GetInt("coins"));
        using var reopened = dir.OpenStore(out _);
        Assert.Equal(1, reopened.GetInt("coins"));
    }
}
