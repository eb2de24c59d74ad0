namespace Zelto.Engine.Tweens;

/// <summary>
/// A tween of a value of type <typeparamref name="T"/> between <see cref="from"/> and <see cref="to"/>. A kind
/// says only what it animates (<see cref="value"/>), how two values blend, and whether the value may pass its
/// ends (<see cref="overshoots"/>): a curve that goes beyond 0..1 (a back ease, a pop) carries a position,
/// rotation or scale past its end and back, which is what such a curve is for; an alpha, colour or fill is
/// held between its ends instead, since beyond them it would show a more opaque or more filled state than
/// either end, or a colour that is neither, and could leave the 0..1 range of the thing it drives.
/// </summary>
public abstract class UITweener<T> : UITweener where T : struct
{
    public T from;
    public T to;

    /// <summary>Both ends start at <paramref name="rest"/>: a tween nobody set up leaves its target as it is at rest.</summary>
    protected UITweener(T rest)
    {
        from = rest;
        to = rest;
    }

    /// <summary>The animated value as it is now; setting it shows a value at once.</summary>
    public abstract T value { get; set; }

    /// <summary>True: an eased factor outside 0..1 carries the value past its ends. False: held between them.</summary>
    protected abstract bool overshoots { get; }

    /// <summary>The value at <paramref name="f"/> (0 = <paramref name="a"/>, 1 = <paramref name="b"/>); exact at both ends.</summary>
    protected abstract T Interpolate(T a, T b, float f);

    protected sealed override void OnUpdate(float eased, bool isFinished) =>
        value = Interpolate(from, to, overshoots ? eased : Math.Clamp(eased, 0f, 1f));

    public sealed override void SetStartToCurrentValue() => from = value;

    public sealed override void SetEndToCurrentValue() => to = value;

    /// <summary>
    /// Finds a tween of kind <typeparamref name="TKind"/> on the object or adds one, sets it up as
    /// <see cref="UITweener.Begin{T}"/> does, and makes it run from the value now to <paramref name="end"/>.
    /// </summary>
    protected static TKind BeginTo<TKind>(GameObject go, float duration, T end) where TKind : UITweener<T>, new()
    {
        var t = Begin<TKind>(go, duration);
        t.from = t.value;
        t.to = end;
        return t;
    }
}
