/*
 * Runs the same four theories over a table of tween kinds. Each table entry bundles delegates that
 * build a tween, read the target's progress as a share, place the target at a share, and call the
 * kind's own Begin. A theory looks up its entry by name, drives the tween by stepping frames or by
 * calling Sample, and compares shares, so it needs no knowledge of units. An entry added to the
 * table is picked up by all four theories.
 */
namespace Zelto.Engine.Tests.Tweens;

/// <summary>Every tween kind through the one core: ends, shares between, overshoot, start and end from the value now, Begin.</summary>
public class TweenKindTableTests
{
    /// <summary>
    /// Sixteen frames make one second, and 1/16 is exact in binary, so adding up frames brings no
    /// rounding error.
    /// </summary>
    private const float Frame = 1f / 16f;

    /// <summary>
    /// A kind under test: <see cref="Make"/> adds its target and the tween running from share 0 to share 1;
    /// <see cref="Share"/> reads where the target shows it (0 at the start, 1 at the end) from the target itself;
    /// <see cref="Place"/> puts the target at a share; <see cref="Begin"/> is the kind's own Begin towards share 1.
    /// </summary>
    private sealed record Kind(
        bool overshoots,
        Func<GameObject, UITweener> Make,
        Func<GameObject, float> Share,
        Action<GameObject, float> Place,
        Func<GameObject, UITweener> Begin);

    private static float Yaw(GameObject go)
    {
        // The angle comes from the forward vector, so it does not depend on how Euler angles are
        // reported. Atan2 covers -180 to 180 degrees, which holds the tested range: share -0.25 is
        // 0 degrees and share 1.5 is 140.
        var f = go.transform.forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    private static GameObject Parented(GameObject go)
    {
        var parent = new GameObject("parent");
        // The shifted parent separates world from local space. A tween that wrote x = 2 as a local
        // position would stand at world x = 102 and read as share 12.5 instead of 0.
        parent.transform.localPosition = new Vector3(100f, 0f, 0f);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// The first value of an entry tells whether the kind may leave its range: true for position,
    /// rotation and scale, false for alpha, colour and fill.
    /// </summary>
    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["position"] = new(true,
            go =>
            {
                // The x coordinate spans 8 units from 2, so share 0.25 is x = 4; Share subtracts
                // the 2 and divides by the 8.
                var t = go.AddComponent<TweenPosition>();
                (t.from, t.to) = (new Vector3(2f, 1f, 0f), new Vector3(10f, 1f, 0f));
                return t;
            },
            go => (go.transform.localPosition.X - 2f) / 8f,
            (go, s) => go.transform.localPosition = new Vector3(2f + 8f * s, 1f, 0f),
            go => TweenPosition.Begin(go, 1f, new Vector3(10f, 1f, 0f))),
        ["position in world space"] = new(true,
            go =>
            {
                var t = Parented(go).AddComponent<TweenPosition>();
                // Share and Place use the world position here, so the tween has to work in world
                // space as well.
                t.worldSpace = true;
                (t.from, t.to) = (new Vector3(2f, 1f, 0f), new Vector3(10f, 1f, 0f));
                return t;
            },
            go => (go.transform.position.X - 2f) / 8f,
            (go, s) => go.transform.position = new Vector3(2f + 8f * s, 1f, 0f),
            go => TweenPosition.Begin(go, 1f, new Vector3(10f, 1f, 0f), worldSpace: true)),
        ["rotation"] = new(true,
            go =>
            {
                var t = go.AddComponent<TweenRotation>();
                (t.from, t.to) = (new Vector3(0f, 20f, 0f), new Vector3(0f, 100f, 0f));
                return t;
            },
            go => (Yaw(go) - 20f) / 80f,
            (go, s) => go.transform.localEulerAngles = new Vector3(0f, 20f + 80f * s, 0f),
            go => TweenRotation.Begin(go, 1f, new Vector3(0f, 100f, 0f))),
        ["scale"] = new(true,
            go =>
            {
                var t = go.AddComponent<TweenScale>();
                (t.from, t.to) = (Vector3.One, new Vector3(3f, 3f, 3f));
                return t;
            },
            go => (go.transform.localScale.Y - 1f) / 2f,
            (go, s) => go.transform.localScale = Vector3.One * (1f + 2f * s),
            go => TweenScale.Begin(go, 1f, new Vector3(3f, 3f, 3f))),
        ["alpha of an alpha target"] = new(false,
            go =>
            {
                go.AddComponent<AlphaTarget>();
                // The ends lie well inside 0 to 1 on purpose for the overshoot test: a share of
                // 1.5 would be alpha 0.8, still a valid alpha. Clamping to 0 to 1 would not catch
                // it; the value has to be held at the tween's own ends.
                var t = go.AddComponent<TweenAlpha>();
                (t.from, t.to) = (0.2f, 0.6f);
                return t;
            },
            go => (go.GetComponent<AlphaTarget>()!.alpha - 0.2f) / 0.4f,
            (go, s) => go.GetComponent<AlphaTarget>()!.alpha = 0.2f + 0.4f * s,
            go => TweenAlpha.Begin(go, 1f, 0.6f)),
        ["alpha of a colour target"] = new(false,
            go =>
            {
                // There is no AlphaTarget on this object, so the same tween type has to work
                // through the alpha channel of the colour.
                go.AddComponent<ColorFillTarget>();
                var t = go.AddComponent<TweenAlpha>();
                (t.from, t.to) = (0.2f, 0.6f);
                return t;
            },
            go => (go.GetComponent<ColorFillTarget>()!.color.a - 0.2f) / 0.4f,
            (go, s) => go.GetComponent<ColorFillTarget>()!.color = Color.white.WithAlpha(0.2f + 0.4f * s),
            go => TweenAlpha.Begin(go, 1f, 0.6f)),
        ["colour"] = new(false,
            go =>
            {
                go.AddComponent<ColorFillTarget>();
                var t = go.AddComponent<TweenColor>();
                (t.from, t.to) = (new Color(0.2f, 0.6f, 0.2f, 0.2f), new Color(0.6f, 0.2f, 0.6f, 0.6f));
                return t;
            },
            go =>
            {
                // Green falls while the other channels rise. At share 0.25 red is 0.3 and green
                // 0.5, each 0.1 from its start. The checks run on every read, so a channel that
                // lags fails even when red alone gives the right share.
                var c = go.GetComponent<ColorFillTarget>()!.color;
                // Every channel at the same share of its own way.
                Assert.Equal(c.r - 0.2f, 0.6f - c.g, 4);
                Assert.Equal(c.r, c.b, 4);
                Assert.Equal(c.r, c.a, 4);
                return (c.r - 0.2f) / 0.4f;
            },
            (go, s) => go.GetComponent<ColorFillTarget>()!.color = new Color(0.2f + 0.4f * s, 0.6f - 0.4f * s, 0.2f + 0.4f * s, 0.2f + 0.4f * s),
            go => TweenColor.Begin(go, 1f, new Color(0.6f, 0.2f, 0.6f, 0.6f))),
        ["fill"] = new(false,
            go =>
            {
                go.AddComponent<ColorFillTarget>();
                var t = go.AddComponent<TweenFill>();
                (t.from, t.to) = (0.2f, 0.6f);
                return t;
            },
            go => (go.GetComponent<ColorFillTarget>()!.fillAmount - 0.2f) / 0.4f,
            (go, s) => go.GetComponent<ColorFillTarget>()!.fillAmount = 0.2f + 0.4f * s,
            go => TweenFill.Begin(go, 1f, 0.6f)),
    };

    /// <summary>
    /// Kind is private and cannot appear in the signature of a public test, so the theories receive
    /// the key and look the entry up.
    /// </summary>
    public static TheoryData<string> KindNames => new(Kinds.Keys);

    [Theory]
    [MemberData(nameof(KindNames))]
    public void A_tween_shows_its_start_the_shares_of_its_duration_and_lands_exactly_on_its_end(string kind)
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var k = Kinds[kind];
        var go = new GameObject(kind);
        var t = k.Make(go);
        int finished = 0;
        t.onFinished.Add(() => finished++);

        // The start value must show at once, before any frame has run.
        t.ResetToBeginning();
        Assert.Equal(0f, k.Share(go), 3);
        // Make leaves the duration alone, so the test relies on a default of one second and linear
        // progress: 4, 12 and 16 frames give 0.25, 0.75 and 1.
        host.Step(4);
        Assert.Equal(0.25f, k.Share(go), 3);
        host.Step(8);
        Assert.Equal(0.75f, k.Share(go), 3);
        host.Step(4);
        Assert.Equal(1f, k.Share(go), 4);
        Assert.Equal(1, finished);
        // A finished tween switches itself off, and the callback has run exactly once by then.
        Assert.False(t.enabled);
    }

    [Theory]
    [MemberData(nameof(KindNames))]
    public void A_curve_beyond_zero_and_one_carries_free_values_past_their_ends_and_holds_alpha_colour_and_fill_between_them(string kind)
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var k = Kinds[kind];
        var go = new GameObject(kind);
        var t = k.Make(go);

        t.animationCurve = v => v * 1.5f;
        // Sample sets the factor directly, so no frame has to run. The curve turns 1 into 1.5,
        // which takes a position to x = 14, while a held kind stays at share 1.
        t.Sample(1f, false);
        Assert.Equal(k.overshoots ? 1.5f : 1f, k.Share(go), 3);

        t.animationCurve = v => v - 0.25f;
        // The curve gives -0.25 at the start: x = 0 for a position, share 0 for a held kind.
        t.Sample(0f, false);
        Assert.Equal(k.overshoots ? -0.25f : 0f, k.Share(go), 3);

        // The back ease of a pop: past the end half-way, back on it at the end.
        t.animationCurve = v => v + 0.6f * MathF.Sin(MathF.PI * v);
        // Half-way the curve gives 0.5 + 0.6 * sin(90 degrees) = 1.1; at 1 the sine is practically
        // zero and the value returns to the end.
        t.Sample(0.5f, false);
        Assert.Equal(k.overshoots ? 1.1f : 1f, k.Share(go), 3);
        t.Sample(1f, true);
        Assert.Equal(1f, k.Share(go), 3);
    }

    [Theory]
    [MemberData(nameof(KindNames))]
    public void Start_and_end_taken_from_the_value_now_are_where_the_tween_then_runs(string kind)
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var k = Kinds[kind];
        var go = new GameObject(kind);
        var t = k.Make(go);

        k.Place(go, 0.25f);
        t.SetStartToCurrentValue();
        k.Place(go, 0.75f);
        t.SetEndToCurrentValue();
        // Moving the target off both captured values makes sure that the samples below come from
        // the tween's stored ends, not from where the target happens to be.
        k.Place(go, 0.4f);

        t.Sample(0f, false);
        Assert.Equal(0.25f, k.Share(go), 3);
        // Half-way between the captured 0.25 and 0.75 is 0.5; for a position that is x = 6,
        // between 4 and 8.
        t.Sample(0.5f, false);
        Assert.Equal(0.5f, k.Share(go), 3);
        t.Sample(1f, true);
        Assert.Equal(0.75f, k.Share(go), 3);
    }

    [Theory]
    [MemberData(nameof(KindNames))]
    public void Begin_runs_from_the_value_now_to_the_given_end_even_on_a_tween_used_before(string kind)
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var k = Kinds[kind];
        var go = new GameObject(kind);
        var old = k.Make(go);
        // These leftovers must not survive Begin: the 3 s delay would keep the tween still for the
        // whole test, and the ease would miss the half-way value.
        old.method = TweenMethod.EaseIn;
        old.delay = 3f;
        old.onFinished.Add(() => throw new InvalidOperationException("an old finish callback ran"));
        k.Place(go, 0.2f);

        var t = k.Begin(go);
        // Begin reuses the tween already on the object; a second one would compete with it for the
        // same value.
        Assert.Same(old, t);
        Assert.Equal(0.2f, k.Share(go), 3);
        host.Step(8);
        // Eight frames are half of the one-second duration passed to Begin, so the share is 0.2 +
        // 0.8 * 0.5 = 0.6.
        Assert.Equal(0.2f + 0.8f * 0.5f, k.Share(go), 3);
        host.Step(8);
        Assert.Equal(1f, k.Share(go), 4);
        Assert.False(t.enabled);
        // The old callback throws if it runs; this check covers the case where the exception is
        // logged rather than passed on to Step.
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
    }
}
