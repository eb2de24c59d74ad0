namespace Zelto.Engine.Controls;

/// <summary>
/// What the host reports between frames (contacts, pointer, keys held, key presses) and what the engine
/// derives from it at the start of each frame (touches with phases, button and key edges).
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)KeyCode.PageDown + 1;

    private readonly Dictionary<int, Vector2> contacts = new();
    private readonly Dictionary<int, Vector2> lastContacts = new();
    private readonly List<Touch> touches = new();
    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] keysPrev = new bool[KeyCount];
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysUp = new bool[KeyCount];
    private readonly bool[] pulses = new bool[KeyCount];
    private readonly bool[] buttonsHeld = new bool[3];
    private readonly bool[] buttonsPrev = new bool[3];
    private readonly bool[] buttonsDown = new bool[3];
    private readonly bool[] buttonsUp = new bool[3];

    // ---- written by the host ----

    /// <summary>Pointer position in screen pixels, y up.</summary>
    public Vector2 PointerPosition { get; set; }

    public float ScrollDelta { get; set; }

    public void SetButton(int button, bool held)
    {
        if (button >= 0 && button < buttonsHeld.Length) buttonsHeld[button] = held;
    }

    public void SetKey(KeyCode key, bool held) => keysHeld[(int)key] = held;

    /// <summary>A press and release that must be seen even if both fall between two frames.</summary>
    public void PulseKey(KeyCode key) => pulses[(int)key] = true;

    /// <summary>Puts a finger down or moves it.</summary>
    public void SetContact(int fingerId, Vector2 position) => contacts[fingerId] = position;

    public void ReleaseContact(int fingerId) => contacts.Remove(fingerId);

    public void ReleaseAllContacts() => contacts.Clear();

    public void ReleaseAll()
    {
        contacts.Clear();
        Array.Clear(keysHeld);
        Array.Clear(buttonsHeld);
    }

    // ---- derived at the start of a frame ----

    public IReadOnlyList<Touch> Touches => touches;

    public bool KeyHeld(KeyCode key) => keysHeld[(int)key] || keysDown[(int)key];

    public bool KeyDown(KeyCode key) => keysDown[(int)key];

    public bool KeyUp(KeyCode key) => keysUp[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            foreach (var d in keysDown) if (d) return true;
            foreach (var d in buttonsDown) if (d) return true;
            return false;
        }
    }

    public bool ButtonHeld(int b) => b >= 0 && b < 3 && buttonsHeld[b];

    public bool ButtonDown(int b) => b >= 0 && b < 3 && buttonsDown[b];

    public bool ButtonUp(int b) => b >= 0 && b < 3 && buttonsUp[b];

    public float FrameScrollDelta { get; private set; }

    /// <summary>Turns the host's report into this frame's input. Called once per frame by the loop.</summary>
    internal void Latch()
    {
        for (int k = 0; k < KeyCount; k++)
        {
            bool held = keysHeld[k];
            keysDown[k] = (held && !keysPrev[k]) || pulses[k];
            keysUp[k] = (!held && keysPrev[k]) || (pulses[k] && !held);
            keysPrev[k] = held;
            pulses[k] = false;
        }
        for (int b = 0; b < 3; b++)
        {
            bool held = buttonsHeld[b];
            buttonsDown[b] = held && !buttonsPrev[b];
            buttonsUp[b] = !held && buttonsPrev[b];
            buttonsPrev[b] = held;
        }
        FrameScrollDelta = ScrollDelta;
        ScrollDelta = 0f;

        touches.Clear();
        foreach (var (id, pos) in contacts)
        {
            if (lastContacts.TryGetValue(id, out var last))
            {
                var delta = pos - last;
                touches.Add(new Touch(id, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
            }
        }
        if (touches.Count > 1) touches.Sort(static (a, b) => a.fingerId.CompareTo(b.fingerId));
        lastContacts.Clear();
        foreach (var (id, pos) in contacts) lastContacts[id] = pos;
    }
}
