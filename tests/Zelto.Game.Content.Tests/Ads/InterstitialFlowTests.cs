/*
 * Plays whole levels against fake ads and checks when interstitials appear relative to house exits
 * and the win window's Play button. A Run wraps a game session and keeps two timelines in real
 * time, one of ads shown and one of houses left. Both grow only when Watch is called, so the tests
 * call it inside their play loops and again after the last few steps. Idle lets real time pass
 * cheaply when a test needs the one-minute spacing to run out.
 */
using Zelto.Game.Content.Ads;

namespace Zelto.Game.Content.Tests.Ads;

/// <summary>The whole game at player level 2 with every ad filled: interstitials between houses and after a win, spaced in real time.</summary>
public class InterstitialFlowTests
{
    private sealed class Run : IDisposable
    {
        public readonly GameSession s = new(seed: 5);
        public readonly FakeMobileAds ads = new(fill: true);
        public readonly List<double> shownAt = new();
        public readonly List<(int house, double at)> exits = new();
        private int lastHouse;

        /// <summary>
        /// The ads and the saved level must be in place before Open, because the session starts the
        /// game from them.
        /// </summary>
        public Run(int level = 2)
        {
            s.host.Runtime.Services.Ads = ads;
            PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, level);
            s.Open();
        }

        /// <summary>
        /// Summed over every interstitial made so far, so the total keeps growing when a new ad
        /// object replaces a used one.
        /// </summary>
        public int Impressions => ads.Interstitials.Sum(i => i.ImpressionCount);

        /// <summary>Notes each interstitial as it starts and each house the camera leaves; call every frame.</summary>
        public void Watch()
        {
            while (shownAt.Count < Impressions) shownAt.Add(Time.realtimeSinceStartup);
            var lc = s.Lc;
            // The index has to rise above the last one seen, so a house is noted once. Leaving the
            // last house counts too, as the index then equals the house count. A jump of two
            // houses between calls would give a single exit.
            if (lc.curHouseIndex > lastHouse)
            {
                exits.Add((lastHouse, Time.realtimeSinceStartup));
                lastHouse = lc.curHouseIndex;
            }
        }

        /// <summary>
        /// Coarse 0.1 s frames keep the wait short: 61 s takes about 610 steps. The former frame
        /// length is put back afterwards, so play goes on at its usual step.
        /// </summary>
        public void Idle(float seconds)
        {
            float frame = s.host.FrameSeconds;
            s.host.FrameSeconds = 0.1f;
            for (int i = 0; i < (int)(seconds / 0.1f); i++)
            {
                s.host.Step();
                Watch();
            }
            s.host.FrameSeconds = frame;
        }

        public void Dispose() => s.Dispose();
    }

    [Fact]
    public void The_ad_manager_of_the_game_scene_survives_reloads_and_shows_the_banner_in_play()
    {
        using var run = new Run();
        var manager = AdMob.Instance!;
        Assert.True(manager.dntDestroyOnLoad);
        Assert.Contains(SceneManager.GetBuildIndex(Game1Scene.Name), manager.scenesToShowNormalBanner);
        Assert.Empty(manager.scenesToShowIntBanner);
        Assert.True(manager.startShowIntBanner);
        Assert.True(run.ads.LastBanner!.IsOnScreen);
        run.s.Click("BtnStart");
        run.s.host.StepUntil(() => run.s.Mc.isStart, 600);
        // The location loaded on top of the game keeps the banner up.
        Assert.True(run.ads.LastBanner!.IsOnScreen);
        Assert.Single(run.ads.Banners);
        run.s.Mc.GameOverWin();
        run.s.Click("BtnPlay");
        // Winning level 2 and pressing Play must lead back to the selection at level 3; that
        // reload is what the manager has to survive.
        run.s.host.StepUntil(() => run.s.AtSelection && Zelto_MainController.Instance!.currentLevel == 3, 2000);
        Assert.Same(manager, AdMob.Instance);
        var scenes = Enumerable.Range(0, SceneManager.sceneCount).Select(SceneManager.GetSceneAt).Append(manager.gameObject.scene!);
        // Looks through the roots of the loaded scenes and of the manager's own scene, which may
        // be one of them, hence Distinct. A second live object of that name would mean a reload
        // had made another manager.
        Assert.Single(scenes.SelectMany(sc => sc.GetRootGameObjects()).Where(r => r.name == AdsContent.ObjectName && !r.isDestroyed).Distinct());
    }

    [Fact]
    public void An_interstitial_follows_each_house_and_the_wins_play_button_when_a_minute_has_passed()
    {
        using var run = new Run();
        var s = run.s;
        s.Click("BtnStart");
        s.host.StepUntil(() => s.Mc.isStart, 600);
        for (int house = 0; house < Game1Scene.HouseCount; house++)
        {
            // A minute inside each house before finishing it leaves the spacing gate open at its exit.
            run.Idle(61f);
            s.PlayUntil(() =>
            {
                run.Watch();
                return run.exits.Count > house;
            });
            s.host.Step(3);
            run.Watch();
            Assert.Equal(house + 1, run.shownAt.Count);
            // Ads and exits share an index here because each house gives exactly one of both, so
            // the difference is the delay from leaving a house to its ad.
            Assert.InRange(run.shownAt[house] - run.exits[house].at, 0, 0.1);
            // After the last house the win window opens instead of another start, so there is
            // nothing to wait for.
            if (house + 1 < Game1Scene.HouseCount) s.PlayUntil(() => s.Mc.isStart);
        }
        Assert.True(s.Mc.gameOverWindowWin!.activeSelf);
        run.Idle(61f);
        s.Click("BtnPlay");
        s.host.Step(3);
        run.Watch();
        // One ad for each of the three houses and one for the Play button.
        Assert.Equal(4, run.shownAt.Count);
        for (int i = 1; i < run.shownAt.Count; i++) Assert.True(run.shownAt[i] - run.shownAt[i - 1] >= 60.0);
    }

    [Fact]
    public void At_level_one_no_house_asks_for_an_interstitial_but_the_wins_play_button_does()
    {
        using var run = new Run(level: 1);
        var s = run.s;
        s.Click("BtnStart");
        s.PlayUntil(() =>
        {
            run.Watch();
            return s.Mc.gameOverWindowWin!.activeSelf;
        });
        s.host.Step(3);
        run.Watch();
        // Checking the exits first proves that every house was really left under watch, so the
        // empty ad list below is not just an unplayed level.
        Assert.Equal(Game1Scene.HouseCount, run.exits.Count);
        Assert.Empty(run.shownAt);
        s.Click("BtnPlay");
        s.host.Step(3);
        run.Watch();
        Assert.Single(run.shownAt);
    }

    [Fact]
    public void Played_straight_through_no_two_interstitials_come_within_a_minute()
    {
        using var run = new Run();
        var s = run.s;
        s.Click("BtnStart");
        s.PlayUntil(() =>
        {
            run.Watch();
            return s.Mc.gameOverWindowWin!.activeSelf;
        });
        s.Click("BtnPlay");
        s.host.Step(3);
        run.Watch();
        Assert.Equal(Game1Scene.HouseCount, run.exits.Count);
        // The first house's exit finds the gate open; a level played in under a minute leaves it shut after that.
        Assert.NotEmpty(run.shownAt);
        Assert.InRange(run.shownAt[0] - run.exits[0].at, 0, 0.1);
        // Checks each neighbouring pair; with a single ad shown the loop has nothing to compare.
        for (int i = 1; i < run.shownAt.Count; i++) Assert.True(run.shownAt[i] - run.shownAt[i - 1] >= 60.0);
    }
}
