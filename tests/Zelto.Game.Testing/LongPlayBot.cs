using System.Globalization;
using Zelto.Engine.Testing.Fakes;

namespace Zelto.Game.Testing;

/// <summary>What the long-play bot measured after a block of levels.</summary>
public sealed record LongPlayRow(int Level, int Mazes, int Errors, int Objects, int Textures, long ManagedKb, int Chests, int Shops, int Dialogs, int Skips);

/// <summary>
/// Plays whole player levels headless through every screen the flow reaches: the selection screen, the
/// shop (opened and closed every third level), the mazes (one skipped every fourth level, and the shop
/// the skip button opens once the skips are used up closed again), the win window and its chest, and any dialog
/// that comes up (taken or closed). The ad service fills each request with the given share. After every
/// block of levels it records errors logged, live objects (furniture aside, it follows the mazes drawn),
/// textures in use and managed memory after a full collection.
/// </summary>
public sealed class LongPlayBot
{
    private readonly GameSession s;
    // Every ad made in a long run is not kept: at fill 0 the game asks again and again.
    private readonly FakeMobileAds ads = new(fill: true) { KeepHistory = false };
    private readonly System.Random rng;
    private readonly double fill;
    private int chests, shops, dialogs, mazes, skips;

    public LongPlayBot(GameSession session, double fill, int seed)
    {
        s = session;
        this.fill = fill;
        rng = new System.Random(seed);
        s.host.Runtime.Services.Ads = ads;
    }

    public List<string> Problems { get; } = new();

    /// <summary>Plays <paramref name="levels"/> levels, recording a row every <paramref name="every"/> levels.</summary>
    public List<LongPlayRow> Play(int levels, int every, TextWriter? progress = null)
    {
        var rows = new List<LongPlayRow>();
        s.Open();
        for (int i = 1; i <= levels; i++)
        {
            PlayLevel(i);
            if (i % every == 0 || i == levels)
            {
                var row = Measure();
                rows.Add(row);
                progress?.WriteLine(Format(row));
            }
        }
        return rows;
    }

    public static string Format(LongPlayRow r) => string.Create(CultureInfo.InvariantCulture,
        $"level {r.Level,4}  mazes {r.Mazes,5}  errors {r.Errors}  objects {r.Objects,6}  textures {r.Textures,4}  managed {r.ManagedKb,8} KB  chests {r.Chests}  shops {r.Shops}  dialogs {r.Dialogs}  skips {r.Skips}");

    private void PlayLevel(int index)
    {
        var mc = s.Mc;
        int level = mc.currentLevel;
        int balance = RewardedVideoController.Instance!.currency;
        SetFill();
        CloseDialogs();
        if (index % 3 == 0 && GameObject.Find("BtnShop") != null)
        {
            s.Click("BtnShop");
            s.host.Step(20);
            s.Click("BtnCloseShop");
            s.host.Step(20);
            shops++;
        }
        CloseDialogs();
        s.Click("BtnStart");
        var wall = (-1, -1);
        bool skip = index % 4 == 2;
        s.PlayUntil(() =>
        {
            var lc = s.Lc;
            if (GameObject.Find("BtnCloseShop") is { } close) close.GetComponent<UIButton>()!.Click();
            if (skip && mc.isStart && mc.ball is { isMoving: false } && GameObject.Find("BtnSkip") is { } skipButton)
            {
                skipButton.GetComponent<UIButton>()!.Click();
                skip = false;
                skips++;
            }
            if (lc.curWallIndex >= 0 && (lc.curHouseIndex, lc.curWallIndex) != wall)
            {
                wall = (lc.curHouseIndex, lc.curWallIndex);
                mazes++;
            }
            return mc.gameOverWindowWin!.activeSelf;
        }, 40000, description: $"level {level} is won");
        s.host.StepSeconds(0.6f);
        var rc = mc.rewardController;
        if (rc?.chestButton is { activeInHierarchy: true } && rng.Next(2) == 0)
        {
            s.Click("BtnOpenChest");
            s.host.StepUntil(() => !rc.isWaitingForVideo, 900, description: $"the chest of level {level} answers");
            s.host.StepSeconds(1f);
            chests++;
        }
        CloseDialogs();
        int reward = mc.rewardMoney;
        s.host.StepUntil(() => GameObject.Find("BtnPlay") != null, 600, description: "the win window's play button");
        s.Click("BtnPlay");
        s.host.StepUntil(() => Zelto_MainController.Instance != mc && s.AtSelection, 900, description: $"the selection screen after level {level}");
        int now = RewardedVideoController.Instance!.currency;
        if (s.Mc.currentLevel != level + 1) Problems.Add($"level {level} was won, the game is at {s.Mc.currentLevel}");
        if (now < balance + reward) Problems.Add($"level {level}: the money went from {balance} + {reward} to {now}");
    }

    // Each request gets an ad with the bot's fill share.
    private void SetFill()
    {
        bool f = rng.NextDouble() < fill;
        ads.BannerScript.Fill = f;
        ads.InterstitialScript.Fill = rng.NextDouble() < fill;
        ads.RewardedScript.Fill = rng.NextDouble() < fill;
    }

    private void CloseDialogs()
    {
        for (int i = 0; i < 5; i++)
        {
            var button = GameObject.Find("BtnTake") ?? GameObject.Find("BtnClose");
            if (button == null) return;
            button.GetComponent<UIButton>()!.Click();
            dialogs++;
            s.host.Step(30);
        }
    }

    private LongPlayRow Measure()
    {
        s.host.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int objects = GameSession.LiveObjects() - GameSession.FurnitureObjects(s.Lc);
        return new LongPlayRow(s.Mc.currentLevel - 1, mazes, s.host.Log.Count(LogLevel.Error), objects, GameSession.LiveTextures(),
            GC.GetTotalMemory(forceFullCollection: true) / 1024, chests, shops, dialogs, skips);
    }
}
