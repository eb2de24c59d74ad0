namespace Zelto.Engine.Rendering;

/// <summary>
/// Built-in meshes, all centred on the origin: Cube 1×1×1; Quad 1×1 in the XY plane facing −Z; Plane 10×10 in
/// the XZ plane facing +Y; Sphere of diameter 1; Cylinder of height 2 and diameter 1 along Y; Cone of height 1
/// and base diameter 1 with its apex at +Y (base at y = −0.5).
/// </summary>
public enum PrimitiveType
{
    Cube,
    Quad,
    Plane,
    Sphere,
    Cylinder,
    Cone,
}
