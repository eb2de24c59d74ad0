using Zelto.PrefsChild;

namespace Zelto.Game.Content.Tests.Soak;

/// <summary>
/// The short form of bench/transaction-kill-soak.sh: a transaction is started with its button and, every few
/// frames of the show that follows, what has reached the disk is what a kill at that moment would leave. Each
/// such look must hold the transaction whole or not at all, by the soak's own checks, and the last one whole.
/// </summary>
public class TransactionKillTests
{
    // Frames after the click that a kill may land in: 6.5 s at 60 frames a second, looked at every third.
    private const int Frames = 390;
    private const int Stride = 3;

    public static TheoryData<TxKind> Transactions() => new()
    {
        TxKind.BuyBall, TxKind.SkipPack, TxKind.RandomUnlock, TxKind.FreeSpin, TxKind.PiggyTake, TxKind.PiggyUpgrade, TxKind.AchievementTake,
    };

    [Theory]
    [MemberData(nameof(Transactions))]
    public void A_kill_at_any_frame_after_the_click_leaves_the_transaction_whole_or_not_there(TxKind kind)
    {
        using var s = new GameSession(seed: 64);
        PlayerPrefs.SetInt(TxLook.MoneyKey, 60000);
        PlayerPrefs.SetInt(TxLook.BankKey, 700);
        PlayerPrefs.SetFloat(TxLook.AchievementLevelKey(0), 1000f);
        PlayerPrefs.SetInt(TxLook.AchievementStepKey(0), 2);
        s.Open();
        string start = Navigate(s, kind);
        s.host.Step(10);
        var before = Look(s);

        s.Click(start);
        var last = default(TxVerdict);
        for (int frame = 0; frame < Frames; frame += Stride)
        {
            s.host.Step(Stride);
            last = TxChecks.Check(kind, kind == TxKind.BuyBall ? 1 : 0, before, Look(s), shown: false);
            Assert.True(last.Failure == null, $"a kill {frame + Stride} frames after the click would leave: {last.Failure}");
        }
        Assert.True(last.Done, $"{kind} did not happen within {Frames} frames of the click");
    }

    // Opens the screen of the transaction and gives the name of the button that starts it.
    private static string Navigate(GameSession s, TxKind kind)
    {
        switch (kind)
        {
            case TxKind.BuyBall:
                s.Click("BtnShop");
                s.host.Step(2);
                Shop.shopsInfos[0].items[1].lockItem!.ShowLockDialog();
                s.host.Step(2);
                return "BtnMain";
            case TxKind.SkipPack:
                s.Click("BtnShop");
                s.host.Step(2);
                s.Click("BtnBuySkips");
                s.host.Step(2);
                return "BtnMain";
            case TxKind.RandomUnlock:
                s.Click("BtnShop");
                s.host.Step(2);
                return "BtnRandomUnlock";
            case TxKind.FreeSpin:
                s.Click("BtnBonus");
                s.host.Step(2);
                return "BtnSpinFree";
            case TxKind.PiggyTake or TxKind.PiggyUpgrade:
                s.Click("BtnBonus");
                s.host.Step(2);
                s.Click("BtnOfflineCash");
                s.host.Step(2);
                return kind == TxKind.PiggyTake ? "BtnTake" : "BtnUpgrade";
            case TxKind.AchievementTake:
                s.Click("BtnBonus");
                s.host.Step(2);
                s.Click("BtnAchievements");
                s.host.Step(2);
                return "BtnTake";
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    private static Zelto_Shop Shop => GameSession.AllComponents<Zelto_Shop>().Single();

    // What a kill now would leave: the store as it reached the disk, loaded the way the next start would.
    private static TxLook Look(GameSession s)
    {
        string copy = s.CopyOfDisk();
        try
        {
            var look = TxLook.Read(copy, out string problem);
            Assert.True(problem.Length == 0, problem);
            return look ?? throw new InvalidOperationException("nothing reached the disk");
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }
}
