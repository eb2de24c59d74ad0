/*
 * Checks the fog factor for each fog mode and the direction a light takes from its transform.
 * RenderSettings is static, so the fog test sets each value it depends on after creating its host.
 */
namespace Zelto.Engine.Tests.Rendering;

public class RenderSettingsTests
{
    [Theory]
    [InlineData(FogMode.Linear, 10f, 0f)]
    [InlineData(FogMode.Linear, 30f, 0.5f)]
    [InlineData(FogMode.Linear, 80f, 1f)]
    // At density × distance = 1 both exponential modes meet; below it the squared one is thinner, above it thicker.
    [InlineData(FogMode.Exponential, 10f, 0.6321f)]
    [InlineData(FogMode.ExponentialSquared, 10f, 0.6321f)]
    [InlineData(FogMode.Exponential, 5f, 0.39347f)]
    [InlineData(FogMode.ExponentialSquared, 5f, 0.22120f)]
    [InlineData(FogMode.Exponential, 20f, 0.86466f)]
    [InlineData(FogMode.ExponentialSquared, 20f, 0.98168f)]
    public void Fog_factor_follows_the_mode(FogMode mode, float distance, float expected)
    {
        using var host = new HeadlessHost();
        RenderSettings.fog = true;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = 20f;
        RenderSettings.fogEndDistance = 40f;
        RenderSettings.fogDensity = 0.1f;
        // Linear fog runs from 20 to 40, so 30 gives 10 / 20 = 0.5, with 0 and 1 outside. The
        // exponential modes use density × distance: at 5 that is 0.5, giving 1 − e^−0.5 = 0.393,
        // or 1 − e^−0.25 = 0.221 when squared.
        Assert.Equal(expected, RenderSettings.FogFactor(distance), 3);
        RenderSettings.fog = false;
        Assert.Equal(0f, RenderSettings.FogFactor(distance));
    }

    [Fact]
    public void A_light_shines_along_its_transform_forward()
    {
        using var host = new HeadlessHost();
        var sun = new GameObject("sun").AddComponent<Light>();
        // Pitching by 90 degrees about X tips the forward axis straight down.
        sun.transform.rotation = EulerMath.FromEuler(90, 0, 0);
        Assert.True(Vector3.Distance(-Vector3.UnitY, sun.direction) < 1e-4f, $"{sun.direction}");
    }
}
