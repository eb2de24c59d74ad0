namespace Zelto.Game.Core;

/// <summary>Integer cell vector. y grows downwards: Up is (0, -1).</summary>
public struct Vec2 : IEquatable<Vec2>
{
    public int x;
    public int y;

    /// <summary>The last number drawn by <see cref="Random2"/> or <see cref="Random4"/>.</summary>
    public static int rnd;

    public Vec2(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vec2 Left => new(-1, 0);

    public static Vec2 Right => new(1, 0);

    public static Vec2 Up => new(0, -1);

    public static Vec2 Down => new(0, 1);

    /// <summary>Also means "no direction" and "no queued move".</summary>
    public static Vec2 Zero => new(0, 0);

    public static Vec2 One => new(1, 1);

    public readonly Vec2 invert => new(-x, -y);

    public void Invert()
    {
        x = -x;
        y = -y;
    }

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.x + b.x, a.y + b.y);

    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.x - b.x, a.y - b.y);

    public static bool operator ==(Vec2 a, Vec2 b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(Vec2 a, Vec2 b) => !(a == b);

    public readonly bool Equals(Vec2 other) => this == other;

    public override readonly bool Equals(object? obj) => obj is Vec2 v && this == v;

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    // Log text: the same digits and minus sign whatever the machine's language.
    public override readonly string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({x},{y})");

    /// <summary>One of the four directions: Left, Right, Up, Down for 0, 1, 2, 3.</summary>
    public static Vec2 Random4()
    {
        rnd = Random.Range(0, 4);
        return rnd switch
        {
            0 => Left,
            1 => Right,
            2 => Up,
            _ => Down,
        };
    }

    /// <summary>A direction at a right angle to <paramref name="v"/>; Zero (and an error) when v is not a direction.</summary>
    public static Vec2 Random2(Vec2 v)
    {
        rnd = Random.Range(0, 2);
        if (v.y == 0 && (v.x == 1 || v.x == -1)) return rnd == 0 ? Up : Down;
        if (v.x == 0 && (v.y == 1 || v.y == -1)) return rnd == 0 ? Left : Right;
        Debug.LogError(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Random Is Broken {v.x} {v.y}"));
        return Zero;
    }
}
