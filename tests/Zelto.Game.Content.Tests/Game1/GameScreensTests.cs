/*
 * Runs the game scene in a GameSession and checks what the player meets on the way into a level:
 * captions in the system language, the selection screen's labels and music, and the loading
 * screen. Tests that start from the selection screen call Open; those that examine the loading
 * itself call LoadScene and step the host until the moment they need. Each test has its own
 * session with a fixed seed.
 */
using Zelto.Game.Content.World;

namespace Zelto.Game.Content.Tests.Game1;

public class GameScreensTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "PLAY", "LEVEL 1", "SKIP", "CONTINUE")]
    [InlineData(SystemLanguage.Russian, "ИГРАТЬ", "УРОВЕНЬ 1", "ПРОПУСК", "ДАЛЕЕ")]
    public void The_screens_show_the_texts_of_the_system_language(SystemLanguage language, string play, string level, string skip, string cont)
    {
        using var s = new GameSession(seed: 41, language: language);
        s.Open();
        Assert.Equal(play, Caption("BtnStart"));
        Assert.Equal(level, GameObject.Find("LevelPill")!.GetComponentInChildren<UILabel>()!.text);
        var texts = LanguageTexts.Instance!;
        // The win texts are held already translated, so each is compared with the translations of
        // the known names, not with the names.
        Assert.All(s.Mc.randomWinText, t => Assert.Contains(t, GameTexts.WinTexts.Select(texts.GetText)));
        Assert.True(s.Mc.randomWinText.Length >= 5);
        s.Click("BtnStart");
        s.host.Step();
        // Only the start of the caption is compared, so anything that follows the word is left
        // unchecked.
        Assert.StartsWith(skip, Caption("BtnSkip"));
        // Ends the maze directly, which brings up the win window without rolling the ball through.
        s.Mc.GameOverWin();
        Assert.StartsWith(cont, Caption("BtnPlay"));
        Assert.Equal(0, s.host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_missing_text_name_logs_the_error_and_gives_an_empty_text()
    {
        using var s = new GameSession(seed: 42);
        s.Open();
        Assert.Equal("", LanguageTexts.Instance!.GetText("no_such_text"));
        // The name stands between double spaces in the message, and the match depends on them.
        Assert.True(s.host.Log.Contains(LogLevel.Error, "Text With Name  no_such_text  Dont Found"));
    }

    [Fact]
    public void The_start_button_waits_for_the_location_and_the_first_start_shows_level_one_with_five_skips()
    {
        using var s = new GameSession(seed: 43);
        SceneManager.LoadScene(Game1Scene.Name);
        // Stops as soon as the controller exists, which is earlier than the location's start; the
        // null check below confirms that the early moment was caught.
        s.host.StepUntil(() => Zelto_MainController.Instance != null, 100);
        var mc = s.Mc;
        // Before the location has started the start button does nothing.
        Assert.Null(mc.locationController!.curLocation);
        // Calls the handler itself, so it is the handler that has to ignore the early press; the
        // selection container staying active shows that it did.
        mc.BtnStartGame();
        Assert.True(mc.selectContainer!.activeSelf);
        s.host.StepUntil(() => s.AtSelection, 600);
        // The chosen location's tune plays.
        var sound = mc.soundController!;
        Assert.True(sound.music!.isPlaying);
        Assert.Same(sound.musicClips[mc.locationController.curLocationIndex], sound.music.clip);
        Assert.Equal(1, mc.currentLevel);
        // Current level, next level and skips left, in that order.
        Assert.Equal(("1", "2", "5"), (mc.curLevelLabelUI!.text, mc.nextLevelLabelUI!.text, mc.skipsLabels[0]!.text));
        Assert.False(mc.gameContainer!.activeSelf);
        Assert.False(mc.gameOverWindowWin!.activeSelf);
        Assert.True(RewardedVideoController.Instance!.currencyLabel!.transform.parent!.gameObject.activeSelf);
        Assert.Equal(0f, mc.levelProgress);
        Assert.Equal(0f, mc.levelProgressBar!.fillAmount);
        s.Click("BtnStart");
        // The currency display belongs to the selection screen: it was on above and has to go once
        // play starts.
        Assert.False(RewardedVideoController.Instance.currencyLabel.transform.parent.gameObject.activeSelf);
        Assert.True(mc.gameContainer.activeSelf);
    }

    [Fact]
    public void The_loading_screen_shows_while_the_game_scene_itself_is_still_building_and_one_copy_survives_reloads()
    {
        using var s = new GameSession(seed: 44);
        SceneManager.LoadScene(Game1Scene.Name);
        // The game scene's own objects wait for the build; its loading screen does not.
        s.host.StepUntil(() => LoadingScreen.Instance?.loadingScreen?.activeInHierarchy == true, 5);
        // With no main controller yet, the loading screen seen above cannot have waited for the
        // rest of the scene.
        Assert.Null(Zelto_MainController.Instance);
        Assert.True(SceneManager.isLoading);
        s.host.StepUntil(() => s.AtSelection, 600);
        var first = LoadingScreen.Instance;
        Assert.False(first!.loadingScreen!.activeInHierarchy);

        for (int i = 0; i < 2; i++)
        {
            SceneManager.LoadScene(Game1Scene.Name);
            s.host.Step(3);
            // The instance from the first load must be the one shown again; a reload that put its
            // own copy in its place would fail here.
            Assert.Same(first, LoadingScreen.Instance);
            Assert.True(first.loadingScreen.activeInHierarchy);
            s.host.StepUntil(() => s.AtSelection, 600);
        }
        var persistent = first.gameObject.scene!;
        // Looks in the scene that holds the surviving loading screen and skips destroyed roots, so
        // a second live copy left by a reload makes Single fail.
        Assert.Single(persistent.GetRootGameObjects(), r => !r.isDestroyed && r.GetComponent<LoadingScreen>() != null);
    }

    private static string Caption(string button) => GameObject.Find(button)!.GetComponentInChildren<UILabel>()!.text;
}
