using Raylib_cs;

namespace Zelto.Desktop.Input;

/// <summary>
/// Turns the window's mouse and keyboard into the engine's input each frame. Raylib reports no touches on
/// the desktop, so the left button held is finger 0 at the pointer. The engine counts y from the bottom.
/// Enter and Space press the default button of the window on top (<see cref="DefaultButton"/>) once per
/// press, as a gamepad's A does.
/// </summary>
public sealed class InputMapper
{
    private readonly IPointerKeyboard source;
    private readonly Func<UIButton?> findDefault;
    private bool touching;
    // A confirm key already held when the window opened (or got the focus back) presses nothing until let go.
    private bool confirmHeld = true;

    /// <param name="findDefault">The button Enter and Space press; <see cref="DefaultButton.Find"/> unless a test says otherwise.</param>
    public InputMapper(IPointerKeyboard source, Func<UIButton?>? findDefault = null)
    {
        this.source = source;
        this.findDefault = findDefault ?? DefaultButton.Find;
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

        foreach (var (code, key) in KeyMap.Pairs) input.SetKey(code, source.IsKeyDown(key));

        bool confirm = source.IsKeyDown(KeyboardKey.Enter) || source.IsKeyDown(KeyboardKey.KpEnter) || source.IsKeyDown(KeyboardKey.Space);
        if (confirm && !confirmHeld) findDefault()?.Click();
        confirmHeld = confirm;
    }

    /// <summary>The window lost focus: nothing stays held.</summary>
    public void ReleaseAll(InputState input)
    {
        input.ReleaseAll();
        touching = false;
        confirmHeld = true;
    }
}
