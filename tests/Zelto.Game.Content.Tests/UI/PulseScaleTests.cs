namespace Zelto.Game.Content.Tests.UI;

/// <summary>
/// A pulse breathes on the real-time clock's sine: the scale is 1 + amount·sin(2π·time/period) of the
/// scale it found, on the button's body (not the button, which its press scales), the same for every pulse
/// on screen, on while the game's time stands still, and back to the found scale when hidden.
/// </summary>
public class PulseScaleTests
{
    private const float Frame = 1f / 64f;

    public static TheoryData<float, float, bool> Pulses => new()
    {
        { 0.04f, 1.4f, true },
        { 0.05f, 1.4f, false },
        { 0.06f, 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Pulses))]
    public void The_pulsed_scale_follows_the_clock_s_sine_and_returns_when_hidden(float amount, float period, bool asButton)
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var go = new GameObject("Pulsing");
        var body = asButton ? new GameObject("Body", go.transform) : go;
        body.transform.localScale = new Vector3(2f, 2f, 1f);
        host.Step(13);
        var pulse = go.AddComponent<PulseScale>();
        pulse.amount = amount;
        pulse.period = period;
        Time.timeScale = 0f;
        try
        {
            float lowest = float.MaxValue, highest = float.MinValue;
            for (int i = 0; i < 150; i++)
            {
                host.Step();
                float expected = 2f * (1f + amount * MathF.Sin(2f * MathF.PI * Time.unscaledTime / period));
                float shown = body.transform.localScale.X;
                // Within one frame's move of the sine.
                Assert.True(MathF.Abs(expected - shown) <= 2f * amount * 2f * MathF.PI * Frame / period + 1e-4f, $"at {Time.unscaledTime}: {shown}, the sine {expected}");
                lowest = MathF.Min(lowest, shown);
                highest = MathF.Max(highest, shown);
            }
            Assert.InRange(lowest, 2f * (1f - amount) - 1e-3f, 2f * (1f - amount) + 0.02f * amount);
            Assert.InRange(highest, 2f * (1f + amount) - 0.02f * amount, 2f * (1f + amount) + 1e-3f);
            if (asButton) Assert.Equal(Vector3.One, go.transform.localScale);

            go.SetActive(false);
            Assert.Equal(new Vector3(2f, 2f, 1f), body.transform.localScale);
            host.Step(20);
            go.SetActive(true);
            host.Step();
            float again = 2f * (1f + amount * MathF.Sin(2f * MathF.PI * Time.unscaledTime / period));
            Assert.True(MathF.Abs(again - body.transform.localScale.X) <= 2f * amount * 2f * MathF.PI * Frame / period + 1e-4f);
        }
        finally { Time.timeScale = 1f; }
    }
}
