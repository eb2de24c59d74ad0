namespace Zelto.Game.Content.Art;

/// <summary>
/// The few materials the outdoor art uses. Colour lives in the vertices, so one white lit material serves
/// every opaque model and lets the host merge static pieces into few draws.
/// </summary>
public static class ArtMaterials
{
    /// <summary>White, lit, opaque: the vertex colours show as authored.</summary>
    public static Material VertexLit() => new("Art Vertex Lit");

    /// <summary>As <see cref="VertexLit"/>, drawn from the outside only: for closed scenery no camera goes into.</summary>
    public static Material VertexLitClosed() => new("Art Vertex Lit Closed") { cullBackFaces = true };
}
