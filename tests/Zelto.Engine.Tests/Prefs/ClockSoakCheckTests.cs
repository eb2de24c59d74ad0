/*
 * Tests ClockSoak.Check, which compares an earlier and a later ClockLook and returns a list of
 * failure texts. Each case first passes a sound look with no predecessor, then a second look that
 * differs by a named entry of Changes, and expects either no failure or a single one with the
 * given text. A ClockSoakState goes through all the calls of one test and carries what two looks
 * alone cannot show, such as the real days seen so far. The same state must therefore be used for
 * a whole sequence, and a new one for each test.
 */
using Zelto.PrefsChild;

namespace Zelto.Engine.Tests.Prefs;

/// <summary>
/// The clock soak's judgement of two looks at a store: a sound change passes, and each kind of damage a moved
/// clock could do is named.
/// </summary>
public class ClockSoakCheckTests
{
    /// <summary>
    /// A fixed moment, so results do not depend on the day the tests run. The sample store is built
    /// around it: the last free spin is at 09:00 UTC and the claim date is midnight UTC on 5
    /// January.
    /// </summary>
    private static readonly DateTime Real = new(2027, 1, 4, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Stores a moment as the text of DateTime.ToBinary with local kind. That form keeps the
    /// instant itself, so the value reads back as the same moment in whatever time zone the tests
    /// run.
    /// </summary>
    private static string Pack(DateTime utc) => utc.ToLocalTime().ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture);

    // A store after the day's claim and one free spin an hour ago.
    private static ClockLook Before() => new()
    {
        RealUtc = Real,
        FreeSpinEvents = 1,
        Ints = new() { ["shopcurrency"] = 500, [ClockSoak.BankKey] = 0, ["DailyRewardDay_0"] = 1 },
        Floats = new() { [ClockSoak.RatingTimerKey] = 100f },
        Strings = new()
        {
            [ClockSoak.ClaimDateKey] = Pack(Real.Date.AddDays(1)),
            [ClockSoak.SpinTimeKey] = Pack(Real.AddHours(-1)),
            ["OfflineTimeValue"] = Pack(Real),
            [ClockSoak.DailyDrawKey] = Pack(Real),
        },
    };

    // Ten real seconds later, with one change.
    private static readonly Dictionary<string, Action<ClockLook>> Changes = new()
    {
        ["nothing"] = _ => { },
        ["money below zero"] = l => l.Ints["shopcurrency"] = -5,
        ["crystals below zero"] = l => l.Ints["CustomCurrencyValue"] = -1,
        ["bank over one hour"] = l => l.Ints[ClockSoak.BankKey] = 1001,
        ["bank at two hours of a two-hour bank"] = l => (l.Ints[ClockSoak.BankHoursKey], l.Ints[ClockSoak.BankKey]) = (2, 2000),
        ["bank below zero"] = l => l.Ints[ClockSoak.BankKey] = -1,
        ["second claim on the same day"] = l => l.Ints["DailyRewardDay_1"] = 1,
        ["cycle started again and claimed"] = l => l.Strings[ClockSoak.ClaimDateKey] = Pack(Real.Date.AddDays(2)),
        ["free spin a day after the last"] = l => (l.FreeSpinEvents, l.Strings[ClockSoak.SpinTimeKey]) = (2, Pack(Real.AddDays(1))),
        ["free spin with the clock set back"] = l => (l.FreeSpinEvents, l.Strings[ClockSoak.SpinTimeKey]) = (2, Pack(Real.AddHours(-2))),
        ["free spin before the cool-down"] = l => (l.FreeSpinEvents, l.Strings[ClockSoak.SpinTimeKey]) = (2, Pack(Real.AddHours(1))),
        ["two free spins in one cool-down and a half"] = l => (l.FreeSpinEvents, l.Strings[ClockSoak.SpinTimeKey]) = (3, Pack(Real.AddHours(3.5))),
        ["free spin given without its time stored"] = l => l.FreeSpinEvents = 2,
        ["spin time moved with no spin"] = l => l.Strings[ClockSoak.SpinTimeKey] = Pack(Real.AddDays(-1)),
        ["moment a year ahead"] = l => l.Strings["OfflineTimeValue"] = Pack(Real.AddDays(366)),
        ["moment two years back"] = l => l.Strings["OfflineTimeValue"] = Pack(Real.AddDays(-730)),
        ["moment not a date"] = l => l.Strings["timebaseditem_0"] = "yesterday",
        ["play time negative"] = l => l.Floats[ClockSoak.RatingTimerKey] = -3f,
        ["play time grown by a year"] = l => l.Floats[ClockSoak.RatingTimerKey] = 100f + 365 * 86400f,
        ["play time grown with real time"] = l => l.Floats[ClockSoak.RatingTimerKey] = 140f,
        ["daily draw for the next day"] = l => l.Strings[ClockSoak.DailyDrawKey] = Pack(Real.AddDays(1)),
        ["daily draw for the day before"] = l => l.Strings[ClockSoak.DailyDrawKey] = Pack(Real.AddDays(-1)),
        ["daily draw after a clock put right by a year"] = l => l.Strings[ClockSoak.DailyDrawKey] = Pack(Real.AddDays(-365)),
    };

    /// <summary>
    /// Several cases sit on either side of a limit. With no bank hours stored 1001 is too much,
    /// while 2 hours allow 2000. A spin at Real plus 1 hour is only 2 hours after the stored one
    /// and fails; a day later passes; two spins by Real plus 3.5 hours have 4.5 hours between them
    /// and fail. Play time may go from 100 to 140 in 10 real seconds, but not up by a year. A
    /// moment 730 days before 2027-01-04 is 2025-01-04, as neither year between is a leap year.
    /// </summary>
    [Theory]
    [InlineData("nothing", null)]
    [InlineData("money below zero", "shopcurrency is -5")]
    [InlineData("crystals below zero", "CustomCurrencyValue is -1")]
    [InlineData("bank over one hour", "piggy bank holds 1001")]
    [InlineData("bank at two hours of a two-hour bank", null)]
    [InlineData("bank below zero", "piggy bank holds -1")]
    [InlineData("second claim on the same day", "2 daily claims on 1 real day")]
    [InlineData("cycle started again and claimed", "2 daily claims on 1 real day")]
    [InlineData("free spin a day after the last", null)]
    [InlineData("free spin with the clock set back", "1 free spin(s) given")]
    [InlineData("free spin before the cool-down", "1 free spin(s) given")]
    [InlineData("two free spins in one cool-down and a half", "2 free spin(s) given")]
    [InlineData("free spin given without its time stored", "1 free spin(s) given")]
    [InlineData("spin time moved with no spin", "with 0 free spins")]
    [InlineData("moment a year ahead", null)]
    [InlineData("moment two years back", "OfflineTimeValue holds 2025-01-04")]
    [InlineData("moment not a date", "timebaseditem_0 holds 'yesterday'")]
    [InlineData("play time negative", "holds the play time -3")]
    [InlineData("play time grown by a year", "of play in 10 s of real time")]
    [InlineData("play time grown with real time", null)]
    [InlineData("daily draw for the next day", null)]
    [InlineData("daily draw for the day before", "daily achievements were drawn again")]
    [InlineData("daily draw after a clock put right by a year", null)]
    public void A_change_between_two_looks_fails_only_the_check_it_breaks(string change, string? failure)
    {
        var state = new ClockSoakState();
        var before = Before();
        // The first look has nothing to be compared with, but it must pass by itself and it fills
        // the state with the claim already made that day. Without this call the second-claim cases
        // would have no first claim to count.
        Assert.Empty(ClockSoak.Check(null, before, state, out _));
        // Before builds new dictionaries on each call, so changing this look leaves the earlier
        // one as it was.
        var now = Before();
        // Ten seconds keeps both looks on one real day, which the claim cases rely on, and it is
        // the figure expected in the play-time failure.
        now.RealUtc = Real.AddSeconds(10);
        // A name missing from Changes throws here; an entry with no InlineData of its own is not
        // run.
        Changes[change](now);

        var failures = ClockSoak.Check(before, now, state, out _);

        // Single also fails when a second check reports the same change, so each kind of damage
        // must trip one check and no other.
        if (failure == null) Assert.Empty(failures);
        else Assert.Contains(failure, Assert.Single(failures), StringComparison.Ordinal);
    }

    [Fact]
    public void A_claim_on_each_real_day_passes_and_a_second_on_one_day_does_not()
    {
        var state = new ClockSoakState();
        var first = Before();
        Assert.Empty(ClockSoak.Check(null, first, state, out _));
        var nextDay = Before();
        nextDay.RealUtc = Real.AddDays(1);
        // Day 0 is already claimed in the sample store, so this makes 2 claims on 2 real days,
        // which is allowed.
        nextDay.Ints["DailyRewardDay_1"] = 1;
        Assert.Empty(ClockSoak.Check(first, nextDay, state, out _));
        var again = Before();
        again.RealUtc = Real.AddDays(1).AddMinutes(1);
        // Each look starts from the sample store, so the claim of the day before has to be set
        // again; otherwise it would seem to have been taken back.
        again.Ints["DailyRewardDay_1"] = 1;
        again.Ints["DailyRewardDay_2"] = 1;

        // Both looks passed here fall on 5 January, so the count of 2 real days can only come from
        // the state, which saw 4 January in the first call. Days 0, 1 and 2 give the 3 claims.
        Assert.Contains("3 daily claims on 2 real day(s)", Assert.Single(ClockSoak.Check(nextDay, again, state, out _)), StringComparison.Ordinal);
    }
}
