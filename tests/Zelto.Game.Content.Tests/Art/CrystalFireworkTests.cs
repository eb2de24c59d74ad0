/*
 * Checks the crystal firework's particle behaviour over time and the shape of its texture. The
 * first test copies the template into a stepped host and follows it from idle through both bursts,
 * the fall and the stop to a second Play. The other reads single pixels of a generated texture.
 */
namespace Zelto.Game.Content.Tests.Art;

public class CrystalFireworkTests
{
    [Fact]
    public void The_firework_waits_then_bursts_bright_crystals_upward_which_fall_and_die_out()
    {
        using var host = new HeadlessHost(seed: 4);
        var template = CrystalFireworkFactory.CreateTemplate();
        var fw = Component.Instantiate(template);
        fw.transform.position = new Vector3(3f, 20f, -2f);
        host.Step(30);
        Assert.Equal(0, fw.particleCount);
        Assert.False(fw.isPlaying);

        fw.Play();
        host.Step();
        Assert.InRange(fw.particleCount, 1, CrystalFireworkFactory.FirstBurst + CrystalFireworkFactory.SecondBurst);
        // A copy of the particles after one step, while they are still near the emitter and
        // rising.
        var first = fw.particles.ToArray();
        Assert.All(first, p =>
        {
            Assert.True(p.velocity.Y > 0f, $"velocity {p.velocity}");
            Assert.True(Vector3.Distance(p.position, fw.transform.position) < 2f);
            // Brightness is taken from the strongest channel, so a saturated colour such as pure
            // blue passes.
            Assert.True(MathF.Max(p.color.r, MathF.Max(p.color.g, p.color.b)) > 0.8f);
        });
        host.StepSeconds(0.3f);
        // By now both bursts are out and no particle has died, so the count is exact.
        Assert.Equal(CrystalFireworkFactory.FirstBurst + CrystalFireworkFactory.SecondBurst, fw.particleCount);

        host.StepSeconds(1.0f);
        Assert.Contains(fw.particles.ToArray(), p => p.velocity.Y < 0f);
        Assert.All(fw.particles.ToArray(), p => Assert.True(p.position.Y > fw.transform.position.Y - 10f));
        host.StepSeconds(2.5f);
        Assert.True(fw.isStopped);

        // It fires again on the next Play.
        fw.Play();
        host.Step();
        Assert.True(fw.particleCount > 0);
    }

    [Fact]
    public void The_crystal_texture_is_a_diamond_with_clear_corners()
    {
        var tex = CrystalFireworkFactory.CrystalTexture(32);
        Assert.Equal(0f, tex.GetPixel(0, 0).a);
        Assert.Equal(0f, tex.GetPixel(31, 31).a);
        Assert.True(tex.GetPixel(16, 16).a > 0.9f);
        // Twelve pixels above the centre is still solid while thirteen to its left is clear, so
        // the diamond is taller than it is wide.
        Assert.True(tex.GetPixel(16, 28).a > 0.5f);
        Assert.Equal(0f, tex.GetPixel(3, 16).a);
    }
}
