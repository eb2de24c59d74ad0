/*
 * Synthesises short interface sounds in code instead of loading recordings. Each builder allocates
 * a buffer of fixed length, mixes notes, coins or noise into it at times given in seconds, and
 * passes it to GameSoundClips.Finish together with the clip's name. BuildAll runs the builders one
 * after another, and PathOf turns a clip's name into its resource path. No state is shared between
 * builders, and random variation comes from fixed seeds, so a clip comes out the same on every
 * run.
 */
namespace Zelto.Game.Content.Audio;

/// <summary>
/// The clips of the "Sounds" resource folder that the sound-effect players load at start: interface
/// clicks, rewards, coins and errors. Each clip's name is its resource name.
/// </summary>
public static class InterfaceSoundClips
{
    public const string Folder = "Sounds";

    public const string Click = "click";
    public const string Popup = "popup";
    public const string Success = "success";
    public const string Deny = "deny";
    public const string AddReward = "add_reward";
    public const string Coins = "coins";
    public const string Crystal = "crystal";
    public const string DailyReward = "daily_reward";
    public const string OfflineCash = "offline_cash";
    public const string RouletteRoll = "roulette_roll";
    public const string RoulettePrize = "roulette_prize";

    /// <summary>
    /// Joins with a forward slash, so "click" becomes "Sounds/click".
    /// </summary>
    public static string PathOf(string name) => Folder + "/" + name;

    /// <summary>
    /// Renders afresh on each call and keeps nothing, so callers should hold on to the result. A
    /// new builder has to be added here as well as getting a name constant.
    /// </summary>
    public static AudioClip[] BuildAll() =>
    [
        BuildClick(), BuildPopup(), BuildSuccess(), BuildDeny(), BuildAddReward(), BuildCoins(), BuildCrystal(),
        BuildDailyReward(), BuildOfflineCash(), BuildRouletteRoll(), BuildRoulettePrize(),
    ];

    /// <summary>A soft, round pop.</summary>
    public static AudioClip BuildClick()
    {
        var buf = SampleBuffer.OfSeconds(0.08f);
        // The glide starts 7 semitones above the written note and falls to it within 20 ms: E5 is
        // MIDI 76, so the pitch drops from 83. That fast drop is what makes a plain sine sound
        // like a pop.
        var pop = new Instrument { wave = Waveform.Sine, envelope = Envelope.Percussive(0.04f, 0.001f), gain = 0.8f, glideFrom = 7f, glideSeconds = 0.02f };
        pop.Play(buf, 0f, NoteText.Midi("E5"), 0.003f);
        return GameSoundClips.Finish(buf, Click, 0f, 0.6f);
    }

    /// <summary>A window opens: a quick upward blip.</summary>
    public static AudioClip BuildPopup()
    {
        var buf = SampleBuffer.OfSeconds(0.25f);
        // A negative glide starts below the note: G5 (79) is approached from C5 (72) over 80 ms,
        // which gives the rise.
        var blip = new Instrument { wave = Waveform.Triangle, envelope = Envelope.Percussive(0.12f, 0.004f), gain = 0.6f, glideFrom = -7f, glideSeconds = 0.08f };
        blip.Play(buf, 0f, NoteText.Midi("G5"), 0.02f);
        return GameSoundClips.Finish(buf, Popup, 0.1f, 0.55f);
    }

    /// <summary>Two notes up: done.</summary>
    public static AudioClip BuildSuccess()
    {
        var buf = SampleBuffer.OfSeconds(0.7f);
        var pluck = new Instrument { wave = Waveform.Triangle, brightness = 8f, envelope = Envelope.Percussive(0.3f), gain = 0.55f };
        pluck.Play(buf, 0f, NoteText.Midi("C6"), 0.04f);
        // Starts while the first note is still fading; the two simply add up in the buffer.
        pluck.Play(buf, 0.1f, NoteText.Midi("G6"), 0.1f);
        return GameSoundClips.Finish(buf, Success, 0.2f, 0.75f);
    }

    /// <summary>Two low, muted notes down: not possible.</summary>
    public static AudioClip BuildDeny()
    {
        var buf = SampleBuffer.OfSeconds(0.45f);
        // The cut-off follows the note at 2.5 times its frequency. A square wave has only odd
        // harmonics, so the third and higher ones lie above the cut-off and are dulled, which
        // gives the muted tone.
        var buzz = new Instrument { wave = Waveform.Square, brightness = 2.5f, envelope = new(0.005f, 0.1f, 0.6f, 0.06f), gain = 0.5f };
        buzz.Play(buf, 0f, NoteText.Midi("E4"), 0.1f);
        buzz.Play(buf, 0.15f, NoteText.Midi("C4"), 0.18f);
        return GameSoundClips.Finish(buf, Deny, 0.05f, 0.65f);
    }

    /// <summary>A shower of coins with a bright bell on top.</summary>
    public static AudioClip BuildAddReward()
    {
        var buf = SampleBuffer.OfSeconds(1.1f);
        var pick = new NoiseSource(101);
        // Arguments are evaluated left to right, so each coin draws its time, gain and pitch from
        // the noise source in that order; reordering them changes the clip. The jitter of at most
        // 0.02 s is below the 0.06 s step, so coins never swap places, and the last one starts by
        // 0.5 s.
        for (int k = 0; k < 9; k++) Coin(buf, k * 0.06f + pick.Value() * 0.02f, 0.7f + 0.3f * pick.Value(), 1f + 0.15f * pick.Value());
        var bell = new Instrument { wave = Waveform.Bell, envelope = Envelope.Percussive(0.6f), gain = 0.35f };
        bell.Play(buf, 0.05f, NoteText.Midi("G6"), 0.02f);
        bell.Play(buf, 0.2f, NoteText.Midi("C7"), 0.02f);
        return GameSoundClips.Finish(buf, AddReward, 0.2f, 0.8f);
    }

    /// <summary>Two coins clinking.</summary>
    public static AudioClip BuildCoins()
    {
        var buf = SampleBuffer.OfSeconds(0.6f);
        Coin(buf, 0f, 1f, 1f);
        // A pitch factor of 1.12 puts the second coin about 2 semitones above the first.
        Coin(buf, 0.08f, 0.85f, 1.12f);
        return GameSoundClips.Finish(buf, Coins, 0.12f, 0.75f);
    }

    /// <summary>A single glassy sparkle.</summary>
    public static AudioClip BuildCrystal()
    {
        var buf = SampleBuffer.OfSeconds(0.8f);
        var glass = new Instrument { wave = Waveform.Bell, envelope = Envelope.Percussive(0.5f), gain = 0.5f };
        glass.Play(buf, 0f, NoteText.Midi("B6"), 0.02f);
        glass.Play(buf, 0.05f, NoteText.Midi("E7"), 0.02f, 0.6f);
        // Eight sparks start at random points between 0.02 s and 0.42 s, fading as they come
        // later.
        Percussion.Crackle(buf, 0.02f, 0.4f, 8, 0.12f, 111);
        return GameSoundClips.Finish(buf, Crystal, 0.2f, 0.75f);
    }

    /// <summary>A bright arpeggio for a claimed day.</summary>
    public static AudioClip BuildDailyReward()
    {
        var buf = SampleBuffer.OfSeconds(1.2f);
        var pluck = new Instrument { wave = Waveform.Triangle, brightness = 8f, envelope = Envelope.Percussive(0.45f), gain = 0.5f };
        string[] run = ["D5", "F#5", "A5", "D6", "F#6"];
        // Velocity climbs from 0.7 to 0.94 over the five notes. The last one starts at 4 * 0.08 =
        // 0.32 s, the moment the bell below is struck, so a change in the number or spacing of
        // notes means moving the bell too.
        for (int k = 0; k < run.Length; k++) pluck.Play(buf, k * 0.08f, NoteText.Midi(run[k]), 0.04f, 0.7f + 0.06f * k);
        var bell = new Instrument { wave = Waveform.Bell, envelope = Envelope.Percussive(0.7f), gain = 0.3f };
        bell.Play(buf, 0.32f, NoteText.Midi("A6"), 0.02f);
        return GameSoundClips.Finish(buf, DailyReward, 0.25f, 0.8f);
    }

    /// <summary>The bank is emptied: coins, then a register's ding.</summary>
    public static AudioClip BuildOfflineCash()
    {
        var buf = SampleBuffer.OfSeconds(1f);
        // Five coins rise in pitch from factor 1 to 1.2, the last at 0.2 s, which leaves a short
        // gap before the ding at 0.3 s.
        for (int k = 0; k < 5; k++) Coin(buf, k * 0.05f, 0.8f, 1f + 0.05f * k);
        var ding = new Instrument { wave = Waveform.Bell, envelope = Envelope.Percussive(0.7f), gain = 0.5f };
        ding.Play(buf, 0.3f, NoteText.Midi("A6"), 0.02f);
        return GameSoundClips.Finish(buf, OfflineCash, 0.2f, 0.8f);
    }

    /// <summary>The wheel spins: ticks that slow down over about four seconds.</summary>
    public static AudioClip BuildRouletteRoll()
    {
        var buf = SampleBuffer.OfSeconds(4.2f);
        var tick = new Instrument { wave = Waveform.Sine, envelope = Envelope.Percussive(0.025f, 0.0008f), gain = 0.6f };
        float t = 0f, gap = 0.05f;
        uint seed = 121;
        // Gaps grow by 4.5% per tick, from 0.05 s to about 0.22 s. That gives 35 ticks, the last
        // near 3.85 s, so its tail still fits the 4.2 s buffer. The growth factor, the limit and
        // the buffer length have to be changed together.
        while (t < 3.9f)
        {
            tick.Play(buf, t, NoteText.Midi("E6"), 0.002f);
            // A new seed per tick keeps the noise bursts from being identical copies.
            Percussion.Noise(buf, t, 0.3f, 0.008f, BiquadKind.HighPass, 3500f, seed++);
            t += gap;
            gap *= 1.045f;
        }
        return GameSoundClips.Finish(buf, RouletteRoll, 0.05f, 0.6f);
    }

    /// <summary>A prize: a short fanfare.</summary>
    public static AudioClip BuildRoulettePrize()
    {
        var buf = SampleBuffer.OfSeconds(1.3f);
        var brass = new Instrument { wave = Waveform.Saw, brightness = 4f, envelope = new(0.01f, 0.3f, 0.5f, 0.3f), gain = 0.22f };
        brass.Play(buf, 0f, NoteText.Midi("G5"), 0.08f);
        brass.Play(buf, 0.12f, NoteText.Midi("G5"), 0.08f);
        // Four voices start together, so their gains add up to as much as 0.88; this is why the
        // instrument's own gain is only 0.22.
        foreach (var n in new[] { "C5", "E5", "G5", "C6" }) brass.Play(buf, 0.24f, NoteText.Midi(n), 0.5f);
        Percussion.Crackle(buf, 0.25f, 0.8f, 16, 0.15f, 131);
        return GameSoundClips.Finish(buf, RoulettePrize, 0.25f, 0.8f);
    }

    // A coin: two high, slightly inharmonic metallic partials with a quick decay.
    private static void Coin(SampleBuffer buf, float at, float gain, float pitch)
    {
        var metal = new Instrument { wave = Waveform.Sine, envelope = Envelope.Percussive(0.18f, 0.0008f), gain = 0.5f * gain };
        // Pitch is a frequency ratio turned into semitones: 1 leaves the note at 98.3, 2 would
        // raise it by 12. It must be above zero for the logarithm to be finite. The fractional
        // note numbers keep the two partials off the tempered scale and off a whole-number ratio.
        metal.Play(buf, at, 98.3f + 12f * MathF.Log2(pitch), 0.002f);
        metal.Play(buf, at, 103.1f + 12f * MathF.Log2(pitch), 0.002f, 0.7f);
    }
}
