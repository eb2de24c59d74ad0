/*
 * Drives an Animator through a small chest state machine with a fixed frame length, so the time
 * reached after a number of steps can be worked out by hand. Each test creates the headless host
 * first, builds the chest, then sets triggers or plays a state and steps frames. Results are read
 * from the animator's state name and normalized time, and in some tests from the list of poses the
 * states sampled.
 */
namespace Zelto.Engine.Tests.Rendering;

public class AnimatorTests
{
    // A chest: closed (loop), opening (1 s) then open, reset back to closed from anywhere.
    private static (Animator anim, List<(string state, float t)> samples) Chest()
    {
        var anim = new GameObject("chest").AddComponent<Animator>();
        var samples = new List<(string, float)>();
        // The sample callbacks only append the state name and time they are given, so the list
        // keeps the order of poses, including several within one frame.
        anim.AddState("Closed", 1f, true, t => samples.Add(("Closed", t)));
        anim.AddState("Opening", 1f, false, t => samples.Add(("Opening", t)));
        anim.AddState("Open", 0.5f, true, t => samples.Add(("Open", t)));
        anim.AddTransition("Closed", "Open", "Opening");
        anim.AddExitTransition("Opening", "Open");
        anim.AddAnyStateTransition("Reset", "Closed");
        return (anim, samples);
    }

    [Fact]
    public void Starts_in_the_first_state_and_a_trigger_takes_its_transition_once()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (anim, samples) = Chest();
        Assert.Equal("Closed", anim.currentStateName);
        host.Step(3);
        Assert.Equal("Closed", anim.currentStateName);

        anim.SetTrigger("Open");
        // One step does it all: the trigger is consumed, Opening is entered and posed at 0, and
        // the frame's 0.1 s already counts towards its 1 s length.
        host.Step();
        Assert.Equal("Opening", anim.currentStateName);
        Assert.False(anim.IsTriggerSet("Open"));
        Assert.Equal(0.1f, anim.normalizedTime, 3);
        Assert.Contains(("Opening", 0f), samples);
    }

    [Fact]
    public void A_finished_one_shot_state_poses_its_end_then_follows_its_exit_transition()
    {
        // A frame of 1/16 s is exact in binary, so 15 frames give 0.9375 and the 16th lands on 1
        // without rounding that could shift the exit by a frame.
        using var host = new HeadlessHost(frameSeconds: 0.0625f);
        var (anim, samples) = Chest();
        anim.SetTrigger("Open");
        host.Step(15);
        Assert.Equal("Opening", anim.currentStateName);
        Assert.Equal(0.9375f, anim.normalizedTime, 3);
        host.Step();
        Assert.Equal("Open", anim.currentStateName);
        Assert.Contains(("Opening", 1f), samples);
        // The exit happens in the frame that reaches the end: Opening is posed at 1 first, then
        // Open at 0 as the last sample.
        Assert.Equal(("Open", 0f), samples[^1]);
    }

    [Fact]
    public void Any_state_transitions_win_and_unused_triggers_wait_until_reset()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (anim, _) = Chest();
        anim.Play("Open");
        anim.SetTrigger("Open");
        host.Step(3);
        // No transition from Open takes "Open": it stays set.
        Assert.Equal("Open", anim.currentStateName);
        Assert.True(anim.IsTriggerSet("Open"));

        anim.SetTrigger("Reset");
        // Both triggers are set here, yet one step ends in Closed, so a single update does not
        // chain Reset and the waiting Open.
        host.Step();
        Assert.Equal("Closed", anim.currentStateName);
        // Back in Closed the waiting trigger fires on the next update.
        host.Step();
        Assert.Equal("Opening", anim.currentStateName);

        anim.Play("Closed");
        anim.SetTrigger("Open");
        anim.ResetTrigger("Open");
        host.Step();
        Assert.Equal("Closed", anim.currentStateName);
    }

    /// <summary>
    /// Opening lasts 1 s, so normalized time equals seconds played: 4 frames of 0.1 s at speed 2
    /// give 0.8. The cases stay below 1, or the exit transition would leave the state.
    /// </summary>
    [Theory]
    [InlineData(1f, 5, 0.5f)]
    [InlineData(2f, 4, 0.8f)]
    [InlineData(0.5f, 4, 0.2f)]
    [InlineData(0f, 5, 0f)]
    public void Time_advances_by_frame_time_times_speed(float speed, int frames, float expected)
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (anim, _) = Chest();
        anim.speed = speed;
        anim.Play("Opening");
        host.Step(frames);
        Assert.Equal("Opening", anim.currentStateName);
        Assert.Equal(expected, anim.normalizedTime, 3);
    }

    [Fact]
    public void Looping_states_sample_the_fraction_of_the_current_pass()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (anim, samples) = Chest();
        anim.Play("Open");
        host.Step(7);
        // Seven frames make 0.7 s of a 0.5 s loop, which is 1.4 passes. The normalized time keeps
        // the whole passes, while the pose gets only the fraction 0.4.
        Assert.Equal(1.4f, anim.normalizedTime, 3);
        Assert.Equal("Open", samples[^1].state);
        Assert.Equal(0.4f, samples[^1].t, 3);
    }

    [Fact]
    public void Game_time_scale_holds_a_normal_animator_but_not_an_unscaled_one_and_unknown_states_warn()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var (normal, _) = Chest();
        var (unscaled, _) = Chest();
        unscaled.updateMode = AnimatorUpdateMode.UnscaledTime;
        normal.Play("Opening");
        unscaled.Play("Opening");
        Time.timeScale = 0f;
        host.Step(3);
        Assert.Equal(0f, normal.normalizedTime);
        Assert.Equal(0.3f, unscaled.normalizedTime, 3);

        // Playing an unknown state logs a warning with its name and leaves the current state in
        // place.
        normal.Play("Nope");
        Assert.Equal("Opening", normal.currentStateName);
        Assert.True(host.Log.ContainsPart(LogLevel.Warning, "Nope"));
    }
}
