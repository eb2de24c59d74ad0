namespace Zelto.Desktop.Audio;

/// <summary>Where the mixer's voices sound: the sound card through raylib, or nowhere.</summary>
public interface IVoiceOutput : IDisposable
{
    /// <summary>Starts the clip at <paramref name="seconds"/> into it.</summary>
    IVoice Start(AudioClip clip, float seconds, bool loop);

    void PlayOneShot(AudioClip clip, float volume, float pitch);

    /// <summary>Keeps the voices fed; once per frame.</summary>
    void Update();
}
