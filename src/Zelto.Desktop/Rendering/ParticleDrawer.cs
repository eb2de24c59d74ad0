/*
 * Draws a particle system as textured quads through rlgl and hashes what it shows into a
 * FrameDigest. Draw takes the view's right and up axes, resolves texture and tint from the
 * system's material, then spans a square around each particle centre. With RecordOnly set it stops
 * after hashing and issues no quads. The fallback texture is built once by MakeDot and goes
 * through the same TextureCache as material textures.
 */
using Raylib_cs;
using EngineTexture = Zelto.Engine.Rendering.Texture2D;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// Live particles as camera-facing squares of their size and colour, textured by the renderer's material
/// (a soft round dot without one).
/// </summary>
public sealed class ParticleDrawer
{
    private readonly TextureCache textures;
    private readonly EngineTexture dot;

    public ParticleDrawer(TextureCache textures)
    {
        this.textures = textures;
        dot = MakeDot(32);
    }

    /// <summary>
    /// Summed over the Draw calls since ResetCounters, one per system and camera; particles skipped
    /// as invisible are included.
    /// </summary>
    public int LastParticleCount { get; private set; }

    public FrameDigest Digest { get; set; } = new();

    /// <summary>Only adds each particle to the digest.</summary>
    public bool RecordOnly { get; set; }

    public void ResetCounters() => LastParticleCount = 0;

    public void Draw(ParticleSystem system, in ViewProjection view)
    {
        var particles = system.particles;
        if (particles.Length == 0) return;
        var material = system.particleRenderer?.sharedMaterial;
        // Runs before the RecordOnly check, so a changed texture is uploaded in a recording pass
        // too.
        var tex = textures.Get(material?.mainTexture ?? dot);
        var tint = material?.color ?? Zelto.Engine.Rendering.Color.white;
        var toWorld = system.simulationToWorld;
        // An identity matrix means positions are already in world space, which saves a transform
        // per particle.
        bool local = !toWorld.IsIdentity;
        var right = view.Right;
        var up = view.Up;
        // The squares turn with the camera, so its axes belong in the hash even if no particle
        // moved.
        Digest.Add(right);
        Digest.Add(up);
        if (RecordOnly)
        {
            foreach (ref readonly var p in particles)
            {
                Digest.Add(local ? Vector3.Transform(p.position, toWorld) : p.position);
                Digest.Add(p.size);
                Digest.Add(p.color.r);
                Digest.Add(p.color.g);
                Digest.Add(p.color.b);
                Digest.Add(p.color.a);
            }
            return;
        }
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in particles)
        {
            var (r, g, b, a) = (p.color * tint).ToBytes();
            if (a == 0 || p.size <= 0f) continue;
            var c = local ? Vector3.Transform(p.position, toWorld) : p.position;
            Digest.Add(c);
            Digest.Add(p.size);
            Digest.Add(r | (g << 8) | (b << 16) | (a << 24));
            // Half the size each way from the centre, so p.size is the full edge length.
            var dx = right * (p.size * 0.5f);
            var dy = up * (p.size * 0.5f);
            Rlgl.Color4ub(r, g, b, a);
            // Top-left, bottom-left, bottom-right, top-right: counter-clockwise as the camera sees
            // it. V is 1 at the top because textures are uploaded bottom row first.
            Vertex(c - dx + dy, 0, 1);
            Vertex(c - dx - dy, 0, 0);
            Vertex(c + dx - dy, 1, 0);
            Vertex(c + dx + dy, 1, 1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (!RecordOnly) LastParticleCount += particles.Length;
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static EngineTexture MakeDot(int size)
    {
        var tex = new EngineTexture(size, size) { name = "particle dot", filterMode = FilterMode.Bilinear };
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance from the pixel's centre to the dot's centre, in radii: near 0 in the
                // middle, 1 on the rim, about 1.37 in the corner pixels of a 32-pixel dot, which
                // the clamp below makes transparent.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
                float a = Math.Clamp(1f - d, 0f, 1f);
                // The smoothstep curve flattens the fade at both ends: 0.5 stays 0.5, while 0.25
                // drops to about 0.16.
                tex.SetPixel(x, y, new Zelto.Engine.Rendering.Color(1, 1, 1, a * a * (3 - 2 * a)));
            }
        }
        tex.Apply();
        return tex;
    }
}
