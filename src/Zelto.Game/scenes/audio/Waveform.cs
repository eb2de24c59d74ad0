namespace Zelto.Game.Scenes.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Organ,
    Bell,
}
