using Raylib_cs;

namespace Zelto.Desktop.Input;

/// <summary>The window's raw mouse and keyboard, as raylib reports them (window pixels, y down).</summary>
public interface IPointerKeyboard
{
    Vector2 MousePosition { get; }

    /// <summary>0 left, 1 right, 2 middle.</summary>
    bool IsButtonDown(int button);

    float WheelMove { get; }

    bool IsKeyDown(KeyboardKey key);
}
