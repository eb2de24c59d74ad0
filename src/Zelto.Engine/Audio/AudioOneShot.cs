namespace Zelto.Engine.Audio;

/// <summary>
/// A fire-and-forget sound asked of a source. <see cref="volume"/> already includes the source's volume,
/// the volume scale and the master volume at the time of the call; <see cref="pitch"/> is the source's.
/// </summary>
public readonly record struct AudioOneShot(AudioSource source, AudioClip clip, float volume, float pitch);
