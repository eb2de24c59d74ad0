/// <summary>
/// The sound-effect player of the economy screens: each one-shot gets its own temporary child object
/// and source, so copies overlap freely; the object goes one second after its clip has ended.
/// </summary>
public class SoundPlayer : SoundEffectPlayer<SoundPlayer>
{
    public const string OneShotObjectPrefix = "OneShotObject_";

    // Temporary one-shot objects and the real time at which each goes. Kept in real time: the sound
    // itself plays in real time, also while the game's time scale is 0.
    private readonly List<(GameObject obj, float until)> oneShots = new();

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volume"/>, over anything else playing.</summary>
    public void PlaySound(AudioClip? clip, float volume)
    {
        if (CheckClip(clip) == null) return;
        var go = new GameObject(OneShotObjectPrefix + clip!.name, transform);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = volume;
        source.clip = clip;
        source.loop = false;
        source.Play();
        float lifetime = (source.pitch > 0f ? clip.length / source.pitch : clip.length) + 1f;
        oneShots.Add((go, Time.unscaledTime + lifetime));
    }

    protected override void Update()
    {
        base.Update();
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var (obj, until) = oneShots[i];
            if (obj.isDestroyed || Time.unscaledTime >= until)
            {
                Destroy(obj);
                oneShots.RemoveAt(i);
            }
        }
    }
}
