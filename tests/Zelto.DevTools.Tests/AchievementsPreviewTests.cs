/*
 * Loads the achievements preview scene on a headless host, in English or Russian, and checks the
 * money row's caption and claimable state. Then it drives the window with key presses, stepping
 * frames so the scene can react.
 */
namespace Zelto.DevTools.Tests;

public class AchievementsPreviewTests
{
    [Theory]
    [InlineData(false, "Earn coins: 6200/5000")]
    [InlineData(true, "Заработай монеты: 6200/5000")]
    public void The_preview_opens_the_list_with_sample_progress_that_is_never_stored_and_keys_close_and_reopen_it(bool russian, string caption)
    {
        using var host = new HeadlessHost(seed: 4);
        SceneCatalog.RegisterAll();
        SceneManager.LoadScene(AchievementsPreviewScene.SceneName(russian));
        host.Step(5);
        var manager = AchieveManager.Instance!;
        var window = manager.achievementsWindow!;
        Assert.True(window.activeInHierarchy);
        var row = manager.GetAchieveWithType(AchieveManager.TypeAchive.CollectMoney)!;
        Assert.Equal(caption, row.label!.text);
        Assert.True(row.isCanGet);
        // A missing key reads as the default 0 given here, so a stored level above 0 would fail.
        Assert.Equal(0f, PlayerPrefs.GetFloat("achieve_level_CollectMoney", 0f));

        host.PressKey(KeyCode.Escape);
        host.Step(2);
        Assert.False(window.activeSelf);
        host.PressKey(KeyCode.Return);
        host.Step(2);
        Assert.True(window.activeSelf);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
