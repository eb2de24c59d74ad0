/*
 * Keeps a box as its minimum corner and size, and works out the far edges, corners and centre from
 * those fields on each read. Intersect and Encapsulate combine two boxes into a new one, and
 * UIBounds grows a subtree's box by repeated Encapsulate. Width and height are expected to be zero
 * or more, since the tests take x and y as the lower edges.
 */
using System.Globalization;

namespace Zelto.Engine.UI;

/// <summary>An axis-aligned rectangle; (x, y) is the minimum corner (bottom-left with y up).</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public readonly float xMin => x;

    public readonly float yMin => y;

    public readonly float xMax => x + width;

    public readonly float yMax => y + height;

    public readonly Vector2 min => new(x, y);

    public readonly Vector2 max => new(x + width, y + height);

    public readonly Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public readonly Vector2 size => new(width, height);

    /// <summary>Edges count as inside.</summary>
    public readonly bool Contains(Vector2 p) => p.X >= x && p.Y >= y && p.X <= x + width && p.Y <= y + height;

    /// <summary>
    /// Strict on each side, so boxes that only touch do not overlap: x ranges 0..10 and 10..20 give
    /// false.
    /// </summary>
    public readonly bool Overlaps(Rect o) => o.xMax > x && o.x < xMax && o.yMax > y && o.y < yMax;

    /// <summary>The common part; zero-sized at the nearest point when they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        // For x ranges 0..10 and 15..20, x0 is 15 and x1 is 10; the clamp turns the width of -5
        // into 0.
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>
    /// A default Rect counts as a point at the origin, so start from a real box, as UIBounds does.
    /// </summary>
    public static Rect Encapsulate(Rect a, Rect b) =>
        MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.xMax, b.xMax), MathF.Max(a.yMax, b.yMax));

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <summary>
    /// Exact float comparison, with no tolerance for rounding.
    /// </summary>
    public readonly bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;

    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"(x:{x:0.##}, y:{y:0.##}, width:{width:0.##}, height:{height:0.##})");
}
