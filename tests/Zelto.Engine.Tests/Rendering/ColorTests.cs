/*
 * Checks that shading multiplies the colour channels and clamps them: with a factor of 1.1, blue
 * goes from 1 to 1.1 and is held at 1, while alpha stays 0.2.
 */
namespace Zelto.Engine.Tests.Rendering;

public class ColorTests
{
    [Theory]
    [InlineData(0.5f, 0.25f, 0.4f, 0.5f, 0.2f)]
    [InlineData(1.1f, 0.55f, 0.88f, 1f, 0.2f)]
    [InlineData(0f, 0f, 0f, 0f, 0.2f)]
    [InlineData(-1f, 0f, 0f, 0f, 0.2f)]
    public void Shading_scales_red_green_and_blue_within_zero_and_one_and_keeps_alpha(float k, float r, float g, float b, float a)
    {
        var shaded = new Color(0.5f, 0.8f, 1f, 0.2f).Shade(k);
        Assert.Equal(r, shaded.r, 4);
        Assert.Equal(g, shaded.g, 4);
        Assert.Equal(b, shaded.b, 4);
        Assert.Equal(a, shaded.a, 4);
    }
}
