
namespace Zelto.Game.Content.Tests.Game1;

/// <summary>
/// The reward of a won level reaches the balance exactly once, whether the play button is pressed or the
/// game stops at the win window. A copy of the data folder taken after a frame is what a kill at that
/// moment leaves on disk.
/// </summary>
public class WinRewardTests
{

    private static int Balance => RewardedVideoController.Instance!.currency;

    /// <summary>Starts a level and wins it at once; returns the reward shown on the win window and the balance before.</summary>
    private static (int reward, int balance) Win(GameSession s)
    {
        s.Click("BtnStart");
        s.host.StepUntil(() => s.Mc.isStart, 200);
        s.Mc.rewardMoney = 12 * GameControllers.RewardPerWall;
        int balance = Balance;
        s.Mc.GameOverWin();
        s.host.Step();
        return (s.Mc.rewardMoney, balance);
    }

    [Fact]
    public void A_game_stopped_at_the_win_window_pays_the_reward_at_the_next_start_and_only_once()
    {
        string atWin, afterStart;
        int reward, balance;
        using (var s = new GameSession(seed: 21))
        {
            s.Open();
            (reward, balance) = Win(s);
            Assert.Equal(2, s.Mc.currentLevel);
            // A chest opened on the win window adds to the reward before the game stops.
            s.Mc.rewardMoney += 300;
            reward += 300;
            s.host.Step();
            atWin = s.CopyOfDisk();
        }
        using (var s = new GameSession(seed: 22, dataDir: atWin))
        {
            s.Open();
            Assert.Equal(2, s.Mc.currentLevel);
            Assert.Equal(balance + reward, Balance);
            afterStart = s.CopyOfDisk();
        }
        using (var s = new GameSession(seed: 23, dataDir: afterStart))
        {
            s.Open();
            Assert.Equal(2, s.Mc.currentLevel);
            Assert.Equal(balance + reward, Balance);
            Assert.Equal(0, s.host.Log.Count(LogLevel.Warning));
        }
    }

    [Fact]
    public void The_play_button_pays_the_reward_once_and_the_next_start_pays_nothing_more()
    {
        string afterPlay;
        int reward, balance;
        using (var s = new GameSession(seed: 24))
        {
            s.Open();
            (reward, balance) = Win(s);
            s.Click("BtnPlay");
            Assert.Equal(balance + reward, Balance);
            // The reloaded scene starts with the paid balance, and nothing is paid twice.
            s.host.StepUntil(() => s.AtSelection && s.Mc.currentLevel == 2, 600);
            Assert.Equal(balance + reward, Balance);
            afterPlay = s.CopyOfDisk();
        }
        using (var s = new GameSession(seed: 25, dataDir: afterPlay))
        {
            s.Open();
            Assert.Equal(balance + reward, Balance);
        }
    }

    [Fact]
    public void Pressing_play_again_while_the_game_reloads_pays_the_reward_once()
    {
        using var s = new GameSession(seed: 26);
        s.Open();
        var mc = s.Mc;
        var (reward, balance) = Win(s);

        // Twice in one frame, then again in the frames the reload takes.
        s.Click("BtnPlay");
        s.Click("BtnPlay");
        Assert.Equal(balance + reward, Balance);
        int laterPresses = 0;
        for (int i = 0; i < 3; i++)
        {
            s.host.Step();
            if (GameObject.Find("BtnPlay") is not { } button) break;
            button.GetComponent<UIButton>()!.Click();
            laterPresses++;
        }
        Assert.True(laterPresses > 0, "the win window was gone before a later press");
        s.host.StepUntil(() => Zelto_MainController.Instance != mc && s.AtSelection, 600);

        Assert.Equal(balance + reward, Balance);
        Assert.Equal(balance + reward, PlayerPrefs.GetInt(RewardedVideoController.CurrencyPrefKey, 0));
    }

    [Fact]
    public void A_game_killed_after_the_press_but_before_the_reload_keeps_the_single_payment()
    {
        string afterPress;
        int reward, balance;
        using (var s = new GameSession(seed: 26))
        {
            s.Open();
            (reward, balance) = Win(s);
            s.Click("BtnPlay");
            s.host.Step();
            afterPress = s.CopyOfDisk();
        }
        using var next = new GameSession(seed: 27, dataDir: afterPress);
        next.Open();
        Assert.Equal(2, next.Mc.currentLevel);
        Assert.Equal(balance + reward, Balance);
    }

    // A stored reward that is not that of the level just before the stored level (a damaged store) is not paid.
    [Theory]
    [InlineData(5, 130, 4, true)]
    [InlineData(5, 130, 5, false)]
    [InlineData(5, 130, 3, false)]
    [InlineData(5, -130, 4, false)]
    [InlineData(5, 0, 4, false)]
    [InlineData(1, 130, 0, false)]
    public void A_stored_reward_is_paid_only_for_the_level_the_stored_level_was_raised_from(int level, int amount, int wonLevel, bool paid)
    {
        string dir = Path.Combine(Path.GetTempPath(), "zelto-game-" + Guid.NewGuid().ToString("N"));
        using (var store = new PreferenceStore(Path.Combine(dir, EngineOptions.PreferenceFileName)))
        {
            store.SetInt(Zelto_MainController.CurrentLevelPrefKey, level);
            store.SetInt(RewardedVideoController.CurrencyPrefKey, 1000);
            store.SetInt(Zelto_MainController.PendingRewardPrefKey, amount);
            store.SetInt(Zelto_MainController.PendingRewardLevelPrefKey, wonLevel);
        }
        using var s = new GameSession(seed: 28, dataDir: dir);
        s.Open();
        Assert.Equal(paid ? 1000 + amount : 1000, Balance);
        Assert.False(PlayerPrefs.HasKey(Zelto_MainController.PendingRewardPrefKey));
        Assert.False(PlayerPrefs.HasKey(Zelto_MainController.PendingRewardLevelPrefKey));
        // The achievement counters not built yet say so once per kind; every other warning is about the reward.
        var warnings = s.host.Log.Lines(LogLevel.Warning).Where(w => !w.StartsWith("AchieveManager.AddLevel:", StringComparison.Ordinal));
        Assert.Equal(paid ? 0 : 1, warnings.Count());
    }
}
