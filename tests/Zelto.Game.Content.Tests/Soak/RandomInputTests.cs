namespace Zelto.Game.Content.Tests.Soak;

/// <summary>
/// Minutes of random mouse, finger and key input over every screen of the game (selection, maze, win
/// window, shop), steered from one screen to the next between bursts: the game goes on, shows no negative
/// number, logs no error, and what it stores reaches the disk intact.
/// </summary>
public class RandomInputTests
{
    private const int Width = 720, Height = 1280;

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Random_input_on_every_screen_leaves_the_game_running_with_its_progress_intact(int seed)
    {
        using var s = new GameSession(seed: seed);
        s.host.Runtime.Services.Ads = new FakeMobileAds(fill: seed % 2 == 0);
        s.Open();
        var input = new RandomInput(s.host.Input, Width, Height, seed);
        var screens = new HashSet<string>();
        int level = s.Mc.currentLevel;
        for (int round = 0; round < 16; round++)
        {
            for (int f = 0; f < 400; f++)
            {
                input.Next();
                s.host.Step();
            }
            input.ReleaseAll();
            s.host.Step(2);
            Settle(s);
            screens.Add(Screen(s));
            Assert.Empty(SaveFuzzer.NegativeNumbersShown());
            Assert.True(RewardedVideoController.Instance!.currency >= 0);
            Assert.True(s.Mc.currentLevel >= level, $"the level went from {level} to {s.Mc.currentLevel}");
            level = s.Mc.currentLevel;
            Assert.DoesNotContain(s.host.Log.Entries, e => e.Level == LogLevel.Error);
            SteerOn(s, round);
            screens.Add(Screen(s));
        }
        Assert.Superset(new HashSet<string> { "selection", "maze", "win", "shop" }, screens);

        // What the store holds is what the disk holds.
        var disk = SaveFuzzer.ReadValues(File.ReadAllBytes(Path.Combine(s.CopyOfDisk(), "prefs.json")));
        Assert.Equal(PlayerPrefs.GetInt(Zelto_MainController.CurrentLevelPrefKey, 1), disk.TryGetValue(Zelto_MainController.CurrentLevelPrefKey, out var l) ? l : 1);
        Assert.Equal(PlayerPrefs.GetInt(RewardedVideoController.CurrencyPrefKey, 0), disk[RewardedVideoController.CurrencyPrefKey]);
    }

    private static string Screen(GameSession s)
    {
        if (Zelto_Shop.Instance is { } shop && shop.gameObject.activeInHierarchy && GameObject.Find("BtnCloseShop") != null) return "shop";
        if (s.Mc.gameOverWindowWin is { activeSelf: true }) return "win";
        if (s.Mc.isStart) return "maze";
        return s.AtSelection ? "selection" : "between";
    }

    // Dialogs the random input opened (the quit question, the pause window) are answered so the next burst starts on a screen.
    private static void Settle(GameSession s)
    {
        foreach (var name in new[] { "BtnQuitNo", "BtnResume", "BtnClose" })
        {
            if (GameObject.Find(name) is { } b && b.GetComponent<UIButton>() is { } button)
            {
                button.Click();
                s.host.Step(20);
            }
        }
        s.host.StepUntil(() => !SceneManager.isLoading && Zelto_MainController.Instance != null, 900, description: "the game scene is up");
    }

    // Round by round: into the shop, out of it, into a maze, through to the win window, back to the selection screen.
    private static void SteerOn(GameSession s, int round)
    {
        var mc = s.Mc;
        switch (Screen(s))
        {
            case "shop":
                s.Click("BtnCloseShop");
                break;
            case "selection" when round % 2 == 0 && GameObject.Find("BtnShop") != null:
                s.Click("BtnShop");
                break;
            case "selection" when GameObject.Find("BtnStart") != null:
                s.Click("BtnStart");
                s.host.StepUntil(() => mc.isStart, 300);
                break;
            case "maze":
                s.PlayUntil(() => mc.gameOverWindowWin!.activeSelf, 40000);
                break;
            case "win":
                s.host.StepUntil(() => GameObject.Find("BtnPlay") != null, 600);
                s.Click("BtnPlay");
                s.host.StepUntil(() => Zelto_MainController.Instance != mc && s.AtSelection, 900);
                break;
        }
        s.host.Step(20);
    }
}
