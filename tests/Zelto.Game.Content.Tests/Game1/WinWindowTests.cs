namespace Zelto.Game.Content.Tests.Game1;

public class WinWindowTests
{
    /// <summary>Everything on the window that can show a change: placement, turn, size and the texts.</summary>
    private static List<string> Look(GameObject root) =>
        root.SelfAndDescendants().Select(o =>
        {
            var t = o.transform;
            return $"{o.name} {t.localPosition} {t.localRotation} {t.localScale} {o.GetComponent<UILabel>()?.text}";
        }).ToList();

    private static int Changed(List<string> a, List<string> b) => a.Zip(b, (x, y) => x == y ? 0 : 1).Sum();

    [Fact]
    public void The_win_window_keeps_moving_while_it_waits()
    {
        using var s = new GameSession(seed: 23);
        s.Open();
        s.Click("BtnStart");
        s.host.StepUntil(() => s.Mc.isStart, 600);
        s.Mc.GameOverWin();
        var root = s.Mc.gameOverWindowWin!;
        Assert.True(root.activeInHierarchy);

        // Well after the window's pop and the reward's count have ended: from 4.7 to 5 s and from 9.7 to 10 s.
        for (int at = 5; at <= 10; at += 5)
        {
            s.host.StepSeconds(4.7f);
            var before = Look(root);
            s.host.StepSeconds(0.3f);
            int moved = Changed(before, Look(root));
            Assert.True(moved >= 3, $"only {moved} parts moved just before {at} s");
        }
    }
}
