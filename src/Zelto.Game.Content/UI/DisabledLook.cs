namespace Zelto.Game.Content.UI;

/// <summary>
/// The one look and answer of a button that can do nothing now: while it takes no clicks (or
/// <see cref="blockedWhen"/> holds) its face is grey, every picture on it greyed, its text dark grey on a pale
/// outline and its pulse stopped; a press (a click, or Enter, Space or A on its focus) then shows <see cref="reason"/> in a short dark pill beside the button
/// for a couple of seconds of real time, with the refusal (the caller's sound). A button that still takes its clicks while
/// blocked (a video control whose own press says no video is ready) answers for itself: the pill only shows
/// when <see cref="reason"/> has something to say. The live look is the one the button had when this was
/// attached; it comes back as soon as the button can act again.
/// </summary>
public sealed class DisabledLook : Component, IUIFocusTarget
{
    public const string NoticeName = "WhyNot";

    public static readonly Color Face = Color.FromHex("#D6D1E0");
    public static readonly Color Edge = Color.FromHex("#ABA4BC");
    public static readonly Color Text = Color.FromHex("#6E6A7C");
    public static readonly Color TextEdge = Color.FromHex("#EEEBF4");

    public UIButton? button;

    /// <summary>Blocked though the button takes clicks; a button that takes none is always blocked.</summary>
    public Func<bool>? blockedWhen;

    /// <summary>What a press while blocked says; null or empty says nothing.</summary>
    public Func<string?>? reason;

    /// <summary>Played with the reason when the button takes no clicks (one that does plays its own refusal).</summary>
    public Action? refuse;

    public GameObject? notice;
    public UILabel? noticeLabel;

    /// <summary>Seconds the pill stays up after the last press.</summary>
    public float showSeconds = 2.5f;

    /// <summary>Presses answered with a reason so far.</summary>
    public int shownCount;

    public bool isBlocked { get; private set; }

    public bool isNoticeShowing => notice is { activeSelf: true };

    private readonly List<LiveLook> live = new();
    private PulseScale[] pulses = [];
    private UIWidget? face;
    private UIWidget? faceEdge;
    private float left;
    private bool blockedAtPress;

    private readonly record struct LiveLook(UIWidget widget, Color color, Sprite? sprite, Color effect);

    /// <summary>
    /// Gives <paramref name="button"/> the disabled look and answer. Call it once the button's face and caption
    /// are built: what they show then is the live look. The pill goes <paramref name="noticeOffset"/> from the
    /// button (above it by default), under <paramref name="noticeParent"/> (the button's parent by default).
    /// </summary>
    public static DisabledLook Attach(UIButton button, Func<string?>? reason = null, Func<bool>? blockedWhen = null,
        Vector2? noticeOffset = null, float noticeWidth = 440f, Transform? noticeParent = null, int noticeDepth = 40, Action? refuse = null)
    {
        var look = button.gameObject.AddComponent<DisabledLook>();
        look.button = button;
        look.reason = reason;
        look.refuse = refuse;
        look.blockedWhen = blockedWhen;
        look.Capture();
        // The button's own disabled tint agrees with this look, so neither repaints the other.
        button.disabledColor = Face;
        var parent = noticeParent ?? button.transform.parent ?? button.transform;
        var at = new Vector2(button.transform.localPosition.X, button.transform.localPosition.Y) + (noticeOffset ?? new Vector2(0f, 96f));
        const float height = 56f;
        var (pill, line, _) = UiKit.NoticePill(parent, NoticeName, at, noticeWidth, height, noticeDepth);
        look.notice = pill.gameObject;
        look.noticeLabel = line;
        return look;
    }

    private void Capture()
    {
        live.Clear();
        if (button == null) return;
        face = button.target;
        faceEdge = face?.transform.childCount > 0 ? face.transform.GetChild(0).gameObject.GetComponent<UISprite>() : null;
        // Only what the body carries: the button's own hit area draws nothing.
        foreach (var w in UiKit.Body(button).gameObject.GetComponentsInChildren<UIWidget>(true))
            live.Add(new LiveLook(w, w.color, (w as UISprite)?.sprite, (w as UILabel)?.effectColor ?? default));
        pulses = button.gameObject.GetComponents<PulseScale>();
    }

    /// <summary>True when the button can do nothing now.</summary>
    public bool Blocked() => button != null && (!button.isEnabled || (blockedWhen?.Invoke() ?? false));

    protected override void OnEnable() => Refresh(force: true);

    protected override void LateUpdate()
    {
        Refresh(force: false);
        if (left <= 0f) return;
        left -= Time.unscaledDeltaTime;
        if (left <= 0f) HideNotice();
    }

    // A window closed and opened again starts without a pill from before.
    protected override void OnDisable() => HideNotice();

    private void Refresh(bool force)
    {
        bool blocked = Blocked();
        // The controllers may repaint a face they switch (the claim button does): the grey is put back over it.
        bool drifted = blocked && face is { } f && (f.color != Face.WithAlpha(f.color.a) || f is UISprite { sprite: not null });
        if (!force && blocked == isBlocked && !drifted) return;
        isBlocked = blocked;
        foreach (var p in pulses) p.enabled = !blocked;
        foreach (var l in live)
        {
            if (l.widget.isDestroyed) continue;
            if (!blocked)
            {
                l.widget.color = l.color;
                if (l.widget is UISprite s) s.sprite = l.sprite;
                if (l.widget is UILabel t) t.effectColor = l.effect;
                continue;
            }
            if (l.widget is UILabel label)
            {
                label.color = Text;
                label.effectColor = TextEdge;
            }
            else if (l.widget == face || l.widget == faceEdge)
            {
                l.widget.color = (l.widget == face ? Face : Edge).WithAlpha(l.color.a);
                // A painted face would show its own colours through the tint: the flat grey pill stands in.
                if (l.widget is UISprite s) s.sprite = null;
            }
            else
            {
                l.widget.color = Greyed(l.color);
            }
        }
    }

    /// <summary>A colour's lightness in the grey of the disabled face.</summary>
    public static Color Greyed(Color c)
    {
        float l = 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;
        return Color.Lerp(new Color(l, l, l, c.a), Face.WithAlpha(c.a), 0.55f);
    }

    /// <summary>A press while blocked: the reason, if there is one to say.</summary>
    public void Answer()
    {
        if (!Blocked()) return;
        string? why = reason?.Invoke();
        if (string.IsNullOrEmpty(why)) return;
        shownCount++;
        left = showSeconds;
        if (noticeLabel != null) noticeLabel.text = why;
        if (notice != null)
        {
            notice.SetActive(true);
            notice.GetComponent<TweenScale>()?.Restart();
        }
        // A button that still takes its clicks plays its own refusal.
        if (button is { isEnabled: false }) refuse?.Invoke();
    }

    public void HideNotice()
    {
        left = 0f;
        notice?.SetActive(false);
    }

    // Only a press that began on a blocked button is answered: the click that just used the button (and so
    // blocked it) says nothing.
    void IUIEventTarget.OnUIPress(bool pressed)
    {
        if (pressed) blockedAtPress = Blocked();
    }

    void IUIEventTarget.OnUIClick()
    {
        if (blockedAtPress) Answer();
        blockedAtPress = false;
    }

    // A button that takes no clicks takes no focus either: this stands in for it, so the keys reach it and
    // Enter says why, as a click does. One that still takes clicks keeps the focus; its press reaches this too.
    bool IUIFocusTarget.canTakeFocus => button is { isEnabled: false } && isActiveAndEnabled && !string.IsNullOrEmpty(reason?.Invoke());

    void IUIFocusTarget.OnUISubmit() => Answer();
}
