/*
 * Forwards each query to the InputState of the current runtime, looked up anew on each access, so
 * nothing is cached here. Touches, scroll and the down and up edges change when InputState.Latch
 * runs once per frame, while mousePosition reads what the host wrote last.
 */
namespace Zelto.Engine.Controls;

/// <summary>This frame's input: touches (screen pixels, y up), pointer buttons and keys.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Require().Input;

    public static int touchCount => State.Touches.Count;

    /// <summary>
    /// The index is a place in the list, which Latch sorts by finger id, and not a finger id
    /// itself.
    /// </summary>
    public static Touch GetTouch(int index) => State.Touches[index];

    public static IReadOnlyList<Touch> touches => State.Touches;

    public static Vector2 mousePosition => State.PointerPosition;

    public static float mouseScrollDelta => State.FrameScrollDelta;

    public static bool GetMouseButton(int button) => State.ButtonHeld(button);

    public static bool GetMouseButtonDown(int button) => State.ButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.ButtonUp(button);

    public static bool GetKey(KeyCode key) => State.KeyHeld(key);

    public static bool GetKeyDown(KeyCode key) => State.KeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.KeyUp(key);

    public static bool anyKeyDown => State.AnyKeyDown;
}
