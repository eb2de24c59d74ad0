/*
 * Selects whether a filter keeps low, high or middle frequencies.
 */
namespace Zelto.Game.scenes;

public enum BiquadKind
{
    LowPass,
    HighPass,
    BandPass,
}
