namespace Zelto.Engine.Rendering;

/// <summary>Multiplies each particle's start size by a blend from <see cref="startMultiplier"/> to <see cref="endMultiplier"/> over its life.</summary>
[Serializable]
public sealed class ParticleSystemSizeOverLifetimeModule
{
    public bool enabled;

    public float startMultiplier = 1f;

    public float endMultiplier;

    public float Evaluate(float normalizedAge) => startMultiplier + (endMultiplier - startMultiplier) * Math.Clamp(normalizedAge, 0f, 1f);
}
