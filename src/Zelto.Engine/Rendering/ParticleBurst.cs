namespace Zelto.Engine.Rendering;

/// <summary><see cref="count"/> particles at once when the system's cycle time passes <see cref="time"/>.</summary>
[Serializable]
public struct ParticleBurst
{
    public float time;
    public int count;

    public ParticleBurst(float time, int count)
    {
        this.time = time;
        this.count = count;
    }
}
