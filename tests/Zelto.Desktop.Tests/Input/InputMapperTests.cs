/*
 * Checks how raw mouse and keyboard state becomes engine input: touches, pointer buttons, key
 * edges and presses of a default button. A test sets the state of a scripted device, then runs a
 * frame in which the mapper writes to the host's input and the host steps, and reads the result
 * afterwards. Edges and touches depend on the frames before, so each test keeps one mapper
 * throughout and the order of its frames matters. The last test uses RaylibPointerKeyboard with a
 * fake key state and queue, to cover taps too short for the key state to show.
 */
using Raylib_cs;
using Zelto.Desktop.Input;
using Zelto.Desktop.Tests.Support;

namespace Zelto.Desktop.Tests.Input;

public class InputMapperTests
{
    /// <summary>
    /// The mapper flips y against this height: a mouse 700 from the top is 960 - 700 = 260 from the
    /// bottom.
    /// </summary>
    private const int ScreenHeight = 960;

    private static void Frame(HeadlessHost host, InputMapper mapper)
    {
        mapper.Apply(host.Input, ScreenHeight);
        host.Step();
    }

    [Fact]
    public void Mouse_drag_arrives_as_one_touch_that_moves_by_the_dragged_distance_and_ends_on_release()
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: ScreenHeight);
        var mouse = new ScriptedPointer { MousePosition = new Vector2(100, 700) };
        var mapper = new InputMapper(mouse);

        Frame(host, mapper);
        // A pointer that moves with no button down is no touch.
        Assert.Empty(host.Input.Touches);

        mouse.SetButton(0, true);
        Frame(host, mapper);
        var began = Assert.Single(host.Input.Touches);
        Assert.Equal(TouchPhase.Began, began.phase);
        // y counts up from the bottom of the screen.
        Assert.Equal(new Vector2(100, ScreenHeight - 700), began.position);

        var seen = new List<Touch>();
        for (int i = 1; i <= 5; i++)
        {
            // After five steps the mouse is at (250, 500), which is (250, 460) in the engine; less
            // the start at (100, 260) that gives (150, 200).
            mouse.MousePosition = new Vector2(100 + 30 * i, 700 - 40 * i);
            Frame(host, mapper);
            seen.Add(Assert.Single(host.Input.Touches));
        }
        Assert.All(seen, t => Assert.Equal(began.fingerId, t.fingerId));
        Assert.All(seen, t => Assert.Equal(TouchPhase.Moved, t.phase));
        Assert.Equal(new Vector2(150, 200), seen[^1].position - began.position);
        // Each frame's delta is (30, 40), and the sum must match the whole drag, so a lost or
        // doubled step shows up here.
        Assert.Equal(new Vector2(150, 200), seen.Aggregate(Vector2.Zero, (sum, t) => sum + t.deltaPosition));

        // Held still: still the same touch, not a new one.
        Frame(host, mapper);
        Assert.Equal(TouchPhase.Stationary, Assert.Single(host.Input.Touches).phase);

        mouse.SetButton(0, false);
        Frame(host, mapper);
        // The touch is already gone in the frame of the release, and later moves only shift the
        // pointer position.
        Assert.Empty(host.Input.Touches);
        mouse.MousePosition = new Vector2(10, 10);
        Frame(host, mapper);
        Assert.Empty(host.Input.Touches);
        Assert.Equal(new Vector2(10, ScreenHeight - 10), host.Input.PointerPosition);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Mouse_buttons_reach_the_engine_as_pointer_buttons(int button)
    {
        using var host = new HeadlessHost();
        var mouse = new ScriptedPointer();
        var mapper = new InputMapper(mouse);
        mouse.SetButton(button, true);
        Frame(host, mapper);
        // The frame of the press reports both the edge and the held state.
        Assert.True(host.Input.ButtonDown(button));
        Assert.True(host.Input.ButtonHeld(button));
        // Only the left button is a touch.
        Assert.Equal(button == 0 ? 1 : 0, host.Input.Touches.Count);
        mouse.SetButton(button, false);
        Frame(host, mapper);
        Assert.True(host.Input.ButtonUp(button));
    }

    [Theory]
    [InlineData(KeyboardKey.Up, KeyCode.UpArrow)]
    [InlineData(KeyboardKey.Left, KeyCode.LeftArrow)]
    [InlineData(KeyboardKey.W, KeyCode.W)]
    [InlineData(KeyboardKey.D, KeyCode.D)]
    [InlineData(KeyboardKey.Escape, KeyCode.Escape)]
    [InlineData(KeyboardKey.Enter, KeyCode.Return)]
    [InlineData(KeyboardKey.Seven, KeyCode.Alpha7)]
    [InlineData(KeyboardKey.F11, KeyCode.F11)]
    public void Keys_reach_the_engine_with_press_and_release_edges(KeyboardKey key, KeyCode code)
    {
        using var host = new HeadlessHost();
        var keyboard = new ScriptedPointer();
        var mapper = new InputMapper(keyboard);
        keyboard.SetKey(key, true);
        Frame(host, mapper);
        Assert.True(host.Input.KeyDown(code));
        Frame(host, mapper);
        // The down edge lasts one frame, while the held state goes on until the release.
        Assert.False(host.Input.KeyDown(code));
        Assert.True(host.Input.KeyHeld(code));
        keyboard.SetKey(key, false);
        Frame(host, mapper);
        Assert.True(host.Input.KeyUp(code));
        Assert.False(host.Input.KeyHeld(code));
    }

    [Fact]
    public void Every_engine_key_has_its_own_raylib_key()
    {
        var codes = Enum.GetValues<KeyCode>().Where(c => c != KeyCode.None).ToArray();
        Assert.All(codes, c => Assert.NotEqual(KeyboardKey.Null, KeyMap.ToRaylib(c)));
        // Equal counts mean that no two engine keys share a Raylib key. A new KeyCode without a
        // mapping of its own fails one of these two checks.
        Assert.Equal(codes.Length, codes.Select(KeyMap.ToRaylib).Distinct().Count());
    }

    [Theory]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.KpEnter)]
    [InlineData(KeyboardKey.Space)]
    public void A_confirm_key_presses_the_default_button_once_per_press_and_not_when_held_from_before(KeyboardKey key)
    {
        using var host = new HeadlessHost();
        var keys = new ScriptedPointer();
        int presses = 0;
        var button = new GameObject("BtnMain").AddComponent<UIButton>();
        button.onClick += () => presses++;
        // The second argument supplies the button that a confirm key presses, here the same one
        // throughout.
        var mapper = new InputMapper(keys, () => button);

        // Held when the window opened: nothing until it is let go.
        keys.SetKey(key, true);
        Frame(host, mapper);
        Frame(host, mapper);
        Assert.Equal(0, presses);
        keys.SetKey(key, false);
        Frame(host, mapper);

        for (int round = 1; round <= 2; round++)
        {
            keys.SetKey(key, true);
            // Five held frames must add a single press, so the count equals the round: 1, then 2.
            for (int i = 0; i < 5; i++) Frame(host, mapper);
            keys.SetKey(key, false);
            Frame(host, mapper);
            Assert.Equal(round, presses);
        }

        // Focus lost while held: the press that follows counts only after a release.
        keys.SetKey(key, true);
        // The key stays down through the next frame, yet the count must remain 2, because
        // ReleaseAll makes the mapper wait for a release.
        mapper.ReleaseAll(host.Input);
        Frame(host, mapper);
        Assert.Equal(2, presses);
    }

    [Fact]
    public void Losing_focus_releases_a_held_touch()
    {
        using var host = new HeadlessHost();
        var mouse = new ScriptedPointer { MousePosition = new Vector2(50, 50) };
        var mapper = new InputMapper(mouse);
        mouse.SetButton(0, true);
        Frame(host, mapper);
        Assert.Single(host.Input.Touches);
        mapper.ReleaseAll(host.Input);
        // Steps without Apply: the scripted button is still down, so the touch has to end through
        // ReleaseAll alone.
        host.Step();
        Assert.Empty(host.Input.Touches);
    }

    [Fact]
    public void A_key_pressed_and_released_within_one_event_poll_still_reaches_the_game_as_one_press()
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: ScreenHeight);
        var queue = new Queue<int>();
        var held = new HashSet<KeyboardKey>();
        // The two delegates replace Raylib's key state and its queue of pressed keys, where 0
        // means that the queue is empty.
        var keyboard = new RaylibPointerKeyboard(held.Contains, () => queue.Count > 0 ? queue.Dequeue() : 0);
        var mapper = new InputMapper(new KeysOnly(keyboard));
        var downs = new List<bool>();
        void Frame()
        {
            mapper.Apply(host.Input, ScreenHeight);
            // Taps are cleared only after Apply has read them. Clearing earlier would lose the
            // tap, and not clearing would keep Esc down in the next frame.
            keyboard.ClearTaps();
            host.Step();
            downs.Add(Zelto.Engine.Controls.Input.GetKeyDown(KeyCode.Escape));
        }

        Frame();
        // The poll after this frame saw Esc go down and up again: its state says up, its queue has the press.
        queue.Enqueue((int)KeyboardKey.Escape);
        // Must run before the next frame's Apply, since the held set never contains this tap.
        keyboard.CollectTaps();
        Frame();
        Frame();
        // A key held across polls is pressed once, as before.
        held.Add(KeyboardKey.Escape);
        // This press shows in both the state and the queue, and the two together must still count
        // once.
        queue.Enqueue((int)KeyboardKey.Escape);
        keyboard.CollectTaps();
        Frame();
        Frame();

        // By frame: idle, the tap, the tap gone, the held key's press, and the same key still held
        // with no new edge.
        Assert.Equal([false, true, false, true, false], downs);
    }

    // The keyboard under test with a still mouse.
    private sealed class KeysOnly(RaylibPointerKeyboard keys) : IPointerKeyboard
    {
        public Vector2 MousePosition => Vector2.Zero;

        public float WheelMove => 0;

        public bool IsButtonDown(int button) => false;

        /// <summary>
        /// Forwards to the keyboard under test, so the mapper sees collected taps as well as held
        /// keys.
        /// </summary>
        public bool IsKeyDown(KeyboardKey key) => keys.IsKeyDown(key);
    }
}
