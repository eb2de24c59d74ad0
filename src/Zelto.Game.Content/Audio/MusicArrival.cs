namespace Zelto.Game.Content.Audio;

/// <summary>
/// Hands the location tunes to the sound controller once they exist. The tunes take about a second to
/// synthesise on the first start of the process; rather than hold a frame for them, a tune asked for
/// earlier starts when they arrive, unless the music was stopped after it was asked for (the start
/// button stops the music; a tune arriving later must not play inside the house). Afterwards (and on
/// every later load) requests go straight through.
/// </summary>
public class MusicArrival : Component
{
    public Zelto_SoundController? controller;

    /// <summary>Whether the tunes are ready; replaceable for tests.</summary>
    public Func<bool> isReady = () => SoundContent.musicReady;

    /// <summary>Where the tunes come from once ready.</summary>
    public Func<AudioClip[]> tunes = () => SoundContent.music;

    private int pending = -1;

    // The controller's stop count when the held tune was asked for.
    private int stopsAtRequest;

    public bool arrived { get; private set; }

    /// <summary>Plays tune <paramref name="index"/> now, or as soon as the tunes arrive.</summary>
    public void PlayMusic(int index)
    {
        if (TryArrive())
        {
            controller?.PlayMusic(index);
            return;
        }
        pending = index;
        stopsAtRequest = controller?.musicStops ?? 0;
    }

    protected override void Update()
    {
        if (!TryArrive()) return;
        // A stop since the request cancels it.
        if (pending >= 0 && controller != null && controller.musicStops == stopsAtRequest) controller.PlayMusic(pending);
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
