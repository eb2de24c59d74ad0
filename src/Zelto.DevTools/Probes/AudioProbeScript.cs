/*
 * Counts frames in Update and changes one audio setting at fixed counts, ending with the done line
 * at frame 60. The master volume and pause it sets belong to AudioListener, not to the source.
 */
namespace Zelto.DevTools;

/// <summary>The steps of <see cref="AudioProbeScene"/>, one every few frames.</summary>
public sealed class AudioProbeScript : Component
{
    public AudioSource? source;
    private readonly AudioClip click = ShowcaseSounds.Click();
    private int frame;

    protected override void Update()
    {
        var s = source;
        if (s == null) return;
        // Counting begins at 1 and stands still while there is no source; frames without a case
        // leave the last state playing.
        switch (++frame)
        {
            case 5: s.volume = 0.3f; break;
            case 10: s.pitch = 1.5f; break;
            case 15: s.Pause(); break;
            case 20: s.UnPause(); break;
            case 25: AudioListener.volume = 0.5f; break;
            case 30:
                for (int i = 0; i < 10; i++) s.PlayOneShot(click, 0.5f);
                break;
            case 35: s.Stop(); break;
            case 40:
                s.loop = false;
                s.Play();
                s.time = 1.5f;
                break;
            case 45: AudioListener.pause = true; break;
            case 50: AudioListener.pause = false; break;
            case 60: Debug.Log(AudioProbeScene.DoneLine); break;
        }
    }
}
