/*
 * Drives the prize wheel through WheelRig, which builds a Roulette with its RouletteManager, spin
 * tween and reward stores inside a headless host. A test gives Build its prize definitions, calls
 * ApplyRotation to draw a prize and start the turn, then lets FinishSpin run frames until isToGive
 * clears. Results are read from the wheel (destination, lastPrize, coins), from the money and
 * crystal balances, and from the rig's count of stop events. The cases cover weighting, segment
 * layout, spin angles, the moment of payment, and the prize text kept in PlayerPrefs between runs.
 */
using Tov;
using static RewardManager;

namespace Zelto.Game.Tests.Retention;

public sealed class RouletteTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test case, so the stop count and balances
    /// start afresh in each one.
    /// </summary>
    private readonly WheelRig rig = new();

    /// <summary>
    /// The rig listens to a static stop event, so it has to be disposed to take its counter off
    /// again.
    /// </summary>
    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Quantity and chance stay unset here, because the callers build with randomValues, where the
    /// manager fills in both.
    /// </summary>
    private static RouletteManager.RouletteItem[] Seven() =>
        Enumerable.Range(0, 7).Select(_ => new RouletteManager.RouletteItem { type = RewardType.money }).ToArray();

    [Theory]
    // draw → prize: each of the seven weighs 14 (98 in all); what is left over falls to the first prize.
    [InlineData(0, 0)]
    [InlineData(13, 0)]
    [InlineData(14, 1)]
    [InlineData(55, 3)]
    [InlineData(97, 6)]
    [InlineData(98, 0)]
    [InlineData(99, 0)]
    public void Seven_random_definitions_weigh_14_each_and_the_draws_left_over_land_on_the_first_prize(int draw, int prize)
    {
        var wheel = rig.Build(Seven(), randomValues: true);
        Assert.All(wheel.roulettePrizes, p => Assert.Equal(14, p.chance));
        Assert.Equal(98, wheel.roulettePrizes.Sum(p => p.chance));
        // Passing the draw in keeps chance out of the check. The weights are laid end to end: 0 to
        // 13 is prize 0, 14 to 27 prize 1, and 42 to 55 prize 3, so 55 is the last draw of its
        // range.
        Assert.Equal(prize, wheel.DrawDestination(draw));
    }

    [Fact]
    public void Random_quantities_are_multiples_of_ten_from_100_to_2000_and_the_segments_show_them()
    {
        // The fixed seed gives the same amounts on every run, so the count of distinct values
        // below can't fail by bad luck.
        Random.InitState(5);
        var wheel = rig.Build(Seven().Concat(Seven()).Concat(Seven()).ToArray(), randomValues: true);
        Assert.All(wheel.roulettePrizes, p =>
        {
            Assert.InRange(p.num, 100, 2000);
            Assert.Equal(0, p.num % 10);
            Assert.Equal(p.num.ToString(System.Globalization.CultureInfo.InvariantCulture), p.text!.text);
        });
        // Not one amount for all: each definition draws its own.
        Assert.True(wheel.roulettePrizes.Select(p => p.num).Distinct().Count() > 5);
    }

    [Theory]
    [InlineData(true, 22.5f)]
    [InlineData(false, 0f)]
    public void Eight_segments_sit_45_degrees_apart_from_the_half_offset_turned_back_by_their_angle(bool halfOffset, float first)
    {
        var picture = Sprite.Create(new Texture2D(4, 4));
        var items = WheelRig.Money(10, 10, 10, 10, 10, 10, 10, 10);
        // One item gets a picture, which ties the portrait to its own index when it is checked
        // after the loop.
        items[3].sprite = picture;
        var wheel = rig.Build(items, halfOffset);
        Assert.Equal(8, wheel.roulettePrizes.Count);
        for (int k = 0; k < 8; k++)
        {
            var p = wheel.roulettePrizes[k];
            // 360 / 8 gives steps of 45 and a half offset of 22.5, so segment 3 sits at 157.5 with
            // the offset and at 135 without it.
            Assert.Equal(first + 45f * k, p.angle, 3);
            Assert.Equal("Prize" + (k + 1), p.gameObject.name);
            Assert.Same(wheel.transform, p.transform.parent);
            Assert.True(p.gameObject.activeSelf);
            var turned = EulerMath.FromEuler(0f, 0f, -p.angle);
            // A quaternion and its negation are the same rotation, so the absolute dot product is
            // compared: close to 1 means equal turns.
            Assert.True(MathF.Abs(Quaternion.Dot(turned, p.transform.localRotation)) > 0.9999f, $"segment {k} is not turned by -{p.angle}");
            Assert.Equal((100 * (k + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture), p.text!.text);
        }
        Assert.Same(picture, wheel.roulettePrizes[3].portrait!.sprite);
    }

    [Fact]
    public void A_wheel_without_definitions_has_no_segments_and_a_spin_lands_on_nothing_without_paying()
    {
        var wheel = rig.Build([]);
        Assert.Empty(wheel.roulettePrizes);
        int money = rig.rewards.rvc.currency;
        wheel.ApplyRotation();
        // The spin has to end even with nothing to win, and it still raises its one stop event.
        rig.FinishSpin();
        Assert.Equal(money, rig.rewards.rvc.currency);
        Assert.Equal(1, rig.stopped);
    }

    [Fact]
    public void The_second_spin_turns_from_where_the_first_stopped_four_turns_on_to_its_prize()
    {
        // Without the half offset the segments sit at 0, 45, 90, 135 …; the chances pick prize 1, then prize 3.
        var wheel = rig.Build(WheelRig.Money(0, 100, 0, 0, 0, 0, 0, 0), halfOffset: false);
        wheel.ApplyRotation();
        Assert.Equal(1, wheel.destination);
        Assert.Equal(0f, wheel.tr!.from.Z);
        // Four full turns plus the angle of prize 1: 4 * 360 + 45 = 1485.
        Assert.Equal(1485f, wheel.tr.to.Z);
        rig.FinishSpin();
        // Taking the angle modulo 360 before adding the four turns back lets the check hold
        // whether or not the transform wraps its angle.
        Assert.Equal(1485f, wheel.transform.localEulerAngles.Z % 360f + 1440f, 2);

        // Chances are changed on the built segments, not on the definitions, since the next draw
        // reads them there.
        wheel.roulettePrizes[1].chance = 0;
        wheel.roulettePrizes[3].chance = 100;
        wheel.ApplyRotation();
        Assert.Equal(3, wheel.destination);
        // The start is the resting angle within one turn, 45 and not 1485, while the target still
        // counts from zero: 1440 + 135 = 1575.
        Assert.Equal(45f, wheel.tr.from.Z);
        Assert.Equal(1575f, wheel.tr.to.Z);
    }

    [Fact]
    public void A_spin_pays_its_prize_and_counts_one_wheel_spin_at_once_and_raises_one_stop_when_the_turn_has_ended()
    {
        // Only the third segment has a chance, so the draw is certain and the prize is 300.
        var wheel = rig.Build(WheelRig.Money(0, 0, 100, 0, 0, 0, 0, 0));
        int money = rig.rewards.rvc.currency;
        wheel.ApplyRotation();
        Assert.True(wheel.isToGive);
        Assert.False(rig.wheelButton.isEnabled);
        Assert.Equal(3, wheel.coins);
        // Paid with the spin, so a game stopped while the wheel turns keeps the prize with the spin it used.
        Assert.Equal(money + 300, rig.rewards.rvc.currency);
        Assert.Equal(1, rig.achievements.Total(AchieveManager.TypeAchive.SpinWheel));

        // Half way round nothing more happens: no stop yet, nothing to show, and a second spin meanwhile is refused.
        rig.host.StepSeconds(WheelRig.SpinSeconds * 0.5f);
        Assert.Equal(0, rig.stopped);
        Assert.Null(wheel.lastPrize);
        wheel.ApplyRotation();
        Assert.Equal(3, wheel.coins);
        Assert.Equal(money + 300, rig.rewards.rvc.currency);

        rig.FinishSpin();
        // Thirty more frames after the end would expose a second payment or a second stop.
        rig.host.Step(30);
        Assert.Equal(money + 300, rig.rewards.rvc.currency);
        Assert.Equal(1, rig.stopped);
        Assert.Equal(1, rig.achievements.Total(AchieveManager.TypeAchive.SpinWheel));
        Assert.Same(wheel.roulettePrizes[2], wheel.lastPrize);
        Assert.False(wheel.isToGive);
    }

    [Theory]
    // stored prize to show → shown amount (-1: none shown, the text is dropped with a warning)
    [InlineData("1:250", 250)]
    [InlineData("2:15", 15)]
    [InlineData("junk", -1)]
    [InlineData("9:40", -1)]
    [InlineData("1:", -1)]
    public void A_prize_left_by_a_spin_of_an_earlier_run_is_shown_once_when_the_wheel_comes_up_and_not_paid_again(string stored, int shown)
    {
        // The text must be in the store before Build, because the wheel reads it while coming up.
        // It holds the kind, a colon and the amount; 1 is money, as the spin below stores it.
        PlayerPrefs.SetString(Roulette.PrizeToShowPrefKey, stored);
        int money = rig.rewards.rvc.currency, crystals = rig.crystals.currentValue;
        var wheel = rig.Build(WheelRig.Money(100, 0, 0, 0, 0, 0, 0, 0));
        rig.host.Step(3);

        Assert.Equal(shown >= 0 ? 1 : 0, rig.stopped);
        // A dropped text leaves lastPrize null, so the expected value is null in those cases.
        Assert.Equal(shown >= 0 ? shown : null, wheel.lastPrize?.num);
        Assert.Equal(shown < 0, rig.host.Log.ContainsPart(LogLevel.Warning, "is not a prize"));
        // The key goes in both cases, so neither a shown prize nor an unreadable text turns up
        // again at the next start.
        Assert.False(PlayerPrefs.HasKey(Roulette.PrizeToShowPrefKey));
        Assert.Equal(money, rig.rewards.rvc.currency);
        Assert.Equal(crystals, rig.crystals.currentValue);
        // The prize shown from the store doesn't become a ninth segment.
        Assert.Equal(8, wheel.roulettePrizes.Count);

        // A spin of this run keeps its prize to show until its turn ends.
        wheel.ApplyRotation();
        Assert.Equal("1:100", PlayerPrefs.GetString(Roulette.PrizeToShowPrefKey, ""));
        rig.FinishSpin();
        Assert.False(PlayerPrefs.HasKey(Roulette.PrizeToShowPrefKey));
    }

    [Theory]
    [InlineData(RewardType.money, 40, 40, 0, "AddMoney+40")]
    [InlineData(RewardType.crystals, 9, 0, 9, "Crystals Added +9")]
    [InlineData(RewardType.milk, 25, 0, 0, "AddMilk+25")]
    public void A_won_prize_goes_to_the_store_of_its_kind_and_milk_is_only_logged(RewardType type, int amount, int money, int crystals, string line)
    {
        var items = Enumerable.Range(0, 8).Select(i => WheelRig.Item(type, amount, i == 0 ? 100 : 0)).ToArray();
        var wheel = rig.Build(items);
        int money0 = rig.rewards.rvc.currency, crystals0 = rig.crystals.currentValue;
        // With the log emptied here, the expected line can only come from the spin.
        rig.host.Log.Clear();
        wheel.ApplyRotation();
        rig.FinishSpin();
        Assert.Equal(money0 + money, rig.rewards.rvc.currency);
        Assert.Equal(crystals0 + crystals, rig.crystals.currentValue);
        Assert.Contains(line, rig.host.Log.Lines(LogLevel.Info));
    }

    [Fact]
    public void Adding_spins_gives_the_wheel_back_its_touch_only_while_some_are_left()
    {
        var wheel = rig.Build(WheelRig.Money(100, 0, 0, 0, 0, 0, 0, 0));
        // Starting below zero tests the boundary: -2 + 2 = 0 leaves the button off, and one more
        // makes 1 and turns it on.
        wheel.coins = -2;
        rig.wheelButton.isEnabled = false;
        wheel.AddCoin(2);
        Assert.False(rig.wheelButton.isEnabled);
        wheel.AddCoin(1);
        Assert.Equal(1, wheel.coins);
        Assert.True(rig.wheelButton.isEnabled);
    }

    [Fact]
    public void Many_seeded_draws_land_on_each_prize_as_often_as_its_chance_says()
    {
        // Seven prizes of 14: the 2 left over go to the first one, so it is won 16 times in 100.
        var wheel = rig.Build(Seven(), randomValues: true);
        // Without a tween a spin is over after a single frame, which keeps 20000 of them
        // affordable.
        wheel.tr = null;
        Random.InitState(1234);
        const int spins = 20000;
        var wins = new int[7];
        for (int i = 0; i < spins; i++)
        {
            wheel.ApplyRotation();
            wins[wheel.destination]++;
            // The frame lets the spin end; a second ApplyRotation before that would be refused and
            // the old destination counted again.
            rig.host.Step();
        }
        // One stop per spin proves that none was refused, so the tallies hold real draws.
        Assert.Equal(spins, rig.stopped);
        for (int k = 0; k < 7; k++)
        {
            double p = k == 0 ? 0.16 : 0.14;
            // Standard deviation of a binomial count. For a weight of 14 the expected count is
            // 2800 and sigma about 49, so the accepted band is roughly 2555 to 3045.
            double expected = spins * p, sigma = Math.Sqrt(spins * p * (1 - p));
            // Five standard deviations: a fixed seed never moves, and a wrong weighting (a 14 read as 16) is far outside.
            Assert.InRange(wins[k], expected - 5 * sigma, expected + 5 * sigma);
        }
    }
}
