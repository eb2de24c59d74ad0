/*
 * Tests the static AccessibilityOptions against the preference store by running headless runtimes
 * over one temporary directory. Opening a second runtime on that directory after the first has
 * been disposed plays a restart. Spawning Zelto_Settings is the step that brings stored values
 * into the options, so tests of loading write their preferences first and spawn it afterwards.
 */
namespace Zelto.Game.Tests.Settings;

/// <summary>The accessibility options over the preference store: off by default, applied at once, kept across a restart and a reset.</summary>
public sealed class AccessibilityOptionsTests : IDisposable
{
    /// <summary>
    /// The random name gives each test instance its own store, so values from another test or an
    /// earlier run can't leak in.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zelto-access-" + Guid.NewGuid().ToString("N"));

    public AccessibilityOptionsTests() => Screen.fullScreen = false;

    public void Dispose()
    {
        // The full-screen flag is static and outlives the test, so it is put back here as well as
        // in the constructor.
        Screen.fullScreen = false;
        // Deleting a missing directory would throw, hence the check.
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    private HeadlessHost Start() => new(dataDirectory: dataDir);

    /// <summary>
    /// A row holds a name for failure messages, the change, and a test that it took effect. The
    /// text rows also check the label scale, which must be the percentage divided by 100.
    /// </summary>
    public static TheoryData<string, Action, Func<bool>> Changes => new()
    {
        { "colour vision", () => AccessibilityOptions.SetColourVision(true), () => AccessibilityOptions.colourVision },
        { "reduced motion", () => AccessibilityOptions.SetReducedMotion(true), () => AccessibilityOptions.reducedMotion },
        { "text 125 %", () => AccessibilityOptions.SetTextSize(125), () => AccessibilityOptions.textSize == 125 && UILabel.textScale == 1.25f },
        { "text 150 %", () => AccessibilityOptions.SetTextSize(150), () => AccessibilityOptions.textSize == 150 && UILabel.textScale == 1.5f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void An_option_is_off_at_first_applies_at_once_and_comes_back_after_a_restart(string what, Action change, Func<bool> applied)
    {
        // The block ends the first runtime before the second one opens the same directory.
        using (var host = Start())
        {
            TestObjects.Spawn<Zelto_Settings>();
            Assert.False(applied(), what + " holds on a fresh store");
            Assert.False(AccessibilityOptions.colourVision || AccessibilityOptions.reducedMotion);
            Assert.Equal((100, 1f), (AccessibilityOptions.textSize, UILabel.textScale));
            change();
            Assert.True(applied(), what + " is not applied at once");
            host.Step();
        }
        // A new runtime starts at the defaults until it reads the store.
        Assert.False(applied(), what + " outlives its runtime");
        using (var host = Start())
        {
            TestObjects.Spawn<Zelto_Settings>();
            Assert.True(applied(), what + " is lost across the restart");
        }
    }

    [Theory]
    [InlineData(137, 125)]
    [InlineData(400, 150)]
    [InlineData(-5, 100)]
    [InlineData(int.MinValue, 100)]
    public void A_stored_text_size_outside_the_offered_ones_reads_as_the_nearest(int stored, int read)
    {
        // The nearest offered size wins: 137 is 12 away from 125 but 13 from 150, so it reads as
        // 125. Values beyond either end take the end itself.
        using var host = Start();
        PlayerPrefs.SetInt(AccessibilityOptions.TextSizePrefKey, stored);
        TestObjects.Spawn<Zelto_Settings>();
        Assert.Equal(read, AccessibilityOptions.textSize);
        Assert.Equal(read / 100f, UILabel.textScale);
    }

    [Fact]
    public void A_reset_of_progress_keeps_the_options()
    {
        using var host = Start();
        var settings = TestObjects.Spawn<Zelto_Settings>();
        AccessibilityOptions.SetColourVision(true);
        AccessibilityOptions.SetReducedMotion(true);
        AccessibilityOptions.SetTextSize(125);
        // A progress key serves as the control: its removal shows that the reset really ran.
        PlayerPrefs.SetInt("Zelto_CurrentLevel", 9);

        settings.ResetProgress();

        Assert.False(PlayerPrefs.HasKey("Zelto_CurrentLevel"));
        // The fallback of 0 makes a deleted key fail the check.
        Assert.Equal(1, PlayerPrefs.GetInt(AccessibilityOptions.ColourVisionPrefKey, 0));
        Assert.Equal(1, PlayerPrefs.GetInt(AccessibilityOptions.ReducedMotionPrefKey, 0));
        Assert.Equal(125, PlayerPrefs.GetInt(AccessibilityOptions.TextSizePrefKey, 0));
    }

    [Fact]
    public void A_listener_left_subscribed_by_a_finished_runtime_is_not_called_by_the_next()
    {
        int old = 0, current = 0;
        // This runtime ends right after the subscription, leaving a handler on a static event that
        // the next runtime must not call.
        using (Start())
            AccessibilityOptions.Changed += () => old++;
        using var host = Start();
        Action mine = () => current++;
        AccessibilityOptions.Changed += mine;
        AccessibilityOptions.SetColourVision(true);
        Assert.Equal((0, 1), (old, current));
        AccessibilityOptions.Changed -= mine;
        AccessibilityOptions.SetColourVision(false);
        // Still 1, because the handler was taken off before the second change.
        Assert.Equal(1, current);
    }

    [Fact]
    public void Reduced_motion_cuts_only_longer_motions_to_the_short_length()
    {
        using var host = Start();
        Assert.Equal(1f, AccessibilityOptions.MotionSeconds(1f));
        AccessibilityOptions.SetReducedMotion(true);
        Assert.Equal(AccessibilityOptions.ShortMotionSeconds, AccessibilityOptions.MotionSeconds(1f));
        // A motion already shorter than the limit keeps its length instead of being stretched to
        // it.
        Assert.Equal(0.1f, AccessibilityOptions.MotionSeconds(0.1f));
    }
}
