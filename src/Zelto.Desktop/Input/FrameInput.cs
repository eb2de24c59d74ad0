using Zelto.Desktop.Ads;
using Zelto.Desktop.Rendering;

namespace Zelto.Desktop.Input;

/// <summary>
/// Where each frame's mouse, keys and gamepad go: to a full-screen ad while one shows (the game then gets
/// nothing held), to the game otherwise. A press that closed the ad stays with it until let go, so the same
/// Esc or B does not also reach the window below.
/// </summary>
public sealed class FrameInput
{
    private readonly AdOverlayInput adInput;
    private bool adWasShowing;

    /// <param name="findDefault">The button Enter, Space and A press; <see cref="DefaultButton.Find"/> unless a test says otherwise.</param>
    public FrameInput(IPointerKeyboard source, IGamepad pad, Func<UIButton?>? findDefault = null)
    {
        Keyboard = new InputMapper(source, findDefault);
        Gamepad = new GamepadMapper(pad, findDefault);
        adInput = new AdOverlayInput(source);
    }

    public InputMapper Keyboard { get; }

    public GamepadMapper Gamepad { get; }

    public void Apply(AdOverlay ads, UiViewport view, InputState input, int screenHeight)
    {
        if (ads.IsShowing)
        {
            if (!adWasShowing) adInput.Reset();
            adInput.Apply(ads, view, input, Keyboard);
            if (Gamepad.BackPressedOverAd()) ads.Close();
        }
        else
        {
            Keyboard.Apply(input, screenHeight);
            Gamepad.Apply(input);
        }
        adWasShowing = ads.IsShowing;
    }
}
