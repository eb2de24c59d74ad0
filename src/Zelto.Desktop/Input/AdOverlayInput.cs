using Raylib_cs;
using Zelto.Desktop.Ads;
using Zelto.Desktop.Rendering;

namespace Zelto.Desktop.Input;

/// <summary>
/// While a full-screen ad shows, the pointer belongs to it: the game sees nothing held, and a click that
/// starts and ends on the close button or Skip (or Esc) closes the ad. A key held over the ad (the Esc that
/// closed it among them) reaches the game only once it has been let go and pressed again.
/// </summary>
public sealed class AdOverlayInput
{
    private readonly IPointerKeyboard source;
    private bool wasDown;
    private bool wasEscape;
    private bool pressedOnClose;

    public AdOverlayInput(IPointerKeyboard source) => this.source = source;

    public void Apply(AdOverlay ads, UiViewport view, InputState gameInput, InputMapper gameMapper)
    {
        gameMapper.ReleaseAll(gameInput);
        gameMapper.SpendHeldKeys();
        bool down = source.IsButtonDown(0);
        bool onClose = ads.HitsCloseControl(view.ToVirtual(source.MousePosition));
        if (down && !wasDown) pressedOnClose = onClose;
        if (!down && wasDown && pressedOnClose && onClose) ads.Close();
        bool escape = source.IsKeyDown(KeyboardKey.Escape);
        if (escape && !wasEscape) ads.Close();
        wasDown = down;
        wasEscape = escape;
    }

    /// <summary>Forget a press that began before the ad opened, so it cannot close the ad.</summary>
    public void Reset()
    {
        wasDown = source.IsButtonDown(0);
        wasEscape = source.IsKeyDown(KeyboardKey.Escape);
        pressedOnClose = false;
    }
}
