using System.Globalization;
using CVAC;
using Tov;
using Zelto.Engine.Testing;
using Zelto.Engine.Testing.Fakes;

namespace Zelto.Game.Testing;

/// <summary>What the long-play bot measured after a block of levels.</summary>
public sealed record LongPlayRow(int Level, int Mazes, int Errors, int Objects, int Textures, long ManagedKb, int Chests, int Shops, int Dialogs, int Skips,
    int DailyClaims, int Spins, int AchievementRewards, int BankTakes, int Ratings, int Promos);

/// <summary>
/// Plays whole player levels headless through every screen the flow reaches: the selection screen, the
/// shop (opened and closed every third level), the mazes (one skipped every fourth level, and the shop
/// the skip button opens once the skips are used up closed again), the win window and its chest, and any dialog
/// that comes up (taken or closed). Between levels the calendar clock moves on <see cref="HoursPerLevel"/>
/// hours while the game is paused and the bot goes through the bonus panel in turn: the daily calendar (its date from a local HTTP
/// server over the real client, a day on with the clock), the free spin of the wheel, the achievement list
/// (every reward taken) and the piggy bank (taken); it rates the game when the star window asks, and closes
/// the promotional ad, shown at the start, as a banner at the second level and, as video or banner, every
/// tenth level. The ad service fills
/// each request with the given share. After every block of levels it records errors logged, live objects
/// (furniture aside, it follows the mazes drawn), textures in use and managed memory after a full collection.
/// </summary>
public sealed class LongPlayBot : IDisposable
{
    /// <summary>Calendar hours between two levels: a new day every third level.</summary>
    public const int HoursPerLevel = 8;

    private readonly GameSession s;
    // Every ad made in a long run is not kept: at fill 0 the game asks again and again.
    private readonly FakeMobileAds ads = new(fill: true) { KeepHistory = false };
    private readonly FakeVideoService video = new();
    private readonly FakeUrlOpener links = new();
    private readonly HttpClientService http = new();
    private readonly LoopbackHttpServer timeServer;
    private readonly System.Random rng;
    private readonly double fill;
    private int chests, shops, dialogs, mazes, skips, dailyClaims, spins, achievementRewards, bankTakes, ratings, promos;
    private readonly HashSet<DateTime> claimedDays = new();

    public LongPlayBot(GameSession session, double fill, int seed)
    {
        s = session;
        this.fill = fill;
        rng = new System.Random(seed);
        s.host.Runtime.Services.Ads = ads;
        s.host.Runtime.Services.Video = video;
        s.host.Runtime.Services.UrlOpener = links;
        s.host.Runtime.Services.Http = http;
        // The network's date is the calendar clock's: it moves on with it, a day every third level.
        timeServer = new LoopbackHttpServer(_ => Task.FromResult(new LoopbackResponse
        {
            Headers = [new("Date", s.host.Clock.UtcNow.ToString("R", CultureInfo.InvariantCulture))],
        }));
        GameScenes.RegisterAll(new GameSettings { timeUrl = timeServer.Url(), promo = "video" });
    }

    public void Dispose()
    {
        timeServer.Dispose();
        http.Dispose();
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
        $"level {r.Level,4}  mazes {r.Mazes,5}  errors {r.Errors}  objects {r.Objects,6}  textures {r.Textures,4}  managed {r.ManagedKb,8} KB  chests {r.Chests}  shops {r.Shops}  dialogs {r.Dialogs}  skips {r.Skips}  " +
        $"daily {r.DailyClaims}  spins {r.Spins}  achievements {r.AchievementRewards}  bank {r.BankTakes}  ratings {r.Ratings}  promos {r.Promos}");

    private void PlayLevel(int index)
    {
        var mc = s.Mc;
        int level = mc.currentLevel;
        SetFill();
        ClosePromo();
        Rate();
        CloseDialogs();
        VisitBonus(index);
        // Every content of the ad has been shown by the second level (what it keeps is made by then).
        if (index == 2 || index % 10 == 0) ShowPromo(banner: index % 20 != 10);
        int balance = RewardedVideoController.Instance!.currency;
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
        // The player leaves for a while between levels: the game is paused, the clock moves on, the game comes back.
        s.host.Runtime.SetPaused(true);
        s.host.Clock.Advance(TimeSpan.FromHours(HoursPerLevel));
        s.host.Runtime.SetPaused(false);
        s.host.Step();
    }

    // The bonus panel in turn: the calendar (opened with it) and the wheel, then the achievements, then the bank.
    private void VisitBonus(int index)
    {
        if (GameObject.Find("BtnBonus") == null) return;
        s.Click("BtnBonus");
        s.host.Step(2);
        AnswerCalendar();
        switch (index % 3)
        {
            case 0: Spin(); break;
            case 1: TakeAchievements(); break;
            default: TakeBank(); break;
        }
        s.Click("BtnCloseBonus");
        s.host.Step(2);
        if (GameObject.Find("BonusPanel") != null) Problems.Add($"level {s.Mc.currentLevel}: the bonus panel did not close");
    }

    // The calendar asks the local server for the date; the answer comes on the client's own thread.
    private void AnswerCalendar()
    {
        var drc = DailyRewardsController.Instance;
        if (drc == null)
        {
            Problems.Add("no daily reward calendar in the game scene");
            return;
        }
        s.host.TryStepUntilInRealTime(() => drc.dailyRewardContainer is { activeSelf: true }, seconds: 10);
        if (drc.dailyRewardContainer is not { activeSelf: true })
        {
            Problems.Add($"level {s.Mc.currentLevel}: the calendar never had its date from the local server");
            return;
        }
        var day = s.host.Clock.UtcNow.Date;
        if (drc.claimButton is { isEnabled: true })
        {
            int money = RewardedVideoController.Instance!.currency, crystals = CustomCurrencyData.Instance!.currentValue;
            s.Click("BtnClaim");
            // The claim asks the server for the date again before it pays.
            s.host.TryStepUntilInRealTime(drc.ClaimToday, seconds: 10);
            s.host.Step(30);
            if (RewardedVideoController.Instance.currency <= money && CustomCurrencyData.Instance.currentValue <= crystals)
                Problems.Add($"the daily gift of {day:yyyy-MM-dd} paid nothing");
            if (!claimedDays.Add(day)) Problems.Add($"the daily gift was claimed twice on {day:yyyy-MM-dd}");
            dailyClaims++;
        }
        s.Click("BtnCloseDaily");
        s.host.Step(2);
    }

    private void Spin()
    {
        if (GameObject.Find("BtnSpinFree") == null) return;
        s.Click("BtnSpinFree");
        s.host.Step();
        var wheel = Roulette.Instance!;
        s.host.StepUntil(() => !wheel.isToGive, 900, description: "the wheel stops and pays");
        s.host.StepSeconds(1.5f);
        spins++;
    }

    private void TakeAchievements()
    {
        s.Click("BtnAchievements");
        s.host.Step(10);
        var window = GameObject.Find("AchievementsWindow");
        if (window == null)
        {
            Problems.Add("the achievements entry opened no list");
            return;
        }
        foreach (var take in window.SelfAndDescendants().Where(o => o.name == "BtnTake" && o.activeInHierarchy).Select(o => o.GetComponent<UIButton>()!).ToList())
        {
            if (!take.isEnabled) continue;
            take.Click();
            s.host.Step(5);
            achievementRewards++;
        }
        s.Click("BtnCloseAchievements");
        s.host.Step(5);
    }

    private void TakeBank()
    {
        s.Click("BtnOfflineCash");
        s.host.Step(10);
        var bank = GameSession.AllComponents<OfflineCashController>().FirstOrDefault();
        if (bank != null && (bank.currentMoney < 0 || bank.currentMoney > bank.maxMoney))
            Problems.Add($"the piggy bank holds {bank.currentMoney} of {bank.maxMoney}");
        if (GameObject.Find("BtnTake") is { } take && take.GetComponent<UIButton>() is { isEnabled: true } button)
        {
            button.Click();
            bankTakes++;
        }
        s.Click("BtnClose");
        s.host.Step(5);
    }

    // Four or five stars in turn; five opens the store page.
    private void Rate()
    {
        s.host.StepSeconds(3f);
        if (GameObject.Find("Star1") == null) return;
        int stars = ratings % 2 == 0 ? 5 : 4;
        int opened = links.OpenedUrls.Count;
        s.Click("Star" + stars.ToString(CultureInfo.InvariantCulture));
        s.host.StepSeconds(3f);
        ratings++;
        if (stars == 5 && links.OpenedUrls.Count != opened + 1) Problems.Add("five stars did not open the store page");
        if (stars == 4 && links.OpenedUrls.Count != opened) Problems.Add("four stars opened a page");
        if (GameObject.Find("StarRateWindow") != null) Problems.Add("the star window stayed after a rating");
    }

    // The video plays a few frames, or the banner shows; either way the close button ends it and the game goes on.
    private void ClosePromo()
    {
        var ad = CustomVideoAdsController.Instance;
        if (ad is not { IsOpen: true }) return;
        if (ad.contentType == CVAC_ContentType.Video && video.Last is { IsDisposed: false } playback)
        {
            playback.Push(3);
            s.host.Step(5);
            playback.End();
            s.host.Step(5);
        }
        s.Click("CloseButton");
        s.host.Step(2);
        promos++;
        if (ad.IsOpen) Problems.Add("the promotional ad stayed open after its close button");
        if (Time.timeScale != 1f) Problems.Add($"the time scale is {Time.timeScale} after the promotional ad");
    }

    private void ShowPromo(bool banner)
    {
        var ad = CustomVideoAdsController.Instance;
        if (ad == null) return;
        if (banner) ad.SetAnimatedBanner();
        else ad.SetLocalVideo();
        ad.ShowAd();
        s.host.Step(2);
        if (!ad.IsOpen) Problems.Add($"the promotional {ad.contentType} did not show");
        ClosePromo();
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
            GC.GetTotalMemory(forceFullCollection: true) / 1024, chests, shops, dialogs, skips, dailyClaims, spins, achievementRewards, bankTakes, ratings, promos);
    }
}
