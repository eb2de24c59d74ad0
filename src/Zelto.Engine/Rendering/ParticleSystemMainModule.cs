namespace Zelto.Engine.Rendering;

/// <summary>The start values and timing of a particle system.</summary>
[Serializable]
public sealed class ParticleSystemMainModule
{
    /// <summary>Seconds of one cycle; a system that does not loop stops emitting after one.</summary>
    public float duration = 5f;

    public bool loop = true;

    public bool playOnAwake = true;

    public MinMaxCurve startLifetime = 5f;

    public MinMaxCurve startSpeed = 5f;

    /// <summary>Diameter in world units.</summary>
    public MinMaxCurve startSize = 1f;

    public MinMaxGradient startColor = Color.white;

    /// <summary>Multiplies the downward pull of 9.81 units/s² (world −Y).</summary>
    public float gravityModifier;

    /// <summary>New particles are dropped while this many are alive.</summary>
    public int maxParticles = 1000;

    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;

    /// <summary>Runs on real time, so the effect moves while the game's time scale is 0.</summary>
    public bool useUnscaledTime;

    /// <summary>Multiplies the frame time.</summary>
    public float simulationSpeed = 1f;
}
