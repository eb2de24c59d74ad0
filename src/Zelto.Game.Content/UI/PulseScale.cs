namespace Zelto.Game.Content.UI;

/// <summary>
/// A gentle breathing of the object's scale, in real time, to draw the eye to a button: a ping-pong scale
/// tween between the scale less and more <see cref="amount"/>, eased to a sine, on the clock's phase so
/// every pulse on the screen breathes in step. With reduced motion the object rests at its own scale.
/// </summary>
public class PulseScale : Component
{
    public float amount = 0.04f;
    public float period = 1.4f;

    private Vector3 baseScale = Vector3.One;
    private TweenScale? tween;

    // Held at rest by reduced motion.
    private bool resting;

    protected override void Start()
    {
        // A button scales its own object while pressed; the pulse works on its first child (the body).
        var pulsed = transform.childCount > 0 ? transform.GetChild(0).gameObject : gameObject;
        baseScale = pulsed.transform.localScale;
        tween = Breathe(pulsed, baseScale, amount, period);
        resting = false;
        Update();
    }

    protected override void OnEnable()
    {
        resting = MotionPreference.reduced;
        if (tween != null && !resting) Resume(tween, period);
    }

    // The option may change while the pulse shows.
    protected override void Update()
    {
        if (tween == null || MotionPreference.reduced == resting) return;
        resting = !resting;
        if (!resting)
        {
            Resume(tween, period);
            return;
        }
        tween.enabled = false;
        tween.transform.localScale = baseScale;
    }

    protected override void OnDisable()
    {
        if (tween == null) return;
        tween.enabled = false;
        tween.transform.localScale = baseScale;
    }

    /// <summary>A ping-pong tween on <paramref name="target"/> that breathes around <paramref name="scale"/>, running now.</summary>
    public static TweenScale Breathe(GameObject target, Vector3 scale, float amount, float period)
    {
        var t = target.AddComponent<TweenScale>();
        t.from = scale * (1f - amount);
        t.to = scale * (1f + amount);
        t.duration = period * 0.5f;
        t.style = TweenStyle.PingPong;
        t.method = TweenMethod.Linear;
        // A half cosine per leg makes the ping-pong a sine: slow at the turns, fastest through the middle.
        t.animationCurve = HalfCosine;
        t.ignoreTimeScale = true;
        Resume(t, period);
        return t;
    }

    /// <summary>
    /// Puts a breathing tween where the sine 1 + sin(2π·time/period) of the real-time clock is and runs it,
    /// so a pulse shown again picks up the common beat instead of starting its own.
    /// </summary>
    public static void Resume(UITweener t, float period)
    {
        float phase = Frac(Time.unscaledTime / period + 0.25f);
        bool rising = phase <= 0.5f;
        float factor = rising ? 2f * phase : 2f - 2f * phase;
        t.Play(rising);
        t.tweenFactor = factor;
        t.Sample(factor, false);
    }

    private static float HalfCosine(float p) => 0.5f - 0.5f * MathF.Cos(MathF.PI * p);

    private static float Frac(float x) => x - MathF.Floor(x);
}
