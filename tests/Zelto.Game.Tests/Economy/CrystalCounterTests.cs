/*
 * Checks the label that shows the crystal balance and the icon tween that pulses on a change.
 * StoreWith prepares a CustomCurrencyData with a known balance, Counter builds the widget tree,
 * and the tests then change the balance through the store and read the label and tween. The store
 * must be spawned before the counter's first frame for the starting balance to appear.
 */
using Tov;

namespace Zelto.Game.Tests.Economy;

public class CrystalCounterTests
{
    private static (CustomCurrencyLabelUpdater counter, UILabel label, TweenScale tween) Counter()
    {
        // Kept inactive while it is put together, so that the activation code runs when the label
        // and icon are already there to be found.
        var go = new GameObject("counter");
        go.SetActive(false);
        var counter = go.AddComponent<CustomCurrencyLabelUpdater>();
        var label = TestObjects.Child<UILabel>(go, "label");
        var tween = TestObjects.Child<TweenScale>(go, "icon");
        go.SetActive(true);
        return (counter, label, tween);
    }

    private static CustomCurrencyData StoreWith(int balance)
    {
        // Both values have to be stored before the spawn, because the store loads them then. The
        // marker says the start grant was already made, without which changes are not announced.
        PlayerPrefs.SetInt("CustomCurrencyValue", balance);
        PlayerPrefs.SetInt("StartValueEarn", 1);
        return TestObjects.Spawn<CustomCurrencyData>();
    }

    [Fact]
    public void At_first_activation_the_counter_finds_its_widgets_shows_the_balance_and_switches_the_pulse_off()
    {
        using var host = new HeadlessHost();
        var store = StoreWith(42);
        var (counter, label, tween) = Counter();
        host.Step();

        Assert.Same(store, counter.ccd);
        Assert.Same(label, counter.currencyLabel);
        Assert.Same(tween, counter.scaleTween);
        Assert.False(tween.enabled);
        Assert.Equal("42", label.text);
    }

    [Theory]
    [InlineData(8, true, true)]
    [InlineData(-8, true, true)]
    [InlineData(8, false, false)]
    public void A_change_shows_the_new_balance_and_pulses_only_when_flagged(int change, bool flag, bool pulses)
    {
        using var host = new HeadlessHost();
        var store = StoreWith(42);
        var (_, label, tween) = Counter();
        host.Step();
        // A value other than 0 tells a restarted pulse (back to 0) from an untouched one (still
        // 0.6).
        tween.tweenFactor = 0.6f;

        store.AddCustomCurrency(change, flag);

        Assert.Equal((42 + change).ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
        Assert.Equal(pulses, tween.enabled);
        Assert.Equal(pulses ? 0f : 0.6f, tween.tweenFactor);
    }

    [Fact]
    public void A_disabled_counter_stops_listening()
    {
        using var host = new HeadlessHost();
        var store = StoreWith(42);
        var (counter, label, _) = Counter();
        host.Step();

        counter.enabled = false;
        store.AddCustomCurrency(8, true);
        Assert.Equal("42", label.text);

        counter.enabled = true;
        store.AddCustomCurrency(1, true);
        // The text jumps from 42 to 51, not 43: the event carries the whole balance, so the 8
        // missed while disabled is made up by the next change.
        Assert.Equal("51", label.text);
    }

    [Fact]
    public void Without_a_store_the_counter_keeps_its_text_until_a_change_arrives()
    {
        using var host = new HeadlessHost();
        var (counter, label, _) = Counter();
        // Set after activation but before the first frame, so the step would overwrite it if a
        // missing store were shown as 0.
        label.text = "-";
        host.Step();

        Assert.Null(counter.ccd);
        Assert.Equal("-", label.text);
    }
}
