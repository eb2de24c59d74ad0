/*
 * Checks reduced motion by playing a level with the option off and on, and by switching it while
 * the game runs. The level test stores the option before opening the session, samples the play
 * button, then watches room turns and fireworks on the way to the win window and compares them
 * with the recorded camera legs. The same assertions serve both cases, mostly by comparing with
 * the reduced flag, so the normal run proves that the effects really exist to be removed.
 */
namespace Zelto.Game.Content.Tests.Settings;

/// <summary>
/// Reduced motion in a whole level: every camera leg and room turn is short, no firework, crystal fountain
/// or confetti shows and no button breathes, while the level plays and completes as it always does.
/// </summary>
public class ReducedMotionTests
{
    /// <summary>
    /// Filled by the callback while the level plays and read afterwards, because turns and
    /// fireworks are over by the time the win window shows.
    /// </summary>
    private sealed class Seen
    {
        public float longestTurn;
        public bool firework;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_completes_with_short_camera_legs_and_no_confetti_fireworks_or_pulses_when_motion_is_reduced(bool reduced)
    {
        using var s = new GameSession(seed: 95);
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 3);
        PlayerPrefs.SetInt(AccessibilityOptions.ReducedMotionPrefKey, reduced ? 1 : 0);
        s.Open();
        Assert.Equal(reduced, AccessibilityOptions.reducedMotion);

        // The play button's body at rest, and whether it moves over a second and a half.
        var body = UiKit.Body(s.Button("BtnStart"));
        // Holds each distinct scale once: a single entry after 90 steps means the button never
        // moved, more than one means it pulses.
        var scales = new HashSet<Vector3>();
        for (int i = 0; i < 90; i++)
        {
            s.host.Step();
            scales.Add(body.localScale);
        }
        Assert.Equal(reduced, scales.Count == 1);

        var seen = new Seen();
        var lc = s.Lc;
        s.Click("BtnStart");
        s.PlayUntil(() =>
        {
            foreach (var h in lc.houses)
            {
                // Only an enabled tween counts as a turn in progress. The longest starts at 0, so
                // the later check above 0 shows that at least one was caught.
                if (h.camCenterTween is { enabled: true } turn) seen.longestTurn = MathF.Max(seen.longestTurn, turn.duration);
                // Particles may outlive the emission, so a firework counts while it plays or has
                // any particle left.
                if (h.crystalFirework is { } fw && (fw.isPlaying || fw.particleCount > 0)) seen.firework = true;
            }
            return s.Mc.gameOverWindowWin!.activeSelf;
        });
        s.host.Step(2);

        // The level is won either way: every flight arrived and every wall was played.
        Assert.Equal(lc.houses.Length, lc.curHouseIndex);
        // At least two legs per house, so shortening the motion must not drop flights.
        Assert.True(s.legs.Count >= 2 * lc.houses.Length, $"only {s.legs.Count} camera legs");
        Assert.True(seen.longestTurn > 0f, "no room turn was seen");
        float longestLeg = s.legs.Max(l => l.duration);
        if (reduced)
        {
            Assert.True(longestLeg <= AccessibilityOptions.ShortMotionSeconds, $"a camera leg of {longestLeg} s");
            Assert.True(seen.longestTurn <= AccessibilityOptions.ShortMotionSeconds, $"a room turn of {seen.longestTurn} s");
        }
        else
        {
            // In the normal run the longest leg is exactly the full flight time, which shows that
            // the short limit is not applied there.
            Assert.Equal(Zelto_LevelController.FlyDuration, longestLeg);
            Assert.True(seen.longestTurn > AccessibilityOptions.ShortMotionSeconds);
        }
        Assert.Equal(!reduced, seen.firework);

        var confetti = s.Mc.gameOverWindowWin!.SelfAndDescendants().Where(o => o.name.StartsWith("Confetti", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so the list is first shown to have something in it.
        Assert.NotEmpty(confetti);
        Assert.All(confetti, c => Assert.Equal(!reduced, c.activeInHierarchy));

        var chest = s.Mc.rewardController!.chest3d!;
        // The chest is opened by hand here, to check its crystal fountain apart from the course of
        // the level.
        chest.Open_Crystals();
        Assert.Equal(!reduced, chest.particleCrystals!.isPlaying);
    }

    [Fact]
    public void Switching_reduced_motion_on_hides_the_confetti_of_a_shown_window_and_stills_its_pulse_and_off_brings_both_back()
    {
        using var s = new GameSession(seed: 96);
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 3);
        s.Open();
        var body = UiKit.Body(s.Button("BtnStart"));
        var rest = Vector3.One;
        // Set on a running session, so the button has to come to rest at full scale without a
        // restart.
        AccessibilityOptions.SetReducedMotion(true);
        s.host.Step(10);
        Assert.Equal(rest, body.localScale);
        AccessibilityOptions.SetReducedMotion(false);
        s.host.Step(30);
        Assert.NotEqual(rest, body.localScale);

        var win = s.Mc.gameOverWindowWin!;
        // The win window is shown directly, with no level played, since only its confetti matters
        // here.
        win.SetActive(true);
        s.host.Step();
        var confetti = win.SelfAndDescendants().Where(o => o.name.StartsWith("Confetti", StringComparison.Ordinal)).ToList();
        Assert.All(confetti, c => Assert.True(c.activeInHierarchy));
        AccessibilityOptions.SetReducedMotion(true);
        s.host.Step();
        // The list was taken once, while the confetti was showing, so the same objects are seen to
        // go and, below, to come back.
        Assert.All(confetti, c => Assert.False(c.activeInHierarchy));
        AccessibilityOptions.SetReducedMotion(false);
        s.host.Step();
        Assert.All(confetti, c => Assert.True(c.activeInHierarchy));
    }
}
