using Raylib_cs;

namespace Zelto.Desktop.Input;

/// <summary>
/// Turns the first gamepad into the engine's input each frame, after the keyboard has been read. The D-pad
/// and the left stick hold the arrow keys, so the ball rolls by the same rule as with the keyboard: one
/// move per push, however long it is held (the focus of a window moves again while one is held, as a
/// held arrow key does). The stick pushes once it leaves <see cref="PushThreshold"/> along
/// one axis and lets go only below <see cref="ReleaseThreshold"/>, so a stick resting near the edge of its
/// dead zone does not flicker into repeated pushes. Each push also moves the focus of the window on top
/// (<see cref="UIFocus"/>), when one holds it. B holds Esc (it closes the top window); A presses the focused
/// control, else the default button of the top screen (<see cref="DefaultButton"/>), once per press.
/// </summary>
public sealed class GamepadMapper
{
    public const float PushThreshold = 0.5f;
    public const float ReleaseThreshold = 0.3f;

    private static readonly (GamepadButton button, KeyCode key, UIFocusDirection direction)[] Pad =
    [
        (GamepadButton.LeftFaceUp, KeyCode.UpArrow, UIFocusDirection.Up), (GamepadButton.LeftFaceDown, KeyCode.DownArrow, UIFocusDirection.Down),
        (GamepadButton.LeftFaceLeft, KeyCode.LeftArrow, UIFocusDirection.Left), (GamepadButton.LeftFaceRight, KeyCode.RightArrow, UIFocusDirection.Right),
    ];

    // The D-pad's and the stick's four ways: a push moves the focus, held on it repeats (the ball still rolls once a push).
    private readonly KeyRepeat[] padRepeat;
    private readonly KeyRepeat[] stickRepeat;

    private readonly IGamepad pad;
    private readonly Func<UIButton?> findDefault;
    private KeyCode? stickKey;
    private bool confirmHeld = true;
    private bool backHeld = true;
    // B pushed while an ad covered the game belongs to the ad (it closed it) until it is let go.
    private bool backSpent;

    /// <param name="findDefault">The button A presses; <see cref="DefaultButton.Find"/> unless a test says otherwise.</param>
    /// <param name="clock">Seconds of real time for the focus moves' repeat; a stopwatch unless a test says otherwise.</param>
    public GamepadMapper(IGamepad pad, Func<UIButton?>? findDefault = null, Func<double>? clock = null)
    {
        this.pad = pad;
        this.findDefault = findDefault ?? DefaultButton.Find;
        padRepeat = Pad.Select(_ => new KeyRepeat(clock)).ToArray();
        stickRepeat = Pad.Select(_ => new KeyRepeat(clock, heldAtStart: false)).ToArray();
    }

    /// <summary>The arrow key the stick holds now, if any.</summary>
    public KeyCode? StickKey => stickKey;

    /// <summary>Adds the gamepad to this frame's input; only ever holds keys, so the keyboard's stay as they are.</summary>
    public void Apply(InputState input)
    {
        pad.Poll();
        if (!pad.IsConnected)
        {
            Reset();
            return;
        }
        for (int i = 0; i < Pad.Length; i++)
        {
            var (button, key, direction) = Pad[i];
            bool down = pad.IsButtonDown(button);
            if (down) input.SetKey(key, true);
            if (padRepeat[i].Update(down)) UIFocus.Move(direction);
        }
        stickKey = StickDirection(pad.GetAxis(GamepadAxis.LeftX), pad.GetAxis(GamepadAxis.LeftY), stickKey);
        for (int i = 0; i < Pad.Length; i++)
            if (stickRepeat[i].Update(stickKey == Pad[i].key)) UIFocus.Move(Pad[i].direction);
        if (stickKey is KeyCode held) input.SetKey(held, true);
        // X asks for the hint and Y skips the maze, as H and N do on the keyboard.
        if (pad.IsButtonDown(GamepadButton.RightFaceLeft)) input.SetKey(KeyCode.H, true);
        if (pad.IsButtonDown(GamepadButton.RightFaceUp)) input.SetKey(KeyCode.N, true);
        backHeld = pad.IsButtonDown(GamepadButton.RightFaceRight);
        if (!backHeld) backSpent = false;
        if (backHeld && !backSpent) input.SetKey(KeyCode.Escape, true);

        bool confirm = pad.IsButtonDown(GamepadButton.RightFaceDown);
        if (confirm && !confirmHeld && !UIFocus.Submit()) findDefault()?.Click();
        confirmHeld = confirm;
    }

    /// <summary>
    /// In place of <see cref="Apply"/> while a full-screen ad covers the game (the game gets nothing): true
    /// in the frame B goes down, which closes the ad as Esc does. A B still held from before the ad opened
    /// does not count, and an A or a B held over the ad presses nothing once it is gone.
    /// </summary>
    public bool BackPressedOverAd()
    {
        pad.Poll();
        if (!pad.IsConnected)
        {
            Reset();
            return false;
        }
        bool back = pad.IsButtonDown(GamepadButton.RightFaceRight);
        bool pressed = back && !backHeld;
        backHeld = back;
        backSpent = back;
        confirmHeld = confirmHeld || pad.IsButtonDown(GamepadButton.RightFaceDown);
        HoldWays();
        stickKey = null;
        return pressed;
    }

    /// <summary>The window lost focus or the pad went away: nothing stays pushed, and a held A presses nothing until let go.</summary>
    public void Reset()
    {
        stickKey = null;
        confirmHeld = true;
        backHeld = true;
        HoldWays();
    }

    private void HoldWays()
    {
        foreach (var r in padRepeat) r.Hold();
        // The stick's push is read afresh: one still pushed when its state was dropped is a new push.
        foreach (var r in stickRepeat) r.Update(false);
    }

    /// <summary>
    /// The stick's arrow key from its axes (y down) and the key it held last frame. A held direction lasts
    /// while its axis stays past the release threshold, unless another axis is pushed further past the
    /// push threshold (a turn without passing the centre is a new push).
    /// </summary>
    public static KeyCode? StickDirection(float x, float y, KeyCode? held)
    {
        if (!float.IsFinite(x)) x = 0f;
        if (!float.IsFinite(y)) y = 0f;
        float ax = MathF.Abs(x), ay = MathF.Abs(y);
        KeyCode? pushed = null;
        if (MathF.Max(ax, ay) > PushThreshold)
            pushed = ax >= ay ? (x > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow) : (y > 0 ? KeyCode.DownArrow : KeyCode.UpArrow);
        if (held is KeyCode h && pushed != h)
        {
            float along = h switch
            {
                KeyCode.RightArrow => x,
                KeyCode.LeftArrow => -x,
                KeyCode.DownArrow => y,
                _ => -y,
            };
            if (along > ReleaseThreshold && (pushed == null || along >= MathF.Max(ax, ay))) return h;
        }
        return pushed;
    }
}
