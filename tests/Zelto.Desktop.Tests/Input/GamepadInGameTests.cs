/*
 * Drives a whole game session from a scripted gamepad, and in places a scripted keyboard, and
 * checks how the game responds. Each test changes the state of the fake devices and then steps the
 * game through Frame, which maps keyboard and gamepad into the same engine input before the step.
 * Press and FrameUntil are built on Frame, so a device change reaches the game only when one of
 * the three runs. xUnit constructs the class anew for each test case, so no session, device or
 * mapper state carries over.
 */
using Raylib_cs;
using Zelto.Desktop.Input;
using Zelto.Desktop.Tests.Support;
using Zelto.Game.Testing;

namespace Zelto.Desktop.Tests.Input;

/// <summary>The whole game driven by a gamepad through the host's input mapping, as the window feeds it each frame.</summary>
public sealed class GamepadInGameTests : IDisposable
{
    private readonly GameSession s = new(seed: 5);
    private readonly FakeGamepad pad = new();
    private readonly ScriptedPointer keyboard = new();
    private readonly InputMapper keys;
    private readonly GamepadMapper mapper;

    public GamepadInGameTests()
    {
        mapper = new GamepadMapper(pad);
        keys = new InputMapper(keyboard);
        s.Open();
    }

    public void Dispose() => s.Dispose();

    private void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // Both mappers write to the host's input before the single Step, so the game sees a
            // device change in that very frame. The height is needed to turn the mouse's y,
            // counted from the top, into the engine's, counted from the bottom.
            keys.Apply(s.host.Input, Screen.height);
            mapper.Apply(s.host.Input);
            s.host.Step();
        }
    }

    private void FrameUntil(Func<bool> condition, int maxFrames = 600)
    {
        // The condition is tested before each frame, so one that already holds runs no frame at
        // all. It is evaluated once more by the assertion, which fails the test on a timeout, so
        // it must have no side effects.
        for (int i = 0; i < maxFrames && !condition(); i++) Frame();
        Assert.True(condition());
    }

    private void Press(GamepadButton button)
    {
        // Held for three frames and then released for one, so a press costs four frames and the
        // next press of the same button starts from a released state.
        pad.Set(button, true);
        Frame(3);
        pad.Set(button, false);
        Frame();
    }

    /// <summary>
    /// Any vector other than left, right or up falls through to down, so callers must pass one of
    /// the four unit directions.
    /// </summary>
    private static GamepadButton PadOf(Vec2 d) =>
        d == Vec2.Left ? GamepadButton.LeftFaceLeft : d == Vec2.Right ? GamepadButton.LeftFaceRight : d == Vec2.Up ? GamepadButton.LeftFaceUp : GamepadButton.LeftFaceDown;

    // Where the move rule takes the ball: on along the direction until the next cell is a wall or off the grid.
    private static Vec2 RollEnd(Zelto_Level level, Vec2 from, Vec2 d)
    {
        // From (2, 3) along (1, 0) with a wall at (5, 3), the loop steps to (3, 3) and (4, 3) and
        // returns (4, 3). A blocked first cell returns the start itself, and a zero direction on
        // an open cell would loop forever.
        var p = from;
        while (level.IsNotThisState(p.x + d.x, p.y + d.y, Zelto_CellState.Wall, false)) p = new Vec2(p.x + d.x, p.y + d.y);
        return p;
    }

    [Fact]
    public void A_starts_play_a_held_d_pad_rolls_the_ball_once_by_the_move_rule_and_b_pauses_and_resumes()
    {
        var mc = s.Mc;
        Frame();
        Press(GamepadButton.RightFaceDown);
        Assert.True(mc.gameContainer!.activeSelf);
        // An active container does not yet mean that play has begun, so the ball and level are
        // read only after isStart.
        FrameUntil(() => mc.isStart);

        var ball = mc.ball!;
        var level = s.Lc.level!;
        var from = ball.ballPos;
        var dir = mc.tutorialController!.GetCurrentDirection();
        var expected = RollEnd(level, from, dir);
        // Guards the test itself: with a blocked direction, a ball that never moved would pass the
        // checks below.
        Assert.NotEqual(from, expected);
        // Held far longer than a roll takes: one move, and the ball comes to rest at the roll's end.
        pad.Set(PadOf(dir), true);
        Frame(90);
        Assert.Equal(expected, ball.ballPos);
        Assert.False(ball.isMoving);
        pad.Set(PadOf(dir), false);
        Frame();

        // The next push rolls again, through the stick this time.
        var next = mc.tutorialController.isTutorialActive ? mc.tutorialController.GetCurrentDirection() : Zelto_MazeSolver.SolveFrom(level, ball.ballPos.x, ball.ballPos.y)![0];
        // Worked out before the push, because ballPos changes once the ball rolls.
        var second = RollEnd(level, ball.ballPos, next);
        pad.SetStick(next.x, next.y);
        // Waiting for the start of the roll comes first: the ball is at rest now, so waiting for
        // !isMoving straight away would return without running a frame.
        FrameUntil(() => ball.isMoving, 10);
        pad.SetStick(0f, 0f);
        FrameUntil(() => !ball.isMoving, 120);
        Assert.Equal(second, ball.ballPos);

        var pause = mc.pauseController!;
        Press(GamepadButton.RightFaceRight);
        Assert.True(pause.isPaused);
        // On the pause overlay A presses its resume button.
        Press(GamepadButton.RightFaceDown);
        Assert.False(pause.isPaused);
        Assert.True(mc.isInputOpen);
    }

    [Fact]
    public void A_presses_the_top_window_s_focused_control_and_nothing_covered_by_another_window()
    {
        var mc = s.Mc;
        Frame();
        // The shop over the selection screen: PLAY is covered and the shop has no default button, so the
        // focus starts on the chosen ball; the D-pad takes it up to the tabs and along them, A opens that tab.
        s.Click("BtnShop");
        Frame(2);
        Assert.Null(DefaultButton.Find());
        Assert.Equal("Zelto_balls_random_0", UIFocus.current?.name);
        var shop = Zelto_Shop.Instance!.windowsContainer!;
        Press(GamepadButton.LeftFaceUp);
        Assert.Equal("Tab0", UIFocus.current?.name);
        Press(GamepadButton.LeftFaceRight);
        Press(GamepadButton.LeftFaceRight);
        Assert.Equal("Tab2", UIFocus.current?.name);
        Press(GamepadButton.RightFaceDown);
        Frame(60);
        // Had A reached the covered PLAY button, the game container would be active after these 60
        // frames.
        Assert.False(mc.gameContainer!.activeSelf);
        Assert.True(shop.activeSelf);
        var reachable = new List<Component>();
        // Collect fills the list with the controls the focus can reach; a secret ball among them
        // shows that the third tab really opened.
        UIFocus.Collect(reachable);
        Assert.Contains(reachable, c => c.name == "Zelto_balls_secret_0");
        Press(GamepadButton.RightFaceRight);
        Frame(2);
        Assert.False(shop.activeSelf);

        // B on the selection screen asks whether to quit; A confirms.
        Press(GamepadButton.RightFaceRight);
        Assert.Equal("BtnQuitYes", DefaultButton.Find()?.name);
        Press(GamepadButton.RightFaceDown);
        Assert.True(s.host.Runtime.QuitRequested);
    }

    [Fact]
    public void Over_the_pause_s_menu_question_a_confirms_it_and_b_goes_back_to_the_pause()
    {
        var mc = s.Mc;
        mc.BtnStartGame();
        FrameUntil(() => mc.isStart);
        Press(GamepadButton.RightFaceRight);
        var pauser = mc.pauseController!;
        Assert.True(pauser.isPaused);
        Assert.Equal("BtnResume", DefaultButton.Find()?.name);

        s.Click("BtnPauseMenu");
        Frame(2);
        // The question covers RESUME: A answers it, not the pause below.
        Assert.Equal("BtnMenuYes", DefaultButton.Find()?.name);
        Press(GamepadButton.RightFaceRight);
        // B must close just the top layer: the question goes while the pause beneath it stays.
        Assert.False(pauser.menuQuestion!.activeInHierarchy);
        Assert.True(pauser.isPaused);

        s.Click("BtnPauseMenu");
        Frame(2);
        Press(GamepadButton.RightFaceDown);
        // mc still refers to the controller from before the menu, so a different Instance shows
        // that it was replaced.
        FrameUntil(() => Zelto_MainController.Instance != mc && s.AtSelection, 900);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void On_the_win_window_a_continues_to_the_next_level()
    {
        var mc = s.Mc;
        mc.BtnStartGame();
        FrameUntil(() => mc.isStart);
        // The win is declared directly, without solving the maze, as only the window's handling of
        // A is tested.
        mc.GameOverWin();
        Frame(2);
        Assert.Equal("BtnPlay", DefaultButton.Find()?.name);
        Press(GamepadButton.RightFaceDown);
        FrameUntil(() => Zelto_MainController.Instance != mc && s.AtSelection, 900);
        Assert.Equal(2, s.Mc.currentLevel);
    }
    [Fact]
    public void In_the_shop_A_and_Enter_confirm_the_purchase_dialog_on_top_and_not_the_window_below()
    {
        RewardedVideoController.Instance!.AddCurrency(5000, false);
        s.Click("BtnShop");
        Frame(30);
        // Taken after the 5000 is added, so both checks below compare against a balance that
        // covers the two purchases, 1000 + 1500 = 2500.
        int money = RewardedVideoController.Instance.currency;
        GameObject Lock(int ball) => GameObject.Find("Zelto_balls_random_" + ball)!.transform.Find("Locked")!.gameObject;

        // Ball 1 (1000) with A, ball 3 (1500) with Enter: each press buys the ball of its dialog, once.
        Lock(1).GetComponent<UIButton>()!.Click();
        Frame(30);
        Assert.True(RewardedVideoController.Instance.shopLockDialogUI!.activeInHierarchy);
        Press(GamepadButton.RightFaceDown);
        // Flag and balance are compared together: a press that bought twice, or bought another
        // item, would leave a different balance.
        Assert.Equal((1, money - 1000), (PlayerPrefs.GetInt("lockitem_3001"), RewardedVideoController.Instance.currency));

        Lock(3).GetComponent<UIButton>()!.Click();
        Frame(30);
        keyboard.SetKey(KeyboardKey.Enter, true);
        Frame(3);
        keyboard.SetKey(KeyboardKey.Enter, false);
        Frame();
        Assert.Equal((1, money - 2500), (PlayerPrefs.GetInt("lockitem_3003"), RewardedVideoController.Instance.currency));
        Assert.False(RewardedVideoController.Instance.shopLockDialogUI.activeInHierarchy);
        Assert.True(Zelto_Shop.Instance!.windowsContainer!.activeInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Y_or_n_in_play_skips_the_maze_as_the_skip_button_does_and_does_nothing_over_the_pause(bool keyboard_n)
    {
        var mc = s.Mc;
        Frame();
        Press(GamepadButton.RightFaceDown);
        FrameUntil(() => mc.isStart && mc.isInputOpen);
        int skips = mc.skipsCount;
        int wall = s.Lc.curWallIndex;
        Assert.True(skips > 0);

        void Skip()
        {
            // One device is pressed, but both are released below; letting go of the one that was
            // not held changes nothing.
            if (keyboard_n) keyboard.SetKey(KeyboardKey.N, true);
            else pad.Set(GamepadButton.RightFaceUp, true);
            Frame(3);
            keyboard.SetKey(KeyboardKey.N, false);
            pad.Set(GamepadButton.RightFaceUp, false);
            Frame();
        }

        Press(GamepadButton.RightFaceRight);
        Assert.True(mc.pauseController!.isPaused);
        Skip();
        // Neither the skip count nor the wall index may move while the pause is on top.
        Assert.Equal((skips, wall), (mc.skipsCount, s.Lc.curWallIndex));

        Press(GamepadButton.RightFaceRight);
        FrameUntil(() => mc.isInputOpen);
        Skip();
        Assert.Equal(skips - 1, mc.skipsCount);
        // The count is checked right after the press, while the maze change is given up to 600
        // frames to arrive.
        FrameUntil(() => s.Lc.curWallIndex == wall + 1);
    }
}
