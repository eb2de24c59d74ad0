/*
 * Checks random maze generation, both as a bare LevelGenerationJob and through the level maker's
 * buttons. The job works on its own thread, so tests wait for it with a time limit; in the maker a
 * further frame must run before the result or the cancel shows in the window. Large 20x20 mazes
 * stand for jobs that are still running when a test acts, small ones for jobs that finish. The
 * last test checks the thread rule for random numbers that a worker relies on.
 */
namespace Zelto.Game.Content.Tests.Maker;

public class LevelGenerationTests
{
    /// <summary>
    /// Upper limit for each wait on a worker, so a job that hangs fails the test instead of
    /// blocking the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_generation_job_makes_an_accepted_level_on_a_worker()
    {
        using var host = new HeadlessHost(seed: 9);
        using var job = new LevelGenerationJob(8, 10);
        Assert.True(job.Wait(Patience));
        var made = job.result!;
        Assert.NotNull(made);
        Assert.Equal((8, 10, 0, 0), (made.sizeX, made.sizeY, made.startX, made.startY));
        var level = new Zelto_Level();
        made.ApplyTo(level);
        // The solver is run again on the finished level, so the test does not rely on the job's
        // own judgement.
        Assert.NotNull(Zelto_MazeSolver.Solve(level));
        Assert.True(job.attempts >= 1);
        Assert.Contains(host.Log.Entries, e => e.Text.StartsWith("Generate 8x10: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cancelled_generation_stops_soon_and_gives_no_level()
    {
        using var host = new HeadlessHost(seed: 9);
        // 20 × 20 takes minutes; a cancel ends it after the attempt under way.
        using var job = new LevelGenerationJob(20, 20);
        SpinWait.SpinUntil(() => job.attempts > 10, Patience);
        // The job must still be running here, or the cancel below would prove nothing.
        Assert.False(job.isDone);
        job.Cancel();
        Assert.True(job.Wait(Patience));
        // Neither a level nor a failure: a cancel is an ending of its own and is not reported as
        // an error.
        Assert.Null(job.result);
        Assert.Null(job.failure);
        Assert.Contains(host.Log.Entries, e => e.Text.StartsWith("Generate 20x20: stopped after", StringComparison.Ordinal));
    }

    [Fact]
    public void The_maker_keeps_running_frames_while_generating_shows_progress_and_cancels()
    {
        using var f = new MakerFixture();
        f.SetSize(20, 20);
        f.lm.BtnRandom();
        Assert.True(f.lm.btnCancel!.activeSelf);
        Assert.False(f.lm.btnRandom!.activeSelf);
        int frame = Time.frameCount;
        f.host.Step(5);
        // Exactly five more frames were counted while the worker was busy, so generation does not
        // hold up the main thread.
        Assert.Equal(frame + 5, Time.frameCount);
        Assert.StartsWith("Generating 20x20…", f.lm.textStatus!.text);
        // The reference is kept because the maker sets its generation field to null once it has
        // noticed the end.
        var job = f.lm.generation!;
        f.lm.BtnCancel();
        Assert.True(job.Wait(Patience));
        // The worker has ended, but the maker takes note of it only in a frame.
        f.host.Step();
        Assert.Null(f.lm.generation);
        Assert.StartsWith("Generation stopped after", f.lm.textStatus.text);
        Assert.True(f.lm.btnRandom.activeSelf);
        Assert.False(f.lm.btnCancel.activeSelf);
        // The drawing was left alone.
        Assert.False(f.lm.gridSwitchers!.gameObject.activeSelf);
    }

    [Fact]
    public void The_status_line_breathes_on_a_scale_tween_while_a_maze_is_made_and_rests_after()
    {
        using var f = new MakerFixture();
        var status = f.lm.textStatus!.transform;
        f.SetSize(20, 20);
        f.lm.BtnRandom();
        var scales = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            f.host.Step();
            scales.Add(status.localScale.X);
        }
        var tween = status.gameObject.GetComponent<TweenScale>()!;
        Assert.True(tween.enabled);
        Assert.Equal(TweenStyle.PingPong, tween.style);
        // The scale swings between 1 - Amount and 1 + Amount, a span of twice Amount, so the check
        // that follows asks for more than half of the full swing.
        Assert.All(scales, s => Assert.InRange(s, 1f - GenerationPulse.Amount - 1e-4f, 1f + GenerationPulse.Amount + 1e-4f));
        // Forty frames are most of a beat: it swings through most of its range.
        Assert.True(scales.Max() - scales.Min() > GenerationPulse.Amount, string.Join(" ", scales));

        var job = f.lm.generation!;
        f.lm.BtnCancel();
        Assert.True(job.Wait(Patience));
        f.host.Step(2);
        // Stopping the tween alone would leave the text at whatever size it had reached, so the
        // scale must also be back at exactly one.
        Assert.False(tween.enabled);
        Assert.Equal(Vector3.One, status.localScale);
    }

    [Fact]
    public void A_finished_random_maze_becomes_the_drawing_with_its_start_and_saves_as_a_playable_level()
    {
        using var f = new MakerFixture();
        f.SetSize(6, 8);
        f.lm.BtnRandom();
        var job = f.lm.generation!;
        Assert.True(job.Wait(Patience));
        f.host.Step();
        var made = job.result!;
        // The start takes the place of the floor at (0, 0), which is why the loop skips that cell
        // with x + y > 0. The others are compared at x + 6 * y, for example (2, 1) with index 8.
        Assert.Equal(Zelto_LM_Switcher_State.Start, f.lm.switchers[0, 0].state);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 6; x++)
                if (x + y > 0)
                    Assert.Equal(made.cells[x + 6 * y] == Zelto_CellState.Wall ? Zelto_LM_Switcher_State.Wall : Zelto_LM_Switcher_State.Floor,
                        f.lm.switchers[x, y].state);
        f.lm.BtnSave();
        Assert.Equal(made.cells, f.lm.level!.cells);
        Assert.Equal("Saved as level-001.json", f.lm.textStatus!.text);
    }

    [Fact]
    public void A_worker_with_its_own_random_source_leaves_the_shared_sequence_untouched()
    {
        Random.InitState(42);
        var expected = Enumerable.Range(0, 2000).Select(_ => Random.Range(0, 1000)).ToArray();
        Random.InitState(42);
        using var go = new ManualResetEventSlim();
        var worker = new Thread(() =>
        {
            // The switch must come before the signal: the main thread starts drawing as soon as go
            // is set.
            Random.UseOwnSourceOnThisThread(7);
            go.Set();
            // Two million draws against 2000 on the main thread keep the worker busy meanwhile. If
            // both shared one source, the worker would take numbers out of the sequence and seen
            // would differ from expected.
            for (int i = 0; i < 2_000_000; i++) Random.Range(0, 1000);
        });
        worker.Start();
        go.Wait();
        var seen = Enumerable.Range(0, 2000).Select(_ => Random.Range(0, 1000)).ToArray();
        worker.Join();
        Assert.Equal(expected, seen);
    }
}
