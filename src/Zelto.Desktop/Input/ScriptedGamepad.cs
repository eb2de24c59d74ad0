using System.Globalization;
using Raylib_cs;

namespace Zelto.Desktop.Input;

/// <summary>
/// A gamepad that plays a script, for demos and screenshots (--gamepad-script): comma-separated
/// FRAME:INPUT steps, each held for <see cref="HoldFrames"/> frames from that frame on. INPUT is up, down,
/// left or right (the D-pad), stick-up, stick-down, stick-left or stick-right (the left stick fully
/// pushed), a or b. With "@FILE" the steps are the lines written to FILE while the game runs.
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
        ["x"] = (GamepadButton.RightFaceLeft, 0, 0),
        ["y"] = (GamepadButton.RightFaceUp, 0, 0),
    };

    private readonly List<(int frame, GamepadButton? button, float x, float y)> steps;
    private int frame = -1;
    // A followed script: its lines are read as they are written, while the game runs.
    private readonly FileStream? follow;
    private readonly List<byte> partial = new();
    private readonly byte[] chunk = new byte[4096];

    private ScriptedGamepad(List<(int, GamepadButton?, float, float)> steps, FileStream? follow = null)
    {
        this.steps = steps;
        this.follow = follow;
    }

    /// <summary>
    /// Reads a script; throws <see cref="OptionException"/> naming the step it cannot read. "@FILE" follows
    /// that file instead: each line written to it while the game runs is a step, INPUT alone from the frame
    /// it is read (a script outside the game drives it live, as a player would), or FRAME:INPUT.
    /// </summary>
    public static ScriptedGamepad Parse(string script)
    {
        if (script.StartsWith('@'))
        {
            try
            {
                return new ScriptedGamepad(new(), new FileStream(script[1..], FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                throw new OptionException($"--gamepad-script cannot follow '{script[1..]}': {e.Message}");
            }
        }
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
        return new ScriptedGamepad(steps);
    }

    public void Poll()
    {
        frame++;
        if (follow != null) ReadFollowed();
    }

    // New whole lines of the followed file; a line it cannot read is logged and skipped.
    private void ReadFollowed()
    {
        int n;
        try
        {
            while ((n = follow!.Read(chunk, 0, chunk.Length)) > 0) partial.AddRange(chunk.AsSpan(0, n));
        }
        catch (IOException e)
        {
            Debug.LogWarning($"--gamepad-script: {e.Message}");
            return;
        }
        int start = 0;
        for (int i = 0; i < partial.Count; i++)
        {
            if (partial[i] != (byte)'\n') continue;
            string line = System.Text.Encoding.UTF8.GetString(partial.GetRange(start, i - start).ToArray()).Trim();
            start = i + 1;
            if (line.Length == 0) continue;
            var parts = line.Split(':');
            int at = frame;
            string name = parts[^1].Trim();
            if ((parts.Length == 2 && !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out at)) || parts.Length > 2 || !Inputs.TryGetValue(name, out var input))
            {
                Debug.LogWarning($"--gamepad-script: cannot read the step '{line}'");
                continue;
            }
            steps.Add((at, input.button, input.x, input.y));
        }
        partial.RemoveRange(0, start);
    }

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
