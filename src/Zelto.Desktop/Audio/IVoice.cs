namespace Zelto.Desktop.Audio;

/// <summary>
/// One clip sounding on the output, as the mixer steers it. After <see cref="Stop"/> the voice is done with:
/// an output may hand the same object out again for a later clip.
/// </summary>
public interface IVoice
{
    bool Loop { get; set; }

    void SetVolume(float volume);

    void SetPitch(float pitch);

    void Pause();

    void Resume();

    void Stop();
}
