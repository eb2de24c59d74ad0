/*
 * Checks how gamepad state becomes engine key presses and default button clicks, using a fake pad
 * and a headless host. Rig runs whole frames (keyboard mapper, gamepad mapper, host step), so that
 * edges such as KeyDown can be counted frame by frame. The stick's direction rule is tested
 * through those frames and also directly, as a static function of x, y and the held key. The ad
 * test calls the mapper without stepping the host, switching between Apply and BackPressedOverAd
 * on one mapper, because both must share what they know of the held buttons.
 */
using Raylib_cs;
using Zelto.Desktop.Input;
using Zelto.Desktop.Tests.Support;

namespace Zelto.Desktop.Tests.Input;

public class GamepadMapperTests
{
    private const int ScreenHeight = 960;

    /// <summary>The host's order: the keyboard is read (every key set held or not), then the gamepad adds to it.</summary>
    private sealed class Rig(HeadlessHost host, FakeGamepad pad, Func<UIButton?>? findDefault = null)
    {
        public readonly ScriptedPointer keyboard = new();
        /// <summary>
        /// Reads a pointer on which no key is set, so the keys these frames produce come from the
        /// gamepad.
        /// </summary>
        private readonly InputMapper keys = new(new ScriptedPointer());
        private readonly GamepadMapper mapper = new(pad, findDefault);

        public void Frame(int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                keys.Apply(host.Input, ScreenHeight);
                mapper.Apply(host.Input);
                host.Step();
            }
        }

        /// <summary>Frames in which the key went down while stepping.</summary>
        public int Downs(KeyCode key, int frames)
        {
            int n = 0;
            for (int i = 0; i < frames; i++)
            {
                Frame();
                // KeyDown is true only in the frame where the key goes down, so a key held for 40
                // frames adds 1, not 40.
                if (host.Input.KeyDown(key)) n++;
            }
            return n;
        }
    }

    public static TheoryData<GamepadButton, KeyCode> PadKeys => new()
    {
        { GamepadButton.LeftFaceUp, KeyCode.UpArrow },
        { GamepadButton.LeftFaceDown, KeyCode.DownArrow },
        { GamepadButton.LeftFaceLeft, KeyCode.LeftArrow },
        { GamepadButton.LeftFaceRight, KeyCode.RightArrow },
        { GamepadButton.RightFaceRight, KeyCode.Escape },
    };

    [Theory]
    [MemberData(nameof(PadKeys))]
    public void A_button_held_for_many_frames_is_one_key_press_and_its_release_lets_go(GamepadButton button, KeyCode key)
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: ScreenHeight);
        var pad = new FakeGamepad();
        var rig = new Rig(host, pad);
        // One idle frame first, so the mapper sees the button go from up to down.
        rig.Frame();
        pad.Set(button, true);
        Assert.Equal(1, rig.Downs(key, 40));
        Assert.True(host.Input.KeyHeld(key));
        pad.Set(button, false);
        rig.Frame();
        Assert.False(host.Input.KeyHeld(key));
        pad.Set(button, true);
        // The release above must re-arm the button: pressing again gives a second key press.
        Assert.Equal(1, rig.Downs(key, 3));
    }

    // Stick x positions, one a frame (y stays 0), and the right-arrow presses they make.
    public static TheoryData<string, float[], int> StickPushes => new()
    {
        { "inside the dead zone", [0.1f, 0.3f, 0.45f, 0.5f, 0.2f], 0 },
        { "one push held", [0.6f, 0.9f, 1f, 1f, 0.8f, 0.6f], 1 },
        { "wobbling near the push threshold", [0.55f, 0.45f, 0.52f, 0.35f, 0.6f, 0.31f, 0.58f], 1 },
        { "back past the release threshold and pushed again", [0.7f, 0.2f, 0.7f, 0.29f, 0.8f], 3 },
        { "no value at all", [float.NaN, float.PositiveInfinity, 0.7f], 1 },
    };

    [Theory]
    [MemberData(nameof(StickPushes))]
    public void The_left_stick_pushes_once_past_its_dead_zone_and_lets_go_only_near_the_centre(string what, float[] xs, int presses)
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: ScreenHeight);
        var pad = new FakeGamepad();
        var rig = new Rig(host, pad);
        // Counts key-down edges, not frames held. For 0.7, 0.2, 0.7, 0.29, 0.8 the presses come at
        // 0.7, 0.7 and 0.8, because 0.2 and 0.29 are both near enough to the centre to let go.
        int downs = 0;
        foreach (float x in xs)
        {
            pad.SetStick(x, 0f);
            rig.Frame();
            if (host.Input.KeyDown(KeyCode.RightArrow)) downs++;
        }
        // Assert.True takes a message, so a failing row reports its description and the count it
        // got.
        Assert.True(presses == downs, $"{what}: {downs} presses");
    }

    /// <summary>
    /// Each row is x, y, the key held before and the key expected. The limit for keeping a
    /// direction is lower than the one for starting it: with left held, x = -0.35 keeps it although
    /// a push that small starts nothing, and x = -0.25 drops it to null.
    /// </summary>
    public static TheoryData<float, float, KeyCode?, KeyCode?> StickDirections => new()
    {
        { -0.8f, 0.1f, null, KeyCode.LeftArrow },
        // y counts down, as raylib reports it.
        { 0.1f, -0.8f, null, KeyCode.UpArrow },
        { 0.2f, 0.9f, null, KeyCode.DownArrow },
        // Turned from left to up without passing the centre: a new push.
        { -0.4f, -0.8f, KeyCode.LeftArrow, KeyCode.UpArrow },
        // Left still leads: it stays held.
        { -0.8f, -0.6f, KeyCode.LeftArrow, KeyCode.LeftArrow },
        { -0.35f, 0f, KeyCode.LeftArrow, KeyCode.LeftArrow },
        { -0.25f, 0f, KeyCode.LeftArrow, null },
    };

    [Theory]
    [MemberData(nameof(StickDirections))]
    public void The_stick_s_direction_is_its_leading_axis_with_the_held_one_kept_while_it_leads(float x, float y, KeyCode? held, KeyCode? expected) =>
        Assert.Equal(expected, GamepadMapper.StickDirection(x, y, held));

    [Fact]
    public void The_gamepad_only_adds_to_the_keyboard_and_a_missing_pad_holds_nothing()
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: ScreenHeight);
        var pad = new FakeGamepad();
        var keyboard = new ScriptedPointer();
        var keys = new InputMapper(keyboard);
        var mapper = new GamepadMapper(pad);
        // The two devices hold different keys, so each assert below shows which device the key
        // came from.
        keyboard.SetKey(KeyboardKey.Up, true);
        pad.Set(GamepadButton.LeftFaceRight, true);
        keys.Apply(host.Input, ScreenHeight);
        mapper.Apply(host.Input);
        host.Step();
        Assert.True(host.Input.KeyHeld(KeyCode.UpArrow));
        Assert.True(host.Input.KeyHeld(KeyCode.RightArrow));

        // The pad's right button stays set, so only the lost connection can release the key. The
        // keyboard mapper writes the right arrow as up and the gamepad mapper then adds nothing to
        // it.
        pad.IsConnected = false;
        keys.Apply(host.Input, ScreenHeight);
        mapper.Apply(host.Input);
        host.Step();
        Assert.True(host.Input.KeyHeld(KeyCode.UpArrow));
        Assert.False(host.Input.KeyHeld(KeyCode.RightArrow));
    }

    [Fact]
    public void A_presses_the_default_button_once_per_press_and_not_when_held_from_the_start()
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: ScreenHeight);
        var pad = new FakeGamepad();
        int clicks = 0;
        var button = new GameObject("BtnStart").AddComponent<UIButton>();
        button.onClick += () => clicks++;
        // The finder hands back this button directly, so the test does not depend on how a default
        // button is looked up among windows.
        var rig = new Rig(host, pad, () => button);

        // Down from the very first frame: the mapper has not seen the button up, so five held
        // frames give no click. Only the release and the press after it count, and holding that
        // press for ten frames still gives one click.
        pad.Set(GamepadButton.RightFaceDown, true);
        rig.Frame(5);
        Assert.Equal(0, clicks);
        pad.Set(GamepadButton.RightFaceDown, false);
        rig.Frame();
        pad.Set(GamepadButton.RightFaceDown, true);
        rig.Frame(10);
        Assert.Equal(1, clicks);
        pad.Set(GamepadButton.RightFaceDown, false);
        rig.Frame();
        pad.Set(GamepadButton.RightFaceDown, true);
        rig.Frame();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Over_a_full_screen_ad_b_closes_it_once_per_push_and_a_b_held_from_before_does_not()
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: ScreenHeight);
        var pad = new FakeGamepad();
        int clicks = 0;
        var button = new GameObject("BtnStart").AddComponent<UIButton>();
        button.onClick += () => clicks++;
        var mapper = new GamepadMapper(pad, () => button);

        // B closed a window, and is still held when the ad opens.
        pad.Set(GamepadButton.RightFaceRight, true);
        // This ordinary frame lets the mapper record B as held before the ad's polling starts.
        // Without it the first poll could not tell an old press from a new one.
        mapper.Apply(host.Input);
        var closes = new List<bool>();
        for (int i = 0; i < 3; i++) closes.Add(mapper.BackPressedOverAd());
        pad.Set(GamepadButton.RightFaceRight, false);
        closes.Add(mapper.BackPressedOverAd());
        pad.Set(GamepadButton.RightFaceRight, true);
        for (int i = 0; i < 3; i++) closes.Add(mapper.BackPressedOverAd());
        // Three polls with the old press held, one after its release, then three with a new press
        // held: only the first poll of the new press, the fifth entry, closes the ad.
        Assert.Equal([false, false, false, false, true, false, false], closes);

        // A pressed over the ad and still held when it goes: no click until it is pressed again.
        pad.Set(GamepadButton.RightFaceRight, false);
        mapper.Apply(host.Input);
        pad.Set(GamepadButton.RightFaceDown, true);
        // The result is not needed; the call makes the mapper note that A is down while the ad is
        // up, so the Apply that follows sees a held button and not a new press.
        mapper.BackPressedOverAd();
        mapper.Apply(host.Input);
        // The host is not stepped here, since a click is raised within Apply itself.
        Assert.Equal(0, clicks);
        pad.Set(GamepadButton.RightFaceDown, false);
        mapper.Apply(host.Input);
        pad.Set(GamepadButton.RightFaceDown, true);
        mapper.Apply(host.Input);
        Assert.Equal(1, clicks);
    }
}
