namespace Zelto.Engine.Rendering;

[Serializable]
public sealed class ParticleSystemEmissionModule
{
    /// <summary>While false the system emits nothing by itself (rate and bursts); live particles go on.</summary>
    public bool enabled = true;

    /// <summary>Particles per second of system time.</summary>
    public float rateOverTime = 10f;

    /// <summary>Bursts in each cycle, by time.</summary>
    public List<ParticleBurst> bursts = new();

    public void SetBursts(params ParticleBurst[] list)
    {
        bursts.Clear();
        bursts.AddRange(list);
    }
}
