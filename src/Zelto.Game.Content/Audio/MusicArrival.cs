namespace Zelto.Game.Content.Audio;

/// <summary>
/// Hands the location tunes to the sound controller once they exist. The tunes take about a second to
/// synthesise on the first start of the process; rather than hold a frame for them, a tune asked for
/// earlier starts when they arrive. Afterwards (and on every later load) requests go straight through.
/// </summary>
public class MusicArrival : Component
{
    public Zelto_SoundController? controller;

    /// <summary>Whether the tunes are ready; replaceable for tests.</summary>
    public Func<bool> isReady = () => SoundContent.musicReady;

    /// <summary>Where the tunes come from once ready.</summary>
    public Func<AudioClip[]> tunes = () => SoundContent.music;

    private int pending = -1;

    public bool arrived { get; private set; }

    /// <summary>Plays tune <paramref name="index"/> now, or as soon as the tunes arrive.</summary>
    public void PlayMusic(int index)
    {
        if (TryArrive()) controller?.PlayMusic(index);
        else pending = index;
    }

    protected override void Update()
    {
        if (!TryArrive()) return;
        if (pending >= 0) controller?.PlayMusic(pending);
        pending = -1;
        // Nothing left to wait for: later requests go straight through PlayMusic.
        enabled = false;
    }

    private bool TryArrive()
    {
        if (arrived) return true;
        if (!isReady()) return false;
        if (controller != null) controller.musicClips = tunes();
        arrived = true;
        return true;
    }
}
