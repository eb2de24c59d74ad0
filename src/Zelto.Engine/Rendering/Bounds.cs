/*
 * Stores a box as centre and half-size and computes size and the two corners from them on each
 * read. Code that works with corners goes through SetMinMax, which converts them back to the
 * stored form. The containment and overlap tests compare corners per axis, so they rely on extents
 * not being negative.
 */
namespace Zelto.Engine.Rendering;

/// <summary>An axis-aligned box: centre and half-size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public Vector3 size
    {
        readonly get => extents * 2f;
        // The centre stays put, so both corners move.
        set => extents = value * 0.5f;
    }

    public readonly Vector3 min => center - extents;

    public readonly Vector3 max => center + extents;

    public void SetMinMax(Vector3 newMin, Vector3 newMax)
    {
        center = (newMin + newMax) * 0.5f;
        extents = (newMax - newMin) * 0.5f;
    }

    /// <summary>
    /// Both corners are computed before SetMinMax assigns anything. A default box already contains
    /// the origin: adding (4,0,0) gives centre (2,0,0) and extents (2,0,0).
    /// </summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    public void Encapsulate(Bounds other) => SetMinMax(Vector3.Min(min, other.min), Vector3.Max(max, other.max));

    public readonly bool Contains(Vector3 p)
    {
        Vector3 lo = min, hi = max;
        return p.X >= lo.X && p.Y >= lo.Y && p.Z >= lo.Z && p.X <= hi.X && p.Y <= hi.Y && p.Z <= hi.Z;
    }

    public readonly bool Intersects(Bounds o)
    {
        Vector3 lo = min, hi = max, olo = o.min, ohi = o.max;
        // Touching faces count as overlap: X ranges 0 to 1 and 1 to 2 intersect.
        return lo.X <= ohi.X && hi.X >= olo.X && lo.Y <= ohi.Y && hi.Y >= olo.Y && lo.Z <= ohi.Z && hi.Z >= olo.Z;
    }

    /// <summary>The axis-aligned box around this box after the transform (row-vector matrix, v' = v·M).</summary>
    public readonly Bounds Transformed(Matrix4x4 m)
    {
        // Translation affects only the centre. Absolute values keep mirrored axes from shrinking
        // the box; extents (1,1,1) turned 45° about Z become roughly (1.41,1.41,1).
        var c = Vector3.Transform(center, m);
        // Extent of a transformed box along each world axis is the sum of |axis contributions|.
        var e = new Vector3(
            MathF.Abs(m.M11) * extents.X + MathF.Abs(m.M21) * extents.Y + MathF.Abs(m.M31) * extents.Z,
            MathF.Abs(m.M12) * extents.X + MathF.Abs(m.M22) * extents.Y + MathF.Abs(m.M32) * extents.Z,
            MathF.Abs(m.M13) * extents.X + MathF.Abs(m.M23) * extents.Y + MathF.Abs(m.M33) * extents.Z);
        return new Bounds { center = c, extents = e };
    }

    /// <summary>
    /// Exact component comparison, without tolerance.
    /// </summary>
    public readonly bool Equals(Bounds o) => center == o.center && extents == o.extents;

    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
