using Raylib_cs;

namespace Zelto.Desktop.Input;

public sealed class RaylibPointerKeyboard : IPointerKeyboard
{
    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool IsButtonDown(int button) => button switch
    {
        0 => Raylib.IsMouseButtonDown(MouseButton.Left),
        1 => Raylib.IsMouseButtonDown(MouseButton.Right),
        2 => Raylib.IsMouseButtonDown(MouseButton.Middle),
        _ => false,
    };

    public float WheelMove => Raylib.GetMouseWheelMove();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
}
