/*
 * Plays the real game with an ad overlay on top and sends it back presses from the keyboard and
 * the gamepad. Frame passes input through FrameInput, which sees the overlay and the game's input
 * together and so can keep a press from reaching both. The constructor opens a session at a stored
 * level, and Back holds a button over several frames and lets go.
 */
using Raylib_cs;
using Zelto.Desktop.Ads;
using Zelto.Desktop.Input;
using Zelto.Desktop.Rendering;
using Zelto.Desktop.Tests.Support;
using Zelto.Game.Testing;

namespace Zelto.Desktop.Tests.Input;

/// <summary>One press does one thing: the back press that closes an interstitial over play does not also pause it.</summary>
public sealed class AdClosingPressTests : IDisposable
{
    private static readonly UiViewport View = new(540, 960);

    private readonly GameSession s = new(seed: 9);
    private readonly ScriptedPointer keyboard = new();
    private readonly FakeGamepad pad = new();
    private readonly FrameInput input;
    private readonly AdOverlay ads = new();

    /// <summary>
    /// The level is stored before the session opens, so the game finds it when it starts.
    /// </summary>
    public AdClosingPressTests()
    {
        input = new FrameInput(keyboard, pad);
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 3);
        s.Open();
    }

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The overlay's time moves first, then the input is shared out, then the game steps, so the
    /// game sees in the same frame what was left for it.
    /// </summary>
    private void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            ads.Advance(1f / 60f);
            input.Apply(ads, View, s.host.Input, Screen.height);
            s.host.Step();
        }
    }

    // Held for a tenth of a second, as a player's press is: several frames.
    private void Back(string device)
    {
        if (device == "esc") keyboard.SetKey(KeyboardKey.Escape, true);
        else pad.Set(GamepadButton.RightFaceRight, true);
        Frame(6);
        // Both are released whichever was pressed, and the two frames after it let the release be
        // seen before another press.
        keyboard.SetKey(KeyboardKey.Escape, false);
        pad.Set(GamepadButton.RightFaceRight, false);
        Frame(2);
    }

    [Theory]
    [InlineData("esc")]
    [InlineData("pad b")]
    public void A_back_press_on_an_interstitial_closes_only_the_ad_and_the_next_one_pauses(string device)
    {
        s.Click("BtnStart");
        for (int i = 0; i < 900 && !s.Mc.isStart; i++) Frame();
        Assert.True(s.Mc.isStart);
        var pauser = s.Mc.pauseController!;
        var outcomes = new List<AdOverlayOutcome>();
        Assert.True(ads.Show(AdOverlayKind.Interstitial, "interstitial", outcomes.Add));
        // Past the countdown, so the press closes it.
        Frame((int)(ads.InterstitialCloseDelay * 60) + 5);
        // The wait alone must not close the ad, or the press below would prove nothing.
        Assert.True(ads.IsShowing);

        // The ad goes while the button is still down, so the remaining frames of the six are where
        // a leaked press would pause the game.
        Back(device);
        Assert.False(ads.IsShowing);
        Assert.Equal([AdOverlayOutcome.Closed], outcomes);
        Assert.False(pauser.isPaused);
        Assert.False(pauser.pauseWindow!.activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);

        Back(device);
        Assert.True(pauser.isPaused);
        Assert.True(pauser.pauseWindow.activeInHierarchy);
    }
}
