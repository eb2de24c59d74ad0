/*
 * Feeds scripted mouse and keyboard state to the ad overlay's input step on a headless host, and
 * checks both what happens to the ad and what reaches the game underneath. Each test shows an ad,
 * resets the input step, then alternates a change to the scripted device with a call to Apply.
 * Asserts on host.Input come after host.Step.
 */
using Raylib_cs;
using Zelto.Desktop.Ads;
using Zelto.Desktop.Input;
using Zelto.Desktop.Rendering;
using Zelto.Desktop.Tests.Support;

namespace Zelto.Desktop.Tests.Input;

public class AdOverlayInputTests
{
    private static readonly UiViewport View = new(540, 960);

    /// <summary>
    /// The button's rectangle is in the overlay's own units, so its centre is converted to window
    /// pixels, the space the mouse position is given in.
    /// </summary>
    private static Vector2 CloseButtonCentre()
    {
        var (x, y, w, h) = AdOverlay.CloseButtonRect;
        return View.ToWindow(new Vector2(x + w / 2, y + h / 2));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_click_closes_the_ad_only_when_it_starts_and_ends_on_the_close_button(bool pressOnClose, bool releaseOnClose, bool closes)
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var mouse = new ScriptedPointer();
        var mapper = new InputMapper(mouse);
        var adInput = new AdOverlayInput(mouse);
        var ads = new AdOverlay();
        var outcomes = new List<AdOverlayOutcome>();
        ads.Show(AdOverlayKind.Rewarded, "", outcomes.Add);
        adInput.Reset();

        var away = new Vector2(270, 600);
        mouse.MousePosition = pressOnClose ? CloseButtonCentre() : away;
        mouse.SetButton(0, true);
        adInput.Apply(ads, View, host.Input, mapper);
        host.Step();
        Assert.Empty(host.Input.Touches);

        mouse.MousePosition = releaseOnClose ? CloseButtonCentre() : away;
        // Apply runs once at the new position with the button still down, so the move and the
        // release arrive as two separate changes.
        adInput.Apply(ads, View, host.Input, mapper);
        mouse.SetButton(0, false);
        adInput.Apply(ads, View, host.Input, mapper);
        host.Step();

        Assert.Equal(!closes, ads.IsShowing);
        Assert.Equal(closes ? [AdOverlayOutcome.ClosedEarly] : [], outcomes);
        Assert.Empty(host.Input.Touches);
    }

    [Fact]
    public void Escape_closes_the_ad_and_does_not_reach_the_game_while_it_shows()
    {
        using var host = new HeadlessHost();
        var keys = new ScriptedPointer();
        var mapper = new InputMapper(keys);
        var adInput = new AdOverlayInput(keys);
        var ads = new AdOverlay();
        ads.Show(AdOverlayKind.Rewarded, "", _ => { });
        adInput.Reset();
        // Pressed after Reset, so it counts as a new press made over the ad.
        keys.SetKey(KeyboardKey.Escape, true);
        adInput.Apply(ads, View, host.Input, mapper);
        host.Step();
        Assert.False(ads.IsShowing);
        Assert.False(host.Input.KeyDown(KeyCode.Escape));
    }
}
