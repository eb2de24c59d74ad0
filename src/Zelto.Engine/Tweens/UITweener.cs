namespace Zelto.Engine.Tweens;

/// <summary>
/// The core of every tween kind: a factor that runs between 0 (start) and 1 (end) over
/// <see cref="duration"/> seconds after <see cref="delay"/>, eased by <see cref="method"/> and then
/// <see cref="animationCurve"/>, and handed to the kind through <see cref="OnUpdate"/>. It advances in
/// Update, so it stands still while disabled or on an inactive object, and dies with its object.
/// A Once tween that reaches the end of its direction samples the end, disables itself and then calls
/// <see cref="onFinished"/> in order, then the <see cref="finished"/> event. A callback may change the list
/// (additions count from the next finish, removals at once) or restart the tween.
/// </summary>
public abstract class UITweener : Component
{
    public TweenMethod method = TweenMethod.Linear;

    public TweenStyle style = TweenStyle.Once;

    /// <summary>Applied to the eased factor; null keeps it as is.</summary>
    public Func<float, float>? animationCurve;

    /// <summary>Seconds before the factor starts moving, counted from the first Update after a reset.</summary>
    public float delay;

    /// <summary>Seconds from start to end. Zero finishes on the next Update.</summary>
    public float duration = 1f;

    /// <summary>True runs on real (unscaled) time, so it goes on while the time scale is 0.</summary>
    public bool ignoreTimeScale = true;

    /// <summary>Called in order when a Once tween finishes. Scene content fills it.</summary>
    public List<Action> onFinished = new();

    private float factor;
    private int sign = 1;
    private bool delayStarted;
    private float delayElapsed;
    [NonSerialized] private Action[] callbackBuffer = Array.Empty<Action>();
    [NonSerialized] private int finishDepth;

    /// <summary>Raised after the <see cref="onFinished"/> list when a Once tween finishes.</summary>
    public event Action? finished;

    /// <summary>The tween whose finish callbacks are running (null outside them).</summary>
    public static UITweener? current { get; private set; }

    /// <summary>The linear (un-eased) position between start (0) and end (1).</summary>
    public float tweenFactor
    {
        get => factor;
        set => factor = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>The factor as shown: <see cref="tweenFactor"/> eased by the method, then the curve.</summary>
    public float easedFactor
    {
        get
        {
            float v = TweenEasing.Evaluate(method, factor);
            return animationCurve != null ? animationCurve(v) : v;
        }
    }

    public TweenDirection direction => sign < 0 ? TweenDirection.Reverse : TweenDirection.Forward;

    /// <summary>Factor change per second, signed by the direction.</summary>
    public float amountPerDelta => sign * (duration > 0f ? 1f / duration : 1000f);

    /// <summary>Puts the factor at the start of the current direction, samples it and restarts the delay.</summary>
    public void ResetToBeginning()
    {
        delayStarted = false;
        factor = sign < 0 ? 1f : 0f;
        Sample(factor, false);
    }

    public void PlayForward() => Play(true);

    /// <summary>
    /// Plays forward from the start: the factor goes to 0 and is shown at once, the delay counts again and
    /// the tween runs, whichever way it last played.
    /// </summary>
    public void Restart()
    {
        sign = 1;
        ResetToBeginning();
        enabled = true;
    }

    public void PlayReverse() => Play(false);

    /// <summary>Sets the direction and enables the tween; it moves from where its factor is.</summary>
    public void Play(bool forward)
    {
        sign = forward ? 1 : -1;
        enabled = true;
    }

    /// <summary>Plays back towards the start if anywhere past it, else forward.</summary>
    public void Toggle()
    {
        sign = factor > 0f ? -sign : 1;
        enabled = true;
    }

    /// <summary>Jumps to the end of the current direction and disables the tween, without callbacks.</summary>
    public void Finish()
    {
        if (!enabled) return;
        factor = sign > 0 ? 1f : 0f;
        Sample(factor, true);
        enabled = false;
    }

    /// <summary>Applies the easing and the curve to <paramref name="linearFactor"/> and shows the result.</summary>
    public void Sample(float linearFactor, bool isFinished)
    {
        float v = TweenEasing.Evaluate(method, Math.Clamp(linearFactor, 0f, 1f));
        if (animationCurve != null) v = animationCurve(v);
        OnUpdate(v, isFinished);
    }

    /// <summary>Shows the eased factor (0 = from, 1 = to; curves may go beyond).</summary>
    protected abstract void OnUpdate(float eased, bool isFinished);

    /// <summary>Makes the current value the start.</summary>
    public abstract void SetStartToCurrentValue();

    /// <summary>Makes the current value the end.</summary>
    public abstract void SetEndToCurrentValue();

    public void AddOnFinished(Action callback)
    {
        if (!onFinished.Contains(callback)) onFinished.Add(callback);
    }

    public void RemoveOnFinished(Action callback) => onFinished.Remove(callback);

    /// <summary>Replaces every finish callback of the list with this one.</summary>
    public void SetOnFinished(Action callback)
    {
        onFinished.Clear();
        onFinished.Add(callback);
    }

    protected internal override void Update()
    {
        float delta = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (!delayStarted)
        {
            delayStarted = true;
            delayElapsed = 0f;
        }
        if (delayElapsed < delay)
        {
            delayElapsed += delta;
            if (delayElapsed < delay) return;
            // Only the part of this frame after the delay moves the factor.
            delta = delayElapsed - delay;
        }

        if (style == TweenStyle.Once)
        {
            float next = duration > 0f ? factor + amountPerDelta * delta : (sign > 0 ? 1f : 0f);
            if (next >= 1f || (next <= 0f && sign < 0))
            {
                factor = sign > 0 ? 1f : 0f;
                Sample(factor, true);
                enabled = false;
                RaiseFinished();
                return;
            }
            factor = Math.Max(next, 0f);
        }
        else
        {
            float p = factor + amountPerDelta * delta;
            if (style == TweenStyle.Loop)
            {
                if (p > 1f || p < 0f) p -= MathF.Floor(p);
            }
            else if (p > 1f || p < 0f)
            {
                // Fold the overshoot back into [0, 1] on a triangle wave of period 2.
                float m = p - 2f * MathF.Floor(p * 0.5f);
                if (m > 1f)
                {
                    p = 2f - m;
                    sign = -sign;
                }
                else
                {
                    p = m;
                }
            }
            factor = p;
        }
        Sample(factor, false);
    }

    private void RaiseFinished()
    {
        var previous = current;
        current = this;
        try
        {
            int n = onFinished.Count;
            if (n > 0)
            {
                // Run over a copy so callbacks may edit the list; a nested finish gets its own copy.
                var buffer = finishDepth == 0 ? callbackBuffer : new Action[n];
                if (buffer.Length < n) buffer = callbackBuffer = new Action[Math.Max(n, 4)];
                onFinished.CopyTo(buffer);
                finishDepth++;
                try
                {
                    for (int i = 0; i < n; i++)
                    {
                        var cb = buffer[i];
                        buffer[i] = null!;
                        // A callback removed by an earlier one this round is not called.
                        if (cb == null || !onFinished.Contains(cb)) continue;
                        try { cb(); }
                        catch (Exception e) { Debug.LogException(e); }
                    }
                }
                finally { finishDepth--; }
            }
            var ev = finished;
            if (ev != null)
            {
                try { ev(); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally { current = previous; }
    }

    /// <summary>
    /// Finds a tween of kind <typeparamref name="T"/> on the object or adds one, and sets it up to play
    /// once forward from the start: duration, delay, linear, no curve, no finish callbacks, enabled.
    /// </summary>
    public static T Begin<T>(GameObject go, float duration, float delay = 0f) where T : UITweener, new()
    {
        var t = go.GetComponent<T>() ?? go.AddComponent<T>();
        t.duration = duration;
        t.delay = delay;
        t.style = TweenStyle.Once;
        t.method = TweenMethod.Linear;
        t.animationCurve = null;
        t.onFinished.Clear();
        t.finished = null;
        t.sign = 1;
        t.factor = 0f;
        t.delayStarted = false;
        t.enabled = true;
        return t;
    }
}
