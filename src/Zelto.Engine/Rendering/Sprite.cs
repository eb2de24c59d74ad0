namespace Zelto.Engine.Rendering;

/// <summary>
/// A rectangle of a texture with a pivot. <see cref="rect"/> is in texture pixels (y from the bottom);
/// <see cref="pivot"/> is normalised (0.5, 0.5 = centre). World size = rect size / <see cref="pixelsPerUnit"/>.
/// <see cref="border"/> gives the nine-slice margins in pixels: left, bottom, right, top.
/// </summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, RectInt rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    public static Sprite Create(Texture2D texture, RectInt rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0f || float.IsNaN(pixelsPerUnit)) pixelsPerUnit = 100f;
        return new Sprite(texture, rect, pivot, pixelsPerUnit, border);
    }

    /// <summary>The whole texture, pivot at the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f, Vector4 border = default) =>
        Create(texture, new RectInt(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    public string name { get; set; } = "";

    public Texture2D texture { get; }

    public RectInt rect { get; }

    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    public Vector4 border { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 worldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);
}
