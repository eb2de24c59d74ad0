using Raylib_cs;

namespace Zelto.Desktop.Rendering;

/// <summary>Sprite renderers as textured quads in the scene (simple, sliced and tiled come as quads from the engine).</summary>
public sealed class SpriteDrawer
{
    private readonly TextureCache textures;
    private readonly List<SpriteQuad> quads = new();

    public SpriteDrawer(TextureCache textures) => this.textures = textures;

    public FrameDigest Digest { get; set; } = new();

    /// <summary>Only adds each sprite to the digest.</summary>
    public bool RecordOnly { get; set; }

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
        // A material's texture scale and offset repeat a sprite that covers its whole texture (pattern
        // wallpapers); a sprite cut from part of a texture cannot repeat and keeps its own coordinates.
        var uvScale = Vector2.One;
        var uvOffset = Vector2.Zero;
        var mat = r.sharedMaterial;
        if (mat != null && sprite.rect.width == sprite.texture.width && sprite.rect.height == sprite.texture.height)
        {
            uvScale = mat.mainTextureScale;
            uvOffset = mat.mainTextureOffset;
        }
        Digest.Add(world);
        Digest.Add(cr | (cg << 8) | (cb << 16) | (ca << 24));
        if (RecordOnly)
        {
            foreach (var q in quads)
            {
                Digest.Add(q.min);
                Digest.Add(q.max);
                Digest.Add(q.uvMin * uvScale + uvOffset);
                Digest.Add(q.uvMax * uvScale + uvOffset);
            }
            return;
        }
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(cr, cg, cb, ca);
        foreach (var q in quads)
        {
            Digest.Add(q.min);
            Digest.Add(q.max);
            Digest.Add(q.uvMin * uvScale + uvOffset);
            Digest.Add(q.uvMax * uvScale + uvOffset);
            var uv0 = q.uvMin * uvScale + uvOffset;
            var uv1 = q.uvMax * uvScale + uvOffset;
            Corner(world, q.min.X, q.max.Y, uv0.X, uv1.Y);
            Corner(world, q.min.X, q.min.Y, uv0.X, uv0.Y);
            Corner(world, q.max.X, q.min.Y, uv1.X, uv0.Y);
            Corner(world, q.max.X, q.max.Y, uv1.X, uv1.Y);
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
