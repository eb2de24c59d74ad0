namespace Zelto.Desktop.Audio;

/// <summary>One clip sounding on the output, as the mixer steers it.</summary>
public interface IVoice
{
    bool Loop { get; set; }

    void SetVolume(float volume);

    void SetPitch(float pitch);

    void Pause();

    void Resume();

    void Stop();
}
