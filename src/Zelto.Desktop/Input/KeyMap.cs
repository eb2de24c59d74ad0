/*
 * Holds one fixed table that pairs engine key codes with raylib keys, built once when the class is
 * first used. InputMapper walks Pairs each frame and copies every listed key's state into the
 * engine's input, so a key missing from the table never reaches the game by that route. ToRaylib
 * searches the same table for a single code.
 */
using Raylib_cs;

namespace Zelto.Desktop.Input;

/// <summary>The engine's key codes and the raylib keys they come from.</summary>
public static class KeyMap
{
    private static readonly (KeyCode code, KeyboardKey key)[] pairs = Build();

    public static IReadOnlyList<(KeyCode code, KeyboardKey key)> Pairs => pairs;

    public static KeyboardKey ToRaylib(KeyCode code)
    {
        foreach (var (c, k) in pairs)
            if (c == code) return k;
        // An unmapped code gives Null rather than an exception.
        return KeyboardKey.Null;
    }

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
        };
        // These runs need both enums to number their keys consecutively: i = 7 pairs Alpha0 + 7
        // with Zero + 7, and i = 11 ends the last run at F12.
        for (int i = 0; i <= 9; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
