/*
 * Checks the crystal store itself: loading and saving the balance, the first-run grant, the change
 * event, the sound and the single Instance. Most tests write PlayerPrefs first, spawn a store that
 * reads them on creation, call one of its methods and compare the balance, the events a Listener
 * heard and the queued clips. The StartValueEarn marker decides how loud the store is: until it is
 * stored, changes are saved but neither announced nor sounded.
 */
using Tov;

namespace Zelto.Game.Tests.Economy;

public class CrystalStoreTests
{
    private const string ValueKey = "CustomCurrencyValue";
    /// <summary>
    /// Stored as 1 once the start grant is made; tests write it themselves to act as a later run.
    /// </summary>
    private const string MarkerKey = "StartValueEarn";

    /// <summary>
    /// The event is static and outlives a test, so disposal has to unsubscribe, or the handler
    /// would go on collecting changes made by later tests.
    /// </summary>
    private sealed class Listener : IDisposable
    {
        public readonly List<(int value, bool flag)> heard = new();

        public Listener() => CustomCurrencyData.OnCustomCurrencyChange += OnChange;

        private void OnChange(int value, bool flag) => heard.Add((value, flag));

        public void Dispose() => CustomCurrencyData.OnCustomCurrencyChange -= OnChange;
    }

    private static readonly AudioClip Coin = Clip("coin");

    private static AudioClip Clip(string name) => AudioClip.Create(name, new float[441], 1, 44100);

    /// <summary>
    /// Looks at one store's audio source, so clips queued by other sources don't count.
    /// </summary>
    private static AudioClip[] Played(CustomCurrencyData store) =>
        AudioSource.PendingOneShots.Where(s => s.source == store.aSource).Select(s => s.clip).ToArray();

    /// <summary>
    /// The settings are applied in the spawn callback because the store uses them as it starts up;
    /// setting them afterwards would be too late for the grant.
    /// </summary>
    private static CustomCurrencyData Store(bool useStartValue = false, int startValue = 0, bool persistent = false) =>
        TestObjects.Spawn<CustomCurrencyData>(s =>
        {
            s.useStartValue = useStartValue;
            s.startValue = startValue;
            s.dntDestroyOnLoad = persistent;
            s.getCCSound = Coin;
        });

    [Fact]
    public void The_first_run_grant_is_silent_and_marked_and_later_changes_are_heard_with_the_sound()
    {
        using var host = new HeadlessHost();
        // Subscribed before the store exists, so an announcement of the grant itself would be
        // caught.
        using var listener = new Listener();

        var store = Store(useStartValue: true, startValue: 50);

        Assert.Equal(50, store.currentValue);
        Assert.Equal(50, PlayerPrefs.GetInt(ValueKey));
        Assert.Equal(1, PlayerPrefs.GetInt(MarkerKey));
        Assert.Empty(listener.heard);
        Assert.Empty(Played(store));

        store.AddCustomCurrency(10, false);

        Assert.Equal(new[] { (60, false) }, listener.heard);
        // The sound doesn't depend on the flag: this change passes false and still plays it.
        Assert.Equal(new[] { Coin }, Played(store));
        Assert.Equal(60, PlayerPrefs.GetInt(ValueKey));
    }

    [Fact]
    public void Without_the_start_grant_changes_are_stored_but_nobody_hears_of_them()
    {
        using var host = new HeadlessHost();
        using var listener = new Listener();
        // The start value of 50 is ignored with useStartValue off, so the balance counts from 0:
        // 30 - 5 = 25.
        var store = Store(useStartValue: false, startValue: 50);

        store.AddCustomCurrency(30, true);
        store.AddCustomCurrency(-5, true);

        Assert.Equal(25, store.currentValue);
        Assert.Equal(25, PlayerPrefs.GetInt(ValueKey));
        Assert.False(PlayerPrefs.HasKey(MarkerKey));
        Assert.Empty(listener.heard);
        Assert.Empty(Played(store));
    }

    [Fact]
    public void A_later_run_loads_the_stored_balance_without_granting_again()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt(ValueKey, 70);
        PlayerPrefs.SetInt(MarkerKey, 1);
        using var listener = new Listener();

        var store = Store(useStartValue: true, startValue: 50);

        // Granting again would give 70 + 50 = 120.
        Assert.Equal(70, store.currentValue);
        Assert.Empty(listener.heard);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(-40, true)]
    [InlineData(25, false)]
    public void Every_heard_change_carries_the_new_balance_and_the_callers_flag(int value, bool flag)
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt(ValueKey, 200);
        PlayerPrefs.SetInt(MarkerKey, 1);
        using var listener = new Listener();
        var store = Store();

        store.AddCustomCurrency(value, flag);

        // Listeners get the resulting balance, not the difference: from 200, the three rows are
        // heard as 300, 160 and 225.
        Assert.Equal(new[] { (200 + value, flag) }, listener.heard);
    }

    [Fact]
    public void The_video_reward_pays_the_configured_crystals_as_an_earning()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt(MarkerKey, 1);
        using var listener = new Listener();
        var store = Store();

        store.GetVideoReward();

        // The amount is the component's own default of 100, and the flag is true, as for a change
        // that should pulse the counter.
        Assert.Equal(new[] { (100, true) }, listener.heard);
    }

    [Fact]
    public void Another_sound_plays_for_one_change_only()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt(MarkerKey, 1);
        var store = Store();
        var chime = Clip("chime");

        store.AddCustomCurrency_ButAnotherSound(chime, 5, true);
        store.AddCustomCurrency(5, true);

        // The replacement clip must be undone after its call; the second change plays the coin
        // again, and the configured sound is unchanged.
        Assert.Equal(new[] { chime, Coin }, Played(store));
        Assert.Same(Coin, store.getCCSound);
    }

    [Fact]
    public void The_affordability_test_needs_a_store_holding_at_least_the_price()
    {
        using var host = new HeadlessHost();
        var controller = TestObjects.Spawn<CustomCurrencyController>();
        // Without a store even a price of 0 is refused. The controller is spawned first, so it
        // also has to notice a store that appears later.
        Assert.False(controller.CanBuyForCrystals(0));

        PlayerPrefs.SetInt(ValueKey, 30);
        Store();

        Assert.True(controller.CanBuyForCrystals(30));
        Assert.False(controller.CanBuyForCrystals(31));
    }

    [Fact]
    public void A_persistent_store_survives_scene_loads_and_a_later_copy_removes_itself()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt(ValueKey, 9);
        CustomCurrencyData? copy = null;
        // The scene's build step spawns a second persistent store, as returning to a scene that
        // contains one would.
        TestObjects.RegisterScene("game1", build: _ => copy = Store(persistent: true));
        var first = Store(persistent: true);

        SceneManager.LoadSceneAsync("game1");
        host.StepUntil(() => SceneManager.IsLoaded("game1"));
        // One more frame lets the copy's deferred destruction take effect before it is checked.
        host.Step();

        Assert.False(first.isDestroyed);
        Assert.NotNull(copy);
        Assert.True(copy!.isDestroyed);
        Assert.Same(first, CustomCurrencyData.Instance);
    }

    [Fact]
    public void Without_the_persistence_flag_the_newest_store_takes_over()
    {
        using var host = new HeadlessHost();
        var first = Store();
        var second = Store();

        // The reverse of the persistent case, where the first store keeps Instance and the
        // newcomer goes.
        Assert.Same(second, CustomCurrencyData.Instance);
        Assert.False(first.isDestroyed);
    }
}
