using Raylib_cs;

namespace Zelto.Desktop.Input;

/// <summary>
/// Turns the window's mouse and keyboard into the engine's input each frame. Raylib reports no touches on
/// the desktop, so the left button held is finger 0 at the pointer. The engine counts y from the bottom.
/// While a window on top holds the focus (<see cref="UIFocus"/>), Tab and Shift+Tab move it in reading
/// order and the arrows to the nearest control that way (a focused slider steps instead), again and again
/// while held (<see cref="KeyRepeat"/>); in play no window
/// holds it and the arrows are only the game's keys. Enter and Space press the focused control, else the
/// default button of the window on top (<see cref="DefaultButton"/>), once per press, as a gamepad's A does.
/// </summary>
public sealed class InputMapper
{
    private readonly IPointerKeyboard source;
    private readonly Func<UIButton?> findDefault;
    private bool touching;
    // A confirm key already held when the window opened (or got the focus back) presses nothing until let go.
    private bool confirmHeld = true;
    // Keys that already did something elsewhere (closed an ad): the game sees them only after they are let go.
    private readonly HashSet<KeyboardKey> spent = new();

    private static readonly (KeyboardKey key, UIFocusDirection? direction)[] NavigationKeys =
    [
        (KeyboardKey.Tab, null), (KeyboardKey.Up, UIFocusDirection.Up), (KeyboardKey.Down, UIFocusDirection.Down),
        (KeyboardKey.Left, UIFocusDirection.Left), (KeyboardKey.Right, UIFocusDirection.Right),
    ];

    // As with the confirm keys, a navigation key held from before does nothing until let go; one held on repeats.
    private readonly KeyRepeat[] navigation;

    /// <param name="findDefault">The button Enter and Space press; <see cref="DefaultButton.Find"/> unless a test says otherwise.</param>
    /// <param name="clock">Seconds of real time for the keys' repeat; a stopwatch unless a test says otherwise.</param>
    public InputMapper(IPointerKeyboard source, Func<UIButton?>? findDefault = null, Func<double>? clock = null)
    {
        this.source = source;
        this.findDefault = findDefault ?? DefaultButton.Find;
        navigation = NavigationKeys.Select(_ => new KeyRepeat(clock)).ToArray();
        // A window opening gives the focus to the button Enter pressed before there was a focus.
        UIFocus.preferred = this.findDefault;
    }

    /// <summary>Window pixels (y down) to screen pixels (y up).</summary>
    public static Vector2 ToScreen(Vector2 windowPosition, int screenHeight) => new(windowPosition.X, screenHeight - windowPosition.Y);

    public void Apply(InputState input, int screenHeight)
    {
        var pos = ToScreen(source.MousePosition, screenHeight);
        input.PointerPosition = pos;
        for (int b = 0; b < 3; b++) input.SetButton(b, source.IsButtonDown(b));
        input.ScrollDelta += source.WheelMove;

        if (source.IsButtonDown(0))
        {
            input.SetContact(0, pos);
            touching = true;
        }
        else if (touching)
        {
            input.ReleaseContact(0);
            touching = false;
        }

        foreach (var (code, key) in KeyMap.Pairs)
        {
            bool down = source.IsKeyDown(key);
            if (!down) spent.Remove(key);
            else if (spent.Contains(key)) down = false;
            input.SetKey(code, down);
        }

        Navigate();
        bool confirm = source.IsKeyDown(KeyboardKey.Enter) || source.IsKeyDown(KeyboardKey.KpEnter) || source.IsKeyDown(KeyboardKey.Space);
        if (confirm && !confirmHeld && !UIFocus.Submit()) findDefault()?.Click();
        confirmHeld = confirm;
    }

    /// <summary>
    /// Every key held now has been used up (it closed the ad that covered the game): it reaches the game only
    /// as a new press after it is let go, so one press never does two things.
    /// </summary>
    public void SpendHeldKeys()
    {
        foreach (var (_, key) in KeyMap.Pairs)
            if (source.IsKeyDown(key)) spent.Add(key);
    }

    private void Navigate()
    {
        for (int i = 0; i < NavigationKeys.Length; i++)
        {
            var (key, direction) = NavigationKeys[i];
            if (!navigation[i].Update(source.IsKeyDown(key))) continue;
            if (direction is UIFocusDirection d) UIFocus.Move(d);
            else UIFocus.Next(source.IsKeyDown(KeyboardKey.LeftShift) || source.IsKeyDown(KeyboardKey.RightShift));
        }
    }

    /// <summary>The window lost focus: nothing stays held.</summary>
    public void ReleaseAll(InputState input)
    {
        input.ReleaseAll();
        touching = false;
        confirmHeld = true;
        foreach (var n in navigation) n.Hold();
    }
}
