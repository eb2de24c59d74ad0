using Zelto.Game.Content.Chest;

namespace Zelto.Game.Content.Tests.Chest;

/// <summary>The chest as the win window shows it: a drawn picture that follows the model.</summary>
public class ChestPictureTests
{
    private static (GameSession s, Zelto_RewardController rc, ChestPicture picture) Win(int seed)
    {
        var s = new GameSession(seed: seed);
        s.Open();
        s.Click("BtnStart");
        s.host.StepUntil(() => s.Mc.isStart, 600);
        s.Mc.GameOverWin();
        var rc = s.Mc.rewardController!;
        s.host.StepSeconds(1.5f);
        return (s, rc, rc.chest3d!.GetComponent<ChestPicture>()!);
    }

    /// <summary>Rows (from the bottom) that hold some of the chest, and how many pixels it covers.</summary>
    private static (int top, int covered) Coverage(Texture2D t)
    {
        int top = -1, covered = 0;
        var px = t.GetPixels();
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
                if (px[y * t.width + x].a > 0.5f)
                {
                    covered++;
                    top = y;
                }
        return (top, covered);
    }

    [Fact]
    public void The_landed_chest_is_drawn_and_its_lid_rises_above_it_when_it_opens()
    {
        var (s, rc, picture) = Win(41);
        using var _ = s;
        var texture = picture.picture!;
        Assert.Same(texture, rc.chest3d!.GetComponent<UITexture>()!.texture);
        // Between knocks the chest rests.
        s.host.StepUntil(() => rc.chest3d.anim!.normalizedTime % 1f is > 0.6f and < 0.9f, 300);
        var closed = Coverage(texture);
        Assert.InRange(closed.covered, texture.width * texture.height / 12, texture.width * texture.height / 2);

        PlayerPrefs.SetInt(Zelto_RewardController.FirstFreeShowPrefKey, 1);
        rc.GiveReward();
        s.host.StepSeconds(1f);
        var open = Coverage(texture);
        Assert.True(open.top > closed.top + 25, $"the open lid reaches row {open.top}, the closed chest {closed.top}");
        // The lid's front edge stands above the hinge once open.
        var clasp = rc.chest3d.GetComponentsInChildren<ChestBox>().Single(p => p.name == "Clasp").transform;
        var hinge = clasp.parent!.parent!;
        Assert.True(clasp.position.Y > hinge.position.Y, "the lid swung down instead of up");
    }

    [Fact]
    public void The_waiting_chest_keeps_moving_and_an_open_one_settles()
    {
        var (s, rc, picture) = Win(42);
        using var _ = s;
        int before = picture.renders;
        s.host.StepSeconds(2f);
        Assert.True(picture.renders - before > 10, $"only {picture.renders - before} pictures in 2 s of knocking");

        rc.GiveReward();
        s.host.StepSeconds(3f);
        // Once the crystals have fallen and the lid is open, nothing moves: no picture is drawn again.
        int settled = picture.renders;
        s.host.StepSeconds(1f);
        Assert.Equal(settled, picture.renders);
    }
}
