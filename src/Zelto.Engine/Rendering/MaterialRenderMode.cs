namespace Zelto.Engine.Rendering;

/// <summary>Opaque ignores the colour's alpha; Cutout discards texels under half alpha; Transparent blends by alpha.</summary>
public enum MaterialRenderMode
{
    Opaque,
    Cutout,
    Transparent,
}
