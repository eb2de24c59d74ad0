namespace Zelto.Game.Scenes.Audio;

public enum BiquadKind
{
    LowPass,
    HighPass,
    BandPass,
}
