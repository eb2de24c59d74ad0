using Raylib_cs;

namespace Zelto.Desktop.Input;

public sealed class RaylibPointerKeyboard : IPointerKeyboard
{
    // Keys pressed and released again within one event poll: raylib's key state never shows them down, only
    // its queue of presses does. They read as down until the frame that sees them has taken its input.
    private readonly HashSet<KeyboardKey> taps = new();
    private readonly Func<KeyboardKey, bool> isKeyDown;
    private readonly Func<int> nextPressedKey;

    /// <summary>The window's own keyboard.</summary>
    public RaylibPointerKeyboard()
        : this(static key => Raylib.IsKeyDown(key), static () => Raylib.GetKeyPressed())
    {
    }

    /// <param name="isKeyDown">Whether a key is held now.</param>
    /// <param name="nextPressedKey">The next key of the queue of presses since the last poll, 0 when it is empty.</param>
    public RaylibPointerKeyboard(Func<KeyboardKey, bool> isKeyDown, Func<int> nextPressedKey)
    {
        this.isKeyDown = isKeyDown;
        this.nextPressedKey = nextPressedKey;
    }

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool IsButtonDown(int button) => button switch
    {
        0 => Raylib.IsMouseButtonDown(MouseButton.Left),
        1 => Raylib.IsMouseButtonDown(MouseButton.Right),
        2 => Raylib.IsMouseButtonDown(MouseButton.Middle),
        _ => false,
    };

    public float WheelMove => Raylib.GetMouseWheelMove();

    public bool IsKeyDown(KeyboardKey key) => isKeyDown(key) || taps.Contains(key);

    /// <summary>Takes the presses of the last event poll from raylib's queue (call after every poll, before the next).</summary>
    public void CollectTaps()
    {
        for (int key = nextPressedKey(); key != 0; key = nextPressedKey()) taps.Add((KeyboardKey)key);
    }

    /// <summary>The frame has read its input: a tap counts in one frame only.</summary>
    public void ClearTaps() => taps.Clear();
}
