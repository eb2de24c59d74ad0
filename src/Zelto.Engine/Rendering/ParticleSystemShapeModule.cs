namespace Zelto.Engine.Rendering;

/// <summary>Where particles start. Disabled: at the emitter, flying along local +Z.</summary>
[Serializable]
public sealed class ParticleSystemShapeModule
{
    public bool enabled = true;

    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;

    /// <summary>Sphere radius, or the cone's base radius.</summary>
    public float radius = 1f;

    /// <summary>0 emits from the surface (or rim) only, 1 from anywhere inside.</summary>
    public float radiusThickness = 1f;

    /// <summary>Half-angle of the cone in degrees (0 … 90).</summary>
    public float angle = 25f;

    /// <summary>Size of the box shape.</summary>
    public Vector3 scale = Vector3.One;
}
