namespace Zelto.Engine.Rendering;

/// <summary>
/// Opaque ignores the colour's alpha; Cutout discards texels under half alpha; Transparent blends by alpha.
/// Background blends by alpha too, but is drawn before everything else (by sorting order, then far to near)
/// and writes depth: the layers a room's contents stand in front of, such as a wall's paper and paint, so
/// that whatever is drawn later, faded or not, lies over them.
/// </summary>
public enum MaterialRenderMode
{
    Opaque,
    Cutout,
    Transparent,
    Background,
}
