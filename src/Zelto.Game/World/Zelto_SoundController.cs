using System.Collections;

namespace Zelto.Game.World;

/// <summary>
/// The game's own sound sources: one per game event, the chest's knocks and the location music. Other
/// parts of the game play and stop the sources directly or through the operations here. Sources the
/// scene leaves unset are skipped.
/// </summary>
public class Zelto_SoundController : Component
{
    public AudioSource? spendCrystals;
    public AudioSource? getCrystals;
    public AudioSource? newBrush;
    public AudioSource? randomBrushStep;
    public AudioSource? randomBrushUnlock;
    public AudioSource? cameraFly;
    public AudioSource? roomTurn;
    public AudioSource? wallPainted;
    public AudioSource? housePainted;
    public AudioSource? chestLanding;
    public AudioSource? chestOpen;
    public AudioSource? chestKnocks;
    public AudioClip[] chestKnocksClips = [];
    public AudioSource? music;
    public AudioClip[] musicClips = [];

    /// <summary>
    /// Counts the calls of <see cref="StopMusic"/>. A tune asked for before the tunes exist is held
    /// elsewhere; it may start only if no stop came after the request.
    /// </summary>
    public int musicStops { get; private set; }

    public void PlayCameraFly(float _delay) => StartCoroutine(PlayCameraFly_Cor(_delay));

    /// <summary>
    /// Plays the flight sound after <paramref name="_delay"/> real seconds. A stop meanwhile does not
    /// cancel it: each camera leg starts its own sound and its end stops it.
    /// </summary>
    public IEnumerator PlayCameraFly_Cor(float _delay)
    {
        // No wait at all for a zero delay, so the leg that leaves a house sounds in its first frame.
        if (_delay > 0f) yield return Wait.RealSeconds(_delay);
        cameraFly?.Play();
    }

    public void StopCameraFly() => cameraFly?.Stop();

    /// <summary>One knock with a clip drawn at random, heard only while the knock source's object is shown.</summary>
    public void PlayRandomKnock()
    {
        if (chestKnocks == null || !chestKnocks.gameObject.activeInHierarchy) return;
        if (chestKnocksClips == null || chestKnocksClips.Length == 0) return;
        chestKnocks.Stop();
        chestKnocks.clip = chestKnocksClips[Random.Range(0, chestKnocksClips.Length)];
        chestKnocks.Play();
    }

    /// <summary>Plays tune <paramref name="index"/>; an index past the tunes is logged and the current tune goes on.</summary>
    public void PlayMusic(int index)
    {
        // A negative index is as wrong as one past the end; both leave the music alone.
        if (index < 0 || index >= musicClips.Length)
        {
            Debug.LogError("index music >= menuMusicClips.Length");
            return;
        }
        if (music == null) return;
        music.Stop();
        music.clip = musicClips[index];
        music.Play();
    }

    /// <summary>Pauses the music, or resumes it where it was.</summary>
    public void MusicSetPause(bool isPause)
    {
        if (music == null) return;
        if (isPause) music.Pause();
        else music.UnPause();
    }

    public void MusicSetPause_True() => MusicSetPause(true);

    public void MusicSetPause_False() => MusicSetPause(false);

    public void StopMusic()
    {
        musicStops++;
        music?.Stop();
    }
}
