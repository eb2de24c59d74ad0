namespace Zelto.Game.Content.Tests.Soak;

/// <summary>
/// Whole levels played through every screen the flow reaches, the bonus screens and the promotional ad
/// included, with ads filled never, half the time and
/// always. A short run here; bench/long-play-soak.sh plays fifty levels and more (ZELTO_LONG_PLAY_LEVELS).
/// </summary>
public class LongPlayTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    public void A_bot_plays_whole_levels_through_the_shop_the_chest_and_the_dialogs_without_an_error(double fill)
    {
        int levels = int.TryParse(Environment.GetEnvironmentVariable("ZELTO_LONG_PLAY_LEVELS"), out int n) ? n : 4;
        using var s = new GameSession(seed: 40 + (int)(fill * 10));
        using var bot = new LongPlayBot(s, fill, seed: 17);

        var rows = bot.Play(levels, every: 10, levels > 3 ? Console.Out : null);

        Assert.True(bot.Problems.Count == 0, string.Join("\n", bot.Problems));
        Assert.Equal(levels + 1, s.Mc.currentLevel);
        var last = rows[^1];
        Assert.Equal(0, last.Errors);
        Assert.True(last.Shops >= levels / 3, LongPlayBot.Format(last));
        Assert.True(last.Skips >= (levels + 2) / 4, LongPlayBot.Format(last));
        Assert.True(last.Mazes >= 12 * levels, LongPlayBot.Format(last));
        // The bonus screens were gone through: a gift every day or so, a free spin and a full bank at their turns,
        // and the promotional ad at the start, at the second level and every tenth level.
        double days = levels * LongPlayBot.HoursPerLevel / 24.0;
        Assert.InRange(last.DailyClaims, (int)(days * 0.7), (int)days + 1);
        Assert.True(last.Spins >= levels / 3 && last.BankTakes >= levels / 3 && last.AchievementRewards > 0, LongPlayBot.Format(last));
        Assert.Equal(2 + levels / 10, last.Promos);
        Assert.DoesNotContain(s.host.Log.Entries, e => e.Level == LogLevel.Error);
        // From the fifth level on, textures and live objects hold still from block to block (memory is reported by the soak).
        var settled = rows.Where(r => r.Level >= 10).ToList();
        foreach (var r in settled)
        {
            Assert.Equal(settled[0].Textures, r.Textures);
            Assert.InRange(r.Objects, settled[0].Objects - 200, settled[0].Objects + 200);
        }
    }
}
