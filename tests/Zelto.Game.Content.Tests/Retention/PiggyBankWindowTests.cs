/*
 * Walks through the offline cash window in one pass: an absence is stored before the game opens,
 * the amount is read while the window is shut, and then take, upgrade and close are clicked in
 * turn. The order matters, because the upgrade is first refused and later paid from the same
 * balance.
 */
using Tov;

namespace Zelto.Game.Content.Tests.Retention;

public class PiggyBankWindowTests
{
    private static GameObject Window(GameSession s) => s.Mc.selectContainer!.transform.parent!.Find("OfflineCashWindow")!.gameObject;

    [Fact]
    public void The_game_s_piggy_bank_counts_while_its_window_is_shut_and_its_buttons_take_and_upgrade()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zelto-piggy-" + Guid.NewGuid().ToString("N"));
        using var s = new GameSession(seed: 5, dataDir: dir);
        // Has to be stored before Open. Thirty minutes of a one-hour limit fill half of the 1000,
        // hence the 500 below.
        PlayerPrefs.SetString("OfflineTimeValue", PackedTimeText.Pack(s.host.Clock.Now - TimeSpan.FromMinutes(30)));
        s.Open();
        var window = Window(s);
        Assert.False(window.activeSelf);
        var bank = window.transform.parent!.Find("OfflineCash")!.gameObject.GetComponent<OfflineCashController>()!;
        Assert.Equal(500, bank.currentMoney);

        window.SetActive(true);
        s.host.Step(20);
        Assert.Equal("500 / 1000", window.SelfAndDescendants().First(o => o.name == "Amount").GetComponent<UILabel>()!.text);
        int money = RewardedVideoController.Instance!.currency;
        s.Click("BtnTake");
        Assert.Equal(money + 500, RewardedVideoController.Instance.currency);
        Assert.False(s.Button("BtnTake").isEnabled);

        // Short of the price the offer only plays the deny sound; with enough money it adds an hour.
        s.Click("BtnUpgrade");
        // The fallback of 1 lets this pass whether the key is missing or still holds the first
        // step.
        Assert.Equal(1, PlayerPrefs.GetInt("OfflineCashUpgradeValue", 1));
        RewardedVideoController.Instance.AddCurrency(1000, false);
        money += 1000;
        s.Click("BtnUpgrade");
        Assert.Equal(2, PlayerPrefs.GetInt("OfflineCashUpgradeValue"));
        Assert.Equal("2h", window.SelfAndDescendants().First(o => o.name == "Hours").GetComponent<UILabel>()!.text);
        // money already includes the added 1000, so the balance ends 500 above where it began.
        Assert.Equal(money + 500 - 1000, RewardedVideoController.Instance.currency);

        s.Click("BtnClose");
        s.host.Step();
        Assert.False(window.activeSelf);
    }
}
