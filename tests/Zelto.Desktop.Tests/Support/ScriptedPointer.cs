/*
 * Holds the pointer, wheel, button and key state that a test sets and returns it through
 * IPointerKeyboard until the test changes it.
 */
using Raylib_cs;
using Zelto.Desktop.Input;

namespace Zelto.Desktop.Tests.Support;

/// <summary>A mouse and keyboard moved by the test (window pixels, y down).</summary>
public sealed class ScriptedPointer : IPointerKeyboard
{
    private readonly bool[] buttons = new bool[3];
    private readonly HashSet<KeyboardKey> keys = new();

    public Vector2 MousePosition { get; set; }

    /// <summary>
    /// Stays at its value over later reads, so a test that wants a single notch sets it back to 0.
    /// </summary>
    public float WheelMove { get; set; }

    /// <summary>
    /// A button outside 0 to 2 reads as up, whereas SetButton throws for one.
    /// </summary>
    public bool IsButtonDown(int button) => button is >= 0 and < 3 && buttons[button];

    public bool IsKeyDown(KeyboardKey key) => keys.Contains(key);

    public void SetButton(int button, bool down) => buttons[button] = down;

    public void SetKey(KeyboardKey key, bool down)
    {
        if (down) keys.Add(key);
        else keys.Remove(key);
    }
}
