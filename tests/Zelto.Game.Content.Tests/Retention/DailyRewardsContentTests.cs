/*
 * Tests the daily reward calendar against a fake HTTP service whose Date header stands for today,
 * so neither the real network nor the real clock picks the day. In the game scene the service is
 * put in after Open and before OpenRewardsWindow; the preview opens the calendar by itself, so
 * there it must be in place before the scene loads. Both ways run through DailyRewardsController,
 * which shows either the calendar or the offline dialog. The last test builds the four-week layout
 * without a controller and checks only its geometry.
 */
using Zelto.Game.Content.Retention;
using Zelto.Game.Content.Retention.Daily;
using Zelto.Game.Content.World;

namespace Zelto.Game.Content.Tests.Retention;

/// <summary>The calendar window in the game scene and in its preview: what it shows, its buttons, Esc and its two languages.</summary>
public class DailyRewardsContentTests
{
    private static readonly DateTime Noon = new(2026, 5, 20, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The timing sets how many frames an answer takes. The service is returned so that a test can
    /// count its requests or change the answer between two of them.
    /// </summary>
    private static FakeHttpService Network(HeadlessHost host, FakeTiming timing)
    {
        var http = new FakeHttpService { DefaultResponse = FakeHttpResponse.WithDate(Noon), Timing = timing };
        host.Runtime.Services.Http = http;
        return http;
    }

    /// <summary>
    /// Takes the first match and throws when there is none. Names such as ActiveBg repeat on every
    /// day card, so a search for them has to start from the card.
    /// </summary>
    private static GameObject Find(GameObject root, string name) => root.SelfAndDescendants().First(o => o.name == name);

    [Fact]
    public void In_the_game_the_calendar_opens_on_the_network_date_pays_the_claim_and_counts_down_to_the_next_gift()
    {
        using var s = new GameSession(seed: 41);
        s.Open();
        // Three frames of delay leave time to see the checking message after one step; the five
        // steps that follow are enough for the answer.
        var http = Network(s.host, FakeTiming.Frames(3));
        var drc = DailyRewardsController.Instance!;
        var window = drc.dailyRewardContainer!;
        var offline = drc.offlineDialog!;
        int money = RewardedVideoController.Instance!.currency;

        drc.OpenRewardsWindow();
        s.host.Step();
        Assert.True(offline.activeInHierarchy);
        Assert.Equal("Checking today's date…", Find(offline, "Message").GetComponent<UILabel>()!.text);
        s.host.Step(5);
        Assert.True(window.activeInHierarchy);
        Assert.False(offline.activeInHierarchy);
        var day1 = Find(window, "Day1");
        Assert.True(Find(day1, "ActiveBg").activeSelf);
        Assert.False(Find(Find(window, "Day2"), "ActiveBg").activeSelf);
        Assert.Equal("DAY 1", Find(day1, "DayNumber").GetComponent<UILabel>()!.text);
        Assert.Equal("Today's gift is waiting!", Find(window, "Status").GetComponent<UILabel>()!.text);

        s.Click("BtnClaim");
        // Claiming asks for the date again, so these steps cover another three-frame answer. With
        // the one from opening that makes the two requests counted below.
        s.host.Step(6);
        Assert.Equal(money + 100, RewardedVideoController.Instance.currency);
        Assert.True(Find(day1, "ClaimedBg").activeSelf);
        Assert.False(s.Button("BtnClaim").isEnabled);
        // Claimed at noon in the host's zone (UTC): twelve hours to midnight.
        Assert.Equal("Next gift in 12:00:00", Find(window, "Status").GetComponent<UILabel>()!.text);
        Assert.Equal(2, http.Requests.Count);

        s.host.PressKey(KeyCode.Escape);
        Assert.False(window.activeInHierarchy);
    }

    [Fact]
    public void Offline_the_dialog_says_the_calendar_needs_the_internet_and_its_retry_asks_again()
    {
        using var s = new GameSession(seed: 42);
        s.Open();
        var http = Network(s.host, FakeTiming.NextFrame);
        // Replaces the dated answer before the window is opened, so the first request already
        // fails.
        http.DefaultResponse = FakeHttpResponse.NetworkError();
        var drc = DailyRewardsController.Instance!;
        var offline = drc.offlineDialog!;
        drc.OpenRewardsWindow();
        s.host.Step(3);

        Assert.True(offline.activeInHierarchy);
        Assert.False(drc.dailyRewardContainer!.activeInHierarchy);
        Assert.Equal("Daily rewards need the internet to know today's date", Find(offline, "Message").GetComponent<UILabel>()!.text);
        // The hidden spinner tells the final failure from the state of still waiting, which uses
        // the same dialog.
        Assert.False(Find(offline, "Spinner").activeSelf);

        http.DefaultResponse = FakeHttpResponse.WithDate(Noon);
        // Searched within the dialog, because the shop has a button named BtnMain too.
        Find(offline, "BtnMain").GetComponent<UIButton>()!.Click();
        s.host.Step(3);
        // One failed request and one retry: the dialog does not ask again on its own in between.
        Assert.Equal(2, http.Requests.Count);
        Assert.True(drc.dailyRewardContainer.activeInHierarchy);
        Assert.False(offline.activeInHierarchy);

        drc.CloseRewardsWindow();
        Assert.False(drc.dailyRewardContainer.activeInHierarchy);
    }

    [Theory]
    [InlineData(false, "DAY 7", "BONUS", "NO CONNECTION")]
    [InlineData(true, "ДЕНЬ 7", "БОНУС", "НЕТ СВЯЗИ")]
    public void The_preview_opens_the_calendar_in_the_language_asked_for(bool russian, string day7, string bonus, string offlineTitle)
    {
        using var host = new HeadlessHost();
        // The scene is loaded by name, so the catalog has to be registered first.
        SceneCatalog.RegisterAll();
        var http = Network(host, FakeTiming.NextFrame);
        SceneManager.LoadScene(DailyPreviewScene.SceneName(russian));
        // The calendar opens by itself after OpenDelay; the extra 0.2 seconds leave room for the
        // request's answer.
        host.StepSeconds(DailyPreviewKeys.OpenDelay + 0.2f);
        var drc = DailyRewardsController.Instance!;
        var window = drc.dailyRewardContainer!;
        Assert.True(window.activeInHierarchy);
        var last = Find(window, "Day7");
        Assert.Equal(day7, Find(last, "DayNumber").GetComponent<UILabel>()!.text);
        Assert.Equal(bonus, Find(last, "Bonus").GetComponent<UILabel>()!.text);
        Assert.Equal(offlineTitle, Find(drc.offlineDialog!, "Title").GetComponent<UILabel>()!.text);
        Assert.NotEmpty(http.Requests);
    }

    [Fact]
    public void Four_weeks_lay_out_28_cards_inside_the_window_without_overlaps()
    {
        using var host = new HeadlessHost();
        var texts = GameTexts.CreateTable();
        var ui = new GameObject("UI Root");
        ui.AddComponent<UIRoot>();
        var daily = DailyRewardsContent.Build(ui.transform, texts, DailyRewardsPeriod.Month);
        // The window has to be active for a frame before its rectangles are read.
        daily.root.SetActive(true);
        host.Step();
        Assert.Equal(28, daily.days.Length);
        var faces = daily.days.Select(d => Find(d.gameObject, "Face").GetComponent<UISprite>()!.worldRect).ToList();
        var panel = Find(daily.root, "Panel").GetComponent<UISprite>()!.worldRect;
        var claim = daily.claimButton.GetComponent<UIWidget>()!.worldRect;
        for (int i = 0; i < faces.Count; i++)
        {
            Assert.True(faces[i].xMin >= panel.xMin && faces[i].xMax <= panel.xMax && faces[i].yMin >= panel.yMin && faces[i].yMax <= panel.yMax, $"day {i + 1} leaves the card");
            Assert.False(faces[i].Overlaps(claim), $"day {i + 1} runs under the claim button");
            // Starting at i + 1 compares each pair once, 378 pairs for 28 cards.
            for (int j = i + 1; j < faces.Count; j++) Assert.False(faces[i].Overlaps(faces[j]), $"days {i + 1} and {j + 1} overlap");
        }
    }
}
