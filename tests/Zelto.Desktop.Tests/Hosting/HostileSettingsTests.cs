/*
 * Crosses one list of malformed values with the options and environment settings that
 * DesktopOptions knows, and accepts two outcomes for a pair: an OptionException naming the source,
 * or a result inside the ranges of AssertWithinRanges. Option names come from the help text
 * through a regex, setting names from recording what Parse asks for, and a separate fact checks
 * that both tables still hold known names. The other tests cover where a windowed run writes its
 * files, the limits of the clock offset and the folder of a screenshot.
 */
using System.Text.RegularExpressions;
using Zelto.Desktop.Tests.Support;

namespace Zelto.Desktop.Tests.Hosting;

/// <summary>
/// Bad values for every option the help lists and every environment setting the parser reads (found by
/// running it, so settings added later are covered), and where a real run puts its files.
/// </summary>
public partial class HostileSettingsTests
{
    /// <summary>
    /// The same value may suit one option and not another: 0 is a valid fill rate but not a valid
    /// frame count. That is why the theories allow acceptance within range as well as refusal.
    /// Twenty nines overflow a 64-bit integer, and 1e999 lies beyond the range of a double.
    /// </summary>
    private static readonly string[] HostileValues =
    [
        "-1", "0", "NaN", "Infinity", "-Infinity", "1e999", "99999999999999999999", "0x10", " ", "\t1", "1,5", "١",
        "x", "../../../etc/passwd", "/dev/null", "\u0001", "'; rm -rf /", "javascript:alert(1)", "file:///etc/passwd",
        new string('9', 10_000),
    ];

    /// <summary>Every "--name VALUE" option of the help text.</summary>
    public static TheoryData<string, string> OptionsWithValues()
    {
        var data = new TheoryData<string, string>();
        foreach (Match m in OptionWithValue().Matches(DesktopOptions.Usage))
            foreach (var v in HostileValues) data.Add(m.Groups[1].Value, v);
        return data;
    }

    /// <summary>Every environment setting the parser asks for.</summary>
    public static TheoryData<string, string> EnvironmentSettings()
    {
        // The set keeps a name that is asked for twice to one group of cases, and its ordinal
        // order keeps the cases in the same order from run to run.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        // Answering null makes each setting look unset, so Parse carries on to the next one
        // instead of stopping at a bad value. A setting that is asked for only when another has a
        // value would not be recorded here.
        DesktopOptions.Parse([], name =>
        {
            names.Add(name);
            return null;
        });
        var data = new TheoryData<string, string>();
        foreach (var n in names)
            foreach (var v in HostileValues) data.Add(n, v);
        return data;
    }

    /// <summary>
    /// The theories run on generated rows, so a change in the layout of the help text could drop
    /// cases without a failure. Assert.Superset takes the required names first and the names found
    /// second; extra names are fine.
    /// </summary>
    [Fact]
    public void The_tables_of_bad_values_reach_the_options_and_settings_of_today()
    {
        var options = OptionsWithValues().Select(r => (string)r[0]).ToHashSet();
        var settings = EnvironmentSettings().Select(r => (string)r[0]).ToHashSet();
        Assert.Superset(new HashSet<string> { "--data-dir", "--size", "--frames", "--ad-fill", "--store-url" }, options);
        Assert.Superset(new HashSet<string> { "ZELTO_AD_FILL", "ZELTO_AUTOPLAY", "ZELTO_HOUSE_SIZE", "ZELTO_STORE_URL" }, settings);
    }

    [Theory]
    [MemberData(nameof(OptionsWithValues))]
    public void A_bad_option_value_is_refused_naming_the_option_or_kept_within_its_range(string option, string value)
    {
        // The environment answers null throughout, so a refusal can only come from the option
        // under test.
        var o = ParseOrRefusal([option, value], _ => null, option);
        if (o != null) AssertWithinRanges(o);
    }

    [Theory]
    [MemberData(nameof(EnvironmentSettings))]
    public void A_bad_environment_value_is_refused_naming_the_setting_or_kept_within_its_range(string name, string value)
    {
        var o = ParseOrRefusal([], n => n == name ? value : null, name);
        if (o != null) AssertWithinRanges(o);
    }

    /// <summary>
    /// The game plays by itself for a few seconds with its home, working, temporary and XDG folders all in a
    /// sandbox: the only files that appear are in its data folder.
    /// </summary>
    [WindowedFact]
    public void Every_file_a_run_writes_stays_in_its_data_folder()
    {
        var root = Directory.CreateTempSubdirectory("zelto-sandbox-").FullName;
        try
        {
            foreach (var d in new[] { "home", "cwd", "tmp", "xdg-data", "xdg-config", "xdg-state", "data" }) Directory.CreateDirectory(Path.Combine(root, d));
            // The script reads the program as $1, so the list handed over below starts at $2 with
            // the sandbox root. The exec replaces the shell with the game, which makes the exit
            // code checked afterwards the game's own.
            const string script = """
                root="$2"
                cd "$root/cwd"
                export HOME="$root/home" TMPDIR="$root/tmp" XDG_DATA_HOME="$root/xdg-data" XDG_CONFIG_HOME="$root/xdg-config" XDG_STATE_HOME="$root/xdg-state"
                export ZELTO_AUTOPLAY=wins ZELTO_HOUSE_SIZE=4x3x5
                exec dotnet "$1" --data-dir "$root/data" --frames 900
                """;
            var r = DesktopProcess.RunScriptWindowed(script, [root], TimeSpan.FromSeconds(120));
            Assert.True(r.ExitCode == 0, r.All);
            // The closing separator matters for the prefix test: without it a sibling such as
            // "database" would count as lying inside "data".
            var data = Path.Combine(root, "data") + Path.DirectorySeparatorChar;
            var outside = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
                .Where(f => !f.StartsWith(data, StringComparison.Ordinal))
                // The GL driver's own shader cache, not a file of the game.
                .Where(f => !f.Contains("mesa_shader_cache", StringComparison.Ordinal) && !f.Contains($"{Path.DirectorySeparatorChar}.cache{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                .ToList();
            Assert.True(outside.Count == 0, "written outside the data folder: " + string.Join(", ", outside));
            // A run that wrote nothing would also leave the list above empty; the preferences file
            // shows that the game did write.
            Assert.True(File.Exists(Path.Combine(data, "prefs.json")), "the run saved no preferences: " + r.All);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// A null in days marks a refusal. The limit of 3653 days is ten years with three leap days (10
    /// × 365 + 3) and is itself allowed, while 3654 is refused in both directions.
    /// </summary>
    [Theory]
    [InlineData("01:00:00", 0, 1)]
    [InlineData("-01:00:00", 0, -1)]
    [InlineData("1.00:00:00", 1, 0)]
    [InlineData("-365.00:00:00", -365, 0)]
    [InlineData(" 3653.00:00:00 ", 3653, 0)]
    [InlineData("3654.00:00:00", null, 0)]
    [InlineData("-3654.00:00:00", null, 0)]
    [InlineData("1d", null, 0)]
    public void A_clock_offset_is_read_as_a_signed_span_within_ten_years(string text, int? days, int hours)
    {
        if (days is int d)
        {
            var o = DesktopOptions.Parse([], n => n == "ZELTO_CLOCK_OFFSET" ? text : null);
            Assert.Equal(TimeSpan.FromDays(d) + TimeSpan.FromHours(hours), o.ClockOffset);
        }
        else
        {
            var e = Assert.Throws<OptionException>(() => DesktopOptions.Parse([], n => n == "ZELTO_CLOCK_OFFSET" ? text : null));
            Assert.Contains("ZELTO_CLOCK_OFFSET needs", e.Message, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("2026-12-24T23:59:59")]
    [InlineData("0001-01-01T00:00:00")]
    public void A_key_screenshot_is_named_inside_the_data_folder(string now)
    {
        var dir = Directory.CreateTempSubdirectory("zelto-shot-").FullName;
        try
        {
            // Comparing the parent of the full path with the folder itself also catches a name in
            // which the formatted time brings in a separator.
            var path = Zelto.Desktop.Rendering.ScreenCapture.NextPath(dir, DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(Path.GetFullPath(dir), Path.GetDirectoryName(Path.GetFullPath(path)));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Returns null for a refusal, after checking that the message names the source. Only
    /// OptionException is caught, so a FormatException or OverflowException escaping from the
    /// parser fails the test.
    /// </summary>
    private static DesktopOptions? ParseOrRefusal(string[] args, Func<string, string?> env, string name)
    {
        try
        {
            return DesktopOptions.Parse(args, env);
        }
        catch (OptionException e)
        {
            Assert.Contains(name, e.Message, StringComparison.Ordinal);
            return null;
        }
    }

    /// <summary>
    /// Holds the limits that an accepted value must respect, whichever option it came from. Null
    /// passes where it stands for a setting not given, and a rate of NaN fails InRange because .NET
    /// orders NaN below other numbers.
    /// </summary>
    private static void AssertWithinRanges(DesktopOptions o)
    {
        Assert.InRange(o.AdFillRate, 0, 1);
        Assert.InRange(o.AdVideoFillRate, 0, 1);
        Assert.InRange(o.AdVideoSeconds, 1, 60);
        Assert.InRange(o.AdLoadSeconds, 0, 600);
        Assert.InRange(o.Width, 64, 8192);
        Assert.InRange(o.Height, 64, 8192);
        Assert.True(o.Frames is null or > 0);
        Assert.True(o.Fps is null or > 0);
        Assert.True(o.BenchFrames > 0);
        Assert.True(o.BenchWarmUpFrames is null or > 0);
        Assert.True(string.IsNullOrEmpty(o.Game.storeUrl) || LinkOpener.Validate(o.Game.storeUrl) != null, o.Game.storeUrl);
        // Duration drops the sign, so one comparison bounds offsets into the past and the future.
        Assert.True(o.ClockOffset.Duration() <= DesktopOptions.MaxClockOffset);
        if (o.Game.houseSize is { } size) Assert.True(Zelto_LevelController.IsDrawnHouseSize(size));
    }

    /// <summary>
    /// Matches an indented lower-case option followed by exactly one space and a capital, as in "
    /// --level FILE", and captures "--level". A flag set apart from its description by two or more
    /// spaces is skipped, so the help text has to keep to that layout.
    /// </summary>
    [GeneratedRegex(@"^\s+(--[a-z-]+) [A-Z]", RegexOptions.Multiline)]
    private static partial Regex OptionWithValue();
}
