namespace Zelto.Engine.Rendering;

/// <summary>
/// Draws a sprite as a flat picture in the local XY plane, facing −Z (toward a camera that looks along +Z),
/// with the texture's bottom row at the bottom. Simple shows the sprite at its world size (pixels / pixels
/// per unit) around its pivot; Sliced stretches it to <see cref="size"/> keeping its borders; Tiled repeats
/// it over <see cref="size"/> from the bottom-left corner. The transform scales the result. Flipping mirrors
/// about the pivot. The colour tints the sprite, alpha included.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    // Past this many tiles the picture is drawn stretched once instead.
    private const int MaxTiles = 4096;

    private Sprite? current;
    private SpriteDrawMode mode;
    private Vector2 drawSize = Vector2.One;

    public Color color { get; set; } = Color.white;

    public bool flipX;

    public bool flipY;

    /// <summary>In Simple mode setting a sprite also sets <see cref="size"/> to its world size.</summary>
    public Sprite? sprite
    {
        get => current;
        set
        {
            current = value;
            if (value != null && mode == SpriteDrawMode.Simple) drawSize = value.worldSize;
        }
    }

    public SpriteDrawMode drawMode
    {
        get => mode;
        set => mode = value;
    }

    /// <summary>World size for Sliced and Tiled (negative parts count as 0); Simple ignores it.</summary>
    public Vector2 size
    {
        get => drawSize;
        set => drawSize = Vector2.Max(Vector2.Zero, value);
    }

    /// <summary>Size of the drawn rectangle before the transform.</summary>
    public Vector2 drawnSize => current == null ? Vector2.Zero : mode == SpriteDrawMode.Simple ? current.worldSize : drawSize;

    public override Bounds localBounds
    {
        get
        {
            if (current == null) return default;
            var (lo, hi) = Rect();
            if (flipX) (lo.X, hi.X) = (-hi.X, -lo.X);
            if (flipY) (lo.Y, hi.Y) = (-hi.Y, -lo.Y);
            return Bounds.FromMinMax(new Vector3(lo, 0f), new Vector3(hi, 0f));
        }
    }

    /// <summary>
    /// Replaces the contents of <paramref name="quads"/> with the rectangles to draw (one for Simple, up to
    /// nine for Sliced, one per tile for Tiled). Nothing without a sprite.
    /// </summary>
    public void GetQuads(List<SpriteQuad> quads)
    {
        ArgumentNullException.ThrowIfNull(quads);
        quads.Clear();
        var s = current;
        if (s == null) return;
        var (lo, hi) = Rect();
        var tex = s.texture;
        float tw = tex.width, th = tex.height;
        var r = s.rect;
        var uvLo = new Vector2(r.x / tw, r.y / th);
        var uvHi = new Vector2(r.xMax / tw, r.yMax / th);
        switch (mode)
        {
            case SpriteDrawMode.Sliced:
                Sliced(quads, s, lo, hi, tw, th);
                break;
            case SpriteDrawMode.Tiled:
                Tiled(quads, s.worldSize, lo, hi, uvLo, uvHi);
                break;
            default:
                quads.Add(new SpriteQuad(lo, hi, uvLo, uvHi));
                break;
        }
        if (flipX || flipY)
        {
            for (int i = 0; i < quads.Count; i++)
            {
                var q = quads[i];
                if (flipX) q = q with { min = q.min with { X = -q.max.X }, max = q.max with { X = -q.min.X }, uvMin = q.uvMin with { X = q.uvMax.X }, uvMax = q.uvMax with { X = q.uvMin.X } };
                if (flipY) q = q with { min = q.min with { Y = -q.max.Y }, max = q.max with { Y = -q.min.Y }, uvMin = q.uvMin with { Y = q.uvMax.Y }, uvMax = q.uvMax with { Y = q.uvMin.Y } };
                quads[i] = q;
            }
        }
    }

    // The drawn rectangle around the pivot, before flipping.
    private (Vector2 lo, Vector2 hi) Rect()
    {
        var sz = drawnSize;
        var lo = -current!.pivot * sz;
        return (lo, lo + sz);
    }

    private static void Sliced(List<SpriteQuad> quads, Sprite s, Vector2 lo, Vector2 hi, float tw, float th)
    {
        var r = s.rect;
        var b = s.border; // left, bottom, right, top in pixels
        float ppu = s.pixelsPerUnit;
        float l = b.X / ppu, bo = b.Y / ppu, ri = b.Z / ppu, t = b.W / ppu;
        float w = hi.X - lo.X, h = hi.Y - lo.Y;
        // Borders wider than the drawn size shrink together so the picture never turns inside out.
        if (l + ri > w && l + ri > 0f)
        {
            float k = w / (l + ri);
            l *= k;
            ri *= k;
        }
        if (bo + t > h && bo + t > 0f)
        {
            float k = h / (bo + t);
            bo *= k;
            t *= k;
        }
        Span<float> xs = stackalloc float[] { lo.X, lo.X + l, hi.X - ri, hi.X };
        Span<float> ys = stackalloc float[] { lo.Y, lo.Y + bo, hi.Y - t, hi.Y };
        Span<float> us = stackalloc float[] { r.x / tw, (r.x + b.X) / tw, (r.xMax - b.Z) / tw, r.xMax / tw };
        Span<float> vs = stackalloc float[] { r.y / th, (r.y + b.Y) / th, (r.yMax - b.W) / th, r.yMax / th };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 1e-7f || ys[j + 1] - ys[j] <= 1e-7f) continue;
                quads.Add(new SpriteQuad(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1])));
            }
    }

    private static void Tiled(List<SpriteQuad> quads, Vector2 tile, Vector2 lo, Vector2 hi, Vector2 uvLo, Vector2 uvHi)
    {
        var area = hi - lo;
        if (tile.X <= 0f || tile.Y <= 0f || area.X <= 0f || area.Y <= 0f) return;
        double nx = Math.Ceiling(area.X / tile.X - 1e-4), ny = Math.Ceiling(area.Y / tile.Y - 1e-4);
        if (nx * ny > MaxTiles)
        {
            quads.Add(new SpriteQuad(lo, hi, uvLo, uvHi));
            return;
        }
        for (int j = 0; j < (int)ny; j++)
            for (int i = 0; i < (int)nx; i++)
            {
                var a = lo + new Vector2(i * tile.X, j * tile.Y);
                var b = Vector2.Min(a + tile, hi);
                var frac = (b - a) / tile;
                quads.Add(new SpriteQuad(a, b, uvLo, uvLo + (uvHi - uvLo) * frac));
            }
    }
}
