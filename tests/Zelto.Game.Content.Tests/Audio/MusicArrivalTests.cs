/*
 * Exercises MusicArrival, which holds a requested tune until the clips exist and then hands them
 * to the sound controller. Rig puts both components on one object and returns a switch that turns
 * isReady true. Each test orders PlayMusic, StopMusic, that switch and host steps differently,
 * then looks at the controller's clips and music source. The HeadlessHost is created before Rig,
 * because Rig already builds game objects.
 */
namespace Zelto.Game.Content.Tests.Audio;

public class MusicArrivalTests
{
    /// <summary>
    /// The returned delegate and isReady capture the same local variable, so calling setReady is
    /// seen at the arrival's next check. It is a Func&lt;bool&gt; only because the assignment
    /// itself yields true.
    /// </summary>
    private static (Zelto_SoundController controller, MusicArrival arrival, Func<bool> setReady) Rig(AudioClip[] tunes)
    {
        var go = new GameObject("sound");
        var c = go.AddComponent<Zelto_SoundController>();
        c.music = new GameObject("music", go.transform).AddComponent<AudioSource>();
        var a = go.AddComponent<MusicArrival>();
        a.controller = c;
        bool ready = false;
        a.isReady = () => ready;
        a.tunes = () => tunes;
        return (c, a, () => ready = true);
    }

    private static AudioClip[] Tunes() =>
        [AudioClip.Create("t0", new float[441], 1, 44100), AudioClip.Create("t1", new float[441], 1, 44100)];

    [Fact]
    public void A_tune_asked_for_before_the_tunes_exist_starts_when_they_arrive_and_the_latest_request_wins()
    {
        using var host = new HeadlessHost();
        var tunes = Tunes();
        var (c, a, setReady) = Rig(tunes);
        a.PlayMusic(0);
        a.PlayMusic(1);
        // Three frames pass while the tunes are not ready: index 1 must be held, not tried against
        // the empty clip array, which would log an error.
        host.Step(3);
        Assert.Empty(c.musicClips);
        Assert.False(c.music!.isPlaying);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);

        setReady();
        host.Step();
        Assert.Same(tunes, c.musicClips);
        Assert.Same(tunes[1], c.music.clip);
        Assert.True(c.music.isPlaying);
    }

    [Fact]
    public void Once_the_tunes_are_there_a_request_plays_at_once_and_a_wrong_index_still_logs_the_error()
    {
        using var host = new HeadlessHost();
        var tunes = Tunes();
        var (c, a, setReady) = Rig(tunes);
        setReady();
        // No frame runs between setReady and this call, so the request itself has to bring the
        // tunes over.
        a.PlayMusic(0);
        Assert.Same(tunes[0], c.music!.clip);
        Assert.True(c.music.isPlaying);
        a.PlayMusic(5);
        Assert.Same(tunes[0], c.music.clip);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Without_a_request_the_arrival_only_hands_the_tunes_over()
    {
        using var host = new HeadlessHost();
        var tunes = Tunes();
        var (c, a, setReady) = Rig(tunes);
        setReady();
        host.Step();
        Assert.True(a.arrived);
        Assert.False(a.enabled);
        Assert.Same(tunes, c.musicClips);
        Assert.False(c.music!.isPlaying);
        // The arrival has disabled itself by now, yet PlayMusic must still reach the controller.
        a.PlayMusic(1);
        Assert.Same(tunes[1], c.music.clip);
    }

    [Fact]
    public void A_stop_cancels_the_held_tune_and_a_request_after_the_stop_is_held_again()
    {
        using var host = new HeadlessHost();
        var tunes = Tunes();
        var (c, a, setReady) = Rig(tunes);
        a.PlayMusic(0);
        c.StopMusic();
        setReady();
        host.Step();
        Assert.Same(tunes, c.musicClips);
        Assert.False(c.music!.isPlaying);

        var (c2, a2, setReady2) = Rig(tunes);
        a2.PlayMusic(0);
        c2.StopMusic();
        // The stop drops only what was held before it; this later request is the one that plays.
        a2.PlayMusic(1);
        setReady2();
        host.Step();
        Assert.Same(tunes[1], c2.music!.clip);
        Assert.True(c2.music.isPlaying);
    }
}
