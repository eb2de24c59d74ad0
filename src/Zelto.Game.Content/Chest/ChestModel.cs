namespace Zelto.Game.Content.Chest;

/// <summary>
/// The low-poly chest built from boxes: a wooden body with gold bands and a lock plate, and an arched lid
/// on a hinge at its back top edge. The rig (everything but the fixed model frame) is what the idle and
/// knocking animation moves; the hinge is what the opening swings. Model units: the body is 1.2 wide.
/// </summary>
public sealed class ChestModel
{
    public const string IdleState = "Idle";

    /// <summary>Lid angle when open, in degrees about the hinge.</summary>
    public const float OpenAngle = 105f;

    /// <summary>The fixed frame the picture draws in.</summary>
    public Transform frame = null!;

    /// <summary>Moved by the animation.</summary>
    public Transform rig = null!;

    /// <summary>The hinge the lid turns on.</summary>
    public Transform lidHinge = null!;

    public ParticleSystem crystals = null!;

    public static ChestModel Build(Transform parent)
    {
        var m = new ChestModel();
        m.frame = new GameObject("ModelFrame", parent).transform;
        m.rig = new GameObject("Rig", m.frame).transform;
        var rig = m.rig;

        // Body: y from 0 to 0.62, z from -0.42 (front) to 0.42.
        Part(rig, "Body", new Vector3(0f, 0.31f, 0f), new Vector3(1.2f, 0.62f, 0.84f), ChestPalette.Wood);
        Part(rig, "Plinth", new Vector3(0f, 0.04f, 0f), new Vector3(1.28f, 0.08f, 0.92f), ChestPalette.WoodDark);
        Part(rig, "Plank", new Vector3(0f, 0.3f, -0.425f), new Vector3(1.12f, 0.035f, 0.02f), ChestPalette.WoodDark);
        Part(rig, "Inside", new Vector3(0f, 0.6f, 0f), new Vector3(1.08f, 0.05f, 0.72f), ChestPalette.Inside);
        foreach (float x in new[] { -0.38f, 0.38f })
            Part(rig, "Band", new Vector3(x, 0.33f, 0f), new Vector3(0.12f, 0.6f, 0.88f), ChestPalette.Gold);
        foreach (float x in new[] { -0.6f, 0.6f })
            Part(rig, "Corner", new Vector3(x, 0.33f, -0.42f), new Vector3(0.07f, 0.62f, 0.07f), ChestPalette.GoldDark);
        Part(rig, "LockPlate", new Vector3(0f, 0.52f, -0.44f), new Vector3(0.24f, 0.26f, 0.04f), ChestPalette.Gold);
        Part(rig, "Keyhole", new Vector3(0f, 0.49f, -0.465f), new Vector3(0.05f, 0.09f, 0.02f), ChestPalette.Keyhole);

        // The lid hangs from the hinge: its front edge is 0.84 in front of it.
        m.lidHinge = new GameObject("LidHinge", rig).transform;
        m.lidHinge.localPosition = new Vector3(0f, 0.62f, 0.42f);
        // The animation rattles the lid inside the hinge, so it never fights the opening swing.
        var lid = new GameObject("LidRattle", m.lidHinge).transform;
        Part(lid, "Lid", new Vector3(0f, 0.08f, -0.42f), new Vector3(1.22f, 0.16f, 0.86f), ChestPalette.WoodLight);
        // The arch: three slabs stepping up to the ridge.
        Part(lid, "Arch", new Vector3(0f, 0.2f, -0.42f), new Vector3(1.22f, 0.1f, 0.7f), ChestPalette.WoodLight);
        Part(lid, "Ridge", new Vector3(0f, 0.28f, -0.42f), new Vector3(1.22f, 0.07f, 0.42f), ChestPalette.WoodLight);
        foreach (float x in new[] { -0.38f, 0.38f })
        {
            Part(lid, "LidBand", new Vector3(x, 0.08f, -0.42f), new Vector3(0.13f, 0.18f, 0.9f), ChestPalette.Gold);
            Part(lid, "ArchBand", new Vector3(x, 0.2f, -0.42f), new Vector3(0.13f, 0.11f, 0.74f), ChestPalette.Gold);
            Part(lid, "RidgeBand", new Vector3(x, 0.28f, -0.42f), new Vector3(0.13f, 0.08f, 0.46f), ChestPalette.Gold);
        }
        Part(lid, "Clasp", new Vector3(0f, 0.04f, -0.87f), new Vector3(0.16f, 0.14f, 0.04f), ChestPalette.GoldDark);

        m.crystals = BuildCrystals(rig);
        return m;
    }

    /// <summary>
    /// The waiting chest's loop, one knock per <paramref name="period"/> seconds: a squash, a hop with a
    /// little tilt, the lid rattling, then rest. "Reset" goes back to the rest pose.
    /// </summary>
    public void AddAnimation(Animator anim, float period)
    {
        var r = rig;
        var rattle = lidHinge.GetChild(0);
        anim.AddState(IdleState, period, true, t =>
        {
            // The knock takes the first 40 % of the loop.
            float k = Math.Clamp(t / 0.4f, 0f, 1f);
            float hop = k < 1f ? MathF.Sin(k * MathF.PI) : 0f;
            float squash = k < 0.2f ? MathF.Sin(k / 0.2f * MathF.PI) : 0f;
            r.localPosition = new Vector3(0f, 0.16f * hop, 0f);
            r.localScale = new Vector3(1f + 0.08f * squash, 1f - 0.1f * squash, 1f + 0.08f * squash);
            r.localRotation = EulerMath.FromEuler(0f, 0f, 6f * MathF.Sin(k * MathF.PI * 2f) * hop);
            // The lid lifts a crack at the top of the hop, as if something inside pushed it.
            rattle.localRotation = EulerMath.FromEuler(14f * hop * hop, 0f, 0f);
        });
        anim.AddAnyStateTransition(Zelto_3dChest.ResetTrigger, IdleState);
        anim.defaultState = IdleState;
    }

    private static void Part(Transform parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        var p = go.AddComponent<ChestBox>();
        p.size = size;
        p.color = color;
    }

    // A fountain of crystals out of the open chest, falling back as they shrink.
    private static ParticleSystem BuildCrystals(Transform rig)
    {
        var go = new GameObject("Crystals", rig);
        go.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        // The cone emits along local +Z: turned to shoot up.
        go.transform.localRotation = EulerMath.FromEuler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.duration = 0.6f;
        main.loop = false;
        main.playOnAwake = false;
        main.startLifetime = new MinMaxCurve(0.9f, 1.4f);
        main.startSpeed = new MinMaxCurve(2.4f, 3.4f);
        main.startSize = new MinMaxCurve(0.1f, 0.18f);
        main.startColor = new MinMaxGradient(ChestPalette.CrystalCyan, ChestPalette.CrystalPink);
        main.gravityModifier = 0.5f;
        main.maxParticles = 80;
        main.simulationSpace = ParticleSystemSimulationSpace.Local;
        var emission = ps.emission;
        emission.rateOverTime = 0f;
        emission.SetBursts(new ParticleBurst(0f, 26), new ParticleBurst(0.25f, 16));
        var shape = ps.shape;
        shape.shapeType = ParticleSystemShapeType.Cone;
        shape.angle = 28f;
        shape.radius = 0.25f;
        var size = ps.sizeOverLifetime;
        size.enabled = true;
        size.startMultiplier = 1f;
        size.endMultiplier = 0.4f;
        // Drawn by the chest picture only, never in the 3D scene.
        go.AddComponent<ParticleSystemRenderer>().enabled = false;
        return ps;
    }
}
