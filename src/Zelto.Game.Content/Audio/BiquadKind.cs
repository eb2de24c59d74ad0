/*
 * Selects the coefficients Biquad.SetFrequency computes; BandPass takes its default branch.
 */
namespace Zelto.Game.Content.Audio;

public enum BiquadKind
{
    LowPass,
    HighPass,
    BandPass,
}
