namespace Zelto.Engine.Audio;

/// <summary>
/// Where sound is heard. The master volume, the group volumes and pause are static; they return to 1 and false when a new
/// engine runtime starts. The component itself marks the hearing position for a host that pans sounds.
/// </summary>
public sealed class AudioListener : Component
{
    private static EngineRuntime? owner;
    private static float master = 1f;
    private static bool paused;
    private static float music = 1f;
    private static float effects = 1f;

    /// <summary>Master volume 0 … 1, multiplied into every source.</summary>
    public static float volume
    {
        get { Sync(); return master; }
        set { Sync(); master = Clamp(value); }
    }

    /// <summary>Volume 0 … 1 of the sources in <see cref="AudioGroup.Music"/>, on top of the master volume.</summary>
    public static float musicVolume
    {
        get { Sync(); return music; }
        set { Sync(); music = Clamp(value); }
    }

    /// <summary>Volume 0 … 1 of the sources in <see cref="AudioGroup.Effects"/>, on top of the master volume.</summary>
    public static float effectsVolume
    {
        get { Sync(); return effects; }
        set { Sync(); effects = Clamp(value); }
    }

    /// <summary>Master volume times the group's volume: what a source of that group is scaled by.</summary>
    public static float VolumeOf(AudioGroup group) => volume * (group == AudioGroup.Music ? musicVolume : effectsVolume);

    /// <summary>While true every source holds its place (except those that ignore the listener's pause).</summary>
    public static bool pause
    {
        get { Sync(); return paused; }
        set { Sync(); paused = value; }
    }

    private static void Sync()
    {
        if (!RuntimeScope.Changed(ref owner)) return;
        master = 1f;
        music = 1f;
        effects = 1f;
        paused = false;
    }

    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
