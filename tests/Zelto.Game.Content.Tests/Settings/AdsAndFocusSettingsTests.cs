/*
 * Runs the game against a fake ad service to check the ads switch, the pause-when-away switch and
 * the M key, both at once and after a restart. Open builds a session with the fake in place, and
 * the restart tests call it again with a copy of the first session's disk. Switches are clicked
 * through the real pointer path, so a covered button fails the test. Rewarded videos are counted
 * through a static event, which the constructor joins and Dispose leaves.
 */
using Zelto.Game.Content.Settings;

namespace Zelto.Game.Content.Tests.Settings;

/// <summary>
/// The settings' Ads and "pause when away" switches and the M key in the whole game: what a click on each
/// switch changes now, what a restart over the same disk keeps, and that rewarded videos stay with ads off.
/// </summary>
public sealed class AdsAndFocusSettingsTests : IDisposable
{
    private readonly List<string> folders = new();
    /// <summary>
    /// Runs on over both sessions of a test, so checks compare it with the value just before: the
    /// first video takes it from 0 to 1, the one after the restart from 1 to 2.
    /// </summary>
    private int rewardsShown;

    public AdsAndFocusSettingsTests()
    {
        ScriptedAdMob.Reset();
        AdMob.OnRewardedVideoShown_DontClear += CountReward;
    }

    public void Dispose()
    {
        // The event is static and would keep this instance's handler alive, counting on into later
        // tests, if it were not removed here.
        AdMob.OnRewardedVideoShown_DontClear -= CountReward;
        foreach (var f in folders)
            if (Directory.Exists(f)) Directory.Delete(f, true);
    }

    private void CountReward() => rewardsShown++;

    /// <summary>
    /// Opens a session on a fresh disk or on a given copy. The level is stored only for a fresh
    /// disk, so that a copy keeps what it held, and the fake ads must be in place before Open
    /// starts the game.
    /// </summary>
    private static (GameSession s, FakeMobileAds ads) Open(string? dataDir = null)
    {
        var s = new GameSession(seed: 29, dataDir: dataDir);
        if (dataDir == null) PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 3);
        var ads = new FakeMobileAds(fill: true);
        s.host.Runtime.Services.Ads = ads;
        s.Open();
        s.host.Step(10);
        return (s, ads);
    }

    private static SettingsWindow Window => GameObject.Find("Game")!.GetComponent<SettingsWindowView>()!.window!;

    // The real mouse path: the button must be what is on top at its centre, then a held click there.
    private static void ClickOnTop(GameSession s, string name)
    {
        // Single fails if no active button, or more than one, bears the name.
        var button = GameSession.AllComponents<UIButton>().Single(b => b.name == name && b.gameObject.activeInHierarchy);
        var centre = button.GetComponent<UIWidget>()!.worldRect.center;
        var hit = UIInput.Raycast(centre);
        bool onTop = false;
        // The raycast may hit a child of the button, so the walk goes up the parents until it
        // meets the button; with no hit the loop never runs and the assertion fails.
        for (var t = hit?.transform; t != null; t = t.parent) onTop |= t == button.transform;
        Assert.True(onTop, $"{name} is covered by {hit?.gameObject.name ?? "nothing"}");
        UI.DialogsOverWindowsTests.PointerClick(s.host, centre);
    }

    private static int Impressions(FakeMobileAds ads) => ads.Interstitials.Sum(i => i.ImpressionCount);

    // A rewarded video asked for now is shown and pays.
    private void AssertRewardedWorks(GameSession s, FakeMobileAds ads)
    {
        // Loading takes some steps, so wait for it, up to the limit of 120, before asking for the
        // video.
        s.host.StepUntil(() => AdMob.Instance!.IsRewardedVideoAvailable(), 120, description: "a rewarded video is loaded");
        int before = rewardsShown;
        AdMob.Instance!.ShowVideoBanner();
        s.host.Step(10);
        Assert.Equal(before + 1, rewardsShown);
        Assert.Contains(ads.RewardedAds, a => a.RewardCount == 1);
    }

    [Fact]
    public void Ads_off_removes_banners_and_interstitials_now_and_in_every_later_run_and_rewarded_videos_stay()
    {
        string copy;
        var (s, ads) = Open();
        using (s)
        {
            // Banners must be showing first, or their absence after the click would prove nothing.
            Assert.Contains(ads.Banners, b => b.IsOnScreen);
            s.Click("BtnSettings");
            s.host.Step(20);
            Assert.Equal("ON", Window.adsCaption.text);
            ClickOnTop(s, "BtnAds");
            s.host.Step(2);
            Assert.Equal("OFF", Window.adsCaption.text);
            // The fallback is the opposite of the expected value, so a choice that was never
            // stored fails here instead of passing by default.
            Assert.Equal(0, PlayerPrefs.GetInt(Zelto_Settings.AdsPrefKey, 1));
            Assert.DoesNotContain(ads.Banners, b => b.IsOnScreen);
            Assert.All(ads.Interstitials, i => Assert.True(i.isDestroyed));
            // Asks directly, past any rule the game has about when to show one; the count covers
            // the whole session up to here.
            AdMob.Instance!.ShowInterstitialBanner();
            s.host.Step(5);
            Assert.Equal(0, Impressions(ads));
            AssertRewardedWorks(s, ads);
            copy = s.CopyOfDisk();
            folders.Add(copy);
        }

        var (again, next) = Open(copy);
        using (again)
        {
            // A long wait, to give a late request for either format time to turn up.
            again.host.Step(120);
            // Nothing of the two formats is even asked for.
            Assert.DoesNotContain(next.Requests, r => r.format is AdFormat.Banner or AdFormat.Interstitial);
            Assert.Empty(next.Banners);
            // Both routes are tried: through the main controller and straight at the ad class.
            again.Mc.ShowIntBanner();
            AdMob.Instance!.ShowInterstitialBanner();
            again.host.Step(5);
            Assert.Equal(0, Impressions(next));
            AssertRewardedWorks(again, next);
            again.Click("BtnSettings");
            again.host.Step(20);
            Assert.Equal("OFF", Window.adsCaption.text);

            // ON is kept for the next start; this run stays without them.
            ClickOnTop(again, "BtnAds");
            Assert.Equal("ON", Window.adsCaption.text);
            Assert.Equal(1, PlayerPrefs.GetInt(Zelto_Settings.AdsPrefKey, 0));
        }
    }

    [Fact]
    public void By_default_ads_and_the_pause_when_away_are_on_and_the_pause_switch_is_kept_over_a_restart()
    {
        string copy;
        var (s, ads) = Open();
        using (s)
        {
            s.Click("BtnSettings");
            s.host.Step(20);
            // Nothing was stored for either switch on this fresh disk, so these captions are the
            // defaults.
            Assert.Equal(("ON", "ON"), (Window.adsCaption.text, Window.focusPauseCaption.text));
            ClickOnTop(s, "BtnFocusPause");
            s.host.Step(2);
            Assert.Equal("OFF", Window.focusPauseCaption.text);
            Assert.False(Zelto_Settings.pauseOnFocusLoss);
            // Ads untouched by it.
            Assert.Contains(ads.Banners, b => b.IsOnScreen);
            copy = s.CopyOfDisk();
            folders.Add(copy);
        }
        var (again, _) = Open(copy);
        using (again)
        {
            // Read before any click, so the value was restored by starting the game and not by
            // opening the settings.
            Assert.False(Zelto_Settings.pauseOnFocusLoss);
            again.Click("BtnSettings");
            again.host.Step(20);
            Assert.Equal("OFF", Window.focusPauseCaption.text);
            // The loss of focus is reported by hand; with the switch off the sound must not be
            // paused.
            again.Mc.pauseController!.OnWindowFocus(false);
            Assert.False(AudioListener.pause);
        }
    }

    [Fact]
    public void M_mutes_and_unmutes_all_sound_through_the_stored_choice_the_sound_buttons_show()
    {
        var (s, _) = Open();
        using (s)
        {
            // Gathered while the settings are still closed, hence the inactive ones are included;
            // all three must follow the one stored choice.
            var toggles = GameObject.Find("UI Root")!.GetComponentsInChildren<SoundVolumeController>(includeInactive: true);
            Assert.Equal(3, toggles.Length);
            s.Click("BtnSettings");
            s.host.Step(20);

            s.host.PressKey(KeyCode.M);
            Assert.Equal(0f, AudioListener.volume);
            Assert.Equal(0, PlayerPrefs.GetInt(SoundVolumeController.PrefKey, 1));
            Assert.All(toggles, t => Assert.Equal((false, t.spriteOff), (t.isOn, t.spr!.sprite)));

            // The button, clicked next, turns it back on rather than "off" a second time.
            Window.soundToggle.btn!.Click();
            Assert.Equal(1f, AudioListener.volume);
            s.host.PressKey(KeyCode.M);
            Assert.Equal(0f, AudioListener.volume);
            s.host.PressKey(KeyCode.M);
            Assert.Equal(1f, AudioListener.volume);
            Assert.Equal(1, PlayerPrefs.GetInt(SoundVolumeController.PrefKey, 0));
            Assert.All(toggles, t => Assert.Equal((true, t.spriteOn), (t.isOn, t.spr!.sprite)));
        }
    }
}
