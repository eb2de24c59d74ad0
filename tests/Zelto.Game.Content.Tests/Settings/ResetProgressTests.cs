/*
 * Checks the progress reset from the settings window to the restarted game. Each test stores
 * progress for many systems after the session exists and before Open, then clicks reset and
 * answers the question. A confirmed reset is recognised by a new main controller at the selection
 * screen. One test then compares the keys on disk with those of a fresh install, another resets
 * out of a paused game, and the last cancels and expects the stored keys to remain.
 */
namespace Zelto.Game.Content.Tests.Settings;

/// <summary>"Reset progress" in the whole game: the question first, then a first start as on a fresh install, settings kept.</summary>
public sealed class ResetProgressTests : IDisposable
{
    /// <summary>
    /// Full screen mode is static, so it is cleared before and after each test to keep one test's
    /// choice from reaching the next.
    /// </summary>
    public ResetProgressTests() => Screen.fullScreen = false;

    public void Dispose() => Screen.fullScreen = false;

    /// <summary>Progress of every system, as stored keys with values no first start writes.</summary>
    private static readonly (string key, object value)[] Progress =
    [
        (Zelto_MainController.CurrentLevelPrefKey, 12),
        (Zelto_MainController.SkipsCountPrefKey, 1),
        (RewardedVideoController.CurrencyPrefKey, 5000),
        ("CustomCurrencyValue", 900),
        ("StartValueEarn", 1),
        (Zelto_RewardController.FirstFreeShowPrefKey, 1),
        (Zelto_Shop.LastShopIndexPrefKey, 2),
        ("lockitem_3", 1),
        ("timebaseditem_1", "5249659045632000000"),
        ("DailyRewardDay", 4),
        ("DailyRewardLastClaimDate", "5249659045632000000"),
        ("achieve_level_0", 3),
        ("achieve_reward_0", 1),
        ("OfflineCashValue", 77),
        ("OfflineTimeValue", "5249659045632000000"),
        ("IsUserClickButtonRate", 1),
        ("RateDialogReminderShowCount", 1),
        ("ChestRewardEarned", 1),
    ];

    /// <summary>
    /// Stores an int as an int and takes anything else for a string; a value of a third type would
    /// fail on the cast.
    /// </summary>
    private static void Store((string key, object value) p)
    {
        if (p.value is int i) PlayerPrefs.SetInt(p.key, i);
        else PlayerPrefs.SetString(p.key, (string)p.value);
    }

    /// <summary>What a fresh install stores by the time its selection screen is up.</summary>
    private static HashSet<string> FirstStartKeys()
    {
        using var fresh = new GameSession(seed: 29);
        fresh.Open();
        fresh.host.Step(5);
        // The set is complete before the using ends the session, so nothing of the fresh game has
        // to stay alive.
        return SettingsWindowTests.KeysOnDisk(fresh);
    }

    [Fact]
    public void Confirmed_reset_erases_every_system_s_progress_and_starts_over_at_level_1_with_the_first_run_money_once()
    {
        // Collected first, so that the fresh session is over before the tested one begins.
        var firstStart = FirstStartKeys();
        using var s = new GameSession(seed: 29);
        foreach (var p in Progress) Store(p);
        s.Open();
        var crystalsBefore = CustomCurrencyData.Instance!;
        // Shows that the stored progress was really loaded; without this the zero after the reset
        // would prove nothing.
        Assert.Equal(900, crystalsBefore.currentValue);
        s.Click("BtnSettings");
        s.host.Step();
        s.Click("BtnRussian");
        // Half volume and Russian are the two choices looked for again after the reset.
        View().window!.musicSlider.value = 0.5f;

        s.Click("BtnResetProgress");
        s.host.Step();
        Assert.True(View().window!.confirm.activeInHierarchy);
        // The old game is already at its selection screen, so AtSelection alone would end the wait
        // at once. Only a different instance shows that the scene was built anew.
        var before = s.Mc;
        s.Click("BtnResetYes");
        s.host.StepUntil(() => Zelto_MainController.Instance != before && s.AtSelection, 900, description: "the game comes back at its selection screen");
        // The same five steps as in FirstStartKeys, so both key sets are taken at a like moment.
        s.host.Step(5);

        var mc = s.Mc;
        Assert.Equal(1, mc.currentLevel);
        Assert.Equal(Game1Scene.FirstRunMoney, RewardedVideoController.Instance!.currency);
        Assert.Equal(0, CustomCurrencyData.Instance!.currentValue);
        Assert.Equal(Zelto_MainController.DefaultSkips, mc.skipsCount);
        // The settings outlive the reset; every other key is one a fresh install writes.
        Assert.Equal(0.5f, AudioListener.musicVolume);
        Assert.Equal("ИГРАТЬ", s.Button("BtnStart").GetComponentInChildren<UILabel>()!.text);
        var keys = SettingsWindowTests.KeysOnDisk(s);
        var settings = Zelto_Settings.KeptThroughReset.ToHashSet();
        // The first-run grant is paid again and counts as money earned (a first start counts it before the
        // achievements are built): only its own count is there, never the erased progress.
        var extra = keys.Except(firstStart).Except(settings).ToList();
        Assert.All(extra, k => Assert.StartsWith("achieve_", k, StringComparison.Ordinal));
        // An achievement counter may hold the first-run grant but nothing beyond it, so the check
        // is an upper bound and not an exact value.
        Assert.All(extra.Where(k => k.StartsWith(Achieve.LevelPrefPrefix, StringComparison.Ordinal)),
            k => Assert.True(PlayerPrefs.GetFloat(k, 0f) <= Game1Scene.FirstRunMoney, $"{k} = {PlayerPrefs.GetFloat(k, 0f)}"));
        // A key that a first start also writes may rightly be present, so only the others can be
        // tested by absence. Level, money, crystals and skips were compared by value above.
        foreach (var p in Progress)
            if (!firstStart.Contains(p.key)) Assert.DoesNotContain(p.key, keys);

        // The first-run grant comes once: the next load does not pay it again.
        var reset = s.Mc;
        SceneManager.LoadScene(Game1Scene.Name);
        s.host.StepUntil(() => Zelto_MainController.Instance != reset && s.AtSelection, 900, description: "the next load");
        Assert.Equal(Game1Scene.FirstRunMoney, RewardedVideoController.Instance!.currency);
        // The stored amount is checked beside the live one; the fallback of -1 makes a missing key
        // fail.
        Assert.Equal(Game1Scene.FirstRunMoney, PlayerPrefs.GetInt(RewardedVideoController.CurrencyPrefKey, -1));

        // And play starts with the tutorial, as on a first start.
        s.Click("BtnStart");
        s.host.StepUntil(() => s.Mc.isStart, 600, description: "the camera arrives in the first house");
        Assert.True(s.Mc.tutorialController!.isTutorialActive, "the first maze is not the tutorial again");
    }

    [Fact]
    public void A_reset_from_the_pause_overlay_starts_over_with_the_time_running()
    {
        using var s = new GameSession(seed: 31);
        foreach (var p in Progress) Store(p);
        s.Open();
        s.Click("BtnStart");
        s.host.StepUntil(() => s.Mc.isStart, 600, description: "the camera arrives in the house");
        s.host.PressKey(KeyCode.Escape);
        // Confirms that time stands still before the reset, which gives the later check for a
        // scale of 1 its meaning.
        Assert.Equal(0f, Time.timeScale);
        s.Click("BtnPauseSettings");
        s.host.Step();
        s.Click("BtnResetProgress");
        s.host.Step();
        var before = s.Mc;
        s.Click("BtnResetYes");
        s.host.StepUntil(() => Zelto_MainController.Instance != before && s.AtSelection, 900, description: "the game comes back at its selection screen");

        Assert.Equal(1, s.Mc.currentLevel);
        // Time scale and listener pause are static state, so a pause could otherwise outlive the
        // scene it began in.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        Assert.Equal(Game1Scene.FirstRunMoney, RewardedVideoController.Instance!.currency);
        s.Click("BtnStart");
        s.host.StepUntil(() => s.Mc.isStart, 600, description: "play starts again");
        Assert.True(s.Mc.isInputOpen);
    }

    [Fact]
    public void Cancelling_the_question_erases_nothing()
    {
        using var s = new GameSession(seed: 29);
        foreach (var p in Progress) Store(p);
        s.Open();
        s.Click("BtnSettings");
        s.host.Step();
        s.Click("BtnResetProgress");
        s.host.Step();
        s.Click("BtnResetNo");
        // Thirty frames give a wrongly started reset time to show before the values are read.
        s.host.Step(30);
        Assert.False(View().window!.confirm.activeInHierarchy);
        Assert.True(View().window!.root.activeInHierarchy);
        Assert.Equal(12, s.Mc.currentLevel);
        Assert.Equal(5000, RewardedVideoController.Instance!.currency);
        // Tests presence only; of the stored values, just the level and the money are compared
        // above.
        foreach (var p in Progress) Assert.True(PlayerPrefs.HasKey(p.key), p.key + " was erased");
    }

    /// <summary>
    /// Looked up on each call, because a reset replaces the scene and a view kept from before would
    /// belong to the old game.
    /// </summary>
    private static Zelto.Game.Content.Settings.SettingsWindowView View() =>
        GameObject.Find("Game")!.GetComponent<Zelto.Game.Content.Settings.SettingsWindowView>()!;
}
