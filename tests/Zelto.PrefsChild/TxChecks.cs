using System.Globalization;

namespace Zelto.PrefsChild;

/// <summary>What one kill inside a transaction left: a failure (null when sound) and whether the transaction was complete.</summary>
public readonly record struct TxVerdict(string? Failure, bool Done);

/// <summary>
/// The judgement of the transaction kill soak on two looks at a store, one just before the click that starts
/// a transaction and one after the kill inside it: the transaction is either not there at all or there whole
/// (the money spent and the item owned, the spin used and its prize paid, the claim recorded and its gift
/// paid), it never happened twice, nothing it does not touch moved, and once the game showed its result the
/// store holds it.
/// </summary>
public static class TxChecks
{
    // The game's values, mirrored here: ShopContent (ball prices, the skip pack), Zelto_Shop (the random
    // unlock's price), RouletteContent.Prizes, the calendar's gifts, OfflineCashController (the upgrade).
    public const int SkipPackPrice = 1000;
    public const int SkipPackSkips = 3;
    public const int RandomBasePrice = 2000;
    public const int RandomPriceStep = 1000;
    public const int UpgradePrice = 1000;
    public static readonly int[] PrizeMoney = [100, 250, 500, 1000, 150];
    public static readonly int[] PrizeCrystals = [5, 10, 3];

    /// <summary>The calendar's gifts by day: money on days 1 to 6, crystals on day 7.</summary>
    public static readonly (int money, int crystals)[] DailyGifts = [(100, 0), (150, 0), (250, 0), (400, 0), (600, 0), (850, 0), (0, 100)];

    /// <summary>The chest's money, added to the win's reward: at least the first, less than the second.</summary>
    public const int ChestMoneyMin = 300;
    public const int ChestMoneyMax = 500;

    /// <summary>Coins the piggy bank may gather between the look before the click and the take (a minute at most).</summary>
    public const int BankSlack = 40;

    public static int BallPrice(int ball) => 1000 + 250 * (ball - 1);

    /// <summary>Videos that open a video ball.</summary>
    public static int BallVideos(int ball) => 1 + ball / 5;

    /// <summary>The random unlock's price: it grows with the ordinary balls owned.</summary>
    public static int RandomPrice(TxLook before) => RandomBasePrice + RandomPriceStep * before.OrdinaryOwned;

    /// <summary>The values no transaction may move but its own: the currencies, the unlocks, the bank's size.</summary>
    public static IEnumerable<string> Guarded =>
        new[] { TxLook.MoneyKey, TxLook.CrystalsKey, TxLook.SkipsKey, TxLook.BankHoursKey }.Concat(TxLook.OrdinaryLockKeys).Concat(TxLook.SecretLockKeys);

    private static string[] Touched(TxKind kind, int ball) => kind switch
    {
        TxKind.BuyBall => [TxLook.MoneyKey, TxLook.LockKey(ball)],
        TxKind.VideoBall => [TxLook.LockKey(ball)],
        TxKind.SkipPack => [TxLook.MoneyKey, TxLook.SkipsKey],
        TxKind.RandomUnlock => [TxLook.MoneyKey, .. TxLook.OrdinaryLockKeys],
        TxKind.FreeSpin or TxKind.VideoSpin or TxKind.DailyClaim => [TxLook.MoneyKey, TxLook.CrystalsKey],
        TxKind.PiggyTake => [TxLook.MoneyKey],
        TxKind.PiggyUpgrade => [TxLook.MoneyKey, TxLook.BankHoursKey],
        TxKind.AchievementTake => [TxLook.MoneyKey],
        TxKind.WinChest => TxLook.SecretLockKeys,
        _ => [],
    };

    /// <param name="ball">The ball of <see cref="TxKind.BuyBall"/> and <see cref="TxKind.VideoBall"/>, the row of <see cref="TxLook.Achievements"/> of <see cref="TxKind.AchievementTake"/>.</param>
    /// <param name="shown">The game showed the transaction's result well before the kill: the store must hold it.</param>
    public static TxVerdict Check(TxKind kind, int ball, TxLook before, TxLook after, bool shown)
    {
        var touched = Touched(kind, ball);
        foreach (var key in Guarded)
        {
            if (Array.IndexOf(touched, key) >= 0) continue;
            if (before.Int(key) != after.Int(key)) return new($"{key} went from {before.Int(key)} to {after.Int(key)}, which this transaction does not touch", false);
        }
        int paid = before.Money - after.Money;
        var verdict = kind switch
        {
            TxKind.BuyBall => Purchase(paid, BallPrice(ball), after.Owns(ball) && !before.Owns(ball), $"ball {ball}", after.Owns(ball) ? 1 : 0),
            TxKind.VideoBall => VideoBall(ball, before, after),
            TxKind.SkipPack => Purchase(paid, SkipPackPrice, after.Skips - before.Skips == SkipPackSkips, $"{SkipPackSkips} skips", after.Skips - before.Skips),
            TxKind.RandomUnlock => RandomUnlock(before, after),
            TxKind.FreeSpin => Spin(SpinUsed(before, after), before, after, "the free spin"),
            TxKind.VideoSpin => VideoSpin(before, after),
            TxKind.DailyClaim => DailyClaim(before, after),
            TxKind.PiggyTake => PiggyTake(before, after),
            TxKind.PiggyUpgrade => Purchase(paid, UpgradePrice, after.Int(TxLook.BankHoursKey, 1) - before.Int(TxLook.BankHoursKey, 1) == 1,
                "one more hour of the piggy bank", after.Int(TxLook.BankHoursKey, 1) - before.Int(TxLook.BankHoursKey, 1)),
            TxKind.AchievementTake => AchievementTake(ball, before, after),
            TxKind.WinChest => WinChest(before, after),
            _ => new TxVerdict($"no check for {kind}", false),
        };
        if (verdict.Failure == null && shown && !verdict.Done) return new("the game had logged its payment or its result (a video watched, a spin begun, a prize paid) a second before the kill, but the store holds no trace of the transaction", false);
        return verdict;
    }

    // Money for something: both or neither. "got" says whether the thing is there whole; "amount" is what came of it.
    private static TxVerdict Purchase(int paid, int price, bool got, string what, int amount)
    {
        if (paid == 0 && amount == 0) return new(null, false);
        if (paid == price && got) return new(null, true);
        return new($"{Spent(paid)}, and {what}: {amount.ToString(CultureInfo.InvariantCulture)} (the price is {price})", got);
    }

    private static string Spent(int paid) => paid >= 0 ? $"{paid} money spent" : $"{-paid} money gained";

    private static TxVerdict VideoBall(int ball, TxLook before, TxLook after)
    {
        int start = BallVideos(ball);
        int left0 = before.Int(TxLook.CountAdsKey(ball), start), left1 = after.Int(TxLook.CountAdsKey(ball), start);
        int watched = left0 - left1;
        bool owned = after.Owns(ball);
        if (watched is not (0 or 1)) return new($"one video counted {watched} times for ball {ball} ({left0} -> {left1} videos left)", owned);
        if (owned != (left1 <= 0)) return new($"ball {ball}: {left1} videos left, but its lock is {(owned ? "open" : "shut")}", owned);
        return new(null, watched == 1);
    }

    private static TxVerdict RandomUnlock(TxLook before, TxLook after)
    {
        var lost = TxLook.OrdinaryLockKeys.Where(k => before.Int(k) == 1 && after.Int(k) != 1).ToList();
        if (lost.Count > 0) return new($"{string.Join(", ", lost)} went from owned to locked", false);
        var gained = TxLook.OrdinaryLockKeys.Where(k => before.Int(k) != 1 && after.Int(k) == 1).ToList();
        int price = RandomPrice(before), paid = before.Money - after.Money;
        var balls = gained.Count == 0 ? "no ball more" : string.Join(", ", gained);
        if (paid == 0 && gained.Count == 0) return new(null, false);
        if (paid == price && gained.Count == 1) return new(null, true);
        var counted = Enumerable.Range(1, 15).Where(b => before.Int(TxLook.CountAdsKey(b), BallVideos(b)) != after.Int(TxLook.CountAdsKey(b), BallVideos(b)))
            .Select(b => $"; ball {b}'s videos left went from {before.Int(TxLook.CountAdsKey(b), BallVideos(b))} to {after.Int(TxLook.CountAdsKey(b), BallVideos(b))}");
        return new($"{Spent(paid)} (the price is {price}), and {balls} owned{string.Concat(counted)}", gained.Count == 1);
    }

    private static bool SpinUsed(TxLook before, TxLook after) => before.Text(TxLook.SpinTimeKey) != after.Text(TxLook.SpinTimeKey);

    // The spins left are stored from a count the wheel does not load, so a spin for a video may leave them as
    // they were: the video it used is seen in the game's log (the soak's "shown"). Stored spins that went down
    // still need their prize.
    private static TxVerdict VideoSpin(TxLook before, TxLook after)
    {
        if (SpinUsed(before, after)) return new("a spin for a video restarted the free spin's cool-down", false);
        int used = before.Int(TxLook.SpinsLeftKey) - after.Int(TxLook.SpinsLeftKey);
        if (used is not (0 or 1)) return new($"one spin for a video used {used} spins ({before.Int(TxLook.SpinsLeftKey)} -> {after.Int(TxLook.SpinsLeftKey)} left)", false);
        var paid = Spin(true, before, after, "a spin for a video");
        if (paid.Failure == null) return paid;
        return used == 1 || after.Money != before.Money || after.Crystals != before.Crystals ? paid : new(null, false);
    }

    // A used spin pays exactly one prize of the wheel; an unused one pays nothing.
    private static TxVerdict Spin(bool used, TxLook before, TxLook after, string what)
    {
        int money = after.Money - before.Money, crystals = after.Crystals - before.Crystals;
        bool none = money == 0 && crystals == 0;
        bool onePrize = (crystals == 0 && Array.IndexOf(PrizeMoney, money) >= 0) || (money == 0 && Array.IndexOf(PrizeCrystals, crystals) >= 0);
        if (!used && none) return new(null, false);
        if (used && onePrize) return new(null, true);
        string got = none ? "no prize paid" : $"{money:+#;-#;0} money and {crystals:+#;-#;0} crystals paid";
        return new($"{what} {(used ? "was used" : "was not used")}, and {got}", used);
    }

    private static TxVerdict DailyClaim(TxLook before, TxLook after)
    {
        bool claimed = before.Text(TxLook.ClaimDateKey) != after.Text(TxLook.ClaimDateKey);
        int money = after.Money - before.Money, crystals = after.Crystals - before.Crystals;
        if (!claimed && money == 0 && crystals == 0) return new(null, false);
        int day = after.Int(TxLook.ClaimDayKey, -1);
        if (claimed && day >= 0 && day < DailyGifts.Length && DailyGifts[day] == (money, crystals)) return new(null, true);
        string gift = day >= 0 && day < DailyGifts.Length ? $"day {day + 1}'s gift is {DailyGifts[day].money} money and {DailyGifts[day].crystals} crystals" : $"the day is {day}";
        return new($"the claim {(claimed ? "was recorded" : "was not recorded")}, and {money:+#;-#;0} money and {crystals:+#;-#;0} crystals paid ({gift})", claimed);
    }

    private static TxVerdict PiggyTake(TxLook before, TxLook after)
    {
        int taken = after.Money - before.Money, bank0 = before.Int(TxLook.BankKey), bank1 = after.Int(TxLook.BankKey);
        if (taken == 0)
            return bank1 >= bank0 ? new(null, false) : new($"the piggy bank went from {bank0} to {bank1} coins, and no money came of it", false);
        if (taken >= bank0 && taken <= bank0 + BankSlack && bank1 <= BankSlack) return new(null, true);
        return new($"{taken:+#;-#;0} money from a piggy bank of {bank0} coins, which now holds {bank1}", taken > 0);
    }

    private static TxVerdict AchievementTake(int row, TxLook before, TxLook after)
    {
        var (name, rewards) = TxLook.Achievements[row];
        int step0 = before.Int(TxLook.AchievementStepKey(row)), step1 = after.Int(TxLook.AchievementStepKey(row));
        int taken = step1 - step0, money = after.Money - before.Money;
        if (taken == 0 && money == 0) return new(null, false);
        if (taken == 1 && step0 < rewards.Length && money == rewards[step0]) return new(null, true);
        return new($"the achievement {name} went from step {step0} to {step1}, and {money:+#;-#;0} money paid (its step {step0 + 1} pays {(step0 < rewards.Length ? rewards[step0] : 0)})", taken == 1);
    }

    // The video counted (the open button's moment stored) <=> the chest's reward kept: a secret ball, or money
    // added to the win's stored reward.
    private static TxVerdict WinChest(TxLook before, TxLook after)
    {
        bool watched = before.Text(TxLook.ChestTimeKey) != after.Text(TxLook.ChestTimeKey);
        var balls = TxLook.SecretLockKeys.Where(k => before.Int(k) != 1 && after.Int(k) == 1).ToList();
        int added = (after.Pending ?? 0) - (before.Pending ?? 0);
        if (before.Pending == null || after.Pending == null) return new($"the win's reward was {before.Pending?.ToString(CultureInfo.InvariantCulture) ?? "not stored"} before the click and {after.Pending?.ToString(CultureInfo.InvariantCulture) ?? "not stored"} after the kill", false);
        bool money = added is >= ChestMoneyMin and < ChestMoneyMax;
        if (!watched && balls.Count == 0 && added == 0) return new(null, false);
        if (watched && ((balls.Count == 1 && added == 0) || (balls.Count == 0 && money))) return new(null, true);
        return new($"the chest's video {(watched ? "counted" : "did not count")}, {(balls.Count == 0 ? "no secret ball" : string.Join(", ", balls))} unlocked and {added:+#;-#;0} added to the win's reward", watched);
    }

    /// <summary>
    /// What a restart may do to the values the kill left (after the soak's own changes before the start): keep
    /// them, but pay a win's reward left pending. The bank may only grow.
    /// </summary>
    public static string? Restart(TxLook left, TxLook started)
    {
        var moved = new List<string>();
        // A win's reward left pending is paid at the start, in the write that drops it.
        int paidAtStart = left.Pending is int pending && started.Pending == null ? pending : 0;
        if (started.Money != left.Money + paidAtStart) moved.Add($"{TxLook.MoneyKey} {left.Money} -> {started.Money}{(paidAtStart > 0 ? $" (with {paidAtStart} pending)" : "")}");
        if (started.Pending is int still && still != left.Pending) moved.Add($"{TxLook.PendingKey} {left.Pending?.ToString(CultureInfo.InvariantCulture) ?? "none"} -> {still}");
        var keys = Guarded.Where(k => k != TxLook.MoneyKey).Concat(Enumerable.Range(1, 15).Select(TxLook.CountAdsKey));
        foreach (var key in keys)
            if (left.Int(key) != started.Int(key)) moved.Add($"{key} {left.Int(key)} -> {started.Int(key)}");
        foreach (var key in new[] { TxLook.SpinTimeKey, TxLook.ClaimDateKey })
            if (left.Text(key) != started.Text(key)) moved.Add($"{key} {left.Text(key) ?? "none"} -> {started.Text(key) ?? "none"}");
        if (started.Int(TxLook.BankKey) < left.Int(TxLook.BankKey)) moved.Add($"{TxLook.BankKey} {left.Int(TxLook.BankKey)} -> {started.Int(TxLook.BankKey)}");
        return moved.Count == 0 ? null : "the start changed " + string.Join(", ", moved);
    }
}
