namespace Zelto.Engine.Rendering;

/// <summary>Multiplies each particle's start colour by a blend from <see cref="startColor"/> to <see cref="endColor"/> over its life.</summary>
[Serializable]
public sealed class ParticleSystemColorOverLifetimeModule
{
    public bool enabled;

    public Color startColor = Color.white;

    public Color endColor = new(1f, 1f, 1f, 0f);

    public Color Evaluate(float normalizedAge) => Color.Lerp(startColor, endColor, normalizedAge);
}
