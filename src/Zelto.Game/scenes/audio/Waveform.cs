/*
 * Names the tone shapes that a sound can choose between.
 */
namespace Zelto.Game.scenes;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Organ,
    Bell,
}
