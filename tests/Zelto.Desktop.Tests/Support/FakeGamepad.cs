/*
 * Holds the button, stick and connection state that a test sets and returns it through IGamepad
 * until the test changes it.
 */
using Raylib_cs;
using Zelto.Desktop.Input;

namespace Zelto.Desktop.Tests.Support;

/// <summary>A gamepad whose buttons and axes the test sets.</summary>
public sealed class FakeGamepad : IGamepad
{
    private readonly HashSet<GamepadButton> buttons = new();
    private readonly Dictionary<GamepadAxis, float> axes = new();

    public bool IsConnected { get; set; } = true;

    public int Polls { get; private set; }

    /// <summary>
    /// Only counts the calls, so a test can tell how often the pad was polled; the state is not
    /// touched.
    /// </summary>
    public void Poll() => Polls++;

    public bool IsButtonDown(GamepadButton button) => buttons.Contains(button);

    /// <summary>
    /// An axis that was never set reads as 0, a stick at rest.
    /// </summary>
    public float GetAxis(GamepadAxis axis) => axes.TryGetValue(axis, out float v) ? v : 0f;

    public void Set(GamepadButton button, bool down)
    {
        if (down) buttons.Add(button);
        else buttons.Remove(button);
    }

    public void SetStick(float x, float y)
    {
        axes[GamepadAxis.LeftX] = x;
        axes[GamepadAxis.LeftY] = y;
    }
}
