namespace Zelto.Game.Content.Art;

/// <summary>
/// Flat-shaded shapes the mesh builder has no call for: triangles and quads from corners, prisms, gables,
/// striped cones and faceted rocks. Corners are in the builder's current placement.
/// </summary>
public static class ShapeBuilder
{
    /// <summary>One flat triangle whose front faces <paramref name="outward"/> (the corner order is fixed to match).</summary>
    public static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Color color, Vector3 outward)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(n, outward) < 0f)
        {
            (p1, p2) = (p2, p1);
            n = -n;
        }
        n = Vector3.Normalize(n);
        int a = b.AddVertex(p0, n, Vector2.Zero, color);
        int c = b.AddVertex(p1, n, new Vector2(1, 0), color);
        int d = b.AddVertex(p2, n, new Vector2(0, 1), color);
        b.AddTriangle(a, c, d);
    }

    /// <summary>A flat quad from four corners in order around its edge.</summary>
    public static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color color, Vector3 outward)
    {
        Triangle(b, p0, p1, p2, color, outward);
        Triangle(b, p0, p2, p3, color, outward);
    }

    /// <summary>
    /// A prism along X whose cross-section is the polygon <paramref name="profile"/> (points in the YZ plane,
    /// convex, in order), from x = <paramref name="x0"/> to <paramref name="x1"/>; ends and sides get their colours.
    /// </summary>
    public static void PrismX(MeshBuilder b, IReadOnlyList<Vector2> profile, float x0, float x1, Color sides, Color ends)
    {
        var c = Vector2.Zero;
        foreach (var p in profile) c += p;
        c /= profile.Count;
        for (int i = 0; i < profile.Count; i++)
        {
            var p = profile[i];
            var q = profile[(i + 1) % profile.Count];
            var mid = (p + q) * 0.5f - c;
            var outward = new Vector3(0, mid.X, mid.Y);
            Quad(b, new Vector3(x0, p.X, p.Y), new Vector3(x1, p.X, p.Y), new Vector3(x1, q.X, q.Y), new Vector3(x0, q.X, q.Y), sides, outward);
        }
        for (int i = 1; i + 1 < profile.Count; i++)
        {
            Vector3 A(float x, Vector2 v) => new(x, v.X, v.Y);
            Triangle(b, A(x0, profile[0]), A(x0, profile[i]), A(x0, profile[i + 1]), ends, -Vector3.UnitX);
            Triangle(b, A(x1, profile[0]), A(x1, profile[i]), A(x1, profile[i + 1]), ends, Vector3.UnitX);
        }
    }

    /// <summary>A cone of alternating coloured slices (a parasol, a circus roof), apex up, base open or closed.</summary>
    public static void StripedCone(MeshBuilder b, Vector3 baseCenter, float radius, float height, int slices, Color a, Color c, bool closeBase = true)
    {
        var apex = baseCenter + new Vector3(0, height, 0);
        for (int k = 0; k < slices; k++)
        {
            var p0 = baseCenter + Ring(k, slices, radius);
            var p1 = baseCenter + Ring(k + 1, slices, radius);
            var mid = (p0 + p1) * 0.5f - baseCenter;
            var outward = Vector3.Normalize(new Vector3(mid.X, radius * radius / Math.Max(height, 1e-3f) * 0.5f + 0.01f, mid.Z));
            Triangle(b, p0, apex, p1, k % 2 == 0 ? a : c, outward);
            if (closeBase) Triangle(b, p0, baseCenter, p1, k % 2 == 0 ? a : c, -Vector3.UnitY);
        }
    }

    /// <summary>A faceted boulder: an octahedron-based blob pushed out by fixed jitter.</summary>
    public static void Rock(MeshBuilder b, Vector3 center, Vector3 size, Color color, int seed)
    {
        // Two rings of six around a top and bottom point give a chunky low-poly stone.
        var pts = new List<Vector3>();
        Vector3 top = new(0, 0.5f, 0), bottom = new(0, -0.35f, 0);
        for (int ring = 0; ring < 2; ring++)
            for (int k = 0; k < 6; k++)
            {
                float ang = MathF.Tau * (k + ring * 0.5f) / 6f;
                float r = 0.5f * (0.8f + 0.35f * ArtJitter.Value(seed * 31 + ring * 7 + k));
                float y = ring == 0 ? -0.15f : 0.22f;
                pts.Add(new Vector3(MathF.Cos(ang) * r, y + 0.08f * ArtJitter.Value(seed + k * 3 + ring), MathF.Sin(ang) * r * (ring == 0 ? 1f : 0.8f)));
            }
        Vector3 P(Vector3 v) => center + v * size;
        var shade = Color.Lerp(color, Color.white, 0.08f);
        for (int k = 0; k < 6; k++)
        {
            int n = (k + 1) % 6;
            Vector3 l0 = pts[k], l1 = pts[n], u0 = pts[6 + k], u1 = pts[6 + n];
            Triangle(b, P(l0), P(l1), P(u0), k % 2 == 0 ? color : shade, (l0 + l1 + u0) / 3f);
            Triangle(b, P(l1), P(u1), P(u0), k % 2 == 0 ? shade : color, (l1 + u1 + u0) / 3f);
            Triangle(b, P(u0), P(u1), P(top), shade, (u0 + u1 + top) / 3f);
            Triangle(b, P(l0), P(bottom), P(l1), color, (l0 + l1 + bottom) / 3f);
        }
    }

    /// <summary>A flat disc lying in XZ, facing up.</summary>
    public static void Disc(MeshBuilder b, Vector3 center, float radius, Color color, int segments = 16)
    {
        for (int k = 0; k < segments; k++)
            Triangle(b, center, center + Ring(k, segments, radius), center + Ring(k + 1, segments, radius), color, Vector3.UnitY);
    }

    /// <summary>A flat ring lying in XZ, facing up.</summary>
    public static void Annulus(MeshBuilder b, Vector3 center, float inner, float outer, Color color, int segments = 20)
    {
        for (int k = 0; k < segments; k++)
        {
            var i0 = center + Ring(k, segments, inner);
            var i1 = center + Ring(k + 1, segments, inner);
            var o0 = center + Ring(k, segments, outer);
            var o1 = center + Ring(k + 1, segments, outer);
            Quad(b, i0, o0, o1, i1, color, Vector3.UnitY);
        }
    }

    public static Vector3 Ring(int k, int segments, float radius)
    {
        float a = MathF.Tau * k / segments;
        return new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
    }
}
