namespace Zelto.Game.Content.Audio;

/// <summary>
/// Attack–decay–sustain–release in seconds. The gain is 0 at the start and again exactly at
/// hold + release, with smooth ends on both sides, so a note never clicks in or out.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A struck sound: fast attack, decay to silence.</summary>
    public static Envelope Percussive(float decay, float attack = 0.002f) => new(attack, decay, 0f, decay);

    public float Length(float hold) => Math.Max(hold, 0f) + release;

    public float Gain(float t, float hold)
    {
        hold = Math.Max(hold, 0f);
        if (t <= 0f) return 0f;
        if (t < hold) return Held(t);
        if (release <= 0f) return 0f;
        float r = (t - hold) / release;
        if (r >= 1f) return 0f;
        float k = 1f - r;
        return Held(hold) * k * k;
    }

    private float Held(float t)
    {
        if (t < attack)
        {
            float a = t / attack;
            return a * a * (3f - 2f * a);
        }
        if (decay <= 0f) return sustain;
        return sustain + (1f - sustain) * MathF.Exp(-(t - attack) / decay * 3f);
    }
}
