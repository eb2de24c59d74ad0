using Raylib_cs;

namespace Zelto.Desktop.Input;

/// <summary>Gamepad 0 of the window.</summary>
public sealed class RaylibGamepad : IGamepad
{
    private const int Index = 0;

    // Raylib reads the pads in its own event poll.
    public void Poll()
    {
    }

    public bool IsConnected => Raylib.IsGamepadAvailable(Index);

    public bool IsButtonDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Index, button);

    public float GetAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Index, axis);
}
