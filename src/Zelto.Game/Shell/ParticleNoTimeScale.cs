/// <summary>Keeps a particle effect moving on real time while the game is paused (time scale near 0).</summary>
public class ParticleNoTimeScale : Component
{
    public ParticleSystem? particles;
    public ParticleSystemRenderer? particleRenderer;

    protected override void Awake()
    {
        particles = GetComponent<ParticleSystem>();
        FindRenderer();
    }

    protected override void Start()
    {
        // The system adds its renderer when it wakes, which may be after this component did.
        if (particleRenderer == null) FindRenderer();
    }

    protected override void Update()
    {
        if (Time.timeScale >= 0.01f || particles == null) return;
        particles.Simulate(Time.unscaledDeltaTime, true, false);
    }

    private void FindRenderer()
    {
        particleRenderer = GetComponent<ParticleSystemRenderer>();
        if (particleRenderer != null) particleRenderer.sortingOrder = 1;
    }
}
