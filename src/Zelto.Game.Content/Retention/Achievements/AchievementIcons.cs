/*
 * Turns lists of shape calls into sprites that AchievementsContent puts on its definitions and
 * hands to the manager as currency pictures. Money, Crystal and For each pass a cache name and a
 * paint callback to Get, which runs the callback on a new Painter only when the name is not cached
 * yet. The Painter's shape methods describe themselves as signed distance functions, and Fill
 * turns the distances into smoothed pixels. Coordinates run from 0 to 1 with y pointing up, and
 * later shapes cover earlier ones, so the order of calls inside a callback is part of the picture.
 */
namespace Zelto.Game.Content.Retention.Achievements;

/// <summary>
/// The pictures of the achievement list, painted once per process from a few smooth shapes: one badge per
/// achievement type on a coloured tile, and the coin and crystal of the rewards.
/// </summary>
public static class AchievementIcons
{
    public const int Size = 96;

    /// <summary>
    /// Keyed by the name given to Get. The name alone identifies a picture: reusing one for a
    /// different callback would return whichever was painted first.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = new();
    private static readonly Lock Gate = new();

    private static readonly Color White = Color.white;
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color GoldEdge = Color.FromHex("#E59E0B");
    private static readonly Color Cyan = Color.FromHex("#4FD1E8");
    private static readonly Color CyanEdge = Color.FromHex("#2293B3");
    private static readonly Color Wood = Color.FromHex("#B7743D");
    private static readonly Color Ink = Color.FromHex("#3D3357");

    public static Sprite Money => Get("ach_money", p =>
    {
        p.Circle(0.5f, 0.5f, 0.46f, GoldEdge);
        // The face is smaller than the rim and sits 0.03 higher, so the rim shows 0.13 below it
        // but only 0.07 above, which gives the coin its thickness.
        p.Circle(0.5f, 0.53f, 0.36f, Gold);
        p.Circle(0.4f, 0.64f, 0.09f, Color.FromHex("#FFF1B8"));
    });

    public static Sprite Crystal => Get("ach_crystal", p =>
    {
        p.Polygon(CyanEdge, (0.5f, 0.04f), (0.95f, 0.58f), (0.78f, 0.88f), (0.22f, 0.88f), (0.05f, 0.58f));
        p.Polygon(Cyan, (0.5f, 0.14f), (0.84f, 0.58f), (0.7f, 0.8f), (0.3f, 0.8f), (0.16f, 0.58f));
        p.Polygon(Color.FromHex("#C9F5FF"), (0.32f, 0.62f), (0.42f, 0.78f), (0.5f, 0.62f));
    });

    /// <summary>The badge of an achievement type.</summary>
    public static Sprite For(AchieveManager.TypeAchive type) => type switch
    {
        AchieveManager.TypeAchive.BuyBall => Get("ach_ball", p =>
        {
            p.Tile(Color.FromHex("#B18CFF"));
            p.Circle(0.5f, 0.5f, 0.3f, Color.FromHex("#FF7A59"));
            p.Circle(0.4f, 0.6f, 0.09f, Color.FromHex("#FFD2C4"));
        }),
        AchieveManager.TypeAchive.UseSkip => Get("ach_skip", p =>
        {
            p.Tile(Color.FromHex("#6C8CFF"));
            Chevron(p, 0.38f);
            Chevron(p, 0.6f);
        }),
        AchieveManager.TypeAchive.OpenChest => Get("ach_chest", p =>
        {
            p.Tile(Color.FromHex("#FFB3C7"));
            p.Box(0.5f, 0.4f, 0.3f, 0.17f, 0.04f, Wood);
            p.Box(0.5f, 0.64f, 0.3f, 0.09f, 0.06f, Color.FromHex("#D98B4B"));
            p.Box(0.5f, 0.5f, 0.05f, 0.07f, 0.02f, Gold);
        }),
        AchieveManager.TypeAchive.TimeInGame => Get("ach_time", p =>
        {
            p.Tile(Color.FromHex("#4CD07D"));
            p.Circle(0.5f, 0.5f, 0.31f, White);
            p.Segment(0.5f, 0.5f, 0.5f, 0.72f, 0.035f, Ink);
            p.Segment(0.5f, 0.5f, 0.66f, 0.44f, 0.035f, Ink);
        }),
        AchieveManager.TypeAchive.SpinWheel => Get("ach_wheel", p =>
        {
            p.Tile(Color.FromHex("#FF9F43"));
            p.Circle(0.5f, 0.5f, 0.31f, White);
            // Each stroke runs through the centre, so four angles over half a turn (0, 45, 90 and
            // 135 degrees) are enough to cut the wheel into eight sectors.
            for (int k = 0; k < 4; k++)
            {
                float a = MathF.PI * k / 4f;
                p.Segment(0.5f - 0.28f * MathF.Cos(a), 0.5f - 0.28f * MathF.Sin(a), 0.5f + 0.28f * MathF.Cos(a), 0.5f + 0.28f * MathF.Sin(a), 0.025f, Color.FromHex("#E85F40"));
            }
            p.Circle(0.5f, 0.5f, 0.07f, Ink);
        }),
        AchieveManager.TypeAchive.CollectMoney or AchieveManager.TypeAchive.Daily_CollectMoney => Get("ach_coins", p =>
        {
            p.Tile(Color.FromHex("#FFD24D"));
            // Stacks from the bottom up with centres at 0.30, 0.43 and 0.56. A coin is 0.14 high
            // but the step is 0.13, so each one overlaps the coin below by 0.01 and leaves no gap.
            for (int k = 0; k < 3; k++)
            {
                p.Box(0.5f, 0.3f + 0.13f * k, 0.25f, 0.07f, 0.07f, GoldEdge);
                p.Box(0.5f, 0.32f + 0.13f * k, 0.22f, 0.045f, 0.045f, Color.FromHex("#FFE58A"));
            }
        }),
        AchieveManager.TypeAchive.BuySkip => Get("ach_skippack", p =>
        {
            p.Tile(Color.FromHex("#4A66D9"));
            Chevron(p, 0.42f);
            p.Segment(0.72f, 0.28f, 0.72f, 0.48f, 0.04f, Gold);
            p.Segment(0.62f, 0.38f, 0.82f, 0.38f, 0.04f, Gold);
        }),
        AchieveManager.TypeAchive.Daily_ReachLevel => Get("ach_level", p =>
        {
            p.Tile(Color.FromHex("#FF7A59"));
            p.Segment(0.34f, 0.2f, 0.34f, 0.8f, 0.035f, White);
            p.Polygon(Gold, (0.37f, 0.5f), (0.37f, 0.8f), (0.76f, 0.65f));
        }),
        AchieveManager.TypeAchive.Daily_PaintWall => Get("ach_paint", p =>
        {
            p.Tile(Color.FromHex("#2FA35B"));
            p.Box(0.5f, 0.64f, 0.26f, 0.1f, 0.04f, Color.FromHex("#FFB3C7"));
            p.Segment(0.76f, 0.64f, 0.8f, 0.48f, 0.025f, White);
            p.Segment(0.8f, 0.48f, 0.5f, 0.42f, 0.025f, White);
            p.Segment(0.5f, 0.42f, 0.5f, 0.2f, 0.045f, Wood);
        }),
        _ => Get("ach_star", p =>
        {
            // Reached by a type with no arm above, which therefore gets this neutral badge instead
            // of the exception an unmatched switch expression throws.
            p.Tile(Color.FromHex("#7A6F95"));
            p.Circle(0.5f, 0.5f, 0.25f, Gold);
        }),
    };

    /// <summary>
    /// Two strokes that meet at (x + 0.1, 0.5) and so point right; x is the middle of the mark, not
    /// its tip.
    /// </summary>
    private static void Chevron(Painter p, float x)
    {
        p.Segment(x - 0.1f, 0.7f, x + 0.1f, 0.5f, 0.05f, White);
        p.Segment(x + 0.1f, 0.5f, x - 0.1f, 0.3f, 0.05f, White);
    }

    private static Sprite Get(string name, Action<Painter> paint)
    {
        // Held through the painting as well as the lookup, so two threads asking for the same name
        // cannot both paint it.
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out var cached)) return cached;
            var painter = new Painter(Size);
            paint(painter);
            var tex = new Texture2D(Size, Size) { name = name };
            tex.SetPixels(painter.pixels);
            tex.Apply();
            var sprite = Sprite.Create(tex, 100f);
            sprite.name = name;
            // Stored only once the sprite is complete: if the callback throws, nothing is cached
            // and the next request paints again.
            Cache[name] = sprite;
            return sprite;
        }
    }

    /// <summary>Paints shapes one over the other, each edge smoothed over about one pixel.</summary>
    private sealed class Painter(int size)
    {
        /// <summary>
        /// Row by row from the bottom, in the layout SetPixels takes. Every pixel starts with zero
        /// alpha, so whatever no shape covers stays transparent.
        /// </summary>
        public readonly Color[] pixels = new Color[size * size];

        public void Tile(Color color) => Box(0.5f, 0.5f, 0.46f, 0.46f, 0.16f, color);

        public void Circle(float cx, float cy, float r, Color color) =>
            Fill(color, (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r);

        /// <summary>
        /// hw and hh are half sizes that already include the rounded corners, so radius should not
        /// exceed the smaller of them; when it equals hh, as for the coins, the ends become half
        /// circles.
        /// </summary>
        public void Box(float cx, float cy, float hw, float hh, float radius, Color color) => Fill(color, (x, y) =>
        {
            float qx = MathF.Abs(x - cx) - hw + radius, qy = MathF.Abs(y - cy) - hh + radius;
            float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
            // The first term counts outside the box shrunk by radius, the second inside it. At the
            // centre of a Tile, qx and qy are both -0.3, so the result is 0 - 0.3 - 0.16 = -0.46,
            // the depth to the nearest side.
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        });

        public void Segment(float ax, float ay, float bx, float by, float halfWidth, Color color) => Fill(color, (x, y) =>
        {
            float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
            // The nearest point along the stroke as a fraction of its length. Clamping it rounds
            // the ends, which reach halfWidth past the given points. The two points must differ,
            // because their squared distance is the divisor.
            float h = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0f, 1f);
            float ex = px - dx * h, ey = py - dy * h;
            return MathF.Sqrt(ex * ex + ey * ey) - halfWidth;
        });

        /// <summary>A convex polygon, corners in either turning order.</summary>
        public void Polygon(Color color, params (float x, float y)[] corners)
        {
            float area = 0f;
            for (int i = 0; i < corners.Length; i++)
            {
                var a = corners[i];
                var b = corners[(i + 1) % corners.Length];
                area += a.x * b.y - b.x * a.y;
            }
            // The sum is twice the signed area, and only its sign matters: positive for
            // counter-clockwise corners. The crystal's highlight triangle runs clockwise and sums
            // to about -0.029, so turn becomes -1 and flips its edge distances to be positive
            // outside.
            float turn = area >= 0f ? 1f : -1f;
            Fill(color, (x, y) =>
            {
                // The largest edge distance wins, so a point is inside only when it is behind
                // every edge. That holds only for convex shapes, and neighbouring corners must
                // differ or len is zero.
                float d = float.NegativeInfinity;
                for (int i = 0; i < corners.Length; i++)
                {
                    var a = corners[i];
                    var b = corners[(i + 1) % corners.Length];
                    float ex = b.x - a.x, ey = b.y - a.y, len = MathF.Sqrt(ex * ex + ey * ey);
                    // Distance outside this edge (positive to its outer side).
                    d = MathF.Max(d, turn * ((x - a.x) * ey - (y - a.y) * ex) / len);
                }
                return d;
            });
        }

        private void Fill(Color color, Func<float, float, float> distance)
        {
            float px = 1f / size;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float d = distance((x + 0.5f) * px, (y + 0.5f) * px);
                    // Distance in pixels becomes coverage: half a pixel inside gives 1, exactly on
                    // the edge 0.5, half a pixel outside 0. The colour's own alpha then scales it.
                    float cover = Math.Clamp(0.5f - d / px, 0f, 1f) * color.a;
                    if (cover <= 0f) continue;
                    ref var dst = ref pixels[y * size + x];
                    // Source-over blending with colours not premultiplied, hence the division by
                    // the new alpha. A half-covered edge over an empty pixel gets a = 0.5, keep =
                    // 0 and inv = 2, so it keeps its full colour without a dark fringe; over an
                    // opaque pixel the two colours are averaged.
                    float a = cover + dst.a * (1f - cover);
                    float keep = dst.a * (1f - cover), inv = 1f / MathF.Max(a, 1e-6f);
                    dst = new Color((color.r * cover + dst.r * keep) * inv, (color.g * cover + dst.g * keep) * inv, (color.b * cover + dst.b * keep) * inv, a);
                }
        }
    }
}
