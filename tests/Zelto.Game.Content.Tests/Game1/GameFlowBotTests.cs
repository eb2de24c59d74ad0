/*
 * Drives levels one to three in a single GameSession, from the start button to the win window, the
 * payout and the scene reload that brings up the next level. While PlayUntil plays, a callback
 * samples the house and wall indexes and the clock, and the checks after the win compare those
 * samples with the expected progress, waits and camera legs. The session is shared by the three
 * rounds, so saved level and currency carry over from one to the next.
 */
namespace Zelto.Game.Content.Tests.Game1;

public class GameFlowBotTests
{
    /// <summary>
    /// Progress values are twelfths held in single precision, so they are compared with a
    /// tolerance.
    /// </summary>
    private const float Eps = 1e-4f;

    [Fact]
    public void A_bot_plays_levels_one_to_three_from_the_selection_screen_through_the_win_and_the_reload()
    {
        using var s = new GameSession(seed: 11);
        s.Open();
        var host = s.host;
        for (int level = 1; level <= 3; level++)
        {
            Assert.Equal(level, PlayerPrefs.GetInt(Zelto_MainController.CurrentLevelPrefKey, 1));
            // Fetched anew in each round, because the reload at the end of the previous one
            // replaced the main controller.
            var mc = s.Mc;
            var lc = s.Lc;
            Assert.Equal(level, mc.currentLevel);
            Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), mc.curLevelLabelUI!.text);
            Assert.Equal((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), mc.nextLevelLabelUI!.text);
            int balance = RewardedVideoController.Instance!.currency;
            // Emptied before the start is pressed, so the legs compared after the win belong to
            // this level alone.
            s.legs.Clear();

            s.Click("BtnStart");
            Assert.False(mc.isStart);
            float pressed = Time.time;
            Assert.True(host.StepUntil(() => mc.isStart, 200));
            // Enter: 0.4 s wait, 0.4 s flight.
            Assert.InRange(Time.time - pressed, 0.8f - 0.05f, 0.8f + 0.05f);

            if (level == 1)
            {
                // The tutorial runs on the hand-made first maze, which all of the first house's walls match in size.
                Assert.True(mc.tutorialController!.isTutorialActive);
                var tutorial = lc.tutorialLevel!;
                Assert.Equal((tutorial.sizeX, tutorial.sizeY), (lc.level!.sizeX, lc.level.sizeY));
                Assert.Equal((tutorial.sizeX, tutorial.sizeX, tutorial.sizeY), (lc.houses[0].houseSize.side1, lc.houses[0].houseSize.side2, lc.houses[0].houseSize.height));
            }

            var seen = new List<(int house, int wall, float progress)>();
            float houseDoneAt = -1f;
            var entries = new List<float>();
            bool won = s.PlayUntil(() =>
            {
                // The (-1, -1) default differs from the first wall's (0, 0), so that wall is
                // recorded too. After it, an entry is added just when the index pair changes.
                var last = seen.Count > 0 ? seen[^1] : (-1, -1, 0f);
                if ((lc.curHouseIndex, lc.curWallIndex) != (last.Item1, last.Item2))
                {
                    seen.Add((lc.curHouseIndex, lc.curWallIndex, mc.levelProgress));
                    // The clock starts when wall 0 of a later house comes up. House 0 is left out
                    // because its entry was timed from the button press above.
                    if (lc.curWallIndex == 0 && lc.curHouseIndex > 0) houseDoneAt = Time.time;
                }
                if (houseDoneAt >= 0f && mc.isStart)
                {
                    // Resetting the stamp to -1 gives one entry per house change, so three houses
                    // yield two. The expected 3.6 s is 0.4 + 1.4 + 1.0 + 0.4 + 0.4.
                    entries.Add(Time.time - houseDoneAt);
                    houseDoneAt = -1f;
                }
                return mc.gameOverWindowWin!.activeSelf;
            });
            Assert.True(won, $"level {level} was not won");
            // The last leg (out of the last house) starts in the frame of the win.
            host.Step();

            // Progress follows (4 × house + wall) / 12 at every wall of the level.
            var walls = seen.Where(v => v.wall >= 0).ToList();
            Assert.Equal(12, walls.Count);
            // For example, house 2, wall 3 gives (8 + 3) / 12, about 0.917, so progress is still
            // below 1 while the last wall is in play.
            foreach (var (h, w, p) in walls) Assert.Equal((4 * h + w) / 12f, p, Eps);
            Assert.Equal(-1, lc.curWallIndex);
            Assert.Equal(3, lc.curHouseIndex);
            Assert.False(mc.isStart);

            // Between houses: 0.4 out, 1.4 wait, 1.0 flight, 0.4 wait, 0.4 in.
            Assert.Equal(2, entries.Count);
            foreach (var e in entries) Assert.InRange(e, 3.6f - 0.06f, 3.6f + 0.06f);
            // Pairs are wait, then flight time: one entry leg, then out, across and in for each of
            // the two house changes, then the leg out of the last house.
            Assert.Equal(
                [(0.4f, 0.4f), (0f, 0.4f), (1.4f, 1.0f), (0.4f, 0.4f), (0f, 0.4f), (1.4f, 1.0f), (0.4f, 0.4f), (0f, 0.4f)],
                s.legs);

            // Twelve walls at the per-wall rate plus twice the level, so level 3 adds 6.
            int reward = 12 * mc.rewardPerWall + 2 * level;
            Assert.Equal(reward, mc.rewardMoney);
            Assert.Equal(level + 1, PlayerPrefs.GetInt(Zelto_MainController.CurrentLevelPrefKey, 1));
            Assert.Contains(mc.winLabel!.text, mc.randomWinText);

            // The reward label counts up to the reward.
            Assert.True(host.StepUntil(() => mc.rewardLabel!.text == "+" + reward, 600));

            s.Click("BtnPlay");
            Assert.Equal(balance + reward, RewardedVideoController.Instance!.currency);
            // Comparing with the old controller keeps the wait from ending on the scene being
            // left. The balance is checked again afterwards to show that the reload neither loses
            // the payout nor repeats it.
            Assert.True(host.StepUntil(() => Zelto_MainController.Instance != mc && s.AtSelection, 600));
            Assert.Equal(balance + reward, RewardedVideoController.Instance!.currency);
        }
        Assert.Equal(4, PlayerPrefs.GetInt(Zelto_MainController.CurrentLevelPrefKey, 1));
        Assert.Equal(4, s.Mc.currentLevel);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
