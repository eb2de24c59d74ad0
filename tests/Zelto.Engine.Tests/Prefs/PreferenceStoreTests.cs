/*
 * Checks that the preference store keeps values, types and deletions across restarts, and that it
 * tracks correctly whether anything needs saving. A typical test fills a store in a temporary
 * folder, disposes it, which writes pending changes, then opens a second store on the same file
 * and compares. Some tests go through PlayerPrefs and a running host instead, where a frame step
 * does the saving. Reopened stores often get a log as well, which must stay empty: a value that
 * came back with a warning would not count as success.
 */
namespace Zelto.Engine.Tests.Prefs;

public class PreferenceStoreTests
{
    [Fact]
    public void Values_set_through_the_game_survive_into_a_new_runtime_on_the_same_folder()
    {
        using var dir = new TempDataDir();
        // The block ends the first host before the second opens the folder; PlayerPrefs is static
        // and serves whichever runtime is current.
        using (var host = new HeadlessHost(dir.Path))
        {
            PlayerPrefs.SetInt("Zelto_MainController_SkipsCount", 3);
            PlayerPrefs.SetFloat("volume", 0.75f);
            PlayerPrefs.SetString("name", "Игрок \"1\"");
            host.Step();
            PlayerPrefs.SetInt("late", 9); // changed after the last frame: disposing still keeps it
        }
        using (var host = new HeadlessHost(dir.Path))
        {
            Assert.Equal(3, PlayerPrefs.GetInt("Zelto_MainController_SkipsCount"));
            Assert.Equal(0.75f, PlayerPrefs.GetFloat("volume"));
            Assert.Equal("Игрок \"1\"", PlayerPrefs.GetString("name"));
            Assert.Equal(9, PlayerPrefs.GetInt("late"));
            Assert.Empty(host.Log.Lines(LogLevel.Warning));
        }
    }

    /// <summary>
    /// Held as raw bits because a float literal cannot express every NaN, and because equality
    /// hides differences: 0 equals -0, while NaN equals nothing under the == operator.
    /// </summary>
    public static TheoryData<uint> FloatBitPatterns() => new()
    {
        0x00000000, // 0
        0x80000000, // -0
        0x3DCCCCCD, // 0.1
        0x3EAAAAAB, // 1/3
        0x00000001, // smallest subnormal
        0x807FFFFF, // largest negative subnormal
        0x7F7FFFFF, // MaxValue
        0xFF7FFFFF, // MinValue
        0x7F800000, // +Infinity
        0xFF800000, // -Infinity
        0x7FC00000, // quiet NaN
        0xFFC00000, // negative NaN
        0x7FC00001, // NaN with a payload
        0x7F800001, // signalling NaN
    };

    [Theory]
    [MemberData(nameof(FloatBitPatterns))]
    public void A_float_comes_back_from_the_file_bit_for_bit(uint bits)
    {
        using var dir = new TempDataDir();
        float value = BitConverter.UInt32BitsToSingle(bits);
        using (var store = new PreferenceStore(dir.PrefsFile))
        {
            // Start from the value of opposite sign: for 0 and the NaNs it compares equal, yet the change must count.
            store.SetFloat("f", BitConverter.UInt32BitsToSingle(bits ^ 0x80000000));
            store.Save();
            store.SetFloat("f", value);
            // Compares bits, not floats, so a lost sign or NaN payload is noticed. For 0x80000000
            // the store first holds 0, and a setter comparing with == would skip the change and
            // leave 0x00000000.
            Assert.Equal(bits, BitConverter.SingleToUInt32Bits(store.GetFloat("f")));
        }
        using (var reopened = dir.OpenStore(out var log))
        {
            // The default of 123 differs from every pattern, so a key missing from the file cannot
            // pass as a value read back.
            Assert.Equal(bits, BitConverter.SingleToUInt32Bits(reopened.GetFloat("f", 123f)));
            Assert.Empty(log.Entries);
        }
    }

    /// <summary>
    /// The first column only names the case for failure messages; the second is used as a value and
    /// as a key.
    /// </summary>
    public static TheoryData<string, string> Texts() => new()
    {
        { "empty", "" },
        { "quotes and escapes", "say \"hi\" \\ 'there' \\u0041 </script> {\"json\": [1]}" },
        { "line breaks and controls", "a\nb\r\nc\td\0e\u0001\u001f\u007f\u2028\u2029" },
        { "Cyrillic", "Съешь же ещё этих мягких французских булок" },
        { "outside the basic plane", "🎉🏠 𝄞" },
        { "very long", string.Concat(Enumerable.Repeat("Длинная \"строка\"\n", 70_000)) },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_string_of_any_content_comes_back_from_the_file_as_both_key_and_value(string what, string text)
    {
        using var dir = new TempDataDir();
        using (var store = new PreferenceStore(dir.PrefsFile))
        {
            store.SetString("value", text);
            // The text is also a key here, so key escaping is tested as hard as value escaping. No
            // case equals "value", so the two entries never collide.
            store.SetInt(text, 42);
        }
        using var reopened = dir.OpenStore(out var log);
        // A plain comparison with the case name keeps failure output short: the longest text has
        // 70,000 × 17 = 1,190,000 characters.
        Assert.True(text == reopened.GetString("value", "<missing>"), what);
        Assert.Equal(42, reopened.GetInt(text, -1));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Text_that_is_not_valid_UTF16_reads_back_the_same_before_and_after_a_restart()
    {
        // A lone surrogate cannot be written as UTF-8; it becomes U+FFFD at once rather than only on disk.
        using var dir = new TempDataDir();
        string broken = "a\uD800b\uDC00c";
        string stored;
        using (var store = new PreferenceStore(dir.PrefsFile))
        {
            store.SetString("s", broken);
            // Keys are converted like values, so both the broken key and its U+FFFD form find the
            // same entry, in memory and after reopening.
            store.SetInt(broken, 5);
            stored = store.GetString("s");
            Assert.Equal("a\uFFFDb\uFFFDc", stored);
            Assert.Equal(5, store.GetInt(broken));
        }
        using var reopened = dir.OpenStore(out _);
        Assert.Equal(stored, reopened.GetString("s"));
        Assert.Equal(5, reopened.GetInt(broken));
        Assert.Equal(5, reopened.GetInt("a\uFFFDb\uFFFDc"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void A_key_read_as_another_type_than_stored_gives_the_default_also_after_a_restart(string storedAs)
    {
        // Reading through the wrong getter must neither convert the value nor remove it: an int 7
        // read as a float gives -1, and HasKey stays true.
        using var dir = new TempDataDir();
        using (var store = new PreferenceStore(dir.PrefsFile))
        {
            if (storedAs == "int") store.SetInt("k", 7);
            if (storedAs == "float") store.SetFloat("k", 7f);
            if (storedAs == "string") store.SetString("k", "7");
            AssertReads(store);
        }
        using var reopened = dir.OpenStore(out _);
        AssertReads(reopened);

        // Runs against the live store and the reopened one, so the file must record the type as
        // well as the value.
        void AssertReads(PreferenceStore s)
        {
            Assert.True(s.HasKey("k"));
            Assert.Equal(storedAs == "int" ? 7 : -1, s.GetInt("k", -1));
            Assert.Equal(storedAs == "float" ? 7f : -1f, s.GetFloat("k", -1f));
            Assert.Equal(storedAs == "string" ? "7" : "default", s.GetString("k", "default"));
        }
    }

    [Fact]
    public void Setting_a_key_to_another_type_replaces_its_value_and_type()
    {
        using var dir = new TempDataDir();
        using (var store = new PreferenceStore(dir.PrefsFile))
        {
            store.SetInt("k", 1);
            // Saves the int first, so the string has to replace an entry already on disk and not
            // merely one in memory.
            store.Save();
            store.SetString("k", "one");
        }
        using var reopened = dir.OpenStore(out _);
        Assert.Equal("one", reopened.GetString("k"));
        Assert.Equal(-1, reopened.GetInt("k", -1));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_restart()
    {
        using var dir = new TempDataDir();
        using (var store = new PreferenceStore(dir.PrefsFile))
        {
            store.SetInt("keep", 1);
            store.SetInt("drop", 2);
            // Puts both keys in the file before one is deleted; otherwise "drop" would never have
            // been written and its absence would show nothing.
            store.Save();
            store.DeleteKey("drop");
            // Deleting an unknown key is allowed and does nothing.
            store.DeleteKey("never-there");
            Assert.False(store.HasKey("drop"));
        }
        using (var reopened = dir.OpenStore(out _))
        {
            Assert.True(reopened.HasKey("keep"));
            Assert.False(reopened.HasKey("drop"));
            Assert.Equal(-1, reopened.GetInt("drop", -1));
            // No Save follows: disposing the store must write the now empty set, which the third
            // opening confirms.
            reopened.DeleteAll();
            Assert.False(reopened.HasKey("keep"));
        }
        using var emptied = dir.OpenStore(out _);
        Assert.False(emptied.HasKey("keep"));
    }

    [Fact]
    public void Only_real_changes_make_the_store_dirty()
    {
        using var store = new PreferenceStore(null);
        store.SetInt("i", 1);
        store.SetFloat("f", float.NaN);
        store.SetString("s", "x");
        Assert.True(store.IsDirty);
        // Flushing clears the flag even for a store with no file, so the checks below start from a
        // clean state.
        store.FlushIfDirty();
        Assert.False(store.IsDirty);

        store.SetInt("i", 1);
        // Setting NaN over the same NaN is no change, although NaN != NaN; the comparison has to
        // be by bits. The NaN with other bits further down does count.
        store.SetFloat("f", float.NaN);
        store.SetString("s", "x");
        store.DeleteKey("absent");
        Assert.False(store.IsDirty);

        store.SetFloat("f", BitConverter.UInt32BitsToSingle(0x7FC00001)); // another NaN
        Assert.True(store.IsDirty);
        store.Save();
        store.DeleteAll();
        Assert.True(store.IsDirty);
        store.Save();
        // The store is already empty, so this second DeleteAll changes nothing and leaves it
        // clean, while the first one removed three keys.
        store.DeleteAll();
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void A_missing_file_is_a_fresh_start_and_nothing_is_written_until_something_changes()
    {
        using var dir = new TempDataDir();
        // Three missing folder levels, so the first real save has to create the whole path.
        string nested = Path.Combine(dir.Path, "not", "made", "yet");
        using (var host = new HeadlessHost(nested))
        {
            Assert.False(PlayerPrefs.HasKey("anything"));
            Assert.Equal(5, PlayerPrefs.GetInt("anything", 5));
            // Frames without a change must not touch the disk, not even to create the folder.
            host.Step(3);
            Assert.False(Directory.Exists(nested));
            PlayerPrefs.SetInt("first", 1);
            host.Step();
            // The step only hands the write over; wait for it to finish before looking for the
            // file.
            host.Runtime.Prefs.WaitForWrites();
            Assert.True(File.Exists(Path.Combine(nested, EngineOptions.PreferenceFileName)));
            Assert.Empty(host.Log.Lines(LogLevel.Warning));
        }
    }

    [Fact]
    public void A_store_without_a_file_keeps_values_in_memory_only()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("k", 4);
        // Exercises the frame flush, the explicit save and quitting, none of which may need a
        // path; the value stays readable even after Quit.
        host.Step();
        PlayerPrefs.Save();
        host.Runtime.Quit();
        Assert.Null(host.Runtime.Prefs.FilePath);
        Assert.Equal(4, PlayerPrefs.GetInt("k"));
    }
}
