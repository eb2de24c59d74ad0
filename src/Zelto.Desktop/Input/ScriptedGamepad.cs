using System.Globalization;
using Raylib_cs;

namespace Zelto.Desktop.Input;

/// <summary>
/// A gamepad that plays a script, for demos and screenshots (--gamepad-script): comma-separated
/// FRAME:INPUT steps, each held for <see cref="HoldFrames"/> frames from that frame on. INPUT is up, down,
/// left or right (the D-pad), stick-up, stick-down, stick-left or stick-right (the left stick fully
/// pushed), a or b.
/// </summary>
public sealed class ScriptedGamepad : IGamepad
{
    public const int HoldFrames = 6;

    private static readonly Dictionary<string, (GamepadButton? button, float x, float y)> Inputs = new(StringComparer.OrdinalIgnoreCase)
    {
        ["up"] = (GamepadButton.LeftFaceUp, 0, 0),
        ["down"] = (GamepadButton.LeftFaceDown, 0, 0),
        ["left"] = (GamepadButton.LeftFaceLeft, 0, 0),
        ["right"] = (GamepadButton.LeftFaceRight, 0, 0),
        ["stick-up"] = (null, 0, -1),
        ["stick-down"] = (null, 0, 1),
        ["stick-left"] = (null, -1, 0),
        ["stick-right"] = (null, 1, 0),
        ["a"] = (GamepadButton.RightFaceDown, 0, 0),
        ["b"] = (GamepadButton.RightFaceRight, 0, 0),
    };

    private readonly (int frame, GamepadButton? button, float x, float y)[] steps;
    private int frame = -1;

    private ScriptedGamepad((int, GamepadButton?, float, float)[] steps) => this.steps = steps;

    /// <summary>Reads a script; throws <see cref="OptionException"/> naming the step it cannot read.</summary>
    public static ScriptedGamepad Parse(string script)
    {
        var steps = new List<(int, GamepadButton?, float, float)>();
        foreach (var raw in script.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = raw.Split(':');
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int at)
                || !Inputs.TryGetValue(parts[1].Trim(), out var input))
                throw new OptionException($"--gamepad-script needs FRAME:INPUT steps (INPUT: {string.Join(", ", Inputs.Keys)}), not '{raw}'");
            steps.Add((at, input.button, input.x, input.y));
        }
        if (steps.Count == 0) throw new OptionException("--gamepad-script needs at least one FRAME:INPUT step");
        return new ScriptedGamepad(steps.ToArray());
    }

    public void Poll() => frame++;

    public bool IsConnected => true;

    public bool IsButtonDown(GamepadButton button)
    {
        foreach (var s in steps)
            if (s.button == button && Active(s.frame)) return true;
        return false;
    }

    public float GetAxis(GamepadAxis axis)
    {
        foreach (var s in steps)
            if (s.button == null && Active(s.frame)) return axis == GamepadAxis.LeftX ? s.x : axis == GamepadAxis.LeftY ? s.y : 0f;
        return 0f;
    }

    private bool Active(int from) => frame >= from && frame < from + HoldFrames;
}
