namespace Zelto.Game.Content.Furniture;

/// <summary>
/// The small near-white texture of each style: colour lives in the vertices, the texture only adds grain,
/// weave, gloss or speckle. One texture per style keeps the pieces of one style on one material.
/// </summary>
public static class FurnitureTextures
{
    public const int Size = 16;

    public static Texture2D Create(FurnitureStyle style)
    {
        var tex = new Texture2D(Size, Size)
        {
            name = "Furniture " + style,
            filterMode = FilterMode.Bilinear,
            wrapMode = TextureWrapMode.Repeat,
        };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                tex.SetPixel(x, y, Grey(Value(style, x, y)));
        tex.Apply();
        return tex;
    }

    private static float Value(FurnitureStyle style, int x, int y) => style switch
    {
        // Vertical grain: a few darker streaks that wander a little.
        FurnitureStyle.Wood => ((x + (y / 5)) % 5 == 0) ? 0.92f : ((x * 7 + y) % 11 == 0 ? 0.95f : 1f),
        // Weave: a fine two-pixel check.
        FurnitureStyle.Fabric => ((x / 2 + y / 2) % 2 == 0) ? 1f : 0.93f,
        // Gloss: light from the top left, a little darker toward the lower right.
        FurnitureStyle.Glossy => 1f - 0.08f * (x + (Size - 1 - y)) / (2f * (Size - 1)),
        // Speckle: scattered lighter and darker dots.
        FurnitureStyle.Leafy => ((x * 13 + y * 7) % 9) switch { 0 => 0.84f, 4 => 0.92f, _ => 1f },
        _ => 1f,
    };

    private static Color Grey(float v) => new(v, v, v, 1f);
}
