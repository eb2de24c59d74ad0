/*
 * Drives whole game sessions by clicks and key presses to check how the accessibility card stacks
 * and closes over the settings window, and that its choices act at once and outlive a restart.
 * Each test stores a level, opens the session, goes through the settings row and steps the host
 * before it reads the result. The restart test copies the session's disk, reads the stored values
 * from the copy and then opens a second session on it. Copied folders are listed as they are made,
 * and Dispose deletes them.
 */
using System.Text.Json;
using Zelto.Game.Content.Settings;

namespace Zelto.Game.Content.Tests.Settings;

/// <summary>The accessibility card in the whole game: opened from its settings row, over the settings, its choices applied and stored.</summary>
public sealed class AccessibilityCardTests : IDisposable
{
    private readonly List<string> folders = new();

    /// <summary>
    /// Full screen is static state, so it is put back before and after each test; otherwise one
    /// test's value would leak into the next.
    /// </summary>
    public AccessibilityCardTests() => Screen.fullScreen = false;

    public void Dispose()
    {
        Screen.fullScreen = false;
        foreach (var f in folders)
            if (Directory.Exists(f)) Directory.Delete(f, true);
    }

    /// <summary>
    /// Looked up in the scene at each use, so it follows the session now open; before a session is
    /// opened the lookup fails.
    /// </summary>
    private static SettingsWindow Window => GameObject.Find("Game")!.GetComponent<SettingsWindowView>()!.window!;

    [Fact]
    public void The_settings_row_opens_the_card_over_the_settings_and_Esc_closes_the_card_first()
    {
        using var s = new GameSession(seed: 71);
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 3);
        s.Open();
        s.Click("BtnSettings");
        s.host.Step();
        var card = Window.accessibility;
        Assert.False(card.root.activeInHierarchy);
        s.Click("BtnAccessibility");
        s.host.Step();
        Assert.True(card.root.activeInHierarchy);
        Assert.True(UIRegistry.CompareStacking(card.root.transform, Window.root.transform) > 0, "the card is not drawn over the settings");
        // The card's close button has to be the top one, ahead of the settings window, for a
        // single Escape to take away the card alone.
        Assert.Same(card.closeButton.gameObject, ClosePopup.Top()!.gameObject);

        s.host.PressKey(KeyCode.Escape);
        Assert.False(card.root.activeInHierarchy);
        Assert.True(Window.root.activeInHierarchy);
        s.Click("BtnAccessibility");
        s.host.Step();
        s.Click("BtnCloseAccessibility");
        s.host.Step();
        Assert.False(card.root.activeInHierarchy);
        Assert.True(Window.root.activeInHierarchy);

        // Settings closed under an open card do not bring it back at their next opening.
        s.Click("BtnAccessibility");
        s.host.Step();
        // The settings are switched off directly, without the card's own close button. The check
        // waits until they are open again, because only then would a card left active be visible.
        Window.root.SetActive(false);
        s.Click("BtnSettings");
        s.host.Step();
        Assert.False(card.root.activeInHierarchy);
    }

    [Fact]
    public void Each_control_of_the_card_changes_its_option_at_once_and_a_restart_finds_it_in_prefs_json()
    {
        string dataDir;
        using (var s = new GameSession(seed: 72))
        {
            PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 3);
            s.Open();
            s.Click("BtnSettings");
            s.host.Step();
            s.Click("BtnAccessibility");
            s.host.Step();
            var card = Window.accessibility;
            Assert.Equal("OFF", card.colourVisionCaption.text);
            Assert.Equal("\u2713 100 %", card.textSizeCaptions[0].text);

            s.Click("BtnColourVision");
            s.Click("BtnReducedMotion");
            s.Click("BtnTextSize150");
            s.host.Step();
            Assert.True(AccessibilityOptions.colourVision && AccessibilityOptions.reducedMotion);
            Assert.Equal((150, 1.5f), (AccessibilityOptions.textSize, UILabel.textScale));
            Assert.Equal(("ON", "ON"), (card.colourVisionCaption.text, card.reducedMotionCaption.text));
            Assert.Equal("\u2713 150 %", card.textSizeCaptions[2].text);
            Assert.DoesNotContain("\u2713", card.textSizeCaptions[0].text);

            // A second click turns the option off again, so the copy should hold a mix: colour
            // vision 1, reduced motion 0 and text size 125 instead of the earlier 150.
            s.Click("BtnReducedMotion");
            s.Click("BtnTextSize125");
            s.host.Step();
            Assert.False(AccessibilityOptions.reducedMotion);
            dataDir = s.CopyOfDisk();
            folders.Add(dataDir);
        }

        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs.json")));
        var values = doc.RootElement.GetProperty("values");
        // GetProperty throws on a missing key, so the switched-off option must be stored as an
        // explicit 0, not just left out.
        Assert.Equal(1, values.GetProperty(AccessibilityOptions.ColourVisionPrefKey).GetProperty("int").GetInt32());
        Assert.Equal(0, values.GetProperty(AccessibilityOptions.ReducedMotionPrefKey).GetProperty("int").GetInt32());
        Assert.Equal(125, values.GetProperty(AccessibilityOptions.TextSizePrefKey).GetProperty("int").GetInt32());

        // No preference is set here: what the options hold after Open can only come from the
        // copied disk.
        using var again = new GameSession(seed: 72, dataDir: dataDir);
        again.Open();
        Assert.True(AccessibilityOptions.colourVision);
        Assert.False(AccessibilityOptions.reducedMotion);
        Assert.Equal(1.25f, UILabel.textScale);
        Assert.True(again.Lc.levelPainter!.usesColourVision);
    }
}
