/*
 * Brings a level maker into a named state with Reach, presses Esc and checks whether it leaves at
 * once or shows the question. The fixture decides where leaving leads: with opened set, the maker
 * was entered from another scene and returns there; without it, leaving asks the host to quit.
 * NothingToLose and Unsaved list the states for the two outcomes, and their names must match the
 * cases in Reach. Scene changes take effect in later frames, so tests step the host before they
 * look at the active scene.
 */
namespace Zelto.Game.Content.Tests.Maker;

/// <summary>Esc leaves the level maker, asking first when the drawing holds work no file keeps.</summary>
public class LevelMakerExitTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // Ways to reach a drawing with nothing to lose.
    public static TheoryData<string> NothingToLose => new() { "fresh", "blank grid", "saved", "painted the same" };

    /// <summary>
    /// Runs the steps for one state and then one more frame. An unknown name throws, so a misspelt
    /// entry in the theory data fails instead of testing a fresh maker.
    /// </summary>
    private static void Reach(MakerFixture f, string state)
    {
        switch (state)
        {
            case "fresh":
                break;
            case "blank grid":
                f.OpenGrid(6, 5);
                // Painted so that the second OpenGrid has something to throw away: a new blank
                // grid must also clear the mark of unsaved work.
                f.Stroke([0], (1, 1), (2, 1));
                f.OpenGrid(6, 5);
                break;
            case "saved":
                f.OpenGrid(6, 5);
                f.Stroke([2], (1, 1));
                f.Stroke([0], (2, 1), (3, 1), (3, 2));
                f.lm.BtnSave();
                break;
            case "painted the same":
                // Walls painted over walls change nothing.
                f.OpenGrid(6, 5);
                f.Stroke([1], (1, 1), (2, 1), (2, 2));
                break;
            case "painted":
                f.OpenGrid(6, 5);
                f.Stroke([0], (1, 1), (2, 1));
                break;
            case "painted after a save":
                // Builds on the saved state, so the only difference is one stroke made after the
                // file was written.
                Reach(f, "saved");
                f.Stroke([0], (4, 4));
                break;
            case "random maze":
                f.SetSize(6, 6);
                f.lm.BtnRandom();
                Assert.True(f.lm.generation!.Wait(Patience));
                // The finished maze becomes the drawing only in a frame after the worker ends; the
                // check below confirms that the maker has taken it over.
                f.host.Step();
                Assert.Null(f.lm.generation);
                break;
            default:
                throw new ArgumentException(state);
        }
        f.host.Step();
    }

    /// <summary>
    /// Single throws when the question has no button of that name or has two, so a renamed button
    /// fails here.
    /// </summary>
    private static UIButton QuestionButton(MakerFixture f, string name) =>
        f.question.GetComponentsInChildren<UIButton>().Single(b => b.name == name);

    [Theory]
    [MemberData(nameof(NothingToLose))]
    public void Esc_with_nothing_unsaved_goes_straight_back_to_the_scene_that_opened_the_maker(string state)
    {
        using var f = new MakerFixture(opened: true);
        Reach(f, state);
        Assert.False(f.lm.hasUnsavedChanges);
        f.PressEscape();
        Assert.False(f.question.activeInHierarchy);
        f.host.Step(3);
        Assert.Equal(MakerFixture.OriginScene, SceneManager.GetActiveScene().name);
        // The maker itself is gone too, not just left behind an active scene.
        Assert.Null(GameObject.FindObjectOfType<Zelto_LM>());
    }

    [Fact]
    public void Esc_in_a_maker_the_host_opened_first_ends_the_run()
    {
        using var f = new MakerFixture();
        // Checked beforehand, so the request seen below can only come from the key press.
        Assert.False(f.host.Runtime.QuitRequested);
        f.PressEscape();
        Assert.True(f.host.Runtime.QuitRequested);
    }

    public static TheoryData<string> Unsaved => new() { "painted", "painted after a save", "random maze" };

    [Theory]
    [MemberData(nameof(Unsaved))]
    public void Esc_with_unsaved_changes_asks_first_and_stay_keeps_the_drawing(string state)
    {
        using var f = new MakerFixture(opened: true);
        Reach(f, state);
        Assert.True(f.lm.hasUnsavedChanges);
        // A copy of the drawing to compare with after the blocked stroke and after staying.
        var drawing = f.Drawing();
        f.PressEscape();
        Assert.True(f.question.activeInHierarchy);
        // Three frames are enough for the scene change in the test above, so the maker still being
        // active shows that Esc did not leave.
        f.host.Step(3);
        Assert.Equal(LevelMakerScene.Name, SceneManager.GetActiveScene().name);
        // The question's shade takes the mouse: a stroke meant for the grid paints nothing.
        f.Stroke([0], (0, 0), (0, 1));
        Assert.Equal(drawing, f.Drawing());

        // Esc on the question stays, as its Stay button does.
        f.PressEscape();
        Assert.False(f.question.activeInHierarchy);
        // Esc works as a toggle here: after the question was closed once, the next press must ask
        // again.
        f.PressEscape();
        Assert.True(f.question.activeInHierarchy);
        f.Click(QuestionButton(f, "BtnStay"));
        Assert.False(f.question.activeInHierarchy);
        f.host.Step(3);
        Assert.Equal(LevelMakerScene.Name, SceneManager.GetActiveScene().name);
        Assert.Equal(drawing, f.Drawing());
        // Staying neither saves nor forgets: the work still counts as unsaved, so a later Esc
        // would ask again.
        Assert.True(f.lm.hasUnsavedChanges);
        Assert.False(f.host.Runtime.QuitRequested);
    }

    [Fact]
    public void Leave_on_the_question_goes_back_without_saving()
    {
        using var f = new MakerFixture(opened: true);
        Reach(f, "painted");
        f.PressEscape();
        f.Click(QuestionButton(f, "BtnLeave"));
        f.host.Step(3);
        Assert.Equal(MakerFixture.OriginScene, SceneManager.GetActiveScene().name);
        // The folder may not exist when nothing was ever saved, and listing a missing folder
        // throws, so its existence is tested first.
        Assert.False(Directory.Exists(f.levelsDir) && Directory.EnumerateFiles(f.levelsDir).Any());
    }

    [Fact]
    public void Esc_while_a_random_maze_is_being_made_asks_first()
    {
        using var f = new MakerFixture(opened: true);
        f.SetSize(20, 20);
        f.lm.BtnRandom();
        // Nothing has been painted here; the running generation alone is enough to make Esc ask.
        f.PressEscape();
        Assert.True(f.question.activeInHierarchy);
        // Ends the worker before the fixture goes, since a maze of this size would otherwise keep
        // it busy. No frame runs after the cancel, so the generation field still holds the job to
        // wait for.
        f.lm.BtnCancel();
        Assert.True(f.lm.generation!.Wait(Patience));
    }

    [Theory]
    [InlineData(false, "Leave without saving?", "LEAVE", "STAY")]
    [InlineData(true, "Выйти без сохранения?", "ВЫЙТИ", "ОСТАТЬСЯ")]
    public void The_leave_question_speaks_the_chosen_language(bool russian, string question, string leave, string stay)
    {
        using var f = new MakerFixture(russian: russian);
        Reach(f, "painted");
        f.PressEscape();
        var texts = f.question.GetComponentsInChildren<UILabel>().Select(l => l.text).ToList();
        Assert.Contains(question, texts);
        Assert.Contains(leave, texts);
        Assert.Contains(stay, texts);
        // The range from А to я covers the Russian letters except Ё and ё. The English question
        // must show none of them in any label, so a text left untranslated in either direction is
        // noticed.
        Assert.Equal(russian, texts.Any(t => t.Any(c => c is >= 'А' and <= 'я')));
        Assert.False(f.host.Runtime.QuitRequested);
    }
}
