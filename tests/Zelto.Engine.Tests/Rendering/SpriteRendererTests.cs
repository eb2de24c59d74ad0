/*
 * Checks the quads a SpriteRenderer produces in its simple, sliced and tiled modes, along with its
 * bounds, flipping and colour. Make attaches a renderer to a new object and gives it a sprite; the
 * test then sets mode and size and collects the result with GetQuads. Quad corners are in local
 * units around the pivot, while texture coordinates are fractions of the whole texture. No drawing
 * is involved, so the geometry can be checked without a screen.
 */
using static Zelto.Engine.Tests.Rendering.PrimitiveMeshTests;

namespace Zelto.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    private static SpriteRenderer Make(Sprite s)
    {
        var r = new GameObject("sprite").AddComponent<SpriteRenderer>();
        r.sprite = s;
        return r;
    }

    [Theory]
    [InlineData(0.5f, 0.5f, -1f, -0.5f, 1f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f, 2f, 1f)]
    [InlineData(1f, 0.25f, -2f, -0.25f, 0f, 0.75f)]
    public void Simple_draws_the_sprite_at_pixels_over_pixels_per_unit_around_its_pivot(float px, float py, float x0, float y0, float x1, float y1)
    {
        using var host = new HeadlessHost();
        // The texture is larger than the 200 × 100 sprite, so the upper texture coordinates must
        // stop at 200/256 and 100/128 instead of 1.
        var tex = new Texture2D(256, 128);
        var r = Make(Sprite.Create(tex, new RectInt(0, 0, 200, 100), new Vector2(px, py), 100f));
        var quads = new List<SpriteQuad>();
        r.GetQuads(quads);

        var q = Assert.Single(quads);
        // At 100 pixels per unit the sprite is 2 × 1. A pivot of (1, 0.25) puts it from x −2 to 0
        // and y −0.25 to 0.75.
        AssertNear(new Vector2(x0, y0), q.min);
        AssertNear(new Vector2(x1, y1), q.max);
        AssertNear(Vector2.Zero, q.uvMin);
        AssertNear(new Vector2(200 / 256f, 100 / 128f), q.uvMax);
        AssertNear(new Vector3((x0 + x1) / 2, (y0 + y1) / 2, 0), r.localBounds.center);
    }

    [Fact]
    public void The_transform_scales_the_bounds_and_flipping_mirrors_about_the_pivot_with_swapped_texture()
    {
        using var host = new HeadlessHost();
        var r = Make(Sprite.Create(new Texture2D(100, 100), new RectInt(0, 0, 100, 100), new Vector2(0.25f, 0.5f), 100f));
        r.transform.localScale = new Vector3(2, 3, 1);
        r.transform.position = new Vector3(5, 0, 0);
        AssertNear(new Vector3(2, 3, 0), r.bounds.size);
        // With the pivot at a quarter the local centre is x = 0.25; scaled by 2 and moved by 5 it
        // lands on 5.5.
        AssertNear(new Vector3(5.5f, 0, 0), r.bounds.center);

        r.flipX = true;
        var quads = new List<SpriteQuad>();
        r.GetQuads(quads);
        var q = Assert.Single(quads);
        // Mirroring turns the range −0.25 to 0.75 into −0.75 to 0.25. The corners stay ordered
        // from min to max, and the texture's x coordinates swap instead.
        AssertNear(new Vector2(-0.75f, -0.5f), q.min);
        AssertNear(new Vector2(0.25f, 0.5f), q.max);
        AssertNear(new Vector2(1, 0), q.uvMin);
        AssertNear(new Vector2(0, 1), q.uvMax);
        AssertNear(new Vector3(4.5f, 0, 0), r.bounds.center);
    }

    [Fact]
    public void Sliced_keeps_borders_at_their_world_size_and_stretches_the_middle()
    {
        using var host = new HeadlessHost();
        var tex = new Texture2D(64, 64);
        // Borders of 16 and 8 pixels at 32 pixels per unit are 0.5 and 0.25 units, and 0.25 and
        // 0.125 of the 64 pixel texture.
        var s = Sprite.Create(tex, new RectInt(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 32f, new Vector4(16, 8, 16, 8));
        var r = Make(s);
        r.drawMode = SpriteDrawMode.Sliced;
        r.size = new Vector2(4, 2);
        var quads = new List<SpriteQuad>();
        r.GetQuads(quads);

        Assert.Equal(9, quads.Count);
        // The nine pieces come in a fixed order, with the bottom left corner at index 0 and the
        // stretched middle at 4.
        var corner = quads[0];
        AssertNear(new Vector2(-2, -1), corner.min);
        AssertNear(new Vector2(-1.5f, -0.75f), corner.max);
        AssertNear(Vector2.Zero, corner.uvMin);
        AssertNear(new Vector2(0.25f, 0.125f), corner.uvMax);
        var middle = quads[4];
        AssertNear(new Vector2(-1.5f, -0.75f), middle.min);
        AssertNear(new Vector2(1.5f, 0.75f), middle.max);
        AssertNear(new Vector2(0.25f, 0.125f), middle.uvMin);
        AssertNear(new Vector2(0.75f, 0.875f), middle.uvMax);

        // Smaller than its borders: they shrink together and nothing turns inside out.
        r.size = new Vector2(0.5f, 2);
        // The same list is reused, which works because GetQuads empties it first; leftovers from
        // the wider size would break the limits below.
        r.GetQuads(quads);
        // Two 0.5 borders do not fit in a width of 0.5, so each shrinks to 0.25. No width is left
        // for the middle column, and the strict comparison requires such empty quads to be left
        // out.
        Assert.All(quads, q => Assert.True(q.max.X > q.min.X && q.max.Y > q.min.Y));
        Assert.Equal(-0.25f, quads.Min(q => q.min.X), 4);
        Assert.Equal(0.25f, quads.Max(q => q.max.X), 4);
    }

    [Fact]
    public void Tiled_repeats_the_sprite_and_cuts_the_last_tile()
    {
        using var host = new HeadlessHost();
        var s = Sprite.Create(new Texture2D(100, 100), new RectInt(0, 0, 100, 100), Vector2.Zero, 100f);
        var r = Make(s);
        r.drawMode = SpriteDrawMode.Tiled;
        r.size = new Vector2(2.5f, 1f);
        var quads = new List<SpriteQuad>();
        r.GetQuads(quads);

        Assert.Equal(3, quads.Count);
        // Sorted by x, so the test does not depend on the order in which tiles are produced.
        var last = quads.OrderBy(q => q.min.X).Last();
        AssertNear(new Vector2(2, 0), last.min);
        AssertNear(new Vector2(2.5f, 1), last.max);
        // The last tile is half a unit wide and shows half the texture, so it is cut and not
        // squeezed.
        AssertNear(new Vector2(0.5f, 1), last.uvMax);
    }

    [Fact]
    public void No_sprite_draws_nothing_and_the_renderer_is_a_colour_target()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("empty").AddComponent<SpriteRenderer>();
        // Starts with one stale quad, so an empty result proves that GetQuads clears the list even
        // without a sprite.
        var quads = new List<SpriteQuad> { default };
        r.GetQuads(quads);
        Assert.Empty(quads);
        ((IColorTarget)r).color = Color.clear;
        // Read back from the renderer itself, to show that the interface and the class share one
        // colour.
        Assert.Equal(Color.clear, r.color);
    }
}
