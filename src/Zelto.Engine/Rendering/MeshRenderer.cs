namespace Zelto.Engine.Rendering;

/// <summary>Draws a mesh with a material. Its colour (for tweens) is the colour of its own material copy.</summary>
public sealed class MeshRenderer : Renderer, IColorTarget
{
    public Mesh? mesh;

    public override Bounds localBounds => mesh?.bounds ?? default;

    /// <summary>Reading or writing goes through <see cref="Renderer.material"/>, so this renderer gets its own copy.</summary>
    public Color color
    {
        get => material.color;
        set => material.color = value;
    }
}
