/*
 * Computes the colour of each ordinary ball at a point p of a picture that spans -1 to 1 on both
 * axes, y up. BallSkinCatalog lists the methods and BallSkinPainter.Paint calls them for every
 * pixel. Each passes BallSkinPainter.Ball a function for the unlit colour at q, the point scaled
 * to a unit disc, and n, the sphere's normal there; Ball adds light, gloss, rim and edge alpha.
 * Patterns based on n wrap round the sphere, those based on q lie flat. Layers go on back to
 * front, with distances negative inside a shape. Skins are painted in parallel, so shared data
 * must stay read-only.
 */
namespace Zelto.Game.Content.Skins;

// The pictures of the ordinary balls, in shop order. The directional ones (Arrow, Fish, Rocket, Looker)
// point up; the ball turns them towards where it rolls.
public static class OrdinarySkins
{
    /// <summary>
    /// Leaves a margin of 0.03, nearly two pixels of a 128-pixel texture, so the soft edge of the
    /// ball is not cut off by the picture's border.
    /// </summary>
    private const float R = 0.97f;
    private static readonly Color Ink = Sdf.Hex("#2B2135");
    private static readonly Color White = Sdf.Hex("#FFFFFF");

    // Points spread evenly over the sphere (a Fibonacci spiral).
    private static readonly Vector3[] SpherePoints = BallSkinPainter.SpherePoints(26);

    /// <summary>
    /// Angles in radians. It turns the normal and not the pattern, so Polka and Football appear
    /// turned the opposite way.
    /// </summary>
    private static readonly Quaternion BallTurn = Quaternion.CreateFromYawPitchRoll(0.35f, -0.5f, 0.2f);
    private static readonly (Vector3 dir, bool pentagon)[] FootballCells = BuildFootballCells();

    public static Color Cherry(Vector2 p) => BallSkinPainter.Ball(p, R, (q, n) => Sdf.Hex("#FF3B5C"), gloss: 1.2f);

    public static Color Sailor(Vector2 p) => BallSkinPainter.Ball(p, R, (q, n) =>
    {
        var axis = Vector3.Normalize(new Vector3(0.25f, 1f, 0.15f));
        // The dot product runs from -1 to 1, so t runs from 0 to 7: seven blue and white pairs
        // from pole to pole. Halfway, at dot 0, t is 3.5 and f is 0.5, exactly where a white band
        // starts.
        float t = (Vector3.Dot(n, axis) + 1f) * 3.5f;
        float f = t - MathF.Floor(t);
        // Distance to the nearest colour border, which lies at f 0, 0.5 or 1; f 0.4 gives min(0.1,
        // 0.4) = 0.1.
        float edge = MathF.Min(MathF.Abs(f - 0.5f), MathF.Min(f, 1f - f));
        bool blue = f < 0.5f;
        float k = Sdf.Coverage(-edge, 0.06f);
        var a = Sdf.Hex("#2F6BFF");
        return blue ? Color.Lerp(White, a, 0.5f + 0.5f * k) : Color.Lerp(a, White, 0.5f + 0.5f * k);
    });

    public static Color Polka(Vector2 p) => BallSkinPainter.Ball(p, R, (q, n) =>
    {
        var c = Sdf.Hex("#FFD23F");
        var m = BallSkinPainter.Turn(n, BallTurn);
        // The nearest dot centre has the largest dot product, so one Acos after the loop is
        // enough. The clamp keeps rounding just past 1 from turning into NaN.
        float best = -1f;
        foreach (var s in SpherePoints) best = MathF.Max(best, Vector3.Dot(m, s));
        float angle = MathF.Acos(Math.Clamp(best, -1f, 1f));
        // Paints a spot 0.26 radians, about 15 degrees, in radius around each centre.
        return Sdf.Over(c, Sdf.Hex("#FF5D73"), Sdf.Coverage(angle - 0.26f, 0.03f));
    });

    public static Color Smiley(Vector2 p) => BallSkinPainter.Ball(p, R, (q, n) =>
    {
        var c = Sdf.Hex("#FFCF33");
        // The ramp of 0.08 is about five pixels wide and blurs the cheeks, while the eyes and
        // mouth use one pixel and stay crisp.
        c = Sdf.Over(c, Sdf.Hex("#FF8A8A").WithAlpha(0.55f), Sdf.Coverage(Sdf.Circle(q, new Vector2(-0.5f, -0.1f), 0.14f), 0.08f));
        c = Sdf.Over(c, Sdf.Hex("#FF8A8A").WithAlpha(0.55f), Sdf.Coverage(Sdf.Circle(q, new Vector2(0.5f, -0.1f), 0.14f), 0.08f));
        float eyes = Sdf.Union(Sdf.Ellipse(q, new Vector2(-0.27f, 0.24f), new Vector2(0.09f, 0.15f)),
            Sdf.Ellipse(q, new Vector2(0.27f, 0.24f), new Vector2(0.09f, 0.15f)));
        c = Sdf.Over(c, Ink, Sdf.Coverage(eyes, BallSkinPainter.Pixel));
        // The second distance is negative below y -0.14, so the intersection keeps just the lower
        // arc of the ring, down to about 0.08 - 0.5 = -0.42: a smile.
        float mouth = Sdf.Intersect(Sdf.Ring(q, new Vector2(0f, 0.08f), 0.5f, 0.055f), q.Y + 0.14f);
        c = Sdf.Over(c, Ink, Sdf.Coverage(mouth, BallSkinPainter.Pixel));
        return c;
    });

    public static Color Football(Vector2 p) => BallSkinPainter.Ball(p, R, (q, n) =>
    {
        var m = BallSkinPainter.Turn(n, BallTurn);
        // A weighted Voronoi of pentagon and hexagon centres: pentagons are the smaller cells.
        float best = float.MaxValue, second = float.MaxValue;
        bool pentagon = false;
        foreach (var (dir, pent) in FootballCells)
        {
            // The factor makes a pentagon's centre count as further away, which pulls the border
            // towards it. Neighbouring pentagon and hexagon centres are about 0.652 radians apart,
            // so the border lies 0.652 / 2.13 = 0.306 from the pentagon instead of 0.326. The
            // weight applies to angles, so comparing bare dot products would not do.
            float w = MathF.Acos(Math.Clamp(Vector3.Dot(m, dir), -1f, 1f)) * (pent ? 1.13f : 1f);
            if (w < best)
            {
                // The old best has to move down before it is overwritten, or the runner-up that
                // places the seam would be lost.
                second = best;
                best = w;
                pentagon = pent;
            }
            else if (w < second)
            {
                second = w;
            }
        }
        var cell = pentagon ? Sdf.Hex("#26262E") : Sdf.Hex("#F7F7F2");
        // The two distances are equal on a border, so half their difference grows from 0 there;
        // the seam reaches about 0.018 to each side. It is blended more weakly on pentagons, which
        // keeps them dark.
        float seam = Sdf.Coverage((second - best) * 0.5f - 0.018f, 0.02f);
        return Color.Lerp(cell, Sdf.Hex("#8A8A90"), seam * (pentagon ? 0.4f : 1f));
    }, gloss: 0.9f);

    public static Color BeachBall(Vector2 p) => BallSkinPainter.Ball(p, R, (q, n) =>
    {
        // Points mostly at the viewer, so the pole where the gores meet is in sight. u and v
        // complete a frame around it for measuring longitude; the cross product needs an axis that
        // is not parallel to X.
        var axis = Vector3.Normalize(new Vector3(-0.22f, 0.32f, 0.92f));
        var u = Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitX));
        var v = Vector3.Cross(axis, u);
        float polar = MathF.Acos(Math.Clamp(Vector3.Dot(n, axis), -1f, 1f));
        Color[] gores = [Sdf.Hex("#FF4D4D"), White, Sdf.Hex("#3A86FF"), White, Sdf.Hex("#FFD23F"), White];
        float lon = MathF.Atan2(Vector3.Dot(n, v), Vector3.Dot(n, u)) + MathF.PI;
        float t = lon / (2f * MathF.PI) * gores.Length;
        // Atan2 plus pi can reach a full turn, where t is 6; the remainder brings that back to
        // gore 0 instead of running off the array.
        int i = (int)MathF.Floor(t) % gores.Length;
        float f = t - MathF.Floor(t);
        // Soften the gore edges by their width on the sphere, which shrinks towards the poles.
        float edge = MathF.Min(f, 1f - f) * MathF.Sin(polar) * (2f * MathF.PI / gores.Length);
        // Mixes in the nearer neighbour: half and half on the border, so both sides meet in the
        // same colour, and none from 0.025 radians inwards. For i 0 and f 0.1 the neighbour is (0
        // + 5) % 6 = 5, which wraps round to the last gore.
        var c = Color.Lerp(gores[(i + (f < 0.5f ? gores.Length - 1 : 1)) % gores.Length], gores[i], 0.5f + 0.5f * Math.Clamp(edge / 0.025f, 0f, 1f));
        var cap = Sdf.Hex("#FFFFFF");
        // The white cap painted next is smaller, 0.23 against 0.3, and leaves a red ring 0.07
        // wide.
        c = Sdf.Over(c, Sdf.Hex("#E03A3A"), Sdf.Coverage(polar - 0.3f, 0.03f));
        c = Sdf.Over(c, cap, Sdf.Coverage(polar - 0.23f, 0.03f));
        return c;
    });

    // A banded planet with a tilted ring that passes behind the ball at the top and in front at the bottom.
    public static Color Planet(Vector2 p)
    {
        // Works in the ring's own frame, where both of its ellipses lie along the axes.
        var ringSpace = Sdf.Rotate(p, -0.38f);
        float outer = Sdf.Ellipse(ringSpace, Vector2.Zero, new Vector2(0.99f, 0.3f));
        float inner = Sdf.Ellipse(ringSpace, Vector2.Zero, new Vector2(0.8f, 0.22f));
        float ringD = Sdf.Subtract(outer, inner);
        // Is 1 on the ring's outer edge and falls inwards, so the test against 0.9 gives the ring
        // an outer stripe of another colour.
        float band = (ringSpace / new Vector2(0.99f, 0.3f)).Length();
        var ringColor = band > 0.9f ? Sdf.Hex("#C9B7FF") : Sdf.Hex("#9FD8FF");
        var ring = ringColor.WithAlpha(Sdf.Coverage(ringD, BallSkinPainter.Pixel));
        // Smaller than R to leave room for the ring, which reaches 0.99. The ring is laid on after
        // Ball returns, so it gets no shading.
        var ball = BallSkinPainter.Ball(p, 0.7f, (q, n) =>
        {
            var axis = Vector3.Normalize(new Vector3(0.37f, 0.93f, 0.1f));
            float lat = Vector3.Dot(n, axis) + (Sdf.Noise(new Vector2(q.X * 3f, q.Y * 3f), 5) - 0.5f) * 0.12f;
            // Floor rounds down for negative values too, so t stays between 0 and 1 on both
            // halves: lat -0.05 gives -0.2 + 1 = 0.8, the colour b. The bands repeat every 0.25 of
            // lat.
            float t = lat * 4f - MathF.Floor(lat * 4f);
            var a = Sdf.Hex("#F4B86A");
            var b = Sdf.Hex("#E27D4F");
            var c = Sdf.Hex("#FBE0B0");
            return t < 0.33f ? a : t < 0.6f ? c : b;
        });
        bool front = ringSpace.Y < 0f;
        // The order of the layers makes the depth: the lower half of the ring covers the ball, and
        // the ball covers the upper half.
        return front ? Sdf.Over(ball, ring) : Sdf.Over(ring, ball);
    }

    public static Color Flower(Vector2 p) => BallSkinPainter.Ball(p, R, (q, n) =>
    {
        var c = Sdf.Hex("#7BD65B");
        // Little white daisies around a big pink bloom.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f + 0.3f;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.75f;
            c = Sdf.Over(c, White, Sdf.Coverage(Sdf.Circle(q, at, 0.07f), BallSkinPainter.Pixel));
        }
        // Starts as far from any shape as possible, so the first union simply takes the first
        // petal.
        float petals = float.MaxValue;
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            // Turning the point back by the petal's angle lets one upright ellipse serve for all
            // six petals.
            var local = Sdf.Rotate(q, -a);
            petals = Sdf.Union(petals, Sdf.Ellipse(local, new Vector2(0f, 0.3f), new Vector2(0.16f, 0.26f)));
        }
        // Grown by 0.02 here and shrunk by 0.015 in the next layer, the same shape leaves a darker
        // outline about 0.035 wide.
        c = Sdf.Over(c, Sdf.Hex("#E0559B"), Sdf.Coverage(petals - 0.02f, BallSkinPainter.Pixel));
        c = Sdf.Over(c, Sdf.Hex("#FF8FC7"), Sdf.Coverage(petals + 0.015f, BallSkinPainter.Pixel));
        c = Sdf.Over(c, Sdf.Hex("#FFD23F"), Sdf.Coverage(Sdf.Circle(q, Vector2.Zero, 0.16f), BallSkinPainter.Pixel));
        return c;
    });

    public static Color Star(Vector2 p) => BallSkinPainter.Ball(p, R, (q, n) =>
    {
        var c = Sdf.Hex("#3D5AFE");
        for (int i = 0; i < 9; i++)
        {
            // The hash depends just on its arguments, so a star has the same place for every
            // pixel. A hash of 0 to 1 maps to -0.8 to 0.8. The big star is painted later and
            // covers those behind it.
            var at = new Vector2(Sdf.Hash(i, 1, 3) * 1.6f - 0.8f, Sdf.Hash(i, 2, 3) * 1.6f - 0.8f);
            c = Sdf.Over(c, White.WithAlpha(0.85f), Sdf.Coverage(Sdf.Star(q, at, 0.07f, 0.03f, 5), BallSkinPainter.Pixel));
        }
        float star = Sdf.Star(q, new Vector2(0f, -0.03f), 0.66f, 0.28f, 5);
        c = Sdf.Over(c, Sdf.Hex("#FF9F1C"), Sdf.Coverage(star - 0.04f, BallSkinPainter.Pixel));
        c = Sdf.Over(c, Sdf.Hex("#FFE066"), Sdf.Coverage(star, BallSkinPainter.Pixel));
        return c;
    });

    public static Color Watermelon(Vector2 p) => BallSkinPainter.Ball(p, R, (q, n) =>
    {
        float lon = MathF.Atan2(n.X, n.Z);
        // Eight stripes go round the ball, about four of them on the visible half; the inner sine
        // shifts them with height and makes them wavy.
        float s = MathF.Sin(lon * 8f + MathF.Sin(n.Y * 9f) * 0.5f);
        var dark = Sdf.Hex("#1F7A3A");
        var light = Sdf.Hex("#86D45F");
        // The steep factor turns the sine into stripes with short blends: fully light below s
        // 0.017 and fully dark above 0.183.
        return Color.Lerp(light, dark, Math.Clamp((s - 0.1f) * 6f + 0.5f, 0f, 1f));
    }, gloss: 0.8f);

    public static Color Donut(Vector2 p) => BallSkinPainter.Ball(p, R, (q, n) =>
    {
        var dough = Sdf.Hex("#E8B36B");
        float ang = MathF.Atan2(q.Y, q.X);
        // The edge waves between 0.67 and 0.81. Both multipliers of the angle are whole numbers,
        // so the outline closes without a jump where Atan2 wraps.
        float icingEdge = 0.74f + 0.05f * MathF.Sin(ang * 9f) + 0.02f * MathF.Sin(ang * 23f);
        float icing = Sdf.Subtract(q.Length() - icingEdge, Sdf.Circle(q, Vector2.Zero, 0.26f));
        var c = Sdf.Over(dough, Sdf.Hex("#FF7EB6"), Sdf.Coverage(icing, BallSkinPainter.Pixel));
        // Smaller than the icing's hole of 0.26, so a ring of dough stays visible between the two.
        c = Sdf.Over(c, Sdf.Hex("#A8672E"), Sdf.Coverage(Sdf.Circle(q, Vector2.Zero, 0.2f), 0.06f));
        Color[] sprinkles = [Sdf.Hex("#FFFFFF"), Sdf.Hex("#FFD23F"), Sdf.Hex("#3A86FF"), Sdf.Hex("#4ADE80"), Sdf.Hex("#A77BF3")];
        for (int i = 0; i < 22; i++)
        {
            float a = Sdf.Hash(i, 7, 11) * MathF.Tau;
            float rr = 0.33f + Sdf.Hash(i, 8, 11) * 0.35f;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
            float turn = Sdf.Hash(i, 9, 11) * MathF.PI;
            var d = new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * 0.05f;
            float sp = Sdf.Segment(q, at - d, at + d, 0.022f);
            // Clipped by the icing, since a sprinkle placed far out could otherwise hang over the
            // wavy edge.
            c = Sdf.Over(c, sprinkles[i % sprinkles.Length], Sdf.Coverage(Sdf.Intersect(sp, icing), BallSkinPainter.Pixel));
        }
        return c;
    }, gloss: 0.7f);

    public static Color Bowling(Vector2 p) => BallSkinPainter.Ball(p, R, (q, n) =>
    {
        float m = Sdf.Fbm(q * 2.2f + new Vector2(n.Z), 4, 21);
        // The noise m shifts the phase of slanted sine stripes, which bends them into marbling;
        // the result is scaled to 0 to 1 for the blend.
        float swirl = MathF.Sin((q.X + q.Y * 0.6f) * 5f + m * 8f) * 0.5f + 0.5f;
        var c = Color.Lerp(Sdf.Hex("#2A1F7A"), Sdf.Hex("#6A4BE0"), swirl * 0.8f);
        // Darkens just where the noise is high, from m 0.55 up to full strength at about 0.88.
        c = Color.Lerp(c, Sdf.Hex("#15103F"), Math.Clamp((m - 0.55f) * 3f, 0f, 1f));
        Vector2[] holes = [new(0.02f, 0.42f), new(-0.24f, 0.2f), new(0.28f, 0.18f)];
        // Paired with holes by index, so both arrays need the same length.
        float[] sizes = [0.11f, 0.09f, 0.09f];
        for (int i = 0; i < holes.Length; i++)
        {
            float d = Sdf.Circle(q, holes[i], sizes[i]);
            c = Sdf.Over(c, Sdf.Hex("#8E7CF0"), Sdf.Coverage(d - 0.025f, BallSkinPainter.Pixel));
            c = Sdf.Over(c, Sdf.Hex("#0B0820"), Sdf.Coverage(d, BallSkinPainter.Pixel));
        }
        return c;
    }, gloss: 1.4f);

    public static Color Arrow(Vector2 p) => BallSkinPainter.Ball(p, R, (q, n) =>
    {
        var c = Sdf.Hex("#1FC8B0");
        c = Sdf.Over(c, Sdf.Hex("#17A894"), Sdf.Coverage(Sdf.Ring(q, Vector2.Zero, 0.86f, 0.05f), BallSkinPainter.Pixel));
        // The shadow below reuses this shape at q shifted by (0.03, -0.04), which moves it right
        // and down; the white arrow then covers most of it.
        float arrow = ArrowShape(q);
        // A soft drop shadow under the arrow.
        c = Sdf.Over(c, Sdf.Hex("#0E7F70").WithAlpha(0.6f), Sdf.Coverage(ArrowShape(q - new Vector2(0.03f, -0.04f)), 0.04f));
        c = Sdf.Over(c, White, Sdf.Coverage(arrow, BallSkinPainter.Pixel));
        return c;
    });

    private static float ArrowShape(Vector2 q)
    {
        float shaft = Sdf.Box(q, new Vector2(0f, -0.2f), new Vector2(0.14f, 0.34f), 0.06f);
        Span<Vector2> head = [new(-0.44f, 0.08f), new(0.44f, 0.08f), new(0f, 0.64f)];
        // Subtracting from a distance grows the shape, here by 0.03, and rounds the corners of the
        // head.
        return Sdf.Union(shaft, Sdf.Polygon(q, head) - 0.03f);
    }

    public static Color Fish(Vector2 p) => BallSkinPainter.Ball(p, R, (q, n) =>
    {
        var c = Color.Lerp(Sdf.Hex("#2EA7E8"), Sdf.Hex("#7FD6FF"), (q.Y + 1f) * 0.5f);
        Vector2[] bubbles = [new(-0.55f, 0.45f), new(-0.62f, 0.2f), new(0.58f, -0.3f)];
        float[] bubbleSizes = [0.08f, 0.05f, 0.06f];
        for (int i = 0; i < bubbles.Length; i++)
            c = Sdf.Over(c, White.WithAlpha(0.8f), Sdf.Coverage(Sdf.Ring(q, bubbles[i], bubbleSizes[i], 0.015f), BallSkinPainter.Pixel));
        // The tail's tip ends at about y -0.37, just inside the body, whose lower end is at -0.42.
        // The body is painted later and hides the joint.
        Span<Vector2> tail = [new(-0.3f, -0.82f), new(0.3f, -0.82f), new(0f, -0.4f)];
        float tailD = Sdf.Polygon(q, tail) - 0.03f;
        float body = Sdf.Ellipse(q, new Vector2(0f, 0.1f), new Vector2(0.3f, 0.52f));
        var orange = Sdf.Hex("#FF8C2E");
        c = Sdf.Over(c, Sdf.Hex("#E8641B"), Sdf.Coverage(tailD, BallSkinPainter.Pixel));
        c = Sdf.Over(c, orange, Sdf.Coverage(body, BallSkinPainter.Pixel));
        // White bands across the body, kept inside it.
        float bands = Sdf.Union(Sdf.Box(q, new Vector2(0f, -0.05f), new Vector2(0.4f, 0.05f)), Sdf.Box(q, new Vector2(0f, -0.28f), new Vector2(0.4f, 0.04f)));
        c = Sdf.Over(c, White, Sdf.Coverage(Sdf.Intersect(bands, body), BallSkinPainter.Pixel));
        c = Sdf.Over(c, White, Sdf.Coverage(Sdf.Circle(q, new Vector2(0.1f, 0.36f), 0.085f), BallSkinPainter.Pixel));
        c = Sdf.Over(c, Ink, Sdf.Coverage(Sdf.Circle(q, new Vector2(0.11f, 0.39f), 0.045f), BallSkinPainter.Pixel));
        return c;
    });

    public static Color Rocket(Vector2 p) => BallSkinPainter.Ball(p, R, (q, n) =>
    {
        var c = Color.Lerp(Sdf.Hex("#141A45"), Sdf.Hex("#2B3A8F"), (q.Y + 1f) * 0.5f);
        for (int i = 0; i < 14; i++)
        {
            var at = new Vector2(Sdf.Hash(i, 3, 5) * 1.8f - 0.9f, Sdf.Hash(i, 4, 5) * 1.8f - 0.9f);
            c = Sdf.Over(c, White.WithAlpha(0.9f), Sdf.Coverage(Sdf.Circle(q, at, 0.012f + 0.012f * Sdf.Hash(i, 6, 5)), BallSkinPainter.Pixel));
        }
        // Flame, fins, body, nose, window: drawn bottom to top.
        Span<Vector2> flame = [new(-0.13f, -0.42f), new(0.13f, -0.42f), new(0f, -0.86f)];
        c = Sdf.Over(c, Sdf.Hex("#FF9F1C"), Sdf.Coverage(Sdf.Polygon(q, flame) - 0.04f, BallSkinPainter.Pixel));
        Span<Vector2> inner = [new(-0.07f, -0.42f), new(0.07f, -0.42f), new(0f, -0.68f)];
        c = Sdf.Over(c, Sdf.Hex("#FFE066"), Sdf.Coverage(Sdf.Polygon(q, inner) - 0.02f, BallSkinPainter.Pixel));
        // The right fin mirrors the left, with its corners listed in reverse so that both outlines
        // run clockwise.
        Span<Vector2> finL = [new(-0.16f, -0.05f), new(-0.16f, -0.42f), new(-0.38f, -0.5f), new(-0.36f, -0.22f)];
        Span<Vector2> finR = [new(0.16f, -0.05f), new(0.36f, -0.22f), new(0.38f, -0.5f), new(0.16f, -0.42f)];
        float fins = Sdf.Union(Sdf.Polygon(q, finL), Sdf.Polygon(q, finR)) - 0.02f;
        c = Sdf.Over(c, Sdf.Hex("#F0524F"), Sdf.Coverage(fins, BallSkinPainter.Pixel));
        float body = Sdf.Ellipse(q, new Vector2(0f, 0.02f), new Vector2(0.2f, 0.55f));
        // Negative above y -0.42, so the ellipse is cut off flat at the height where the flames
        // begin.
        body = Sdf.Intersect(body, -(q.Y + 0.42f));
        c = Sdf.Over(c, Sdf.Hex("#F4F6FB"), Sdf.Coverage(body, BallSkinPainter.Pixel));
        // The same ellipse as the body, kept just above y 0.3, so the red nose follows the hull's
        // outline exactly. Change both ellipses together.
        float nose = Sdf.Intersect(Sdf.Ellipse(q, new Vector2(0f, 0.02f), new Vector2(0.2f, 0.55f)), 0.3f - q.Y);
        c = Sdf.Over(c, Sdf.Hex("#F0524F"), Sdf.Coverage(nose, BallSkinPainter.Pixel));
        c = Sdf.Over(c, Sdf.Hex("#9AA3B8"), Sdf.Coverage(Sdf.Circle(q, new Vector2(0f, 0.08f), 0.11f), BallSkinPainter.Pixel));
        c = Sdf.Over(c, Sdf.Hex("#5BC0FF"), Sdf.Coverage(Sdf.Circle(q, new Vector2(0f, 0.08f), 0.08f), BallSkinPainter.Pixel));
        return c;
    });

    // An emoji face whose eyes look up, so once turned it looks where the ball rolls.
    public static Color Looker(Vector2 p) => BallSkinPainter.Ball(p, R, (q, n) =>
    {
        var c = Sdf.Hex("#FFB347");
        float eyeL = Sdf.Ellipse(q, new Vector2(-0.26f, 0.18f), new Vector2(0.2f, 0.25f));
        float eyeR = Sdf.Ellipse(q, new Vector2(0.26f, 0.18f), new Vector2(0.2f, 0.25f));
        c = Sdf.Over(c, Ink, Sdf.Coverage(Sdf.Union(eyeL, eyeR) - 0.03f, BallSkinPainter.Pixel));
        c = Sdf.Over(c, White, Sdf.Coverage(Sdf.Union(eyeL, eyeR), BallSkinPainter.Pixel));
        // The pupils sit at 0.31, above the eye centres at 0.18, which makes the face look up;
        // their tops at 0.40 stay inside the whites, which end at 0.43.
        float pupils = Sdf.Union(Sdf.Circle(q, new Vector2(-0.26f, 0.31f), 0.09f), Sdf.Circle(q, new Vector2(0.26f, 0.31f), 0.09f));
        c = Sdf.Over(c, Ink, Sdf.Coverage(pupils, BallSkinPainter.Pixel));
        float glints = Sdf.Union(Sdf.Circle(q, new Vector2(-0.23f, 0.35f), 0.03f), Sdf.Circle(q, new Vector2(0.29f, 0.35f), 0.03f));
        c = Sdf.Over(c, White, Sdf.Coverage(glints, BallSkinPainter.Pixel));
        float brows = Sdf.Union(Sdf.Segment(q, new Vector2(-0.4f, 0.52f), new Vector2(-0.14f, 0.58f), 0.035f),
            Sdf.Segment(q, new Vector2(0.14f, 0.58f), new Vector2(0.4f, 0.52f), 0.035f));
        c = Sdf.Over(c, Ink, Sdf.Coverage(brows, BallSkinPainter.Pixel));
        c = Sdf.Over(c, Sdf.Hex("#8B2E3C"), Sdf.Coverage(Sdf.Ellipse(q, new Vector2(0f, -0.38f), new Vector2(0.12f, 0.14f)), BallSkinPainter.Pixel));
        c = Sdf.Over(c, Sdf.Hex("#FF6F7D").WithAlpha(0.6f), Sdf.Coverage(Sdf.Circle(q, new Vector2(-0.55f, -0.2f), 0.12f), 0.08f));
        c = Sdf.Over(c, Sdf.Hex("#FF6F7D").WithAlpha(0.6f), Sdf.Coverage(Sdf.Circle(q, new Vector2(0.55f, -0.2f), 0.12f), 0.08f));
        return c;
    });


    // The 12 pentagon centres (icosahedron vertices) and 20 hexagon centres (its face centres).
    private static (Vector3, bool)[] BuildFootballCells()
    {
        // With the golden ratio phi, the points (0, ±1, ±phi) and their cyclic shifts are the 12
        // corners of an icosahedron with edge length 2. The loops give four sign pairs with three
        // points each.
        float phi = (1f + MathF.Sqrt(5f)) * 0.5f;
        var v = new List<Vector3>();
        foreach (float a in new[] { -1f, 1f })
        {
            foreach (float b in new[] { -phi, phi })
            {
                v.Add(new Vector3(0f, a, b));
                v.Add(new Vector3(a, b, 0f));
                v.Add(new Vector3(b, 0f, a));
            }
        }
        var cells = new List<(Vector3, bool)>();
        // The corners in v keep their full length, because the edge test below relies on the
        // distance of 2.
        foreach (var x in v) cells.Add((Vector3.Normalize(x), true));
        float edge = 2f;
        // With i < j < k each triple is tried once. Three corners that are all one edge apart form
        // a face, which holds for 20 of the 220 triples, and their normalised sum points at its
        // centre.
        for (int i = 0; i < v.Count; i++)
            for (int j = i + 1; j < v.Count; j++)
                for (int k = j + 1; k < v.Count; k++)
                    if (Near(v[i], v[j], edge) && Near(v[j], v[k], edge) && Near(v[i], v[k], edge))
                        cells.Add((Vector3.Normalize(v[i] + v[j] + v[k]), false));
        return cells.ToArray();
    }

    /// <summary>
    /// The tolerance absorbs rounding; the next larger distance between corners is about 3.24, so
    /// it cannot be taken for an edge.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b, float edge) => MathF.Abs(Vector3.Distance(a, b) - edge) < 0.01f;
}
