namespace Zelto.Engine.Rendering;

/// <summary>
/// How a particle system on the same object is drawn: camera-facing squares of each particle's size and
/// colour, textured by the material's main texture (round soft dots without one), in sorting order.
/// It is not listed with the other renderers; the host draws it through <see cref="RenderRegistry.particleSystems"/>.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public override Bounds localBounds => default;

    private protected override bool listedInRegistry => false;
}
