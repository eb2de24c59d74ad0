namespace Zelto.Engine.Rendering;

/// <summary>
/// A simple emitter simulated by the engine (so tests see its particles); the host only draws
/// <see cref="particles"/>. Each frame: live particles age, fall by gravity and move, and the dead go;
/// then, while playing and emitting, new ones are born by rate and bursts. A cycle lasts
/// <see cref="ParticleSystemMainModule.duration"/>; without looping the system stops emitting after one cycle
/// and stops playing once its last particle died. Deactivating the object clears its particles; with
/// playOnAwake it starts again when it becomes active.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;
    private const float MaxStep = 0.05f;

    // Modules are plain data classes so that copying the object copies its settings (not read-only fields).
    private ParticleSystemMainModule mainModule = new();
    private ParticleSystemEmissionModule emissionModule = new();
    private ParticleSystemShapeModule shapeModule = new();
    private ParticleSystemColorOverLifetimeModule colorModule = new();
    private ParticleSystemSizeOverLifetimeModule sizeModule = new();

    [NonSerialized] private Particle[] buffer = Array.Empty<Particle>();
    [NonSerialized] private int count;
    [NonSerialized] private bool playing;
    [NonSerialized] private bool emittingNow;
    [NonSerialized] private bool paused;
    [NonSerialized] private float cycleTime;
    [NonSerialized] private float rateCarry;

    public ParticleSystemMainModule main => mainModule;

    public ParticleSystemEmissionModule emission => emissionModule;

    public ParticleSystemShapeModule shape => shapeModule;

    public ParticleSystemColorOverLifetimeModule colorOverLifetime => colorModule;

    public ParticleSystemSizeOverLifetimeModule sizeOverLifetime => sizeModule;

    /// <summary>Between Play and Stop (or the end of a non-looping run); true while paused too.</summary>
    public bool isPlaying => playing;

    /// <summary>Playing and still giving birth by rate and bursts.</summary>
    public bool isEmitting => playing && emittingNow && !paused;

    public bool isPaused => paused;

    /// <summary>Not playing and no particle left.</summary>
    public bool isStopped => !playing && count == 0;

    /// <summary>Playing or with particles left.</summary>
    public bool IsAlive() => playing || count > 0;

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>The live particles, for drawing; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);

    /// <summary>Maps particle positions to world space: identity for world simulation, else the transform's matrix.</summary>
    public Matrix4x4 simulationToWorld => main.simulationSpace == ParticleSystemSimulationSpace.World ? Matrix4x4.Identity : transform.localToWorldMatrix;

    /// <summary>The drawing settings on the same object (added with the system when missing).</summary>
    public ParticleSystemRenderer? particleRenderer => isDestroyed ? null : gameObject.GetComponent<ParticleSystemRenderer>();

    /// <summary>Copies live particles into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] into)
    {
        int n = Math.Min(into.Length, count);
        buffer.AsSpan(0, n).CopyTo(into);
        return n;
    }

    /// <summary>Starts a new run from time 0, or resumes a paused one. Does nothing while already running.</summary>
    public void Play()
    {
        if (paused)
        {
            paused = false;
            if (playing) return;
        }
        if (playing) return;
        playing = true;
        emittingNow = true;
        cycleTime = 0f;
        rateCarry = 0f;
        BurstsBetween(-1f, 0f);
    }

    /// <summary>Stops emitting; by default live particles finish their lives.</summary>
    public void Stop(ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        playing = false;
        emittingNow = false;
        paused = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) count = 0;
    }

    /// <summary>Freezes the system and its particles until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (playing || count > 0) paused = true;
    }

    public void Clear() => count = 0;

    /// <summary>Gives birth to <paramref name="n"/> particles now, playing or not (up to the maximum).</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n; i++)
            if (!Spawn()) break;
    }

    /// <summary>
    /// Advances by <paramref name="t"/> seconds at once, paused or not (e.g. on real time while the game is
    /// frozen); with <paramref name="restart"/> the run first starts over. Children's systems follow when asked.
    /// </summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true)
    {
        if (restart)
        {
            count = 0;
            playing = false;
            paused = false;
            Play();
        }
        Advance(t);
        if (!withChildren) return;
        foreach (var child in GetComponentsInChildren<ParticleSystem>(true))
            if (child != this) child.Simulate(t, false, restart);
    }

    protected internal override void Awake()
    {
        if (gameObject.GetComponent<ParticleSystemRenderer>() == null) gameObject.AddComponent<ParticleSystemRenderer>();
    }

    protected internal override void OnEnable()
    {
        RenderRegistry.Add(this);
        if (main.playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        RenderRegistry.Remove(this);
        Stop(ParticleSystemStopBehavior.StopEmittingAndClear);
    }

    protected internal override void Update()
    {
        if (paused) return;
        Advance(main.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    private void Advance(float dt)
    {
        dt *= main.simulationSpeed;
        if (float.IsNaN(dt) || dt <= 0f) return;
        // Long steps are cut so that births spread over the step and gravity integrates smoothly.
        dt = Math.Min(dt, 600f);
        int steps = Math.Max(1, (int)MathF.Ceiling(dt / MaxStep - 1e-3f));
        float step = dt / steps;
        for (int i = 0; i < steps; i++) Step(step);
    }

    private void Step(float dt)
    {
        MoveParticles(dt);
        if (!playing) return;
        float duration = Math.Max(1e-4f, main.duration);
        float before = cycleTime;
        float after = before + dt;
        if (emittingNow)
        {
            float emitSpan = dt;
            if (!main.loop && after >= duration) emitSpan = Math.Max(0f, duration - before);
            if (emission.enabled)
            {
                rateCarry += Math.Max(0f, emission.rateOverTime) * emitSpan;
                int n = (int)rateCarry;
                rateCarry -= n;
                Emit(n);
            }
            if (main.loop && after >= duration)
            {
                BurstsBetween(before, duration);
                after %= duration;
                BurstsBetween(-1f, after);
            }
            else
            {
                BurstsBetween(before, Math.Min(after, duration));
            }
            if (!main.loop && after >= duration) emittingNow = false;
        }
        cycleTime = main.loop ? after : Math.Min(after, duration);
        if (!emittingNow && count == 0) playing = false;
    }

    // Bursts whose time lies in (from, to].
    private void BurstsBetween(float from, float to)
    {
        if (!emission.enabled) return;
        foreach (var b in emission.bursts)
            if (b.time > from && b.time <= to) Emit(b.count);
    }

    private void MoveParticles(float dt)
    {
        var g = new Vector3(0f, -Gravity * main.gravityModifier * dt, 0f);
        if (main.simulationSpace == ParticleSystemSimulationSpace.Local && g != Vector3.Zero)
            g = Vector3.Transform(g, Quaternion.Inverse(transform.rotation));
        bool colorOn = colorOverLifetime.enabled, sizeOn = sizeOverLifetime.enabled;
        int i = 0;
        while (i < count)
        {
            ref var p = ref buffer[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                // Order does not matter for drawing; the last one takes the dead one's place.
                buffer[i] = buffer[--count];
                continue;
            }
            p.velocity += g;
            p.position += p.velocity * dt;
            float age = p.normalizedAge;
            p.color = colorOn ? p.startColor * colorOverLifetime.Evaluate(age) : p.startColor;
            p.size = sizeOn ? p.startSize * sizeOverLifetime.Evaluate(age) : p.startSize;
            i++;
        }
    }

    private bool Spawn()
    {
        int max = Math.Max(0, main.maxParticles);
        if (count >= max) return false;
        if (buffer.Length <= count) Array.Resize(ref buffer, Math.Min(max, Math.Max(16, buffer.Length * 2)));
        ShapePoint(out var pos, out var dir);
        float speed = main.startSpeed.Evaluate(Random.value);
        if (main.simulationSpace == ParticleSystemSimulationSpace.World && !isDestroyed)
        {
            pos = transform.TransformPoint(pos);
            dir = transform.TransformDirection(dir);
        }
        float life = Math.Max(1e-3f, main.startLifetime.Evaluate(Random.value));
        var color = main.startColor.Evaluate(Random.value);
        float size = Math.Max(0f, main.startSize.Evaluate(Random.value));
        buffer[count++] = new Particle
        {
            position = pos,
            velocity = dir * speed,
            startColor = color,
            color = colorOverLifetime.enabled ? color * colorOverLifetime.Evaluate(0f) : color,
            startSize = size,
            size = sizeOverLifetime.enabled ? size * sizeOverLifetime.Evaluate(0f) : size,
            startLifetime = life,
            remainingLifetime = life,
        };
        return true;
    }

    private void ShapePoint(out Vector3 pos, out Vector3 dir)
    {
        var s = shape;
        if (!s.enabled)
        {
            pos = Vector3.Zero;
            dir = Vector3.UnitZ;
            return;
        }
        float thick = Math.Clamp(s.radiusThickness, 0f, 1f);
        switch (s.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
                dir = RandomUnitVector();
                if (s.shapeType == ParticleSystemShapeType.Hemisphere && dir.Z < 0f) dir.Z = -dir.Z;
                // Cube root keeps points uniform through the volume; thickness 0 leaves only the surface.
                float k = 1f - thick + thick * MathF.Cbrt(Random.value);
                pos = dir * (s.radius * k);
                break;
            case ParticleSystemShapeType.Box:
                pos = new Vector3((Random.value - 0.5f) * s.scale.X, (Random.value - 0.5f) * s.scale.Y, (Random.value - 0.5f) * s.scale.Z);
                dir = Vector3.UnitZ;
                break;
            default:
                float a = Random.value * MathF.Tau;
                float rr = MathF.Sqrt(1f - thick + thick * Random.value);
                var disc = new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
                if (s.radius <= 0f) disc *= MathF.Sqrt(Random.value);
                float tan = MathF.Tan(Math.Clamp(s.angle, 0f, 89.9f) * MathF.PI / 180f);
                pos = new Vector3(disc * Math.Max(0f, s.radius), 0f);
                dir = Vector3.Normalize(new Vector3(disc * tan, 1f));
                break;
        }
    }

    private static Vector3 RandomUnitVector()
    {
        float z = Random.Range(-1f, 1f);
        float a = Random.value * MathF.Tau;
        float r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
