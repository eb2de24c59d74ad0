/*
 * Checks the loading screen: its overlay, the dots on its label, its progress display and which
 * copy survives a scene load. Make builds a fully wired screen, while the progress tests spawn one
 * with just the fields they need. Time moves only through host steps, so frame length times step
 * count gives the seconds that the label animation sees.
 */
namespace Zelto.Game.Tests.Shell;

public class LoadingScreenTests
{
    private sealed class Screen
    {
        public required LoadingScreen screen;
        public required GameObject overlay;
        public required UILabel label;
    }

    /// <summary>
    /// Wires the screen while its root is inactive, so that it wakes with its fields set. The
    /// overlay starts hidden, so finding it active later is the screen's doing.
    /// </summary>
    private static Screen Make(bool dontDestroy = true, string name = "loading")
    {
        var root = new GameObject(name);
        root.SetActive(false);
        var overlay = new GameObject("overlay", root.transform);
        overlay.SetActive(false);
        var label = TestObjects.Child<UILabel>(root, "label");
        var screen = root.AddComponent<LoadingScreen>();
        screen.dontDestroy = dontDestroy;
        screen.loadingScreen = overlay;
        screen.loadingLabel = label;
        root.SetActive(true);
        return new Screen { screen = screen, overlay = overlay, label = label };
    }

    [Fact]
    public void The_overlay_shows_while_a_load_runs_and_hides_with_its_label_reset_afterwards()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        TestObjects.RegisterScene("game1", 25);
        var s = Make();
        Assert.Equal("Loading", s.label.text);

        var load = SceneManager.LoadSceneAsync("game1")!;
        LoadingScreen.StartLabelAnimation();
        host.Step();
        Assert.True(s.screen.isShown);
        Assert.True(s.overlay.activeSelf);

        // With the step above this makes 1.5 seconds: past the first dot at one second, short of
        // the next at two.
        host.Step(14);
        Assert.Equal("Loading.", s.label.text);

        // The screen hides in the very frame the load finishes.
        host.StepUntil(() => load.isDone, 200);

        Assert.False(s.screen.isShown);
        Assert.False(s.overlay.activeSelf);
        Assert.Equal("Loading", s.label.text);
        Assert.Equal(0, s.screen.currentPoints);
    }

    [Fact]
    public void The_label_gains_a_dot_each_real_second_wraps_after_three_and_stops_when_hidden()
    {
        // Frames of a sixteenth of a second add up to whole seconds exactly.
        using var host = new HeadlessHost(frameSeconds: 0.0625f);
        TestObjects.RegisterScene("game1", 100);
        var s = Make();
        // Game time stands still, so the dots can come from real time alone.
        Time.timeScale = 0f;

        SceneManager.LoadSceneAsync("game1");
        LoadingScreen.StartLabelAnimation();
        var seen = new List<string>();
        for (int second = 0; second < 6; second++)
        {
            // 16 frames of 0.0625 s make one second, so each pass sees one change; the fourth goes
            // from three dots back to none.
            host.Step(16);
            seen.Add(s.label.text);
        }

        Assert.Equal(new[] { "Loading.", "Loading..", "Loading...", "Loading", "Loading.", "Loading.." }, seen);

        s.screen.Hide();
        // 50 frames are just over three seconds, enough for three more dots if the animation still
        // ran.
        host.Step(50);
        Assert.Equal("Loading", s.label.text);
        Assert.Equal(0, s.screen.currentPoints);
    }

    [Fact]
    public void An_animation_step_started_before_a_hide_never_runs_even_when_the_screen_shows_again()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var s = Make();
        var runner = TestObjects.Spawn<SceneReloader>();
        s.screen.Show();
        // The coroutine runs on another object than the screen. After five frames, half a second,
        // its first dot is still pending.
        runner.StartCoroutine(s.screen.LabelUpdate());
        host.Step(5);

        s.screen.Hide();
        s.screen.Show();
        // Two more seconds carry it past the moment that dot was due; showing the screen again
        // must not revive it.
        host.Step(20);

        Assert.Equal("Loading", s.label.text);
        Assert.Equal(0, s.screen.currentPoints);
    }

    // Each row: progress values reported in order, then the fill and the percentage shown.
    [Theory]
    [InlineData(new[] { 0.9f, 0.5f }, 0.9f, "90%")]
    [InlineData(new[] { 0.95f }, 0.95f, "95%")]
    [InlineData(new[] { 0.951f }, 0.951f, "95%")]
    [InlineData(new[] { 0.3f, 0.6f }, 0.6f, "60%")]
    [InlineData(new[] { 1f }, 1f, "100%")]
    [InlineData(new[] { 0f, -1f }, 0.25f, "")]
    public void Progress_only_moves_forward(float[] reported, float fill, string percent)
    {
        using var host = new HeadlessHost();
        // Starting at 0.25 makes an untouched bar visible: in the row 0, -1 no value rises above
        // the remembered 0, so neither bar nor label changes. 0.951 shows as 95%, without its
        // fraction.
        var bar = TestObjects.Spawn<UISprite>(b => b.fillAmount = 0.25f);
        var label = TestObjects.Spawn<UILabel>();
        var s = TestObjects.Spawn<LoadingScreen>(l =>
        {
            l.progressBarUI = bar;
            l.progressPercentLabelUI = label;
        });

        foreach (var v in reported) s.UpdateProgress(v);

        Assert.Equal(fill, bar.fillAmount);
        Assert.Equal(percent, label.text);
        Assert.Equal(Math.Max(0f, reported.Max()), s.oldValue);
    }

    [Fact]
    public void Progress_without_bar_or_percentage_is_only_remembered()
    {
        using var host = new HeadlessHost();
        var s = TestObjects.Spawn<LoadingScreen>();

        // Both display fields are unset here, and the call must still get through.
        s.UpdateProgress(0.4f);

        Assert.Equal(0.4f, s.oldValue);
    }

    [Fact]
    public void A_persistent_screen_survives_loads_and_a_later_copy_removes_itself()
    {
        using var host = new HeadlessHost();
        LoadingScreen? copy = null;
        // The build callback makes the second screen during the load, when the first already
        // exists.
        TestObjects.RegisterScene("game1", build: _ => copy = Make(dontDestroy: true, "copy").screen);
        var first = Make(dontDestroy: true);

        SceneManager.LoadSceneAsync("game1");
        host.StepUntil(() => SceneManager.IsLoaded("game1"), 100);
        // Gives a removal asked for during the load a frame to take effect.
        host.Step();

        Assert.False(first.screen.isDestroyed);
        Assert.True(copy!.isDestroyed);
        Assert.Same(first.screen, LoadingScreen.Instance);
    }

    [Fact]
    public void Without_the_persistence_flag_the_screen_goes_with_its_scene_and_the_newest_takes_over()
    {
        using var host = new HeadlessHost();
        LoadingScreen? next = null;
        TestObjects.RegisterScene("game1", build: _ => next = Make(dontDestroy: false, "next").screen);
        // Not being persistent, it belongs to the starting scene and goes when the single load
        // replaces that scene.
        var first = Make(dontDestroy: false);

        SceneManager.LoadSceneAsync("game1");
        host.StepUntil(() => SceneManager.IsLoaded("game1"), 100);
        host.Step();

        Assert.True(first.screen.isDestroyed);
        Assert.Same(next, LoadingScreen.Instance);
    }
}
