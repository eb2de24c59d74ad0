using System.Collections;

namespace Zelto.Engine.Tests.Scenes;

public class SceneStepBudgetTests
{
    // Each step costs its given seconds on a clock the test moves; a step marked "frame" asks to be drawn.
    private static IEnumerator Steps(double[] costs, bool[] showFrame, Action<double> spend, List<int> log)
    {
        for (int i = 0; i < costs.Length; i++)
        {
            spend(costs[i]);
            log.Add(i);
            yield return new BuildProgress((i + 1f) / costs.Length) { showFrame = showFrame[i] };
        }
    }

    public static TheoryData<double, double[], bool[], int> Cases => new()
    {
        // budget, cost of each step, which steps ask for a frame, frames until the load is done
        { 0, [0, 0, 0, 0], [false, false, false, false], 6 },          // no budget: one step a frame
        { 0.012, [0, 0, 0, 0], [false, false, false, false], 1 },      // small steps share one frame
        { 0.012, [0, 0.02, 0, 0], [false, false, false, false], 2 },   // a long step ends its frame
        { 0.012, [0, 0, 0, 0], [true, false, true, false], 3 },        // a step that asks for a frame ends it
        { 0.012, [0.005, 0.005, 0.005, 0.005], [false, false, false, false], 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Build_steps_share_a_frame_until_the_budget_is_spent_or_a_step_asks_for_a_frame(
        double budget, double[] costs, bool[] showFrame, int frames)
    {
        using var host = new HeadlessHost();
        double clock = 0;
        var log = new List<int>();
        host.Runtime.Scenes.StepBudgetSeconds = budget;
        host.Runtime.Scenes.Clock = () => clock;
        SceneManager.Register("steps", _ => Steps(costs, showFrame, s => clock += s, log));

        var op = SceneManager.LoadSceneAsync("steps")!;
        int stepped = 0;
        while (!op.isDone && stepped < 20)
        {
            host.Step();
            stepped++;
        }

        Assert.True(op.isDone);
        Assert.Equal(frames, stepped);
        Assert.Equal([0, 1, 2, 3], log);
    }

    [Fact]
    public void Under_a_budget_a_load_queued_after_another_runs_on_in_the_same_frame_and_both_report_done()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.StepBudgetSeconds = 1;
        host.Runtime.Scenes.Clock = () => 0;
        SceneManager.Register("first", _ => new GameObject("first-object"));
        SceneManager.Register("second", _ => new GameObject("second-object"));

        var first = SceneManager.LoadSceneAsync("first")!;
        var second = SceneManager.LoadSceneAsync("second", LoadSceneMode.Additive)!;
        host.Step();

        Assert.True(first.isDone && second.isDone);
        Assert.False(SceneManager.isLoading);
        Assert.NotNull(GameObject.Find("first-object"));
        Assert.NotNull(GameObject.Find("second-object"));
    }
}
