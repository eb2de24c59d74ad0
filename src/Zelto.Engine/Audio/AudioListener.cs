namespace Zelto.Engine.Audio;

/// <summary>
/// Where sound is heard. The master volume and pause are static; both return to 1 and false when a new
/// engine runtime starts. The component itself marks the hearing position for a host that pans sounds.
/// </summary>
public sealed class AudioListener : Component
{
    private static EngineRuntime? owner;
    private static float master = 1f;
    private static bool paused;

    /// <summary>Master volume 0 … 1, multiplied into every source.</summary>
    public static float volume
    {
        get { Sync(); return master; }
        set { Sync(); master = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    }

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
        paused = false;
    }
}
