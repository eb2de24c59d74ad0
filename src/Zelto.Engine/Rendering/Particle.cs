namespace Zelto.Engine.Rendering;

/// <summary>
/// One live particle. Position and velocity are in the system's simulation space (see
/// <see cref="ParticleSystem.simulationToWorld"/>). Colour and size are the current ones, lifetime effects applied.
/// </summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color color;
    public float size;
    public Color startColor;
    public float startSize;
    public float remainingLifetime;
    public float startLifetime;

    /// <summary>0 when born … 1 when it dies.</summary>
    public readonly float normalizedAge => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;
}
