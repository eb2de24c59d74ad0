/*
 * Selects the formula Synth.Oscillate evaluates per sample; values without a case there return 0.
 */
namespace Zelto.Game.Content.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Organ,
    Bell,
}
