/*
 * Checks that a win's reward is credited once even when BtnPlay is pressed repeatedly while the
 * scene reloads, both in the live balance and in the stored preference.
 */
namespace Zelto.Game.Content.Tests.Game1;

public class WinPayoutTests
{
    [Fact]
    public void Pressing_play_again_after_a_win_while_the_game_reloads_pays_the_reward_once()
    {
        using var s = new GameSession(seed: 45);
        s.Open();
        var mc = s.Mc;
        var money = RewardedVideoController.Instance!;
        int balance = money.currency;
        mc.rewardMoney = 120;
        mc.GameOverWin();
        int reward = mc.rewardMoney;
        // GameOverWin adds 2 here, 120 becoming 122, so the reward is read back after the call.
        Assert.Equal(120 + 2, reward);

        // Twice in one frame, then again in the frames the reload takes.
        s.Click("BtnPlay");
        s.Click("BtnPlay");
        Assert.Equal(balance + reward, money.currency);
        int laterPresses = 0;
        for (int i = 0; i < 3; i++)
        {
            s.host.Step();
            if (GameObject.Find("BtnPlay") is not { } button) break;
            button.GetComponent<UIButton>()!.Click();
            laterPresses++;
        }
        Assert.True(laterPresses > 0, "the win window was gone before a later press");
        // A different controller instance shows that the reload has replaced the scene in which
        // the presses were made.
        s.host.StepUntil(() => Zelto_MainController.Instance != mc && s.AtSelection, 600);

        Assert.Equal(balance + reward, RewardedVideoController.Instance!.currency);
        Assert.Equal(balance + reward, PlayerPrefs.GetInt(RewardedVideoController.CurrencyPrefKey, 0));
    }
}
