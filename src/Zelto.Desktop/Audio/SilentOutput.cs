namespace Zelto.Desktop.Audio;

/// <summary>The output without a sound device: every voice is accepted and makes no sound.</summary>
public sealed class SilentOutput : IVoiceOutput
{
    private sealed class Voice : IVoice
    {
        public bool Loop { get; set; }

        public void SetVolume(float volume)
        {
        }

        public void SetPitch(float pitch)
        {
        }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void Stop()
        {
        }
    }

    public IVoice Start(AudioClip clip, float seconds, bool loop) => new Voice { Loop = loop };

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
