using Zelto.Game.Content.Ads;

namespace Zelto.Game.Content.Tests.Ads;

/// <summary>
/// A control that offers a rewarded video, pressed while none is ready, tells the player so in the game's
/// language (a "loading" look on the control, a short line on the press) and pays nothing; with a video
/// ready the same press plays it as before.
/// </summary>
public class VideoNotReadyTests
{
    private const string English = "No video yet. Try again in a moment";
    private const string Russian = "Видео пока нет. Попробуй чуть позже";

    public static TheoryData<string, SystemLanguage, string, string> Controls() => new()
    {
        { "wheel's video spin", SystemLanguage.English, "Loading video…", English },
        { "wheel's video spin", SystemLanguage.Russian, "Загрузка видео…", Russian },
        { "wheel itself", SystemLanguage.English, "Loading video…", English },
        { "chest", SystemLanguage.English, "Loading…", English },
        { "chest", SystemLanguage.Russian, "Загрузка…", Russian },
        { "video reward dialog", SystemLanguage.English, "Video is loading…", English },
        { "video reward dialog", SystemLanguage.Russian, "Видео загружается…", Russian },
        { "shop ball's video dialog", SystemLanguage.English, "Video is loading…", English },
    };

    private static GameObject Named(GameObject root, string name) => root.SelfAndDescendants().First(o => o.name == name);

    private static GameSession Session(SystemLanguage language, bool fill, out FakeMobileAds ads)
    {
        var s = new GameSession(seed: 83, language: language);
        ads = new FakeMobileAds(fill);
        s.host.Runtime.Services.Ads = ads;
        // Past the first chest, which is free: the next ones open after a video.
        PlayerPrefs.SetInt(Zelto_RewardController.FirstFreeShowPrefKey, 1);
        s.Open();
        // Past the first load of the rewarded ad.
        s.host.StepSeconds(3f);
        return s;
    }

    /// <summary>Brings the control up; returns the object that shows its "loading" look, the press, and the notice that answers it.</summary>
    private static (GameObject look, Action press, VideoWaitNotice notice) Control(GameSession s, string control)
    {
        switch (control)
        {
            case "wheel's video spin":
            case "wheel itself":
                {
                    s.Click("BtnBonus");
                    s.host.Step(2);
                    // The free spin is used: from now on a spin costs a video.
                    s.Click("BtnSpinFree");
                    s.host.StepUntil(() => !Roulette.Instance!.isToGive, 600);
                    s.host.Step(2);
                    var video = s.Button("BtnSpinVideo");
                    var notice = video.transform.parent!.gameObject.GetComponent<VideoWaitNotice>()!;
                    Action press = control == "wheel itself" ? () => s.Click("WheelTouch") : video.Click;
                    return (video.gameObject, press, notice);
                }
            case "chest":
                {
                    s.Click("BtnStart");
                    s.PlayUntil(() => s.Mc.gameOverWindowWin!.activeSelf);
                    s.host.StepSeconds(0.6f);
                    var button = s.Button("BtnOpenChest");
                    return (button.gameObject, button.Click, button.transform.parent!.gameObject.GetComponent<VideoWaitNotice>()!);
                }
            default:
                {
                    GameObject dialog;
                    if (control == "video reward dialog")
                    {
                        dialog = RewardedVideoController.Instance!.rewardDialogUI!;
                        dialog.SetActive(true);
                    }
                    else
                    {
                        s.Click("BtnShop");
                        s.host.Step(2);
                        var page = Zelto_Shop.Instance!.windows[0].gameObject;
                        var item = page.SelfAndDescendants().First(o => o.name == "VideosPill" && o.activeInHierarchy).GetComponentInParent<LockItem>()!;
                        item.ShowLockDialog();
                        dialog = RewardedVideoController.Instance!.simpleLockDialogUI!;
                    }
                    s.host.Step(2);
                    var notice = dialog.GetComponent<VideoWaitNotice>()!;
                    return (dialog, () =>
                    {
                        var pill = Named(dialog, VideoAvailability.BufferingName);
                        if (pill.activeInHierarchy) pill.GetComponent<UIButton>()!.Click();
                        else Named(dialog, "BtnMain").GetComponent<UIButton>()!.Click();
                    }, notice);
                }
        }
    }

    // Everything a video could have paid: money, crystals, the win's reward, unlocked balls, the wheel's spins, skips.
    private static (int money, int crystals, int reward, int unlocked, int spinsLeft, int skips) Wealth(GameSession s) =>
        (RewardedVideoController.Instance!.currency, CustomCurrencyData.Instance!.currentValue, s.Mc.rewardMoney,
         Zelto_Shop.Instance!.shopsInfos.Sum(i => i.items.Count(it => it.lockItem is { available: true })),
         Roulette.Instance?.coins ?? -1, s.Mc.skipsCount);

    [Theory]
    [MemberData(nameof(Controls))]
    public void With_no_video_ready_a_press_says_so_in_the_game_s_language_and_pays_nothing(string control, SystemLanguage language, string loading, string message)
    {
        using var s = Session(language, fill: false, out var ads);
        var (look, press, notice) = Control(s, control);

        var waiting = Named(look, VideoAvailability.BufferingName);
        Assert.True(waiting.activeInHierarchy, $"the {control} shows no loading look");
        Assert.Contains(loading, waiting.SelfAndDescendants().Select(o => o.GetComponent<UILabel>()?.text));
        Assert.False(notice.isShowing);
        var before = Wealth(s);

        press();
        s.host.Step();
        Assert.True(notice.isShowing, $"a press on the {control} said nothing");
        Assert.Equal(message, notice.label!.text);
        Assert.True(notice.message!.activeInHierarchy);
        s.host.StepSeconds(1f);
        press();
        s.host.StepSeconds(1.5f);

        Assert.Equal(before, Wealth(s));
        Assert.False(Roulette.Instance is { isToGive: true });
        Assert.DoesNotContain(ads.RewardedAds, a => a.ShowCount > 0);
        Assert.Equal(2, notice.shownCount);
        // The line goes away by itself a moment after the last press.
        s.host.StepSeconds(2f);
        Assert.False(notice.isShowing);
    }

    [Theory]
    [InlineData("wheel's video spin")]
    [InlineData("chest")]
    public void With_a_video_ready_the_press_plays_it_and_says_nothing(string control)
    {
        using var s = Session(SystemLanguage.English, fill: true, out var ads);
        var (look, press, notice) = Control(s, control);
        Assert.False(Named(look, VideoAvailability.BufferingName).activeInHierarchy);

        press();
        s.host.Step();

        Assert.False(notice.isShowing);
        Assert.Equal(0, notice.shownCount);
        Assert.Equal(1, ads.RewardedAds.Sum(a => a.ShowCount));
        if (control == "wheel's video spin")
        {
            // The watched video turns the wheel.
            s.host.StepUntil(() => Roulette.Instance!.isToGive, 900);
        }
        else if (control == "chest")
        {
            s.host.StepUntil(() => s.Mc.rewardController!.isRewardGiven, 900);
        }
    }
}
