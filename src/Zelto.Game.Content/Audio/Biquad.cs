/*
 * Filters audio one sample at a time, with coefficients from SetFrequency and a history of two
 * inputs and two outputs kept by Process. The constructor fixes kind and q, clears the history and
 * sets the first frequency. Process changes the struct, so a copy carries on with its own separate
 * history.
 */
namespace Zelto.Game.Content.Audio;

/// <summary>A second-order filter (the usual audio cookbook forms); the frequency may change per sample.</summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;
    private readonly BiquadKind kind;
    private readonly float q;

    public Biquad(BiquadKind kind, float frequency, float q = 0.707f)
    {
        this.kind = kind;
        this.q = q;
        b0 = b1 = b2 = a1 = a2 = 0f;
        x1 = x2 = y1 = y2 = 0f;
        SetFrequency(frequency);
    }

    public void SetFrequency(float frequency)
    {
        // Staying below half the sample rate keeps sin(w), and so alpha, positive for a positive
        // q, which keeps the feedback stable.
        float f = Math.Clamp(frequency, 10f, Synth.SampleRate * 0.45f);
        double w = 2 * Math.PI * f / Synth.SampleRate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double n0, n1, n2;
        switch (kind)
        {
            case BiquadKind.LowPass:
                n0 = (1 - cos) / 2; n1 = 1 - cos; n2 = (1 - cos) / 2;
                break;
            case BiquadKind.HighPass:
                n0 = (1 + cos) / 2; n1 = -(1 + cos); n2 = (1 + cos) / 2;
                break;
            default:
                // Band-pass with 0 dB at the centre.
                n0 = alpha; n1 = 0; n2 = -alpha;
                break;
        }
        // Dividing by d0 scales the output's own coefficient to 1, so Process needs no division.
        double d0 = 1 + alpha;
        b0 = (float)(n0 / d0);
        b1 = (float)(n1 / d0);
        b2 = (float)(n2 / d0);
        a1 = (float)(-2 * cos / d0);
        a2 = (float)((1 - alpha) / d0);
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // Older values shift first, or x1 would be lost.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
