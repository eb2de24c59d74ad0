namespace Zelto.Engine.UI;

/// <summary>
/// A clickable control. <see cref="onClick"/> runs on a click while <see cref="isEnabled"/>; a disabled
/// button swallows input and shows <see cref="disabledColor"/>. The target widget (the widget on this
/// object, else the first one below) takes the state colours and sprites; this object's scale eases to
/// <see cref="pressScale"/> while pressed. At rest the button leaves the target alone: the colour and
/// sprite the target shows when it leaves rest become <see cref="defaultColor"/> and
/// <see cref="normalSprite"/> (unless those were set), so game code may recolour an idle button freely.
/// Colours left unset are derived from the default. Transitions run in real time, so buttons respond
/// while the game's time scale is 0.
/// </summary>
public sealed class UIButton : Component, IUIFocusTarget
{
    private bool enabledValue = true;
    private bool colorsCaptured;
    private bool defaultColorSet;
    private bool atRest = true;
    private Color defaultColorValue = Color.white;
    private Sprite? normalSpriteValue;
    private bool normalSpriteSet;
    private bool pressed;
    private bool hovered;
    private Vector3 baseScale = Vector3.One;
    private bool scaleCaptured;
    private float scaleT;
    private Color colorFrom, colorTo;
    private float colorT = 1f;

    /// <summary>The button being clicked, while its <see cref="onClick"/> runs.</summary>
    public static UIButton? current { get; private set; }

    /// <summary>Run in subscription order on each click.</summary>
    public Action? onClick;

    /// <summary>Takes colours and sprites; defaults to the widget on this object or below.</summary>
    public UIWidget? tweenTarget;

    public Color? hover;
    public Color? pressedColor;
    public Color? disabledColor;

    public Sprite? hoverSprite;
    public Sprite? pressedSprite;
    public Sprite? disabledSprite;

    /// <summary>Scale of this object while pressed, relative to its scale at rest (1 = no press animation).</summary>
    public float pressScale = 1f;

    /// <summary>Seconds of real time for colour and scale transitions.</summary>
    public float duration = 0.08f;

    public bool isEnabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            if (!value)
            {
                pressed = false;
                hovered = false;
            }
            if (HasOwner) ApplyState(true);
        }
    }

    /// <summary>The target's colour at rest.</summary>
    public Color defaultColor
    {
        get
        {
            var t = HasOwner ? target : null;
            if (!defaultColorSet && atRest && colorT >= 1f && t != null) return t.color;
            return defaultColorValue;
        }
        set
        {
            colorsCaptured = true;
            defaultColorSet = true;
            defaultColorValue = value;
            if (HasOwner) ApplyState(true);
        }
    }

    /// <summary>The sprite shown at rest; setting it shows it at once when the button is at rest.</summary>
    public Sprite? normalSprite
    {
        get => normalSpriteValue;
        set
        {
            normalSpriteValue = value;
            normalSpriteSet = true;
            if (HasOwner) ApplySprite();
        }
    }

    public bool isPressed => pressed;

    public UIWidget? target
    {
        get
        {
            if (tweenTarget != null) return tweenTarget;
            return GetComponent<UIWidget>() ?? GetComponentInChildren<UIWidget>();
        }
    }

    public Color currentStateColor
    {
        get
        {
            var d = colorsCaptured ? defaultColorValue : defaultColor;
            if (!enabledValue) return disabledColor ?? new Color(d.r * 0.6f, d.g * 0.6f, d.b * 0.6f, d.a);
            if (pressed) return pressedColor ?? new Color(d.r * 0.85f, d.g * 0.85f, d.b * 0.85f, d.a);
            if (hovered) return hover ?? d;
            return d;
        }
    }

    /// <summary>Runs the click as if the player had clicked (skipped while disabled).</summary>
    public void Click()
    {
        if (!enabledValue || !isActiveAndEnabled) return;
        var previous = current;
        current = this;
        try
        {
            var handlers = onClick;
            if (handlers == null) return;
            foreach (var d in handlers.GetInvocationList())
            {
                try { ((Action)d)(); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally
        {
            current = previous;
        }
    }

    private bool HasOwner => !isDestroyed;

    protected internal override void OnEnable()
    {
        if (!scaleCaptured)
        {
            baseScale = transform.localScale;
            scaleCaptured = true;
        }
        if (!enabledValue) ApplyState(true);
    }

    protected internal override void OnDisable()
    {
        pressed = false;
        hovered = false;
        if (scaleCaptured && pressScale != 1f) transform.localScale = baseScale;
        scaleT = 0f;
        if (!atRest && enabledValue) ApplyState(true);
        colorT = 1f;
    }

    protected internal override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (colorT < 1f)
        {
            colorT = duration <= 0f ? 1f : MathF.Min(1f, colorT + dt / duration);
            var t = target;
            if (t != null) t.color = Color.Lerp(colorFrom, colorTo, colorT);
        }
        if (pressScale != 1f && scaleCaptured)
        {
            float goal = pressed ? 1f : 0f;
            if (scaleT != goal)
            {
                float step = duration <= 0f ? 1f : dt / duration;
                scaleT = goal > scaleT ? MathF.Min(goal, scaleT + step) : MathF.Max(goal, scaleT - step);
                float k = 1f + (pressScale - 1f) * scaleT;
                transform.localScale = baseScale * k;
            }
        }
    }

    void IUIEventTarget.OnUIPress(bool isDown)
    {
        if (!enabledValue) return;
        pressed = isDown;
        ApplyState(false);
    }

    void IUIEventTarget.OnUIHover(bool over)
    {
        if (!enabledValue) return;
        hovered = over;
        ApplyState(false);
    }

    void IUIEventTarget.OnUIClick() => Click();

    bool IUIFocusTarget.canTakeFocus => enabledValue;

    void IUIFocusTarget.OnUISubmit() => Click();

    private void ApplyState(bool instant)
    {
        var t = target;
        // Leaving rest: what the target shows now is its resting look (unless a transition is still running).
        if (t != null && atRest && colorT >= 1f)
        {
            if (!defaultColorSet) defaultColorValue = t.color;
            if (!normalSpriteSet && t is UISprite s) normalSpriteValue = s.sprite;
            colorsCaptured = true;
        }
        atRest = enabledValue && !pressed && !hovered;
        if (t != null && colorsCaptured)
        {
            var goal = currentStateColor;
            if (instant || duration <= 0f || !isActiveAndEnabled)
            {
                t.color = goal;
                colorT = 1f;
            }
            else
            {
                colorFrom = t.color;
                colorTo = goal;
                colorT = 0f;
            }
        }
        ApplySprite();
    }

    private void ApplySprite()
    {
        if (target is not UISprite s) return;
        Sprite? sp = normalSpriteValue;
        if (!enabledValue && disabledSprite != null) sp = disabledSprite;
        else if (pressed && pressedSprite != null) sp = pressedSprite;
        else if (hovered && hoverSprite != null) sp = hoverSprite;
        if (sp != null) s.sprite = sp;
    }
}
