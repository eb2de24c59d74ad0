/*
 * Checks what Escape, the pause overlay and its questions do in each state of the game: in a maze,
 * during the camera's flight, on the selection screen, on the win window, while loading and with
 * pop-ups open. Open brings a session to the selection screen, EnterHouse takes it on into the
 * first maze, and Esc presses the key. AssertPaused then compares the pause flag with everything
 * that has to change along with it. The main controller is replaced when the player returns to the
 * menu, so the helpers look it up through the session at each call.
 */
namespace Zelto.Game.Content.Tests.Game1;

public class PauseTests
{
    /// <summary>
    /// The order matters to OpenKey, which returns the first entry that leads to an open cell.
    /// </summary>
    private static readonly (KeyCode key, Vec2 dir)[] Keys =
        [(KeyCode.RightArrow, Vec2.Right), (KeyCode.DownArrow, Vec2.Down), (KeyCode.LeftArrow, Vec2.Left), (KeyCode.UpArrow, Vec2.Up)];

    /// <summary>A game past the tutorial, on its selection screen.</summary>
    private static GameSession Open(SystemLanguage language = SystemLanguage.English)
    {
        var s = new GameSession(seed: 17, language: language);
        // Saved before the scene opens, so that the controller starts at this level; the menu test
        // later expects to find level 3 again.
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 3);
        s.Open();
        return s;
    }

    private static void EnterHouse(GameSession s)
    {
        s.Click("BtnStart");
        // isStart turns true only when the flight is over, and until then the maze takes no input.
        s.host.StepUntil(() => s.Mc.isStart, 600, description: "the camera arrives in the house");
    }

    private static void Esc(GameSession s) => s.host.PressKey(KeyCode.Escape);

    private static Zelto_PauseController Pauser(GameSession s) => s.Mc.pauseController!;

    /// <summary>A key whose next cell is floor, so pressing it starts a roll.</summary>
    private static KeyCode OpenKey(GameSession s)
    {
        var ball = s.Mc.ball!;
        var level = s.Lc.level!;
        foreach (var (key, dir) in Keys)
        {
            // Cells are stored row by row, so with sizeX 10 the cell (3, 2) is at index 23.
            // IsExistCell comes first because a neighbour outside the maze would give a wrong
            // index or one out of range.
            int x = ball.ballPos.x + dir.x, y = ball.ballPos.y + dir.y;
            if (level.IsExistCell(x, y) && level.cells[x + level.sizeX * y] != Zelto_CellState.Wall) return key;
        }
        // Fails loudly here, since a key pressed against a wall would only show up later as a ball
        // that did not move.
        throw new InvalidOperationException("the ball is walled in");
    }

    /// <summary>
    /// Flag, window, time scale, audio and input have to switch together; checking them in one
    /// place catches a pause that is only half applied or half undone.
    /// </summary>
    private static void AssertPaused(GameSession s, bool paused)
    {
        Assert.Equal(paused, Pauser(s).isPaused);
        Assert.Equal(paused, Pauser(s).pauseWindow!.activeInHierarchy);
        Assert.Equal(paused ? 0f : 1f, Time.timeScale);
        Assert.Equal(paused, AudioListener.pause);
        // Resuming opens the input only if play had begun: during the flight isStart is false, so
        // input is expected to be closed both before and after the resume.
        Assert.Equal(!paused && s.Mc.isStart, s.Mc.isInputOpen);
    }

    [Theory]
    [InlineData("esc")]
    [InlineData("button")]
    public void Esc_in_a_maze_pauses_with_the_rolling_ball_held_and_keys_closed_and_resuming_restores_all(string resumeBy)
    {
        using var s = Open();
        EnterHouse(s);
        var ball = s.Mc.ball!;
        s.host.Input.PulseKey(OpenKey(s));
        s.host.Step();
        // The pause has to fall in the middle of a roll, otherwise the held position below would
        // prove nothing.
        Assert.True(ball.isMoving);
        var start = ball.ballPos;

        Esc(s);
        AssertPaused(s, true);
        var held = (ball.transform.localPosition, ball.ballPos, s.Lc.cam!.transform.position);
        // Tries all four directions, so at least one would move the ball if keys still got
        // through.
        foreach (var (key, _) in Keys) s.host.PressKey(key);
        s.host.Step(120);
        Assert.Equal(held, (ball.transform.localPosition, ball.ballPos, s.Lc.cam.transform.position));
        // The roll is suspended, not cancelled: the ball still counts as moving and finishes its
        // way after the resume.
        Assert.True(ball.isMoving);
        // Nor may a key pressed during the pause be remembered and played afterwards.
        Assert.Equal(Vec2.Zero, ball.keptKeyDir);

        if (resumeBy == "esc") Esc(s);
        else s.Click("BtnResume");
        AssertPaused(s, false);
        s.host.StepUntil(() => !ball.isMoving, 300);
        Assert.NotEqual(start, ball.ballPos);
        // Play goes on: the next key moves the ball again.
        var rest = ball.ballPos;
        // The open key is worked out again, because the ball now rests in another cell with other
        // walls around it.
        s.host.PressKey(OpenKey(s));
        s.host.StepUntil(() => !ball.isMoving, 300);
        Assert.NotEqual(rest, ball.ballPos);
    }

    [Fact]
    public void A_pause_during_the_flight_into_the_house_holds_the_camera_until_resumed()
    {
        using var s = Open();
        s.Click("BtnStart");
        var cam = s.Lc.cam!.transform;
        // Waits until the camera has left the tween's starting point, so the pause catches it in
        // mid-flight. The tween is read only once isCameraMoving is true.
        s.host.StepUntil(() => s.Lc.isCameraMoving && cam.localPosition != s.Lc.camMoveTween!.from, 120, description: "the flight into the house starts");
        Esc(s);
        AssertPaused(s, true);
        var at = (cam.position, cam.rotation);
        s.host.Step(180);
        Assert.Equal(at, (cam.position, cam.rotation));
        // If the flight went on unseen during these 180 steps, isStart would have turned true by
        // now.
        Assert.False(s.Mc.isStart);

        Esc(s);
        AssertPaused(s, false);
        s.host.StepUntil(() => s.Mc.isStart, 120, description: "the flight ends after resuming");
    }

    [Theory]
    [InlineData("esc", false)]
    [InlineData("no", false)]
    [InlineData("yes", true)]
    public void Esc_on_the_selection_screen_asks_whether_to_quit_and_only_yes_quits(string answer, bool quits)
    {
        using var s = Open();
        var dialog = Pauser(s).quitDialog!;
        Esc(s);
        Assert.True(dialog.activeInHierarchy);
        // Outside play Escape asks about quitting instead of pausing, so time keeps running behind
        // the dialog.
        Assert.False(Pauser(s).isPaused);
        Assert.Equal(1f, Time.timeScale);

        if (answer == "esc") Esc(s);
        else s.Click(answer == "yes" ? "BtnQuitYes" : "BtnQuitNo");
        // Gives the answer a frame to take effect before the result is read.
        s.host.Step();

        Assert.Equal(quits, s.host.Runtime.QuitRequested);
        if (!quits) Assert.False(dialog.activeInHierarchy);
        Assert.True(s.Mc.selectContainer!.activeInHierarchy);
    }

    [Fact]
    public void The_pause_overlay_toggles_the_sound_and_quits_through_the_engine_after_a_yes()
    {
        using var s = Open();
        EnterHouse(s);
        Esc(s);
        // Works from whichever state the sound is in and expects the opposite: from on, both the
        // volume and the saved value become 0; from off, both become 1.
        bool wasOn = AudioListener.volume > 0f;
        s.Click("SoundToggle");
        Assert.Equal(wasOn ? 0f : 1f, AudioListener.volume);
        Assert.Equal(wasOn ? 0 : 1, PlayerPrefs.GetInt(SoundVolumeController.PrefKey, 1));
        s.Click("BtnPauseQuit");
        // The overlay's quit button only opens the question; the request may come from the yes
        // alone.
        Assert.False(s.host.Runtime.QuitRequested);
        s.Click("BtnQuitGameYes");
        Assert.True(s.host.Runtime.QuitRequested);
    }

    // The real mouse path: the button must be what is on top at its centre, then a held click there.
    private static void ClickOnTop(GameSession s, string name)
    {
        // Single demands exactly one active button of this name, so a hidden namesake does not
        // matter and a visible one fails.
        var button = GameSession.AllComponents<UIButton>().Single(b => b.name == name && b.gameObject.activeInHierarchy);
        var centre = button.GetComponent<UIWidget>()!.worldRect.center;
        var hit = UIInput.Raycast(centre);
        bool onTop = false;
        // The ray may hit a label or sprite inside the button, so the search climbs from the hit
        // object through its parents. With no hit the loop never runs and onTop stays false.
        for (var t = hit?.transform; t != null; t = t.parent) onTop |= t == button.transform;
        Assert.True(onTop, $"{name} is covered by {hit?.gameObject.name ?? "nothing"}");
        UI.DialogsOverWindowsTests.PointerClick(s.host, centre);
    }

    [Theory]
    [InlineData("BtnPauseMenu", "MenuQuestion", "BtnMenuYes")]
    [InlineData("BtnPauseMenu", "MenuQuestion", "BtnMenuNo")]
    [InlineData("BtnPauseMenu", "MenuQuestion", "esc")]
    [InlineData("BtnPauseQuit", "QuitGameQuestion", "BtnQuitGameYes")]
    [InlineData("BtnPauseQuit", "QuitGameQuestion", "BtnQuitGameNo")]
    [InlineData("BtnPauseQuit", "QuitGameQuestion", "esc")]
    public void The_pause_s_menu_and_quit_ask_first_and_only_yes_leaves(string way, string questionName, string answer)
    {
        using var s = Open();
        EnterHouse(s);
        // One maze done, so going back has a wall to undo.
        s.Mc.BtnSkipLevel();
        s.host.StepUntil(() => s.Mc.isStart && s.Lc.curWallIndex == 1, 900, description: "the next wall comes up");
        // Read after the skip above has been spent, so going back to the menu must neither refund
        // it nor take another.
        int skips = s.Mc.skipsCount;
        // Kept to tell a reload from staying: yes to the menu must bring a different controller,
        // no must leave this one.
        var mc = s.Mc;
        Esc(s);
        AssertPaused(s, true);

        ClickOnTop(s, way);
        var question = GameObject.Find(questionName)!;
        Assert.True(question.activeInHierarchy);
        // The question opens over the pause and does not end it.
        Assert.True(Pauser(s).isPaused);
        Assert.False(s.host.Runtime.QuitRequested);

        // Escape has to answer the topmost question with no, and must not resume the game at the
        // same press.
        if (answer == "esc") Esc(s);
        else ClickOnTop(s, answer);
        s.host.Step();

        if (answer == "BtnQuitGameYes")
        {
            Assert.True(s.host.Runtime.QuitRequested);
            return;
        }
        Assert.False(s.host.Runtime.QuitRequested);
        if (answer == "BtnMenuYes")
        {
            s.host.StepUntil(() => Zelto_MainController.Instance != mc && s.AtSelection, 900, description: "the selection screen is back");
            s.host.Step(5);
            Assert.False(s.Mc.gameContainer!.activeInHierarchy);
            // The skip had moved play on to wall 1, so both indexes back at 0 show that the
            // level's progress was dropped, while the level number and the skips stay.
            Assert.Equal((0, 0), (s.Lc.curHouseIndex, s.Lc.curWallIndex));
            Assert.Equal(3, s.Mc.currentLevel);
            Assert.Equal(skips, s.Mc.skipsCount);
            AssertPaused(s, false);
            // Play starts again from the first wall.
            EnterHouse(s);
            Assert.Equal((0, 0), (s.Lc.curHouseIndex, s.Lc.curWallIndex));
            return;
        }
        // No: back on the pause, which resumes as before.
        Assert.False(question.activeInHierarchy);
        Assert.Same(mc, s.Mc);
        AssertPaused(s, true);
        ClickOnTop(s, "BtnResume");
        AssertPaused(s, false);
        Assert.Equal(1, s.Lc.curWallIndex);
    }

    [Fact]
    public void Esc_closes_the_pop_up_opened_last_before_it_pauses()
    {
        using var s = Open();
        EnterHouse(s);
        var ui = GameObject.Find("UI Root")!.transform;
        // The pop-up is switched off before its close button is added, so the SetActive calls
        // further down decide the order of opening.
        GameObject Popup(string name)
        {
            var popup = new GameObject(name, ui);
            popup.SetActive(false);
            new GameObject("BtnClose", popup.transform).AddComponent<ClosePopup>().popup = popup;
            return popup;
        }
        var first = Popup("First");
        var second = Popup("Second");
        // Second opens before First, against the order of creation, so only the order of opening
        // explains why First closes first.
        second.SetActive(true);
        first.SetActive(true);

        Esc(s);
        Assert.Equal((false, true, false), (first.activeSelf, second.activeSelf, Pauser(s).isPaused));
        Esc(s);
        Assert.Equal((false, false, false), (first.activeSelf, second.activeSelf, Pauser(s).isPaused));
        // With no pop-up left, the third press reaches the pause.
        Esc(s);
        AssertPaused(s, true);
    }

    [Fact]
    public void Esc_closes_the_pop_up_drawn_on_top_even_when_a_lower_one_opened_after_it()
    {
        using var s = Open();
        EnterHouse(s);
        var ui = GameObject.Find("UI Root")!.transform;
        // Unlike plain pop-ups, these carry a panel depth, which has to outweigh the order of
        // opening.
        GameObject Popup(string name, int depth)
        {
            var popup = new GameObject(name, ui);
            popup.SetActive(false);
            popup.AddComponent<UIPanel>().depth = depth;
            new GameObject("BtnClose", popup.transform).AddComponent<ClosePopup>().popup = popup;
            return popup;
        }
        // Depth 75 is drawn above 40. The dialog opens first, so going by the latest opened would
        // wrongly close the window.
        var dialog = Popup("Dialog", 75);
        var window = Popup("Window", 40);
        dialog.SetActive(true);
        // The window below comes up after the dialog (a shop opened under a dialog): Esc still takes the dialog first.
        window.SetActive(true);

        Esc(s);
        Assert.Equal((false, true), (dialog.activeSelf, window.activeSelf));
        Esc(s);
        Assert.Equal((false, false, false), (dialog.activeSelf, window.activeSelf, Pauser(s).isPaused));
    }

    [Theory]
    [InlineData("win window")]
    [InlineData("loading")]
    public void Esc_on_the_win_window_or_during_a_load_does_nothing(string where)
    {
        using var s = Open();
        if (where == "win window")
        {
            EnterHouse(s);
            s.Mc.GameOverWin();
        }
        else
        {
            SceneManager.LoadScene(Game1Scene.Name);
            // Needs a moment when the load is still running and a pause controller already exists,
            // so that Escape has something to reach and must be turned down because of the load.
            s.host.StepUntil(() => SceneManager.isLoading && Zelto_MainController.Instance?.pauseController != null, 600);
        }
        var pauser = Pauser(s);
        Esc(s);
        Assert.False(pauser.isPaused);
        Assert.False(pauser.quitDialog!.activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_app_going_to_the_background_pauses_play_but_not_the_selection_screen(bool inPlay, bool paused)
    {
        using var s = Open();
        if (inPlay) EnterHouse(s);
        s.host.Runtime.SetPaused(true);
        // The app comes back at once, and the pause must still be there: returning to the
        // foreground does not resume play by itself.
        s.host.Runtime.SetPaused(false);
        s.host.Step();
        Assert.Equal(paused, Pauser(s).isPaused);
        Assert.Equal(paused, Pauser(s).pauseWindow!.activeInHierarchy);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "PAUSED", "RESUME", "MENU", "QUIT GAME", "Quit the game?", "Back to the menu?", "The level starts again from its first wall", "YES", "NO")]
    [InlineData(SystemLanguage.Russian, "ПАУЗА", "ПРОДОЛЖИТЬ", "МЕНЮ", "ВЫЙТИ ИЗ ИГРЫ", "Выйти из игры?", "Вернуться в меню?", "Уровень начнётся заново с первой стены", "ДА", "НЕТ")]
    public void The_pause_overlay_and_the_quit_question_speak_the_system_language(SystemLanguage language, params string[] texts)
    {
        using var s = Open(language);
        var shown = new List<string>();
        // The first press opens the quit dialog so its active labels can be read, and the second
        // closes it so that the start button can be used.
        Esc(s);
        shown.AddRange(Pauser(s).quitDialog!.GetComponentsInChildren<UILabel>().Select(l => l.text));
        Esc(s);
        EnterHouse(s);
        Esc(s);
        shown.AddRange(Pauser(s).pauseWindow!.GetComponentsInChildren<UILabel>().Select(l => l.text));
        // Both questions are still closed here, so their labels are found only with inactive
        // objects included.
        foreach (var question in new[] { Pauser(s).menuQuestion!, Pauser(s).quitQuestion! })
            shown.AddRange(question.GetComponentsInChildren<UILabel>(includeInactive: true).Select(l => l.text));
        // A text counts as shown if some label contains it, so labels may hold more around it;
        // upper and lower case must match.
        Assert.All(texts, t => Assert.Contains(shown, x => x.Contains(t, StringComparison.Ordinal)));
        Assert.Equal(0, s.host.Log.Count(LogLevel.Error));
    }
}
