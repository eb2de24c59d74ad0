namespace Zelto.Game.Content.Audio;

/// <summary>
/// A looping piece of whole bars. Every beat is a whole number of samples, so bar lines fall on exact
/// samples, and the buffer is circular: tails that ring past the last bar sound over the first, as they
/// would when the tune comes round again.
/// </summary>
public sealed class Tune
{
    public Tune(float bpm, int beatsPerBar, int bars)
    {
        this.beatsPerBar = beatsPerBar;
        this.bars = bars;
        samplesPerBeat = Math.Max(1, (int)MathF.Round(Synth.SampleRate * 60f / bpm));
        buffer = new SampleBuffer(samplesPerBeat * beatsPerBar * bars, looping: true);
    }

    public int beatsPerBar { get; }

    public int bars { get; }

    public int samplesPerBeat { get; }

    public SampleBuffer buffer { get; }

    public int beats => beatsPerBar * bars;

    public float secondsPerBeat => samplesPerBeat / (float)Synth.SampleRate;

    public float Seconds(float beat) => beat * secondsPerBeat;

    /// <summary>One note; <paramref name="legato"/> is the part of its length held before release.</summary>
    public void Note(Instrument instrument, float beat, float lengthBeats, int midi, float velocity = 1f, float legato = 0.9f)
    {
        if (midi < 0) return;
        instrument.Play(buffer, Seconds(beat), midi, Seconds(lengthBeats) * legato, velocity);
    }

    /// <summary>A melody in <see cref="NoteText"/> form starting at <paramref name="beat"/>.</summary>
    public void Line(Instrument instrument, float beat, string notes, float velocity = 1f, int transpose = 0, float legato = 0.9f)
    {
        foreach (var (at, len, midi) in NoteText.Parse(notes))
            if (midi >= 0) Note(instrument, beat + at, len, midi + transpose, velocity, legato);
    }

    /// <summary>The finished loop: reverb, no DC, a safe peak.</summary>
    public AudioClip Finish(string name, float reverb, float peak = 0.7f)
    {
        buffer.Reverb(reverb);
        buffer.RemoveDc();
        buffer.Normalize(peak);
        return buffer.ToClip(name);
    }
}
