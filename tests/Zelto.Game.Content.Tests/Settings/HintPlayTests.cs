namespace Zelto.Game.Content.Tests.Settings;

/// <summary>The hint button in play: one arrow, a swipe that keeps the maze finishable, gone when the ball moves, out of the tutorial's way.</summary>
public class HintPlayTests
{
    private static GameSession Play(int level, int seed)
    {
        var s = new GameSession(seed: seed);
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, level);
        s.Open();
        s.Click("BtnStart");
        s.host.StepUntil(() => s.Mc.isInputOpen, 600, description: "the camera arrives in the house");
        return s;
    }

    private static Zelto_Hint Hint => GameObject.Find("HintContainer")!.GetComponent<Zelto_Hint>()!;

    private static List<GameObject> ShownArrows() => Hint.arrows.Where(a => a is { activeSelf: true }).Select(a => a!).ToList();

    private static readonly (Vec2 dir, KeyCode key, string arrow)[] Keys =
    [
        (Vec2.Left, KeyCode.LeftArrow, "HintArrowLeft"), (Vec2.Right, KeyCode.RightArrow, "HintArrowRight"),
        (Vec2.Up, KeyCode.UpArrow, "HintArrowUp"), (Vec2.Down, KeyCode.DownArrow, "HintArrowDown"),
    ];

    [Theory]
    [InlineData(2, 41)]
    [InlineData(3, 42)]
    [InlineData(6, 43)]
    public void Following_only_the_hints_finishes_the_maze_with_one_arrow_at_a_time_and_no_reward_or_skip_spent(int level, int seed)
    {
        using var s = Play(level, seed);
        var mc = s.Mc;
        var maze = s.Lc.level!;
        var ball = mc.ball!;
        int money = RewardedVideoController.Instance!.currency, skips = mc.skipsCount, reward = mc.rewardMoney;
        int presses = 0;
        while (maze.countFloor > 0)
        {
            Assert.True(++presses <= maze.sizeX * maze.sizeY * 4, "the hints go round in circles");
            s.Click("BtnHint");
            var arrows = ShownArrows();
            var arrow = Assert.Single(arrows);
            var (dir, key, name) = Keys.Single(k => k.dir == Hint.shownDir);
            Assert.Equal(name, arrow.name);
            // Nothing is paid, counted or moved by asking.
            Assert.Equal((money, skips, reward), (RewardedVideoController.Instance!.currency, mc.skipsCount, mc.rewardMoney));
            var from = ball.ballPos;
            s.host.PressKey(key);
            s.host.Step();
            Assert.Empty(ShownArrows());
            s.host.StepUntil(() => !ball.isMoving, 300, description: "the roll ends");
            // The last swipe ends the maze and the ball goes on to the next wall's start, which may be where it was.
            if (maze.countFloor > 0) Assert.NotEqual(from, ball.ballPos);
        }
        // The maze is done: the flow pays its reward for the wall as it would without hints.
        Assert.True(mc.rewardMoney > reward, "the wall finished with hints paid nothing");
    }

    [Fact]
    public void A_second_ask_by_the_H_key_keeps_one_arrow_and_a_roll_the_player_chooses_takes_it_away()
    {
        using var s = Play(3, 44);
        var ball = s.Mc.ball!;
        s.Click("BtnHint");
        var first = Assert.Single(ShownArrows());
        Hint.Hide();
        Assert.Empty(ShownArrows());
        s.host.PressKey(KeyCode.H);   // the key asks as the button does
        Assert.Same(first, Assert.Single(ShownArrows()));
        s.Click("BtnHint");
        Assert.Single(ShownArrows());
        var shown = Hint.shownDir;
        // Roll any other open way: the arrow is for the cell the ball has left.
        var level = s.Lc.level!;
        var other = Keys.First(k => k.dir != shown && level.IsExistCell(ball.ballPos.x + k.dir.x, ball.ballPos.y + k.dir.y)
            && level.cells[ball.ballPos.x + k.dir.x + level.sizeX * (ball.ballPos.y + k.dir.y)] != Zelto_CellState.Wall);
        s.host.PressKey(other.key);
        s.host.StepUntil(() => !ball.isMoving, 300);
        Assert.Empty(ShownArrows());
        Assert.Equal(Vec2.Zero, Hint.shownDir);
    }

    [Fact]
    public void During_the_tutorial_the_hint_is_hidden_and_asking_shows_nothing()
    {
        using var s = Play(1, 45);
        var tutorial = s.Mc.tutorialController!;
        Assert.True(tutorial.isTutorialActive);
        s.host.Step();
        Assert.False(Hint.button!.activeInHierarchy);
        var step = tutorial.GetCurrentDirection();
        Hint.BtnHint();
        Assert.Empty(ShownArrows());
        Assert.Equal(step, tutorial.GetCurrentDirection());
        // Once the tutorial is over the button is back.
        s.PlayUntil(() => !tutorial.isTutorialActive && s.Mc.isInputOpen);
        s.host.Step();
        Assert.True(Hint.button.activeInHierarchy);
    }

    [Fact]
    public void Where_the_maze_can_no_longer_be_finished_the_hint_says_so_instead_of_an_arrow()
    {
        using var s = Play(3, 46);
        var level = s.Lc.level!;
        var ball = s.Mc.ball!;
        // Wall in every neighbour of an unpainted cell away from the ball: no roll can ever reach it.
        int bx = ball.ballPos.x, by = ball.ballPos.y;
        int target = Enumerable.Range(0, level.cells.Length).First(i =>
            level.cells[i] == Zelto_CellState.Floor && Math.Abs(i % level.sizeX - bx) + Math.Abs(i / level.sizeX - by) > 2);
        int tx = target % level.sizeX, ty = target / level.sizeX;
        foreach (var (dir, _, _) in Keys)
            if (level.IsExistCell(tx + dir.x, ty + dir.y)) level.cells[tx + dir.x + level.sizeX * (ty + dir.y)] = Zelto_CellState.Wall;

        s.Click("BtnHint");
        Assert.Empty(ShownArrows());
        Assert.True(Hint.noWay!.activeInHierarchy);
    }

    public static TheoryData<int, int, int, int> Windows() => new()
    {
        { 540, 960, 1280, 720 },
        { 1280, 720, 1920, 1080 },
        { 1920, 1080, 540, 960 },
    };

    private static Vector2 Virtual(Camera cam, Vector3 world)
    {
        var p = cam.WorldToScreenPoint(world);
        return UIRoot.ScreenToVirtual(new Vector2(p.X, p.Y));
    }

    // The shown arrow's disc stands a cell or less ahead of the ball's place on the screen, on the line of the
    // hinted roll, and its glyph points along it.
    private static void AssertOnTheBall(GameSession s, string window)
    {
        var arrow = Assert.Single(ShownArrows());
        var ball = s.Mc.ball!;
        var cam = Camera.main!;
        var at = Virtual(cam, ball.transform.position);
        var next = Virtual(cam, ball.transform.parent!.TransformPoint(ball.CellPosition(ball.ballPos + Hint.shownDir)));
        var way = next - at;
        float cell = way.Length();
        way /= cell;
        var disc = arrow.GetComponentsInChildren<UISprite>().First(w => w.gameObject.name == "Disc");
        var toDisc = disc.worldRect.center - at;
        Assert.True(toDisc.Length() < 1.5f * cell + 20f, $"{window}: the arrow is {toDisc.Length()} from the ball, a cell is {cell}");
        Assert.True(Vector2.Dot(Vector2.Normalize(toDisc), way) > 0.98f, $"{window}: the arrow is at {toDisc} from the ball, the roll goes {way}");
        var glyph = arrow.GetComponentInChildren<UILabel>()!;
        float turn = glyph.worldRotationDegrees * MathF.PI / 180f;
        var drawn = new Vector2(Hint.shownDir.x, -Hint.shownDir.y);
        var points = new Vector2(drawn.X * MathF.Cos(turn) - drawn.Y * MathF.Sin(turn), drawn.X * MathF.Sin(turn) + drawn.Y * MathF.Cos(turn));
        Assert.True(Vector2.Dot(points, way) > 0.98f, $"{window}: the glyph points {points}, the roll goes {way}");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_arrow_stands_on_the_maze_at_the_ball_pointing_the_way_it_will_roll_and_follows_it_when_the_window_changes(int w, int h, int w2, int h2)
    {
        using var s = Play(3, 47);
        try
        {
            Screen.width = w;
            Screen.height = h;
            s.host.Step(30);
            s.Click("BtnHint");
            s.host.Step();
            AssertOnTheBall(s, $"{w}x{h}");

            Screen.width = w2;
            Screen.height = h2;
            s.host.Step(30);
            AssertOnTheBall(s, $"{w}x{h} made {w2}x{h2}");

            // The next roll takes it away.
            var key = Keys.Single(k => k.dir == Hint.shownDir).key;
            s.host.PressKey(key);
            Assert.Empty(ShownArrows());
        }
        finally
        {
            Screen.width = 720;
            Screen.height = 1280;
        }
    }
}
