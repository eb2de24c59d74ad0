using Zelto.Engine.Testing.Fakes;
using Zelto.Game.Content.Ads;
using Zelto.Game.Content.Shop;

namespace Zelto.Game.Content.Tests.Ads;

/// <summary>Every screen of the game scene that offers a rewarded video hides its watch control while no video is ready.</summary>
public class VideoAvailabilityTests
{
    private static GameObject Named(GameObject root, string name) => root.SelfAndDescendants().First(o => o.name == name);

    private static IEnumerable<GameObject> AllObjects() =>
        Enumerable.Range(0, SceneManager.sceneCount).Select(SceneManager.GetSceneAt)
            .SelectMany(sc => sc.GetRootGameObjects()).SelectMany(r => r.SelfAndDescendants());

    [Fact]
    public void Each_screen_that_offers_a_video_has_a_checker_between_its_watch_control_and_a_buffering_mark()
    {
        using var s = new GameSession(seed: 81);
        s.Open();
        var rvc = RewardedVideoController.Instance!;
        var checkers = AllObjects().SelectMany(o => o.GetComponents<RewardedAdsChecker>()).ToList();
        var owners = checkers.Select(c => c.gameObject.name).Order().ToArray();
        Assert.Equal(["BtnSpinVideo", "CrystalRewardDialog", "Page0", "RewardDialog", "SimpleLockDialog", "Video"], owners);
        Assert.All(checkers, c =>
        {
            Assert.NotEmpty(c.objectsToDisable);
            Assert.Equal(VideoAvailability.BufferingName, c.bufferingIcon!.name);
            Assert.Equal(2f, c.checkRepeatTime);
        });
        Assert.Same(rvc.rewardDialogUI, checkers.Single(c => c.gameObject.name == "RewardDialog").gameObject);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_watch_dialog_and_the_shop_s_video_balls_show_their_play_marks_only_while_a_video_is_ready(bool fill)
    {
        using var s = new GameSession(seed: 82);
        s.host.Runtime.Services.Ads = new FakeMobileAds(fill);
        // One video ball already owned: it shows no lock, so neither play mark nor spinner.
        PlayerPrefs.SetInt("lockitem_" + (ShopContent.OrdinaryLockBase + 2), 1);
        s.Open();
        // Past the first load of the rewarded ad.
        s.host.StepSeconds(3f);

        var dialog = RewardedVideoController.Instance!.rewardDialogUI!;
        dialog.SetActive(true);
        Assert.Equal(fill, Named(dialog, "BtnMain").activeSelf);
        Assert.Equal(!fill, Named(dialog, VideoAvailability.BufferingName).activeSelf);
        dialog.SetActive(false);

        s.Click("BtnShop");
        s.host.Step(2);
        var page = Zelto_Shop.Instance!.windows[0].gameObject;
        var marks = page.SelfAndDescendants().Where(o => o.name == "Play").ToList();
        Assert.NotEmpty(marks);
        Assert.All(marks, m => Assert.Equal(fill, m.activeSelf));
        Assert.Equal(!fill, Named(page, VideoAvailability.BufferingName).activeSelf);
        // A spinner shows only where a video ball is still locked, and only while no video is ready.
        var locked = marks.Count(m => m.transform.parent!.parent!.parent!.gameObject.activeSelf);
        Assert.Equal(marks.Count - 1, locked);
        var shown = page.SelfAndDescendants().Count(o => o.name == "Spinner" && o.activeInHierarchy);
        Assert.Equal(fill ? 0 : locked, shown);
    }
}
