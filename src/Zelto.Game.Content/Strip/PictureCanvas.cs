/*
 * Holds a square grid of colours and blends shapes into it in the order they are drawn. Rect,
 * Circle, Ellipse, Line and Polygon each work out a bounding box and a distance function and pass
 * them to Fill, the one place where shapes are blended. Mask then trims alpha over the whole
 * picture, and ToTexture hands the result on, so callers paint first, mask next and convert last.
 */
namespace Zelto.Game.Content.Strip;

// A square picture painted shape by shape, each shape given by its signed distance and drawn with one pixel
// of antialiasing, only over its bounding box. Coordinates run 0..1 across the picture, y up.
public sealed class PictureCanvas
{
    /// <summary>
    /// Stored row by row from the bottom, with (x, y) at y * size + x.
    /// </summary>
    private readonly Color[] pixels;

    public PictureCanvas(int size)
    {
        this.size = size;
        pixels = new Color[size * size];
    }

    public int size { get; }

    public float pixel => 1f / size;

    // Paints colour where the distance is negative, inside the box [min, max] (grown by two pixels).
    public void Fill(Vector2 min, Vector2 max, Func<Vector2, float> distance, Color color) =>
        Fill(min, max, distance, _ => color);

    /// <summary>
    /// The box limits the work and also the shape: whatever the distance function describes beyond
    /// it, past the margin, is not drawn.
    /// </summary>
    public void Fill(Vector2 min, Vector2 max, Func<Vector2, float> distance, Func<Vector2, Color> color)
    {
        // Clamping to the picture lets shapes hang over the edge. At size 192, min.X = 0.2 gives
        // floor(38.4) - 2 = 36.
        int x0 = Math.Max(0, (int)MathF.Floor(min.X * size) - 2), x1 = Math.Min(size - 1, (int)MathF.Ceiling(max.X * size) + 2);
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y * size) - 2), y1 = Math.Min(size - 1, (int)MathF.Ceiling(max.Y * size) + 2);
        float px = pixel;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                // Samples at the pixel's centre, so pixel 0 is tested at half a pixel from the
                // edge.
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                float cover = Sdf.Coverage(distance(p), px);
                if (cover <= 0f) continue;
                int i = y * size + x;
                // Blends over what is already there, weighted by coverage, which is why later
                // shapes lie on top.
                pixels[i] = Sdf.Over(pixels[i], color(p), cover);
            }
        }
    }

    /// <summary>
    /// Expects x0 &lt;= x1 and y0 &lt;= y1, since the half sizes come from the differences; round
    /// is the corner radius.
    /// </summary>
    public void Rect(float x0, float y0, float x1, float y1, Color color, float round = 0f)
    {
        var c = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        var half = new Vector2((x1 - x0) * 0.5f, (y1 - y0) * 0.5f);
        Fill(new Vector2(x0, y0), new Vector2(x1, y1), p => Sdf.Box(p, c, half, round), color);
    }

    public void Circle(float x, float y, float r, Color color)
    {
        var c = new Vector2(x, y);
        Fill(c - new Vector2(r), c + new Vector2(r), p => Sdf.Circle(p, c, r), color);
    }

    public void Ellipse(float x, float y, float rx, float ry, Color color)
    {
        var c = new Vector2(x, y);
        var radii = new Vector2(rx, ry);
        Fill(c - radii, c + radii, p => Sdf.Ellipse(p, c, radii), color);
    }

    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        float h = width * 0.5f;
        // The box grows by half the width on all sides, because the stroke reaches that far beyond
        // its end points.
        Fill(Vector2.Min(a, b) - new Vector2(h), Vector2.Max(a, b) + new Vector2(h), p => Sdf.Segment(p, a, b, h), color);
    }

    /// <summary>
    /// Needs at least one point, as the bounds start from the first; points run in order around the
    /// outline.
    /// </summary>
    public void Polygon(Color color, params Vector2[] points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var v in points)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        Fill(min, max, p => Sdf.Polygon(p, points), color);
    }

    public Color GetPixel(int x, int y) => pixels[y * size + x];

    // Keeps only what lies inside the shape (outside turns transparent), e.g. to round the picture's corners.
    public void Mask(Func<Vector2, float> distance)
    {
        float px = pixel;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float cover = Sdf.Coverage(distance(new Vector2((x + 0.5f) * px, (y + 0.5f) * px)), px);
                int i = y * size + x;
                // Scales alpha and leaves the colour alone, so edge pixels fade out. A second mask
                // would multiply with the first.
                pixels[i] = pixels[i].WithAlpha(pixels[i].a * cover);
            }
        }
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(size, size) { name = name, filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }
}
