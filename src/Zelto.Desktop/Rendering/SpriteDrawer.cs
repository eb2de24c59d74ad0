using Raylib_cs;
using Zelto.Engine;

namespace Zelto.Desktop.Rendering;

/// <summary>Sprite renderers as textured quads in the scene (simple, sliced and tiled come as quads from the engine).</summary>
public sealed class SpriteDrawer
{
    private readonly TextureCache textures;
    private readonly List<SpriteQuad> quads = new();

    public SpriteDrawer(TextureCache textures) => this.textures = textures;

    public void Draw(SpriteRenderer r)
    {
        var sprite = r.sprite;
        if (sprite == null) return;
        r.GetQuads(quads);
        if (quads.Count == 0) return;
        var tint = r.color;
        if (r.sharedMaterial != null) tint *= r.sharedMaterial.color;
        var (cr, cg, cb, ca) = tint.ToBytes();
        if (ca == 0) return;
        var world = r.transform.localToWorldMatrix;
        var tex = textures.Get(sprite.texture);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(cr, cg, cb, ca);
        foreach (var q in quads)
        {
            Corner(world, q.min.X, q.max.Y, q.uvMin.X, q.uvMax.Y);
            Corner(world, q.min.X, q.min.Y, q.uvMin.X, q.uvMin.Y);
            Corner(world, q.max.X, q.min.Y, q.uvMax.X, q.uvMin.Y);
            Corner(world, q.max.X, q.max.Y, q.uvMax.X, q.uvMax.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Matrix4x4 world, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
