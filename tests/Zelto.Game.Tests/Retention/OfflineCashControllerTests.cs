/*
 * Checks the bank that fills while the player is away, with its coins, level and last moment kept
 * in PlayerPrefs. The cases work out to 1000 coins per hour, a capacity of 1000 per level, levels
 * from 1 to 10 and 1000 money per upgrade. Open writes the stored values first and then spawns the
 * controller with its views, so each test begins like a scene being loaded. Time passes through
 * the manual clock, while pausing, destroying or rebuilding the bank decides when the absence is
 * stored and paid.
 */
using Tov;
using Zelto.Game.Tests.Economy;

namespace Zelto.Game.Tests.Retention;

/// <summary>
/// xUnit makes a new instance for each test, so the rig, sprites and sound object are not shared
/// between tests.
/// </summary>
public sealed class OfflineCashControllerTests : IDisposable
{
    /// <summary>
    /// The store keys for the coins, the upgrade level and the packed moment from which the next
    /// absence is counted.
    /// </summary>
    private const string Bank = "OfflineCashValue", Level = "OfflineCashUpgradeValue", Away = "OfflineTimeValue";
    private static readonly AudioClip TakeSound = RewardRig.Clip("piggy_take");
    private readonly RewardRig rig;
    /// <summary>
    /// Two separate sprites, told apart by reference when a test asks which picture the pig shows.
    /// </summary>
    private readonly Sprite full = Sprite.Create(new Texture2D(2, 2), 100f), empty = Sprite.Create(new Texture2D(2, 2), 100f);
    private readonly GameObject sounds;

    public OfflineCashControllerTests()
    {
        rig = new RewardRig();
        // Registered under the sound folder and the clip's own name, the path by which the player
        // can load it.
        Resources.Register(SoundPlayer.SoundsFolder + "/" + TakeSound.name, TakeSound);
        sounds = new GameObject("SoundPlayer");
        sounds.AddComponent<SoundPlayer>();
    }

    public void Dispose() => rig.Dispose();

    private ManualClock Clock => rig.host.Clock;

    private sealed record Views(OfflineCashController bank, UILabel money, UISprite fill, UIButton take, GameObject upgrade, UILabel price, UILabel hours, UISprite pig);

    /// <summary>A bank as its window sets it up, stored <paramref name="away"/> before now with <paramref name="stored"/> in it.</summary>
    private Views Open(int? level = null, int stored = 0, TimeSpan? away = null)
    {
        // A null level leaves the key as it is, so a test can open a bank on whatever level is
        // already stored.
        if (level is int l) PlayerPrefs.SetInt(Level, l);
        // The coins are written on each call, with 0 by default. A test that reopens a bank must
        // pass the stored amount in, or it is lost.
        PlayerPrefs.SetInt(Bank, stored);
        // Without an absence the stored moment is left untouched, which the clock, rebuild and
        // damage tests rely on. A negative absence stores a moment in the future.
        if (away is TimeSpan a) PlayerPrefs.SetString(Away, PackedTimeText.Pack(Clock.Now - a));
        var money = TestObjects.Spawn<UILabel>(name: "Money");
        var fill = TestObjects.Spawn<UISprite>(name: "Fill");
        var take = TestObjects.Spawn<UIButton>(name: "Take");
        var upgrade = new GameObject("Upgrade");
        var price = TestObjects.Spawn<UILabel>(name: "Price");
        var hours = TestObjects.Spawn<UILabel>(name: "Hours");
        var pig = TestObjects.Spawn<UISprite>(name: "Pig");
        var bank = TestObjects.Spawn<OfflineCashController>(b =>
        {
            b.moneyLabel = money;
            b.moneySlider = fill;
            b.takeButton = take;
            b.upgradeButton = upgrade;
            b.upgradePriceLabel = price;
            b.hoursLabel = hours;
            b.pig2DSprite = pig;
            b.pigActiveSprite = full;
            b.pigInactiveSprite = empty;
            b.getRewardSound = TakeSound;
        });
        // Runs one frame so that the bank has started and updated its views before they are read.
        rig.host.Step();
        return new Views(bank, money, fill, take, upgrade, price, hours, pig);
    }

    /// <summary>
    /// A played sound shows up as a child of the sound object, named by the prefix and the clip.
    /// </summary>
    private bool TakeSoundPlayed() => sounds.transform.Find(SoundPlayer.OneShotObjectPrefix + TakeSound.name) != null;

    /// <summary>
    /// Level 3 with 250 coins and 60 minutes gives 250 + 1000 = 1250, below its capacity of 3000.
    /// Level 1 with 900 coins and 30 minutes would reach 1400 and stops at 1000. The fifty-year
    /// absence checks that a huge span still ends at the capacity.
    /// </summary>
    public static TheoryData<int, int, double, int> Absences => new()
    {
        // level, bank before, minutes away, bank after
        { 1, 0, 30, 500 },
        { 1, 0, 300, 1000 },
        { 1, 0, 0, 0 },
        { 1, 900, 30, 1000 },
        { 3, 250, 60, 1250 },
        { 2, 0, 1.5, 25 },
        { 10, 0, 60 * 24 * 365 * 50, 10000 },
        // A clock set back adds nothing and takes nothing.
        { 1, 300, -120, 300 },
        { 1, 0, -60 * 24 * 365, 0 },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void Time_away_fills_the_bank_at_the_hourly_rate_up_to_its_capacity(int level, int before, double minutes, int after)
    {
        var v = Open(level, before, TimeSpan.FromMinutes(minutes));

        int capacity = level * 1000;
        Assert.Equal(after, v.bank.currentMoney);
        // The new amount must already be in the store after opening; -1 would mean that the key is
        // missing.
        Assert.Equal(after, PlayerPrefs.GetInt(Bank, -1));
        Assert.Equal($"{after} / {capacity}", v.money.text);
        Assert.Equal(after / (float)capacity, v.fill.fillAmount, 4);
        Assert.Equal(after != 0, v.take.isEnabled);
        Assert.Same(after > 0 ? full : empty, v.pig.sprite);
    }

    [Fact]
    public void A_clock_set_back_keeps_the_later_moment_so_putting_it_right_again_pays_only_the_real_absence()
    {
        // The stored moment is T and the clock then reads T minus 3 hours. Opening must keep T:
        // 3.5 hours later the clock reads T plus 30 minutes, which pays 500. Had the earlier
        // reading been stored, 3.5 hours would be paid and the bank would be full at 1000.
        PlayerPrefs.SetString(Away, PackedTimeText.Pack(Clock.Now));
        Clock.Advance(TimeSpan.FromHours(-3));
        var v = Open();
        Assert.Equal(0, v.bank.currentMoney);
        Assert.True(v.bank.difference < TimeSpan.Zero);

        // The clock comes back to where it was and half an hour passes: only that half hour counts.
        Clock.Advance(TimeSpan.FromHours(3.5));
        v.bank.Initialization();
        Assert.Equal(500, v.bank.currentMoney);
    }

    [Fact]
    public void Going_away_stores_the_moment_and_the_bank_and_coming_back_pays_the_absence()
    {
        var v = Open(stored: 120, away: TimeSpan.Zero);
        // These 20 minutes pass in the foreground and earn nothing. Pausing stores the moment, and
        // the 30 minutes after it add 500 to the 120.
        Clock.Advance(TimeSpan.FromMinutes(20));
        rig.host.Runtime.SetPaused(true);
        Assert.Equal(PackedTimeText.Pack(Clock.Now), PlayerPrefs.GetString(Away));
        Assert.Equal(120, PlayerPrefs.GetInt(Bank));

        Clock.Advance(TimeSpan.FromMinutes(30));
        rig.host.Runtime.SetPaused(false);
        Assert.Equal(620, v.bank.currentMoney);
        Assert.Equal(620, PlayerPrefs.GetInt(Bank));
    }

    [Fact]
    public void Play_in_the_foreground_fills_nothing_even_when_the_game_scene_is_rebuilt()
    {
        var v = Open(away: TimeSpan.FromMinutes(30));
        Assert.Equal(500, v.bank.currentMoney);

        // Ten minutes of play, then the scene is built afresh with a new bank (as after every level).
        Clock.Advance(TimeSpan.FromMinutes(10));
        rig.host.Step(60);
        Assert.Equal(500, v.bank.currentMoney);
        // Destruction takes effect as the frame runs, so a step is needed before the next bank
        // opens. That bank gets no absence of its own and reads the moment left in the store;
        // counting the ten minutes of play would add about 166 coins.
        GameObject.Destroy(v.bank.gameObject);
        rig.host.Step();
        var again = Open(stored: PlayerPrefs.GetInt(Bank));
        Assert.Equal(500, again.bank.currentMoney);
    }

    [Fact]
    public void A_bank_whose_store_was_erased_writes_neither_its_coins_nor_its_moment_back_when_it_goes()
    {
        var v = Open(away: TimeSpan.FromMinutes(30));
        Assert.Equal(500, v.bank.currentMoney);
        // Progress reset: the store is erased and the scene goes, taking this bank with it.
        PlayerPrefs.DeleteAll();
        GameObject.Destroy(v.bank.gameObject);
        rig.host.Step();
        Assert.False(PlayerPrefs.HasKey(Bank));
        Assert.False(PlayerPrefs.HasKey(Away));
        // The bank built after the reset stores again as usual.
        var fresh = Open();
        GameObject.Destroy(fresh.bank.gameObject);
        rig.host.Step();
        // Open itself stored this 0, so the moment key in the next check is what shows that the
        // new bank wrote on leaving.
        Assert.Equal(0, PlayerPrefs.GetInt(Bank, -1));
        Assert.True(PlayerPrefs.HasKey(Away));
    }

    [Fact]
    public void Taking_a_bank_of_750_pays_it_without_achievement_credit_and_empties_the_bank()
    {
        // Records what is fed to achievements, so an empty record shows that the payment was not
        // counted as earned money.
        var achievements = TestObjects.Spawn<RecordingAchieveManager>();
        var v = Open(stored: 750, away: TimeSpan.Zero);
        int before = rig.rvc.currency;
        Assert.True(v.take.isEnabled);
        Assert.Same(full, v.pig.sprite);

        v.bank.CollectMoney();

        Assert.Equal(before + 750, rig.rvc.currency);
        Assert.Equal(0, v.bank.currentMoney);
        Assert.Equal(0, PlayerPrefs.GetInt(Bank, -1));
        Assert.False(v.take.isEnabled);
        Assert.Same(empty, v.pig.sprite);
        Assert.Equal("0 / 1000", v.money.text);
        Assert.Equal(0f, v.fill.fillAmount);
        Assert.True(TakeSoundPlayed());
        Assert.Empty(achievements.fed);

        // An empty bank pays nothing more.
        v.bank.CollectMoney();
        Assert.Equal(before + 750, rig.rvc.currency);
    }

    [Fact]
    public void Two_upgrades_make_a_three_hour_bank_of_3000_for_2000_money_and_an_unaffordable_one_is_refused()
    {
        // Each upgrade costs 1000, so 2500 goes to 1500 and then 500, which is too little for a
        // third. The refusal changes neither level nor money and leaves the offer visible.
        rig.rvc.AddCurrency(2500, false);
        var v = Open(away: TimeSpan.Zero);
        Assert.Equal("1h", v.hours.text);
        Assert.Equal("1000", v.price.text);

        v.bank.UpgradeOfflineContainer();
        v.bank.UpgradeOfflineContainer();

        Assert.Equal(3, v.bank.currentUpgradeLvl);
        Assert.Equal(3, PlayerPrefs.GetInt(Level));
        Assert.Equal(3000, v.bank.maxMoney);
        Assert.Equal("3h", v.hours.text);
        Assert.Equal("0 / 3000", v.money.text);
        Assert.Equal(500, rig.rvc.currency);
        Assert.Equal(new[] { "success", "success" }, rig.Played());

        v.bank.UpgradeOfflineContainer();
        Assert.Equal(3, v.bank.currentUpgradeLvl);
        Assert.Equal(500, rig.rvc.currency);
        Assert.Equal("deny", rig.Played().Last());
        Assert.True(v.upgrade.activeSelf);
    }

    /// <summary>
    /// A stored level of 25 is read as 10, which gives a capacity of 10000 and no offer.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(25, false)]
    public void The_upgrade_offer_is_hidden_at_the_highest_level(int level, bool offered)
    {
        var v = Open(level, away: TimeSpan.Zero);
        Assert.Equal(offered, v.upgrade.activeSelf);
        Assert.Equal(offered, v.price.gameObject.activeSelf);
        Assert.Equal(Math.Min(level, 10) * 1000, v.bank.maxMoney);
    }

    [Fact]
    public void Buying_the_tenth_hour_hides_the_offer_and_later_purchases_spend_nothing()
    {
        // After the purchase 4000 is left, enough for another, so the refusal below comes from the
        // level limit and not from the price.
        rig.rvc.AddCurrency(5000, false);
        var v = Open(9, away: TimeSpan.Zero);
        v.bank.UpgradeOfflineContainer();
        Assert.Equal(10, v.bank.currentUpgradeLvl);
        Assert.False(v.upgrade.activeSelf);
        Assert.Equal("10h", v.hours.text);
        Assert.Equal(4000, rig.rvc.currency);

        v.bank.UpgradeOfflineContainer();
        Assert.Equal(10, v.bank.currentUpgradeLvl);
        Assert.Equal(4000, rig.rvc.currency);
    }

    /// <summary>
    /// Levels are pulled into 1 to 10 and coins into 0 to the capacity of the level read. A moment
    /// that gives no usable date adds no coins, so 500 and 700 stay as they were.
    /// </summary>
    public static TheoryData<int, int, string, int, int> DamagedStores => new()
    {
        // stored level, stored bank, stored moment, level read, bank read
        { -4, 500, "not a date", 1, 500 },
        { 0, -9000, "", 1, 0 },
        { int.MaxValue, int.MaxValue, "99999999999999999999999", 10, 10000 },
        { 2, 700, long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), 2, 700 },
    };

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void Damaged_stored_values_read_as_a_bank_within_its_ladder_and_capacity(int level, int stored, string moment, int levelRead, int bankRead)
    {
        // Written before Open, which is called without an absence and so leaves this text in
        // place.
        PlayerPrefs.SetString(Away, moment);
        var v = Open(level, stored);
        Assert.Equal(levelRead, v.bank.currentUpgradeLvl);
        Assert.Equal(bankRead, v.bank.currentMoney);
        Assert.InRange(v.fill.fillAmount, 0f, 1f);
    }
}
