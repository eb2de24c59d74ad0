namespace Zelto.Engine.Rendering;

/// <summary>Where particles start and which way they fly: Sphere and Hemisphere (+Z half) outward, Cone and Box along local +Z.</summary>
public enum ParticleSystemShapeType
{
    Sphere,
    Hemisphere,
    Cone,
    Box,
}
