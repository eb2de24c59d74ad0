namespace Zelto.Engine.Rendering;

/// <summary>Local particles move with the emitter's transform; world particles stay where they were born.</summary>
public enum ParticleSystemSimulationSpace
{
    Local,
    World,
}
