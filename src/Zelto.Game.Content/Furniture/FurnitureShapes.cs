namespace Zelto.Game.Content.Furniture;

/// <summary>
/// Shapes in a piece's own frame: x to the right and y up from the footprint's lower-left corner (one unit per
/// cell), and depth d measured from the wall plane toward the room (the scene's −Z).
/// </summary>
public static class FurnitureShapes
{
    /// <summary>A box spanning x0…x1, y0…y1 and depth d0…d1.</summary>
    public static void Box(MeshBuilder b, float x0, float y0, float x1, float y1, float d0, float d1, Color c) =>
        b.AddBox(new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, -(d0 + d1) * 0.5f), new Vector3(x1 - x0, y1 - y0, d1 - d0), c);

    /// <summary>An upright cylinder standing on y0, its axis at (x, depth d).</summary>
    public static void Post(MeshBuilder b, float x, float y0, float y1, float d, float diameter, Color c, int segments = 10) =>
        b.AddCylinder(new Vector3(x, (y0 + y1) * 0.5f, -d), diameter, y1 - y0, c, segments);

    /// <summary>A round plate facing the room: centre (x, y), from depth d0 to d1.</summary>
    public static void Disc(MeshBuilder b, float x, float y, float d0, float d1, float diameter, Color c, int segments = 16) =>
        b.AddCylinder(new Vector3(x, y, -(d0 + d1) * 0.5f), diameter, d1 - d0, c, segments, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));

    public static void Ball(MeshBuilder b, float x, float y, float d, float diameter, Color c, int segments = 10) =>
        b.AddSphere(new Vector3(x, y, -d), diameter, c, segments, Math.Max(4, segments / 2 + 1));

    /// <summary>An upright cone with its base on y0.</summary>
    public static void Cone(MeshBuilder b, float x, float y0, float y1, float d, float diameter, Color c, int segments = 10) =>
        b.AddCone(new Vector3(x, (y0 + y1) * 0.5f, -d), diameter, y1 - y0, c, segments);

    /// <summary>A tilted box, turned about the depth axis by <paramref name="degrees"/> (for leaning books, clock hands).</summary>
    public static void Slab(MeshBuilder b, float cx, float cy, float w, float h, float d0, float d1, float degrees, Color c) =>
        b.AddBox(new Vector3(cx, cy, -(d0 + d1) * 0.5f), new Vector3(w, h, d1 - d0), c, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f));

    /// <summary>A row of book spines from x0 to x1 standing on y0, heights varying with the index.</summary>
    public static void Books(MeshBuilder b, float x0, float x1, float y0, float maxHeight, float d0, float d1, int seed)
    {
        float x = x0;
        int i = seed;
        while (x < x1 - 0.05f)
        {
            float w = 0.07f + 0.03f * ((i * 7) % 3);
            if (x + w > x1) w = x1 - x;
            float h = maxHeight * (0.7f + 0.1f * ((i * 5) % 4));
            Box(b, x, y0, x + w - 0.01f, y0 + h, d0, d1, FurniturePalette.Books[i % FurniturePalette.Books.Length]);
            x += w;
            i++;
        }
    }

    /// <summary>A frame of bars around an inner rectangle, from depth d0 to d1.</summary>
    public static void Frame(MeshBuilder b, float x0, float y0, float x1, float y1, float bar, float d0, float d1, Color c)
    {
        Box(b, x0, y1 - bar, x1, y1, d0, d1, c);
        Box(b, x0, y0, x1, y0 + bar, d0, d1, c);
        Box(b, x0, y0 + bar, x0 + bar, y1 - bar, d0, d1, c);
        Box(b, x1 - bar, y0 + bar, x1, y1 - bar, d0, d1, c);
    }

    /// <summary>A leafy bush: a cluster of balls around (x, y).</summary>
    public static void Bush(MeshBuilder b, float x, float y, float d, float size, Color main, Color dark)
    {
        Ball(b, x, y, d, size, main);
        Ball(b, x - size * 0.32f, y - size * 0.15f, d + size * 0.05f, size * 0.7f, dark);
        Ball(b, x + size * 0.34f, y - size * 0.1f, d + size * 0.08f, size * 0.68f, dark);
        Ball(b, x + size * 0.05f, y + size * 0.3f, d - size * 0.05f, size * 0.6f, main);
    }
}
