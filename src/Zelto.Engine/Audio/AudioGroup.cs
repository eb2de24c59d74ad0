namespace Zelto.Engine.Audio;

/// <summary>Which of the listener's group volumes a source plays under: effects (the default) or music.</summary>
public enum AudioGroup
{
    Effects = 0,
    Music = 1,
}
