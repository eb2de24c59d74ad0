namespace Zelto.DevTools;

/// <summary>
/// Walks the audio model through every state the host's voices follow — loop, volume, pitch, pause,
/// resume, stop, restart at an offset, overlapping one-shots, the master volume — over a second of frames.
/// </summary>
public static class AudioProbeScene
{
    public const string Name = "audio_probe";
    public const string DoneLine = "audio probe done";

    public static void Build(Scene scene)
    {
        new GameObject("Camera").AddComponent<Camera>();
        var go = new GameObject("Probe");
        var source = go.AddComponent<AudioSource>();
        source.clip = ShowcaseSounds.Pad();
        source.loop = true;
        go.AddComponent<AudioProbeScript>().source = source;
    }
}
