namespace Zelto.Game.Content.Art;

/// <summary>
/// The crystal firework of a finished house: a burst of bright faceted crystals shot upward from the
/// emitter, arcing and falling back while they shrink and fade. It plays once per Play and is idle until
/// then; particles live in world space, so moving the emitter between bursts leaves the last one be.
/// </summary>
public static class CrystalFireworkFactory
{
    public const int FirstBurst = 45;
    public const int SecondBurst = 30;

    /// <summary>A firework outside every scene, for copying.</summary>
    public static ParticleSystem CreateTemplate() => Setup(GameObject.CreateTemplate("CrystalFirework"));

    /// <summary>A firework in the scene being built (under <paramref name="parent"/> when given).</summary>
    public static ParticleSystem Create(Transform? parent = null) => Setup(new GameObject("CrystalFirework", parent));

    private static ParticleSystem Setup(GameObject go)
    {
        // The cone emits along local +Z: turn it to shoot up.
        go.transform.localRotation = EulerMath.FromEuler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.duration = 0.5f;
        main.loop = false;
        main.playOnAwake = false;
        main.startLifetime = new MinMaxCurve(1.3f, 2.1f);
        main.startSpeed = new MinMaxCurve(10f, 16f);
        main.startSize = new MinMaxCurve(1.0f, 1.9f);
        main.startColor = new MinMaxGradient(ArtPalette.CrystalCyan, ArtPalette.CrystalBlue);
        main.gravityModifier = 1f;
        main.maxParticles = 200;
        main.simulationSpace = ParticleSystemSimulationSpace.World;

        var emission = ps.emission;
        emission.rateOverTime = 0f;
        emission.SetBursts(new ParticleBurst(0f, FirstBurst), new ParticleBurst(0.15f, SecondBurst));

        var shape = ps.shape;
        shape.shapeType = ParticleSystemShapeType.Cone;
        shape.angle = 30f;
        shape.radius = 0.6f;

        var size = ps.sizeOverLifetime;
        size.enabled = true;
        size.startMultiplier = 1f;
        size.endMultiplier = 0.35f;

        var color = ps.colorOverLifetime;
        color.enabled = true;
        color.startColor = Color.white;
        color.endColor = new Color(1f, 1f, 1f, 0f);

        var renderer = go.GetComponent<ParticleSystemRenderer>() ?? go.AddComponent<ParticleSystemRenderer>();
        renderer.sharedMaterial = new Material("Crystal") { mainTexture = CrystalTexture(), transparent = true };
        return ps;
    }

    /// <summary>A white faceted diamond (lit from the upper left) that the particle colours tint.</summary>
    public static Texture2D CrystalTexture(int size = 32)
    {
        var tex = new Texture2D(size, size) { name = "crystal", filterMode = FilterMode.Bilinear };
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / (half * 0.72f);
                float dy = (y + 0.5f - half) / half;
                float d = MathF.Abs(dx) + MathF.Abs(dy);
                if (d > 1f)
                {
                    tex.SetPixel(x, y, Color.clear);
                    continue;
                }
                // Four facets: upper left brightest, lower right darkest; a glint near the top.
                float shade = dx <= 0 ? (dy >= 0 ? 1f : 0.9f) : (dy >= 0 ? 0.95f : 0.8f);
                if (d < 0.35f && dx < 0.1f && dy > -0.1f) shade = 1f;
                float edge = Math.Clamp((1f - d) * 6f, 0f, 1f);
                var c = Color.Lerp(new Color(shade, shade, shade), Color.white, d < 0.25f ? 0.6f : 0f);
                tex.SetPixel(x, y, c.WithAlpha(edge));
            }
        }
        tex.Apply();
        return tex;
    }
}
