namespace Zelto.DevTools.Tests;

public class MazePlaySceneTests
{
    // The scene's mazes are generated; a bot plays each with the solver's swipes as key presses.
    [Fact]
    public void The_play_scene_shows_a_generated_wall_that_a_bot_solves_with_keys_and_then_the_next_one()
    {
        using var host = new HeadlessHost(seed: 31);
        SceneCatalog.RegisterAll();
        SceneManager.LoadScene(MazePlayScene.Name);
        host.Step(3);
        var director = GameObject.FindObjectOfType<MazePlayDirector>()!;
        var rig = director.rig!;
        var cam = Camera.main!;
        var keys = new Dictionary<Vec2, KeyCode>
        {
            [Vec2.Left] = KeyCode.LeftArrow,
            [Vec2.Right] = KeyCode.RightArrow,
            [Vec2.Up] = KeyCode.UpArrow,
            [Vec2.Down] = KeyCode.DownArrow,
        };

        // The rig's level is one house of one wall: each maze also wins a player level (2 × that level).
        int expectedReward = 0;
        for (int maze = 0; maze < 3; maze++)
        {
            var (w, h) = MazePlayDirector.Sizes[maze];
            host.StepUntil(() => rig.mc.isStart, 200);
            Assert.Equal((w, h), (rig.level.sizeX, rig.level.sizeY));
            host.Step(2);
            // Generated, and its start cell already painted by the placement.
            Assert.Equal(rig.level.countNeed, rig.level.countFloor);
            Assert.Equal(Zelto_CellState.FloorPainted, rig.level.cells[0]);
            // The wall faces the camera, the ball sits on it.
            var toWall = rig.wall.transform.position - cam.transform.position;
            Assert.True(Vector3.Dot(Vector3.Normalize(toWall), cam.transform.forward) > 0.99f);
            Assert.InRange((rig.ball.transform.position - rig.wall.transform.position).Length(), 0, w + h);

            int playerLevel = rig.mc.currentLevel;
            var moves = Zelto_MazeSolver.SolveFrom(rig.level, rig.ball.ballPos.x, rig.ball.ballPos.y);
            Assert.NotNull(moves);
            foreach (var d in moves)
            {
                host.PressKey(keys[d]);
                // A step cut off by the end of the maze keeps isMoving set; the closed input ends the wait then.
                host.StepUntil(() => !rig.ball.isMoving || !rig.mc.isStart, 600);
            }
            Assert.Equal(0, rig.level.countFloor);
            host.Step(2);
            Assert.False(rig.mc.isStart);
            expectedReward += rig.mc.rewardPerWall + 2 * playerLevel;
            Assert.Equal(expectedReward, rig.mc.rewardMoney);
        }
    }
}
