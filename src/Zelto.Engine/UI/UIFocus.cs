namespace Zelto.Engine.UI;

/// <summary>
/// The keyboard and gamepad focus of the UI: one control of the window on top holds it. A control can take
/// it when it is an enabled <see cref="IUIFocusTarget"/> (buttons, sliders) and a click at its centre would
/// reach it, by the same raycast the pointer uses, so nothing covered by a shade or a higher window is ever
/// reached; of those, only the ones of the highest-stacked window (root order and outermost panel, as
/// <see cref="UIStackKey"/> orders them) count. A control of a list scrolled out of its view counts too
/// when some control of the same list can be clicked, and is scrolled into view when it takes the focus.
/// A window whose panel has <see cref="UIPanel.takesFocus"/> off (a play HUD whose keys are its own)
/// holds no focus, and neither does anything below it.
/// <para>
/// When a window opens the focus goes to its control marked with <see cref="UIFocusDefault"/> (the shop's
/// chosen ball), else to <see cref="preferred"/> (the host's default button) if it is there, else to the
/// first control in reading order; when it closes, back to the control that last held
/// it below. Tab goes through the controls in reading order (rows from the top, each row from the left);
/// an arrow goes to the nearest control that way, so a grid is walked by row and column. A moved mouse
/// takes the focus to the control it hovers.
/// </para>
/// </summary>
public static partial class UIFocus
{
    // Full re-evaluations while nothing seems to change: a control enabled later still gets the focus.
    private const int RecheckFrames = 20;
    private const int HistoryLength = 16;

    private static readonly List<Entry> entries = new();
    private static readonly Dictionary<GameObject, int> entryIndex = new();
    private static readonly List<UIWidget> fresh = new();
    private static readonly List<Rect> rects = new();
    private static readonly List<GameObject?> handlers = new();
    // Where the focus was last in each window left, newest last: a window closing gives it back to its place in the window below.
    private static readonly List<(Component control, Rect rect, UIStackKey window)> history = new();
    private static EngineRuntime? owner;
    private static Component? focused;
    private static UIWidget? focusedWidget;
    private static Rect lastRect;
    private static UIStackKey focusedWindow;
    private static UIStackKey topKey;
    private static bool hasTop;
    private static UIWidget? lastTopWidget;
    private static int framesSinceCheck;

    /// <summary>Virtual units kept clear around a control a list is scrolled to, so an outline drawn around the focus shows whole.</summary>
    public static float scrollMargin { get; set; } = 20f;

    /// <summary>The control a window opening gives the focus to when it is one of the window's (the host's default button).</summary>
    public static Func<Component?>? preferred { get; set; }

    /// <summary>The control holding the focus (a <see cref="UIButton"/>, <see cref="UISlider"/> or other target), or null.</summary>
    public static Component? current
    {
        get
        {
            Own();
            return focused != null && IsLive(focused) ? focused : null;
        }
    }

    /// <summary>The widget that stands for the focused control (its hit area), for drawing the focus; null without a focus.</summary>
    public static UIWidget? currentWidget => current == null ? null : focusedWidget;

    /// <summary>The focusable controls of the window on top, in reading order, as the UI stands now.</summary>
    public static void Collect(List<Component> into)
    {
        into.Clear();
        Refresh();
        foreach (var e in entries) into.Add(e.control);
    }

    /// <summary>Puts the focus on <paramref name="control"/> when it is one of the top window's; false otherwise.</summary>
    public static bool Focus(Component control)
    {
        Refresh();
        if (!entryIndex.TryGetValue(control.gameObject, out int i) || entries[i].control != control) return false;
        SetFocus(i, true);
        return true;
    }

    /// <summary>Tab (or Shift+Tab): the next (previous) control in reading order, round the end. False when no window holds a focus.</summary>
    public static bool Next(bool backwards)
    {
        Refresh();
        if (entries.Count == 0) return false;
        int at = IndexOfFocus();
        int next = at < 0 ? (backwards ? entries.Count - 1 : 0) : (at + (backwards ? entries.Count - 1 : 1)) % entries.Count;
        SetFocus(next, true);
        return true;
    }

    /// <summary>
    /// An arrow: the focused control uses it (a slider steps), else the focus goes to the nearest control
    /// that way, and stays at an edge. False when no window holds a focus (the arrow is the game's).
    /// </summary>
    public static bool Move(UIFocusDirection direction)
    {
        Refresh();
        if (entries.Count == 0) return false;
        int at = IndexOfFocus();
        if (at < 0)
        {
            SetFocus(0, true);
            return true;
        }
        if (entries[at].target.OnUIStep(direction)) return true;
        int best = Nearest(at, direction);
        if (best >= 0) SetFocus(best, true);
        return true;
    }

    /// <summary>
    /// Enter, Space or A: the focused control is pressed. The other controls of its object that stand aside
    /// for it now (a disabled look beside its button) hear it as the press and click a pointer gives them, so
    /// a key says what a click says. False when nothing holds the focus.
    /// </summary>
    public static bool Submit()
    {
        Refresh();
        int at = IndexOfFocus();
        if (at < 0) return false;
        var target = entries[at].target;
        var comps = entries[at].control.gameObject.Components;
        aside.Clear();
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IUIFocusTarget { canTakeFocus: false } other && other != target && comps[i].isActiveAndEnabled) aside.Add(other);
        foreach (var other in aside) Safely(() => other.OnUIPress(true));
        Safely(target.OnUISubmit);
        foreach (var other in aside)
        {
            Safely(() => other.OnUIPress(false));
            Safely(other.OnUIClick);
        }
        aside.Clear();
        return true;
    }

    private static readonly List<IUIFocusTarget> aside = new();

    private static void Safely(Action act)
    {
        try { act(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Forgets the focus (a new engine runtime).</summary>
    internal static void Reset()
    {
        entries.Clear();
        entryIndex.Clear();
        history.Clear();
        covered.Clear();
        focused = null;
        focusedWidget = null;
        hasTop = false;
        lastTopWidget = null;
        framesSinceCheck = 0;
    }

    /// <summary>
    /// Once a frame after the pointer was handled, with the frame's widgets (hit order): the focus is checked
    /// again when the top of the UI changed, the focused control went away, or now and then; a moved pointer
    /// takes it to the control it hovers.
    /// </summary>
    internal static void Tick(List<UIWidget> widgets, GameObject? hovered, bool pointerMoved)
    {
        Own();
        UIWidget? top = null;
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            if (!widgets[i].raycastTarget) continue;
            top = widgets[i];
            break;
        }
        bool lost = focused != null && !IsLive(focused);
        if (top != lastTopWidget || lost || ++framesSinceCheck >= RecheckFrames)
        {
            lastTopWidget = top;
            Evaluate(widgets);
        }
        if (!pointerMoved || hovered == null || hovered == focused?.gameObject) return;
        if (!entryIndex.ContainsKey(hovered) && FocusTargetOn(hovered) != null) Evaluate(widgets);
        if (entryIndex.TryGetValue(hovered, out int at)) SetFocus(at, false);
    }

    private static void Own()
    {
        var rt = EngineRuntime.Current;
        if (rt == owner) return;
        owner = rt;
        Reset();
    }

    private static void Refresh()
    {
        Own();
        if (UIRegistry.Roots.Count == 0)
        {
            fresh.Clear();
            Evaluate(fresh);
            return;
        }
        UIRegistry.Collect(fresh, false);
        Evaluate(fresh);
        fresh.Clear();
    }

    private static bool IsLive(Component c) => !c.isDestroyed && c.isActiveAndEnabled && c is IUIFocusTarget { canTakeFocus: true };

    private static int IndexOfFocus()
    {
        var f = focused;
        if (f == null || !IsLive(f)) return -1;
        return entryIndex.TryGetValue(f.gameObject, out int i) && entries[i].control == f ? i : -1;
    }

    private static void SetFocus(int index, bool scroll)
    {
        var e = entries[index];
        if (focused != e.control)
        {
            if (focused != null)
            {
                // One place per window: the latest the focus had there.
                var window = focusedWindow;
                history.RemoveAll(h => h.window.CompareTo(window) == 0);
                history.Add((focused, lastRect, focusedWindow));
                if (history.Count > HistoryLength) history.RemoveAt(0);
            }
            focused = e.control;
        }
        focusedWidget = e.widget;
        focusedWindow = e.window;
        lastRect = e.rect;
        if (scroll) ScrollIntoView(e);
    }

    private static IUIFocusTarget? FocusTargetOn(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IUIFocusTarget t && comps[i].isActiveAndEnabled && t.canTakeFocus) return t;
        return null;
    }

    private struct Entry
    {
        public Component control;
        public IUIFocusTarget target;
        public UIWidget widget;
        public Rect rect;
        public UIStackKey window;
        public bool held;
        public UIScrollView? list;
    }
}
