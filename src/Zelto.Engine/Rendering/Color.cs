/*
 * Holds a four-float colour value and the arithmetic on it: building from bytes, hex text or hue,
 * blending, scaling and conversion back to bytes. Channels are stored exactly as given, so
 * products and unclamped blends can leave 0..1. Only Shade and ToBytes limit channels; Lerp limits
 * its blend factor instead. Instance methods are readonly and return new values, but the fields
 * themselves are public and mutable.
 */
using System.Globalization;

namespace Zelto.Engine.Rendering;

/// <summary>A colour with red, green, blue and alpha in 0..1 (values outside are allowed and clamped on output).</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    /// <summary>
    /// Alpha defaults to 1 only through this constructor; default(Color) has every channel at zero
    /// and so equals clear.
    /// </summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color cyan => new(0f, 1f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f, 1f);

    /// <summary>From 8-bit channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>"#RRGGBB" or "#RRGGBBAA" (the '#' is optional). Bad text gives magenta, so it shows.</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        if ((h.Length != 6 && h.Length != 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            return magenta;
        // Six digits lack alpha, so they move up a byte and gain FF: "FF8000" becomes 0xFF8000FF,
        // giving bytes 255, 128, 0, 255.
        if (h.Length == 6) v = (v << 8) | 0xFF;
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Color HSVToRGB(float h, float s, float v)
    {
        // Wraps hue into one turn, negatives included, then scales it to six sectors: -0.25
        // becomes 0.75, then 4.5, so i is 4 and f is 0.5. With s and v at 1 that yields (0.5, 0,
        // 1).
        h = (h % 1f + 1f) % 1f * 6f;
        int i = (int)MathF.Floor(h);
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(x, y, t);
    }

    /// <summary>
    /// Extrapolates when t lies outside 0..1: from 0 to 1 at t = 1.5, a channel becomes 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Red, green and blue times <paramref name="k"/> (darker below 1, lighter above), each kept within 0..1; alpha stays.</summary>
    public readonly Color Shade(float k) =>
        new(Math.Clamp(r * k, 0f, 1f), Math.Clamp(g * k, 0f, 1f), Math.Clamp(b * k, 0f, 1f), a);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Scales alpha along with the colour, unlike Shade, and clamps nothing.
    /// </summary>
    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);

    public static bool operator ==(Color x, Color y) => x.Equals(y);

    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>
    /// Compares exactly, without tolerance; a NaN channel makes a colour unequal even to itself.
    /// </summary>
    public readonly bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;

    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>8-bit channels, clamped: (r, g, b, a).</summary>
    public readonly (byte r, byte g, byte b, byte a) ToBytes() => (B(r), B(g), B(b), B(a));

    /// <summary>
    /// Clamping comes before the byte cast, which would otherwise wrap: 1.2 rounds to 306 and ends
    /// as 255, not 50.
    /// </summary>
    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}
