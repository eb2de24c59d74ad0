/*
 * Plays the ball shop in a complete game session: which ball is selected, how locks and the random
 * unlock work, and how opening and closing the shop affects pause and input. Tests write
 * PlayerPrefs between constructing the session and Open, so that the scene is built from the
 * prepared state, then click buttons and step the host. In shopsInfos, entry 0 holds the ordinary
 * balls and entry 1 the secret ones, while the game's ball settings use one index running across
 * both. An open shop holds Time.timeScale at 0, so what happens inside it cannot rely on scaled
 * time.
 */
using Zelto.Game.Content.Shop;

namespace Zelto.Game.Content.Tests.Shop;

public class ShopSceneTests
{
    /// <summary>
    /// Read anew on each access, because a restarted session has its own shop.
    /// </summary>
    private static Zelto_Shop Shop => Zelto_Shop.Instance!;

    [Fact]
    public void A_fresh_install_selects_the_first_ordinary_ball_and_stores_no_secret_choice()
    {
        using var s = new GameSession(seed: 3);
        s.Open();
        // The fallback 99 differs from both expected values, so a key that was not written fails
        // the test instead of passing as a default.
        Assert.Equal(0, PlayerPrefs.GetInt("Zelto_Shop_balls_random_CurrentItemNum", 99));
        // Here -1 stands for no choice among the secret balls, as the chosen ball is an ordinary
        // one.
        Assert.Equal(-1, PlayerPrefs.GetInt("Zelto_Shop_balls_secret_CurrentItemNum", 99));
        Assert.Equal(0, s.Mc.ballSettings!.curIndexSetting);
        Assert.False(Shop.windowsContainer!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_shop_button_opens_the_last_page_pauses_the_game_and_the_close_button_resumes_it()
    {
        using var s = new GameSession(seed: 3);
        // A page other than the first is stored, so landing on it shows that the stored index was
        // used.
        PlayerPrefs.SetInt(Zelto_Shop.LastShopIndexPrefKey, 2);
        s.Open();
        s.Click("BtnShop");
        s.host.Step(2);
        Assert.True(Shop.windowsContainer!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Same(Shop.windows[2].gameObject, Shop.pageSnapper!.centeredObject);
        Assert.Equal(Shop.tabs[2].spriteOn, Shop.tabs[2].GetComponent<UISprite>()!.sprite);
        Assert.Equal(Shop.tabs[0].spriteOff, Shop.tabs[0].GetComponent<UISprite>()!.sprite);

        s.Click("BtnCloseShop");
        s.host.Step();
        Assert.False(Shop.windowsContainer.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(s.Mc.selectContainer!.activeSelf);
    }

    [Fact]
    public void Esc_closes_a_shop_opened_in_play_and_gives_the_swipes_back_but_not_during_a_random_unlock()
    {
        using var s = new GameSession(seed: 8);
        // With no skips left, the skip button opens the shop; that is how these tests get into it
        // from a running level.
        PlayerPrefs.SetInt(Zelto_MainController.SkipsCountPrefKey, 0);
        s.Open();
        var mc = s.Mc;
        s.Click("BtnStart");
        s.host.StepUntil(() => mc.isStart, 300);
        s.Click("BtnSkip");
        s.host.Step(2);
        mc.pauseController!.OnEscape();
        Assert.False(Shop.windowsContainer!.activeSelf);
        // Escape may only close the shop. Opening the pause window with the same press would leave
        // the player stopped again.
        Assert.False(mc.pauseController.isPaused);
        Assert.True(mc.isStart);
        Assert.Equal(1f, Time.timeScale);

        // The flag is set by hand, which puts the shop in its busy state without a real unlock and
        // its timing.
        Shop.isRandomUnlockNow = true;
        s.Click("BtnSkip");
        s.host.Step(2);
        mc.pauseController.OnEscape();
        // While the flag is up, Escape is ignored: the shop stays open and time stays stopped.
        Assert.True(Shop.windowsContainer.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_chosen_ball_reaches_the_ball_at_once_and_after_a_restart()
    {
        string dir;
        Sprite? chosen;
        using (var s = new GameSession(seed: 4))
        {
            // An ordinary ball's lock key is "lockitem_" plus the base number plus the ball's
            // index, and 1 marks it as owned. It has to be stored before Open for ball 3 to come
            // up unlocked.
            PlayerPrefs.SetInt("lockitem_" + (ShopContent.OrdinaryLockBase + 3), 1);
            s.Open();
            s.Click("BtnShop");
            s.host.Step(2);
            var item = Shop.shopsInfos[0].items[3];
            Assert.False(item.isLocked);
            s.Click(item.gameObject.name);
            chosen = s.Mc.ballSettings!.ballSettings[3].sprite;
            Assert.Equal(3, s.Mc.ballSettings.curIndexSetting);
            // The ball already in the scene must wear the new sprite at once, so the same object
            // is expected, not just an equal name.
            Assert.Same(chosen, s.Mc.ball!.ballSprite!.sprite);
            Assert.True(item.selectedObj!.activeSelf);
            // Selection is exclusive: marking ball 3 must clear the mark on ball 0, the default.
            Assert.False(Shop.shopsInfos[0].items[0].selectedObj!.activeSelf);
            s.host.Step(2);
            dir = s.CopyOfDisk();
        }
        using (var again = new GameSession(seed: 4, dataDir: dir))
        {
            again.Open();
            Assert.Equal(3, again.Mc.ballSettings!.curIndexSetting);
            // The second session is compared by sprite name, since object identity need not
            // survive a restart.
            Assert.Equal(chosen!.name, again.Mc.ball!.ballSprite!.sprite!.name);
        }
    }


    [Fact]
    public void A_locked_ball_cannot_be_chosen_and_its_lock_button_opens_the_purchase()
    {
        using var s = new GameSession(seed: 4);
        s.Open();
        RewardedVideoController.Instance!.AddCurrency(5000, false);
        s.Click("BtnShop");
        s.host.Step(2);
        var item = Shop.shopsInfos[0].items[1];
        Assert.True(item.isLocked);
        // Selecting a locked ball is refused without an error, and the index stays on ball 0.
        item.SelectThis();
        Assert.Equal(0, s.Mc.ballSettings!.curIndexSetting);

        // The confirming call takes no argument, so the dialog has to be shown first to settle
        // which lock is being bought.
        item.lockItem!.ShowLockDialog();
        RewardedVideoController.Instance.ShopLockDialogYes();
        Assert.False(item.isLocked);
        Assert.False(item.objectLocked!.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(item.lockItem.UnlockedPrefKey, 0));
        item.SelectThis();
        Assert.Equal(1, s.Mc.ballSettings.curIndexSetting);
    }

    [Fact]
    public void A_random_unlock_jumps_on_real_time_while_the_game_is_paused_and_unlocks_the_ball_it_lands_on()
    {
        using var s = new GameSession(seed: 9);
        s.Open();
        var money = RewardedVideoController.Instance!;
        money.AddCurrency(10000, false);
        s.Click("BtnShop");
        s.host.Step(2);
        int before = money.currency;
        Assert.Equal(2000, Shop.costRU);
        var highlights = new List<Zelto_SelectItem>();
        s.Click("BtnRandomUnlock");
        // The price is taken at the click, while the highlight is still jumping.
        Assert.Equal(before - 2000, money.currency);
        Assert.True(Shop.isRandomUnlockNow);
        s.Click("BtnCloseShop");
        // The close button has no effect during the unlock, so the show cannot be cut off halfway.
        Assert.True(Shop.windowsContainer!.activeSelf);
        s.host.StepUntil(() =>
        {
            var lit = Shop.shopsInfos[0].items.Where(i => i.randomUnlockFrame!.activeSelf).ToList();
            // Runs once per step and records a ball only when exactly one frame is lit and it
            // differs from the last entry. Frames lit as 4, 4, 7, 7, 4 are recorded as 4, 7, 4.
            if (lit.Count == 1 && (highlights.Count == 0 || highlights[^1] != lit[0])) highlights.Add(lit[0]);
            return !Shop.isRandomUnlockNow;
        }, 2000);
        // Since repeats are merged, the counts agree only if no jump lands on the ball that was
        // already lit.
        Assert.Equal(Shop.countJumps, highlights.Count);
        // Ball 0 is left out because it is owned from the start, so exactly one newly opened ball
        // is expected.
        Assert.Equal(1, Shop.shopsInfos[0].items.Count(i => !i.isLocked && i.itemIndex > 0));
        Assert.False(highlights[^1].isLocked);
        // One unlock raises the price from 2000 to 3000, and the label must follow.
        Assert.Equal(3000, Shop.costRU);
        Assert.Equal("3000", Shop.costUnlockLabelUI!.text);
        Assert.True(Shop.scrollView!.enabled);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Closing_a_shop_opened_during_a_camera_flight_leaves_the_input_to_the_arrival()
    {
        using var s = new GameSession(seed: 8);
        PlayerPrefs.SetInt(Zelto_MainController.SkipsCountPrefKey, 0);
        s.Open();
        var mc = s.Mc;
        s.Click("BtnStart");
        s.host.Step(3);
        // Makes sure the camera is still on its way; after arrival this would be the ordinary case
        // of a shop opened in play.
        Assert.False(mc.isStart);
        s.Click("BtnSkip");
        s.host.Step(5);
        Assert.True(Shop.windowsContainer!.activeSelf);
        s.Click("BtnCloseShop");
        // Closing must not switch play on by itself, as it does for a shop opened in a running
        // level. Only the arrival awaited below may do that.
        Assert.False(mc.isStart);
        s.host.StepUntil(() => mc.isStart, 300, description: "the camera arrives in the first house");
        Assert.False(Shop.windowsContainer.activeSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_secret_ball_stored_as_found_under_its_key_shows_unlocked_and_can_be_chosen(int index)
    {
        using var s = new GameSession(seed: 3);
        PlayerPrefs.SetInt(ShopContent.SecretBallKeys[index], 1);
        s.Open();
        s.Click("BtnShop");
        s.host.Step(2);
        var secret = Shop.shopsInfos[1].items;
        // A secret ball's lock is stored under its own listed key, not under a numbered
        // "lockitem_" key.
        Assert.Equal(ShopContent.SecretBallKeys[index], secret[index].lockItem!.UnlockedPrefKey);
        Assert.False(secret[index].isLocked);
        Assert.All(secret.Where(i => i.itemIndex != 0 && i.itemIndex != index), i => Assert.True(i.isLocked));
        secret[index].SelectThis();
        // Secret balls follow the ordinary ones in the shared index, so secret ball 4 is expected
        // at OrdinaryCount + 4.
        Assert.Equal(BallSkinCatalog.OrdinaryCount + index, s.Mc.ballSettings!.curIndexSetting);
    }

    [Fact]
    public void The_shop_button_does_nothing_while_a_blocking_window_is_shown()
    {
        using var s = new GameSession(seed: 3);
        s.Open();
        // Without an entry in this list there would be nothing to block with.
        Assert.NotEmpty(Shop.shopDontActive);
        var blocker = Shop.shopDontActive[0]!;
        blocker.SetActive(true);
        Shop.BtnOpenShop();
        Assert.False(Shop.windowsContainer!.activeSelf);
        blocker.SetActive(false);
        // The same call now succeeds, which shows that the blocker alone held it back before.
        Shop.BtnOpenShop();
        Assert.True(Shop.windowsContainer.activeSelf);
    }

    // Balls of the game's shop by their lock: 2 one video, 6 two videos, 10 and 14 three videos, 3 money.
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(10)]
    [InlineData(14)]
    [InlineData(3)]
    public void A_random_unlock_stopped_during_its_show_finds_the_ball_owned_and_paid_at_the_next_start(int ball)
    {
        string stopped;
        int before, price;
        using (var s = new GameSession(seed: 31))
        {
            // Balls 1 to 15 are stored as owned except the tested one, leaving the random pick a
            // single candidate. The outcome then does not depend on the seed.
            for (int k = 1; k < 16; k++)
                if (k != ball) PlayerPrefs.SetInt("lockitem_" + (ShopContent.OrdinaryLockBase + k), 1);
            s.Open();
            RewardedVideoController.Instance!.AddCurrency(50000, false);
            s.Click("BtnShop");
            s.host.Step(2);
            before = RewardedVideoController.Instance.currency;
            // Read before the click, because an unlock raises the price.
            price = Shop.costRU;
            var item = Shop.shopsInfos[0].items[ball];
            Assert.True(item.isLocked);

            s.Click("BtnRandomUnlock");
            s.host.Step();
            Assert.True(Shop.isRandomUnlockNow);
            // Owned already, the ball still shows its lock until the highlight lands on it.
            Assert.True(item.objectLocked!.activeSelf);
            // Copying the disk in the middle of the show stands for a game stopped there, so
            // ownership and payment must both be written by now.
            stopped = s.CopyOfDisk();
        }
        // The session takes the copy over and removes it when it ends.
        using var next = new GameSession(seed: 32, dataDir: stopped);
        next.Open();
        var owned = Shop.shopsInfos[0].items[ball];
        Assert.False(owned.isLocked);
        Assert.False(owned.objectLocked!.activeSelf);
        // Exactly one price is missing: the payment was neither lost with the stop nor taken again
        // at the start.
        Assert.Equal(before - price, RewardedVideoController.Instance!.currency);
        Assert.Equal(1, PlayerPrefs.GetInt("lockitem_" + (ShopContent.OrdinaryLockBase + ball), 0));
        next.Click("BtnShop");
        next.host.Step(2);
        // With all ordinary balls owned there is nothing left to draw, so the button is hidden.
        Assert.False(Shop.btnRandomUnlock!.activeSelf);
        Assert.False(Shop.isRandomUnlockNow);
    }
}
