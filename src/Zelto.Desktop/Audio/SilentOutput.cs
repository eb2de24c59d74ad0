namespace Zelto.Desktop.Audio;

/// <summary>The output without a sound device: every voice is accepted and makes no sound.</summary>
public sealed class SilentOutput : IVoiceOutput
{
    // Nothing about a silent voice differs from another, so one serves them all (no allocation per start).
    private sealed class Voice : IVoice
    {
        public bool Loop
        {
            get => false;
            set { }
        }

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

    private static readonly Voice Shared = new();

    public IVoice Start(AudioClip clip, float seconds, bool loop) => Shared;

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
