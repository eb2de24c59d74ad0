namespace Zelto.Desktop.Input;

/// <summary>
/// Turns the window's mouse and keyboard into the engine's input each frame. Raylib reports no touches on
/// the desktop, so the left button held is finger 0 at the pointer. The engine counts y from the bottom.
/// </summary>
public sealed class InputMapper
{
    private readonly IPointerKeyboard source;
    private bool touching;

    public InputMapper(IPointerKeyboard source) => this.source = source;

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
    }

    /// <summary>The window lost focus: nothing stays held.</summary>
    public void ReleaseAll(InputState input)
    {
        input.ReleaseAll();
        touching = false;
    }
}
