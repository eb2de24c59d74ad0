/*
 * Feeds made-up before and after pictures of a game's stored values to the checker and compares
 * its verdicts with expected ones; no process is started or killed. Each case starts from the same
 * base picture, copies it, applies a small change and asks whether the change is a complete
 * transaction, an untouched store or a half-done one. A second test does the same for the step
 * from a killed run to the next start, where only certain differences are allowed. Failures are
 * matched by a part of their text, so rewording a checker message can break a case.
 */
using Zelto.PrefsChild;

namespace Zelto.Engine.Tests.Prefs;

/// <summary>
/// The transaction kill soak's judgement of the store before a transaction's click and after the kill: a
/// transaction not begun or whole passes, and each way of leaving one half done is named.
/// </summary>
public class TxChecksTests
{
    // Money, crystals, two balls owned, a free spin due, the calendar at day 2, 400 coins in a one-hour bank.
    private static TxLook Before() => new()
    {
        Ints = new()
        {
            [TxLook.MoneyKey] = 50000,
            [TxLook.CrystalsKey] = 20,
            [TxLook.SkipsKey] = 5,
            [TxLook.LockKey(2)] = 1,
            [TxLook.LockKey(5)] = 1,
            [TxLook.SpinsLeftKey] = 4,
            [TxLook.ClaimDayKey] = 1,
            [TxLook.BankKey] = 400,
            [TxLook.BankHoursKey] = 1,
            [TxLook.AchievementStepKey(1)] = 2,
            [TxLook.PendingKey] = 130,
        },
        Strings = new() { [TxLook.ClaimDateKey] = "1", [TxLook.ChestTimeKey] = "5" },
    };

    /// <summary>
    /// Changes a stored number by an amount, negative for spending. The keys it is used with here
    /// are all set by the base picture, so the sums start from known values: money 50000 with -1500
    /// becomes 48500.
    /// </summary>
    private static void Add(TxLook l, string key, int by) => l.Ints[key] = l.Int(key) + by;

    /// <summary>
    /// Each row has a name, the transaction, its ball or achievement number (0 where none applies),
    /// the change, and a part of the expected failure, or null for a complete transaction. Amounts
    /// follow from the base picture: an achievement going from step 2 to 3 pays 600, while 2 to 4
    /// with 1600 is refused. Videos left have no entry in the base, yet ball 8 is reported as going
    /// from 2 to 1, so an absent count reads as that ball's full number. The bank may pay slightly
    /// more than it held: 403 for 400 passes.
    /// </summary>
    public static TheoryData<string, TxKind, int, Action<TxLook>, string?> Cases() => new()
    {
        { "a ball bought", TxKind.BuyBall, 3, l => { Add(l, TxLook.MoneyKey, -1500); l.Ints[TxLook.LockKey(3)] = 1; }, null },
        { "a ball paid, not owned", TxKind.BuyBall, 3, l => Add(l, TxLook.MoneyKey, -1500), "1500 money spent" },
        { "a ball owned, not paid", TxKind.BuyBall, 3, l => l.Ints[TxLook.LockKey(3)] = 1, "0 money spent" },
        { "a ball and a skip", TxKind.BuyBall, 3, l => { Add(l, TxLook.MoneyKey, -1500); l.Ints[TxLook.LockKey(3)] = 1; Add(l, TxLook.SkipsKey, 1); }, "does not touch" },
        { "a video ball opened", TxKind.VideoBall, 4, l => { l.Ints[TxLook.CountAdsKey(4)] = 0; l.Ints[TxLook.LockKey(4)] = 1; }, null },
        { "a video counted, the ball shut", TxKind.VideoBall, 4, l => l.Ints[TxLook.CountAdsKey(4)] = 0, "lock is shut" },
        { "a video counted twice", TxKind.VideoBall, 10, l => l.Ints[TxLook.CountAdsKey(10)] = 1, "counted 2 times" },
        { "a skip pack", TxKind.SkipPack, 0, l => { Add(l, TxLook.MoneyKey, -1000); Add(l, TxLook.SkipsKey, 3); }, null },
        { "a skip pack paid, no skips", TxKind.SkipPack, 0, l => Add(l, TxLook.MoneyKey, -1000), "1000 money spent" },
        { "a random unlock", TxKind.RandomUnlock, 0, l => { Add(l, TxLook.MoneyKey, -4000); l.Ints[TxLook.LockKey(9)] = 1; }, null },
        { "a random unlock paid, no ball", TxKind.RandomUnlock, 0, l => Add(l, TxLook.MoneyKey, -4000), "no ball more" },
        { "a random unlock that only counts a video", TxKind.RandomUnlock, 0, l => { Add(l, TxLook.MoneyKey, -4000); l.Ints[TxLook.CountAdsKey(8)] = 1; }, "ball 8's videos left went from 2 to 1" },
        { "a random unlock of two balls", TxKind.RandomUnlock, 0, l => { Add(l, TxLook.MoneyKey, -4000); l.Ints[TxLook.LockKey(9)] = 1; l.Ints[TxLook.LockKey(1)] = 1; }, "owned" },
        { "a random unlock at the old price", TxKind.RandomUnlock, 0, l => { Add(l, TxLook.MoneyKey, -2000); l.Ints[TxLook.LockKey(9)] = 1; }, "the price is 4000" },
        { "a free spin paid", TxKind.FreeSpin, 0, l => { l.Strings[TxLook.SpinTimeKey] = "9"; Add(l, TxLook.CrystalsKey, 10); }, null },
        { "a free spin used, nothing paid", TxKind.FreeSpin, 0, l => l.Strings[TxLook.SpinTimeKey] = "9", "no prize paid" },
        { "a prize without a spin", TxKind.FreeSpin, 0, l => Add(l, TxLook.MoneyKey, 500), "was not used" },
        { "a free spin paid twice", TxKind.FreeSpin, 0, l => { l.Strings[TxLook.SpinTimeKey] = "9"; Add(l, TxLook.MoneyKey, 200); }, "+200 money" },
        { "a spin for a video", TxKind.VideoSpin, 0, l => { Add(l, TxLook.SpinsLeftKey, -1); Add(l, TxLook.MoneyKey, 1000); }, null },
        { "a spin for a video, nothing paid", TxKind.VideoSpin, 0, l => Add(l, TxLook.SpinsLeftKey, -1), "no prize paid" },
        { "a spin for a video paid, its count not stored", TxKind.VideoSpin, 0, l => Add(l, TxLook.MoneyKey, 250), null },
        { "a spin for a video paid something else", TxKind.VideoSpin, 0, l => Add(l, TxLook.MoneyKey, 300), "+300 money" },
        { "a daily claim", TxKind.DailyClaim, 0, l => { l.Strings[TxLook.ClaimDateKey] = "2"; l.Ints[TxLook.ClaimDayKey] = 2; Add(l, TxLook.MoneyKey, 250); }, null },
        { "a daily claim recorded, not paid", TxKind.DailyClaim, 0, l => { l.Strings[TxLook.ClaimDateKey] = "2"; l.Ints[TxLook.ClaimDayKey] = 2; }, "was recorded" },
        { "a daily gift paid, not recorded", TxKind.DailyClaim, 0, l => Add(l, TxLook.MoneyKey, 150), "was not recorded" },
        { "the seventh day's crystals", TxKind.DailyClaim, 0, l => { l.Strings[TxLook.ClaimDateKey] = "2"; l.Ints[TxLook.ClaimDayKey] = 6; Add(l, TxLook.CrystalsKey, 100); }, null },
        { "the piggy bank taken", TxKind.PiggyTake, 0, l => { Add(l, TxLook.MoneyKey, 403); l.Ints[TxLook.BankKey] = 0; }, null },
        { "the piggy bank emptied, nothing paid", TxKind.PiggyTake, 0, l => l.Ints[TxLook.BankKey] = 0, "no money came of it" },
        { "the piggy bank paid, still full", TxKind.PiggyTake, 0, l => Add(l, TxLook.MoneyKey, 400), "which now holds 400" },
        { "the piggy bank upgraded", TxKind.PiggyUpgrade, 0, l => { Add(l, TxLook.MoneyKey, -1000); l.Ints[TxLook.BankHoursKey] = 2; }, null },
        { "an upgrade paid, not given", TxKind.PiggyUpgrade, 0, l => Add(l, TxLook.MoneyKey, -1000), "1000 money spent" },
        { "an achievement taken", TxKind.AchievementTake, 1, l => { Add(l, TxLook.AchievementStepKey(1), 1); Add(l, TxLook.MoneyKey, 600); }, null },
        { "an achievement step without its money", TxKind.AchievementTake, 1, l => Add(l, TxLook.AchievementStepKey(1), 1), "and 0 money paid" },
        { "an achievement paid twice", TxKind.AchievementTake, 1, l => { Add(l, TxLook.AchievementStepKey(1), 2); Add(l, TxLook.MoneyKey, 1600); }, "step 2 to 4" },
        { "a chest of money", TxKind.WinChest, 0, l => { l.Strings[TxLook.ChestTimeKey] = "6"; Add(l, TxLook.PendingKey, 420); }, null },
        { "a chest of a secret ball", TxKind.WinChest, 0, l => { l.Strings[TxLook.ChestTimeKey] = "6"; l.Ints[TxLook.SecretLockKeys[1]] = 1; }, null },
        { "a chest video counted, nothing kept", TxKind.WinChest, 0, l => l.Strings[TxLook.ChestTimeKey] = "6", "no secret ball" },
        { "a chest's money without its video", TxKind.WinChest, 0, l => Add(l, TxLook.PendingKey, 420), "did not count" },
    };

    /// <summary>
    /// Runs three checks per row: the change itself, then an unchanged store with the result not
    /// shown, then the same store with it shown.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_transaction_passes_not_begun_or_whole_and_a_half_done_one_is_named(string name, TxKind kind, int item, Action<TxLook> change, string? failure)
    {
        var before = Before();
        var after = before.Copy();
        // Only the copy may change. The checks further down use the first picture again, so a copy
        // sharing its dictionaries would spoil them.
        change(after);
        var verdict = TxChecks.Check(kind, item, before, after, shown: false);
        // No failure is not enough for a complete transaction: an untouched store has none either,
        // so Done must be true as well. A half-done case needs its failure to contain the given
        // text, compared by exact case.
        if (failure == null) Assert.True(verdict.Failure == null && verdict.Done, $"{name}: {verdict}");
        else Assert.True(verdict.Failure?.Contains(failure, StringComparison.Ordinal) == true, $"{name}: expected a failure naming '{failure}', got {verdict}");
        // Nothing changed is always sound, and a shown result must be there.
        Assert.Equal(new TxVerdict(null, false), TxChecks.Check(kind, item, before, before.Copy(), shown: false));
        // Only the flag differs from the check above, so it alone turns "not begun" into a
        // failure: the player saw a result that the store does not hold.
        Assert.NotNull(TxChecks.Check(kind, item, before, before.Copy(), shown: true).Failure);
    }

    /// <summary>
    /// Restart gives null when the differences are allowed; otherwise its text names the offending
    /// key with its old and new value.
    /// </summary>
    [Fact]
    public void A_start_keeps_what_the_kill_left_but_pays_a_win_s_reward_left_pending()
    {
        // The allowed start: the 130 pending is removed and paid once, taking money from 50000 to
        // 50130, while the bank grows from 400 to 403.
        var left = Before();
        var paid = left.Copy();
        paid.Ints.Remove(TxLook.PendingKey);
        Add(paid, TxLook.MoneyKey, 130);
        Add(paid, TxLook.BankKey, 3);
        Assert.Null(TxChecks.Restart(left, paid));

        // Built on the allowed start, so the second 130 is the only thing wrong: 50000 + 130 + 130
        // = 50260.
        var twice = paid.Copy();
        Add(twice, TxLook.MoneyKey, 130);
        Assert.Contains("shopcurrency 50000 -> 50260", TxChecks.Restart(left, twice));
        // This copy and the ones below come from the killed state with its reward still pending,
        // so the text must name the key tampered with here.
        var lostBall = left.Copy();
        lostBall.Ints[TxLook.LockKey(5)] = 0;
        Assert.Contains("lockitem_3005 1 -> 0", TxChecks.Restart(left, lostBall));
        // The base has no spin time, so the old value is reported as "none"; a start must not
        // record a spin by itself.
        var spinAgain = left.Copy();
        spinAgain.Strings.Remove(TxLook.ChestTimeKey);
        spinAgain.Strings[TxLook.SpinTimeKey] = "3";
        Assert.Contains("timebaseditem_4700 none -> 3", TxChecks.Restart(left, spinAgain));
        // The bank grew by 3 without complaint above, but falling from 400 to 100 means lost
        // coins.
        var bankShrunk = left.Copy();
        bankShrunk.Ints[TxLook.BankKey] = 100;
        Assert.Contains("OfflineCashValue 400 -> 100", TxChecks.Restart(left, bankShrunk));
    }
}
