using Raylib_cs;

namespace Zelto.Desktop.Input;

/// <summary>The first gamepad as raylib reports it: buttons in its layout (A is the bottom face button) and axes from -1 to 1, y down.</summary>
public interface IGamepad
{
    /// <summary>Called once a frame before the reads.</summary>
    void Poll();

    bool IsConnected { get; }

    bool IsButtonDown(GamepadButton button);

    float GetAxis(GamepadAxis axis);
}
