/*
 * Adapts raylib's static window calls and the given input source to the frame loop. MarkFrame
 * stores a snapshot of pointer, buttons, keys, size and focus; InputMoved compares the live state
 * with it, so its answer is relative to the last mark.
 */
using Raylib_cs;
using Zelto.Desktop.Input;

namespace Zelto.Desktop.Hosting;

/// <summary>The raylib window as the frame loop sees it.</summary>
public sealed class RaylibWindow : IHostWindow
{
    private readonly RaylibPointerKeyboard input;
    private readonly CloseSignals signals;
    private Vector2 mouse;
    private int buttons;
    private UInt128 keys;
    private int width, height;
    private bool focused;

    public RaylibWindow(RaylibPointerKeyboard input, CloseSignals signals)
    {
        this.input = input;
        this.signals = signals;
    }

    /// <summary>The window's close button, or a termination signal.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose() || signals.Requested;

    public bool Minimized => Raylib.IsWindowMinimized();

    public bool Focused => Raylib.IsWindowFocused();

    public void PollEvents()
    {
        Raylib.PollInputEvents();
        input.CollectTaps();
    }

    public void MarkFrame()
    {
        mouse = input.MousePosition;
        buttons = Buttons();
        keys = Keys();
        width = Raylib.GetScreenWidth();
        height = Raylib.GetScreenHeight();
        focused = Raylib.IsWindowFocused();
    }

    /// <summary>
    /// The wheel and resize checks use no snapshot: either can make this true even straight after
    /// MarkFrame.
    /// </summary>
    public bool InputMoved =>
        input.MousePosition != mouse || Buttons() != buttons || Keys() != keys || input.WheelMove != 0
        || Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height || Raylib.IsWindowFocused() != focused
        || Raylib.IsWindowResized();

    private int Buttons()
    {
        int b = 0;
        // Bit i stands for button i, so left (0) and middle (2) held together give 1 | 4 = 5.
        for (int i = 0; i < 3; i++)
            if (input.IsButtonDown(i)) b |= 1 << i;
        return b;
    }

    /// <summary>The keys the game reads (F11 and F12, the host's own, among them) as a set of bits.</summary>
    private UInt128 Keys()
    {
        UInt128 k = 0;
        var pairs = KeyMap.Pairs;
        // Bit i is the pair's index, not a key code. The limit of 128 matters because UInt128
        // shift counts wrap: index 128 would set bit 0 again.
        for (int i = 0; i < pairs.Count && i < 128; i++)
            if (input.IsKeyDown(pairs[i].key)) k |= UInt128.One << i;
        return k;
    }
}
