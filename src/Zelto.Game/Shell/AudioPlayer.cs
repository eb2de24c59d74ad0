/// <summary>
/// The sound-effect player with a shared one-shot source: by name it overlaps whatever that source
/// plays; by clip it plays only while the source is silent.
/// </summary>
public class AudioPlayer : SoundEffectPlayer<AudioPlayer>
{
    public void PlaySound(string? clipName)
    {
        var stored = CheckClipName(clipName);
        if (stored == null || oneShotSoundsSource == null) return;
        oneShotSoundsSource.PlayOneShot(stored);
    }

    public void PlaySound(AudioClip? clip)
    {
        var stored = CheckClip(clip);
        if (stored == null || oneShotSoundsSource == null || oneShotSoundsSource.isPlaying) return;
        oneShotSoundsSource.PlayOneShot(stored);
    }
}
