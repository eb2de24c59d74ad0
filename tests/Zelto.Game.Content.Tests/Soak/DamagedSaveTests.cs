/*
 * Starts the game on deliberately damaged copies of a save and expects each start to be playable.
 * SaveFuzzer.FromGameRun supplies the keys and values to damage, and the first two checks confirm
 * that this source data and its time detection can be relied on. The last test then runs the
 * variants.
 */
using System.Globalization;

namespace Zelto.Game.Content.Tests.Soak;

/// <summary>
/// The game started on damaged saves. A short run here; bench/save-fuzz-soak.sh runs thousands
/// (ZELTO_SAVE_FUZZ_VARIANTS, ZELTO_SAVE_FUZZ_SEED).
/// </summary>
public class DamagedSaveTests
{
    /// <summary>
    /// Static and lazy, so the game run behind it happens once, on first use, and the tests share
    /// its result.
    /// </summary>
    private static readonly Lazy<SaveFuzzer> Fuzzer = new(() => SaveFuzzer.FromGameRun());

    [Fact]
    public void The_keys_to_damage_come_from_what_a_real_run_of_the_game_writes()
    {
        var written = Fuzzer.Value.Written;
        Assert.Equal(3, written[Zelto_MainController.CurrentLevelPrefKey]);
        Assert.True(written[RewardedVideoController.CurrencyPrefKey] is int money && money > 0);
        Assert.NotEmpty(Fuzzer.Value.TimeKeys);
        foreach (var key in Fuzzer.Value.TimeKeys) Assert.True(SaveFuzzer.IsPackedTime((string)written[key]));
    }

    /// <summary>
    /// Parsing as a number is not enough: the 1990 date is a valid packed time and still counts as
    /// false.
    /// </summary>
    public static TheoryData<string, bool> TimeTexts() => new()
    {
        { new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc).ToBinary().ToString(CultureInfo.InvariantCulture), true },
        // A local time: the kind bits make the number negative.
        { new DateTime(2030, 7, 1, 8, 0, 0, DateTimeKind.Local).ToBinary().ToString(CultureInfo.InvariantCulture), true },
        { new DateTime(1990, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToBinary().ToString(CultureInfo.InvariantCulture), false },
        { "12345", false },
        { "abc", false },
        { "9223372036854775807", false },
    };

    [Theory]
    [MemberData(nameof(TimeTexts))]
    public void A_packed_time_is_recognised_by_the_shape_of_its_value(string text, bool packed) =>
        Assert.Equal(packed, SaveFuzzer.IsPackedTime(text));

    [Fact]
    public void The_game_starts_playable_on_every_damaged_save_without_an_error_or_a_negative_number()
    {
        // A variable that is missing or not a number falls back to 54 variants and seed 1234.
        int count = int.TryParse(Environment.GetEnvironmentVariable("ZELTO_SAVE_FUZZ_VARIANTS"), out int n) ? n : 54;
        int seed = int.TryParse(Environment.GetEnvironmentVariable("ZELTO_SAVE_FUZZ_SEED"), out int sd) ? sd : 1234;
        var failures = Fuzzer.Value.Run(0, count, seed, count > 200 ? Console.Out : null);
        // The message names the seed so a failing run can be repeated, and lists at most 40
        // failures.
        Assert.True(failures.Count == 0, $"{failures.Count} of {count} damaged saves failed (seed {seed}):\n" + string.Join("\n", failures.Take(40)));
    }
}
