namespace Zelto.Desktop.Rendering;

/// <summary>An 8-bit RGBA vertex colour, laid out as raylib's colour buffers expect.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a)
{
    public static readonly Color32 White = new(255, 255, 255, 255);

    public static Color32 From(Zelto.Engine.Rendering.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color32(r, g, b, a);
    }

    public Raylib_cs.Color ToRaylib() => new(r, g, b, a);
}
