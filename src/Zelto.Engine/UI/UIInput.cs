namespace Zelto.Engine.UI;

/// <summary>
/// Pointer handling of the UI layer, run each frame right after the input is latched (before any Update).
/// One pointer is followed: the first touch while any is down, else mouse button 0 (or the secondary or middle
/// button, when it goes down on an <see cref="IUIAnyButtonTarget"/>). The widget under it is
/// the top-most raycast target in draw order (panel depth, widget depth, hierarchy order) on an active
/// object and inside its clipping panels. Going down presses the first object from that widget upwards that
/// carries an <see cref="IUIEventTarget"/>; moving past <see cref="dragThreshold"/> starts a drag that goes
/// to the pressed object (and to the scroll view above it, unless the object is itself a slider or scroll
/// view); coming up releases it and clicks it when the pointer had not started a drag, or was released over
/// it after a drag that no scroll view or slider took. Game code asks <see cref="isPointerOverUI"/> and
/// <see cref="pressStartedOverUI"/> to ignore presses meant for the UI.
/// </summary>
public static class UIInput
{
    private const int MouseSource = -100;
    private const int NoSource = -1;

    private static readonly List<UIWidget> hitList = new();
    private static readonly List<IUIEventTarget> pressedHandlers = new();
    private static readonly List<IUIEventTarget> dragHandlers = new();
    private static readonly List<IUIEventTarget> scratch = new();
    private static EngineRuntime? hooked;
    private static int source = NoSource;
    private static GameObject? pressedHandlerObject;
    private static GameObject? hoverHandlerObject;
    private static GameObject? dragOverObject;
    private static bool dragCaptured;
    // The mouse press went down with the secondary or middle button on an object that takes them.
    private static bool otherButtonPress;
    private static readonly List<IUIEventTarget> otherButtonScratch = new();

    /// <summary>Movement in virtual units after which a press becomes a drag.</summary>
    public static float dragThreshold { get; set; } = 12f;

    /// <summary>The pointer lies over a raycast widget this frame.</summary>
    public static bool isPointerOverUI { get; private set; }

    /// <summary>The object of the widget under the pointer this frame, or null.</summary>
    public static GameObject? hoveredObject { get; private set; }

    /// <summary>The object of the widget the current press went down on; null when up or pressed outside the UI.</summary>
    public static GameObject? pressedObject { get; private set; }

    /// <summary>The pointer is down.</summary>
    public static bool isPressed { get; private set; }

    /// <summary>The current (or last) press went down on a widget.</summary>
    public static bool pressStartedOverUI { get; private set; }

    /// <summary>The current press has moved past the drag threshold.</summary>
    public static bool isDragging { get; private set; }

    /// <summary>Pointer position in virtual units this frame.</summary>
    public static Vector2 pointerPosition { get; private set; }

    /// <summary>Where the current (or last) press went down, in virtual units.</summary>
    public static Vector2 pressPosition { get; private set; }

    /// <summary>Pointer movement this frame in virtual units while pressed.</summary>
    public static Vector2 pointerDelta { get; private set; }

    /// <summary>The top-most raycast target under a point in virtual units, or null.</summary>
    public static UIWidget? Raycast(Vector2 virtualPoint)
    {
        UIRegistry.Collect(hitList, false);
        for (int i = hitList.Count - 1; i >= 0; i--)
        {
            var w = hitList[i];
            if (w.raycastTarget && w.ContainsVirtualPoint(virtualPoint)) return w;
        }
        return null;
    }

    /// <summary>Whether a point in screen pixels (y up) lies over a raycast widget.</summary>
    public static bool IsOverUI(Vector2 screenPx) => Raycast(UIRoot.ScreenToVirtual(screenPx)) != null;

    /// <summary>Subscribes to the running engine's input step once per runtime; roots call it when enabled.</summary>
    internal static void EnsureHooked()
    {
        var rt = EngineRuntime.Current;
        if (rt == null || rt == hooked) return;
        hooked = rt;
        ResetState();
        rt.AfterInput += Process;
    }

    private static void ResetState()
    {
        source = NoSource;
        otherButtonPress = false;
        pressedHandlerObject = hoverHandlerObject = dragOverObject = null;
        pressedHandlers.Clear();
        dragHandlers.Clear();
        dragCaptured = false;
        isPointerOverUI = isPressed = pressStartedOverUI = isDragging = false;
        hoveredObject = pressedObject = null;
        pointerPosition = pressPosition = pointerDelta = Vector2.Zero;
        UIFocus.Reset();
    }

    private static void Process()
    {
        var rt = EngineRuntime.Current;
        if (rt == null || rt != hooked) return;
        var input = rt.Input;

        bool down = ReadPointer(input, out var px);
        var pos = UIRoot.ScreenToVirtual(px);
        if (UIRegistry.Roots.Count == 0) hitList.Clear();
        var hit = UIRegistry.Roots.Count == 0 ? null : Raycast(pos);
        var hitObject = hit?.gameObject;
        var handlerObject = FindHandlerObject(hitObject, scratch);

        bool moved = pos != pointerPosition;
        pointerDelta = isPressed && down ? pos - pointerPosition : Vector2.Zero;
        pointerPosition = pos;
        hoveredObject = hitObject;
        isPointerOverUI = hit != null;

        if (down && !isPressed) BeginPress(pos, hitObject, handlerObject);
        else if (down) ContinuePress(pos, handlerObject);
        else if (isPressed) EndPress(handlerObject);

        if (!down) UpdateHover(handlerObject);
        UIFocus.Tick(hitList, down ? null : handlerObject, moved);

        float wheel = input.FrameScrollDelta;
        if (wheel != 0f && handlerObject != null) DispatchScroll(handlerObject, wheel);
    }

    // The followed pointer: a touch stays followed while it lasts; the mouse is used when no touch is down.
    private static bool ReadPointer(InputState input, out Vector2 px)
    {
        var touches = input.Touches;
        if (source >= 0)
        {
            foreach (var t in touches)
                if (t.fingerId == source)
                {
                    px = t.position;
                    pointerPositionPixels = px;
                    return true;
                }
            source = NoSource;
            px = pointerPositionPixels;
            return false;
        }
        if (source == MouseSource)
        {
            px = input.PointerPosition;
            pointerPositionPixels = px;
            if (input.ButtonHeld(0) || (otherButtonPress && (input.ButtonHeld(1) || input.ButtonHeld(2)))) return true;
            source = NoSource;
            otherButtonPress = false;
            return false;
        }
        if (touches.Count > 0)
        {
            source = touches[0].fingerId;
            px = touches[0].position;
            pointerPositionPixels = px;
            return true;
        }
        px = input.PointerPosition;
        pointerPositionPixels = px;
        if (input.ButtonHeld(0))
        {
            source = MouseSource;
            otherButtonPress = false;
            return true;
        }
        if ((input.ButtonHeld(1) || input.ButtonHeld(2)) && TakesOtherButtons(UIRoot.ScreenToVirtual(px)))
        {
            source = MouseSource;
            otherButtonPress = true;
            return true;
        }
        return false;
    }

    // Only objects that ask for them are pressed by the secondary and middle buttons; for everything else
    // (buttons, sliders, the game's swipes) the primary button alone is the pointer.
    private static bool TakesOtherButtons(Vector2 virtualPoint)
    {
        if (UIRegistry.Roots.Count == 0) return false;
        var hit = Raycast(virtualPoint);
        if (FindHandlerObject(hit?.gameObject, otherButtonScratch) == null) return false;
        foreach (var h in otherButtonScratch)
            if (h is IUIAnyButtonTarget) return true;
        return false;
    }

    private static Vector2 pointerPositionPixels;

    private static void BeginPress(Vector2 pos, GameObject? hitObject, GameObject? handlerObject)
    {
        isPressed = true;
        isDragging = false;
        dragCaptured = false;
        pressPosition = pos;
        pressedObject = hitObject;
        pressStartedOverUI = hitObject != null;
        pressedHandlerObject = handlerObject;
        dragOverObject = handlerObject;
        pressedHandlers.Clear();
        pressedHandlers.AddRange(scratch);
        dragHandlers.Clear();
        dragHandlers.AddRange(scratch);
        if (handlerObject != null && !CapturesDrag(scratch))
        {
            var sv = handlerObject.transform.parent?.gameObject.GetComponentInParent<UIScrollView>();
            if (sv != null && sv.isActiveAndEnabled && !dragHandlers.Contains(sv)) dragHandlers.Add(sv);
        }
        if (hoverHandlerObject != null && hoverHandlerObject != handlerObject) Dispatch(hoverHandlerObject, static h => h.OnUIHover(false));
        hoverHandlerObject = null;
        foreach (var h in dragHandlers) Safe(h, static h => h.OnUIPress(true));
    }

    private static void ContinuePress(Vector2 pos, GameObject? handlerObject)
    {
        if (!isDragging && Vector2.Distance(pos, pressPosition) > dragThreshold)
        {
            isDragging = true;
            foreach (var h in dragHandlers)
            {
                if (h is UIScrollView or UISlider) dragCaptured = true;
                Safe(h, static h => h.OnUIDragStart());
            }
        }
        if (isDragging && pointerDelta != Vector2.Zero)
        {
            var d = pointerDelta;
            foreach (var h in dragHandlers)
                if (Live(h))
                    try { h.OnUIDrag(d); }
                    catch (Exception e) { Debug.LogException(e); }
        }
        if (handlerObject != dragOverObject)
        {
            var dragged = pressedObject;
            if (dragOverObject != null) DispatchDragOver(dragOverObject, dragged, false);
            dragOverObject = handlerObject;
            if (handlerObject != null) DispatchDragOver(handlerObject, dragged, true);
        }
    }

    private static void EndPress(GameObject? handlerObject)
    {
        isPressed = false;
        if (isDragging)
            foreach (var h in dragHandlers) Safe(h, static h => h.OnUIDragEnd());
        foreach (var h in dragHandlers) Safe(h, static h => h.OnUIPress(false));
        bool click = pressedHandlerObject != null && pressedHandlerObject.activeInHierarchy
            && (!isDragging || (!dragCaptured && handlerObject == pressedHandlerObject));
        if (click)
            foreach (var h in pressedHandlers) Safe(h, static h => h.OnUIClick());
        isDragging = false;
        pressedObject = null;
        pressedHandlerObject = null;
        dragOverObject = null;
        pressedHandlers.Clear();
        dragHandlers.Clear();
    }

    private static void UpdateHover(GameObject? handlerObject)
    {
        if (handlerObject == hoverHandlerObject) return;
        if (hoverHandlerObject != null) Dispatch(hoverHandlerObject, static h => h.OnUIHover(false));
        hoverHandlerObject = handlerObject;
        if (handlerObject != null) Dispatch(handlerObject, static h => h.OnUIHover(true));
    }

    private static void DispatchScroll(GameObject handlerObject, float delta)
    {
        FindHandlers(handlerObject, scratch);
        var sv = CapturesDrag(scratch) ? null : handlerObject.GetComponentInParent<UIScrollView>();
        if (sv != null && !scratch.Contains(sv)) scratch.Add(sv);
        foreach (var h in scratch)
            if (Live(h))
                try { h.OnUIScroll(delta); }
                catch (Exception e) { Debug.LogException(e); }
    }

    private static void DispatchDragOver(GameObject target, GameObject? dragged, bool over)
    {
        FindHandlers(target, scratch);
        foreach (var h in scratch)
        {
            if (!Live(h)) continue;
            try
            {
                if (over) h.OnUIDragOver(dragged);
                else h.OnUIDragOut(dragged);
            }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    private static void Dispatch(GameObject target, Action<IUIEventTarget> call)
    {
        FindHandlers(target, scratch);
        foreach (var h in scratch) Safe(h, call);
    }

    private static bool CapturesDrag(List<IUIEventTarget> handlers)
    {
        foreach (var h in handlers)
            if (h is UIScrollView or UISlider) return true;
        return false;
    }

    private static GameObject? FindHandlerObject(GameObject? from, List<IUIEventTarget> handlers)
    {
        handlers.Clear();
        for (var t = from?.transform; t != null; t = t.parent)
        {
            FindHandlers(t.gameObject, handlers);
            if (handlers.Count > 0) return t.gameObject;
            if (t.gameObject.GetComponent<UIRoot>() != null) break;
        }
        return null;
    }

    private static void FindHandlers(GameObject go, List<IUIEventTarget> into)
    {
        into.Clear();
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IUIEventTarget h && comps[i].isActiveAndEnabled) into.Add(h);
    }

    private static bool Live(IUIEventTarget h) => h is not Component c || c.isActiveAndEnabled;

    private static void Safe(IUIEventTarget h, Action<IUIEventTarget> call)
    {
        if (!Live(h)) return;
        try { call(h); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
