namespace Zelto.Engine.UI;

/// <summary>
/// Moves its <see cref="content"/> (default: the first child) when dragged, inside the view given by the
/// <see cref="UIPanel"/> on the same object (its clip rectangle). After release the content glides on and slows
/// down (<see cref="dampening"/> per second), and springs back inside the view when it left it; content smaller
/// than the view rests where <see cref="contentPivot"/> says. Drags on objects below (buttons of a list)
/// reach the scroll view too. All movement runs in real time, so it works while the time scale is 0.
/// Offsets and sizes are in the scroll view's local units.
/// </summary>
public sealed class UIScrollView : Component, IUIEventTarget
{
    private Vector2 velocity;
    private Vector2 frameDrag;
    private bool springing;
    private Vector3 springTarget;
    private float springStrengthNow;
    private Action? springDone;
    private bool pressed;
    private bool dragging;
    private bool moving;

    public UIScrollMovement movement = UIScrollMovement.Horizontal;

    public UIDragEffect dragEffect = UIDragEffect.MomentumAndSpring;

    /// <summary>Keep the content covering the view (spring back when dragged past an edge).</summary>
    public bool restrictWithinPanel = true;

    /// <summary>Ignore drags while the content fits inside the view.</summary>
    public bool disableDragIfFits;

    /// <summary>Where content smaller than the view rests, and where <see cref="ResetPosition"/> puts it (0, 1 = top-left).</summary>
    public Vector2 contentPivot = new(0f, 1f);

    /// <summary>Scales the release speed that the content glides on with.</summary>
    public float momentumAmount = 1f;

    /// <summary>Exponential slow-down of the glide, per second.</summary>
    public float dampening = 8f;

    /// <summary>Spring used when returning inside the view.</summary>
    public float springStrength = 13f;

    /// <summary>Units moved per mouse-wheel step.</summary>
    public float scrollWheelFactor = 60f;

    public Transform? content;

    public Action? onDragStarted;

    public Action? onDragFinished;

    /// <summary>Raised when a glide or spring ends and the content stands still.</summary>
    public Action? onStoppedMoving;

    /// <summary>Set by a <see cref="UICenterOnChild"/> that snaps this view to its children.</summary>
    [NonSerialized] public UICenterOnChild? centerOnChild;

    public UIPanel? panel => GetComponent<UIPanel>();

    public Transform? contentTransform => content ?? (transform.childCount > 0 ? transform.GetChild(0) : null);

    public bool isDragging => dragging;

    public bool isSpringing => springing;

    /// <summary>Glide speed in units per second.</summary>
    public Vector2 currentMomentum
    {
        get => velocity;
        set => velocity = value;
    }

    public bool canMoveHorizontally => movement is UIScrollMovement.Horizontal or UIScrollMovement.Unrestricted;

    public bool canMoveVertically => movement is UIScrollMovement.Vertical or UIScrollMovement.Unrestricted;

    /// <summary>The visible region in local units: the panel's clip rectangle, or the whole layer.</summary>
    public Rect viewRect
    {
        get
        {
            var p = panel;
            return p != null ? p.clipRect : new Rect(-UIRoot.virtualWidth * 0.5f, -UIRoot.virtualHeight * 0.5f, UIRoot.virtualWidth, UIRoot.virtualHeight);
        }
    }

    /// <summary>The content's local position (in its parent's space).</summary>
    public Vector2 contentOffset
    {
        get
        {
            var c = contentTransform;
            return c == null ? Vector2.Zero : new Vector2(c.localPosition.X, c.localPosition.Y);
        }
        set
        {
            var c = contentTransform;
            if (c != null) c.localPosition = new Vector3(value.X, value.Y, c.localPosition.Z);
        }
    }

    /// <summary>The box around the content's widgets in local units.</summary>
    public bool TryGetBounds(out Rect bounds)
    {
        bounds = default;
        var c = contentTransform;
        return c != null && UIBounds.TryCalculate(transform, c, out bounds);
    }

    public bool shouldMoveHorizontally => TryGetBounds(out var b) && b.width > viewRect.width + 0.5f;

    public bool shouldMoveVertically => TryGetBounds(out var b) && b.height > viewRect.height + 0.5f;

    /// <summary>The move (local units) that would bring the content back inside the view; zero when it is.</summary>
    public Vector2 GetConstrainOffset()
    {
        if (!TryGetBounds(out var b)) return Vector2.Zero;
        var v = viewRect;
        float x = canMoveHorizontally ? Correct(b.xMin, b.xMax, v.xMin, v.xMax, contentPivot.X) : 0f;
        float y = canMoveVertically ? Correct(b.yMin, b.yMax, v.yMin, v.yMax, contentPivot.Y) : 0f;
        return new Vector2(x, y);
    }

    private static float Correct(float bMin, float bMax, float vMin, float vMax, float pivot)
    {
        float bs = bMax - bMin, vs = vMax - vMin;
        if (bs <= vs) return vMin + (vs - bs) * pivot - bMin;
        if (bMin > vMin) return vMin - bMin;
        if (bMax < vMax) return vMax - bMax;
        return 0f;
    }

    /// <summary>Brings the content back inside the view, at once or by spring. False when it was inside.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        var off = GetConstrainOffset();
        if (off.LengthSquared() < 0.0001f) return false;
        var c = contentTransform!;
        var target = c.localPosition + ToContentSpace(off);
        if (instant)
        {
            StopSpring();
            c.localPosition = target;
        }
        else
        {
            SpringTo(target, springStrength, null);
        }
        velocity = Vector2.Zero;
        return true;
    }

    /// <summary>Moves the content by a local offset (along the allowed axes).</summary>
    public void MoveRelative(Vector2 delta)
    {
        var c = contentTransform;
        if (c == null) return;
        if (!canMoveHorizontally) delta.X = 0f;
        if (!canMoveVertically) delta.Y = 0f;
        c.localPosition += ToContentSpace(delta);
    }

    /// <summary>
    /// Scrolls so that a fraction of the content is passed: x 0 shows the left edge, 1 the right edge; y 0 the
    /// top, 1 the bottom. Axes whose content fits the view rest by <see cref="contentPivot"/>.
    /// </summary>
    public void SetDragAmount(float x, float y, bool updateScrollbars = false)
    {
        if (!TryGetBounds(out var b)) return;
        StopSpring();
        velocity = Vector2.Zero;
        var v = viewRect;
        x = Math.Clamp(x, 0f, 1f);
        y = Math.Clamp(y, 0f, 1f);
        float dx = 0f, dy = 0f;
        if (canMoveHorizontally)
            dx = b.width > v.width ? v.xMin - x * (b.width - v.width) - b.xMin : v.xMin + (v.width - b.width) * contentPivot.X - b.xMin;
        if (canMoveVertically)
            dy = b.height > v.height ? v.yMax + y * (b.height - v.height) - b.yMax : v.yMin + (v.height - b.height) * contentPivot.Y - b.yMin;
        MoveRelative(new Vector2(dx, dy));
    }

    /// <summary>Back to the start given by <see cref="contentPivot"/> (0, 1 = the top-left of the content in view).</summary>
    public void ResetPosition() => SetDragAmount(contentPivot.X, 1f - contentPivot.Y);

    /// <summary>Springs the content to a local position (its parent's space); calls <paramref name="onArrived"/> there.</summary>
    public void SpringTo(Vector3 contentLocalPosition, float strength, Action? onArrived)
    {
        springing = true;
        moving = true;
        springTarget = contentLocalPosition;
        springStrengthNow = strength > 0f ? strength : springStrength;
        springDone = onArrived;
        velocity = Vector2.Zero;
    }

    public void StopSpring()
    {
        springing = false;
        springDone = null;
    }

    /// <summary>Local direction (scroll view space) into the space of the content's parent.</summary>
    internal Vector3 ToContentSpace(Vector2 d)
    {
        var c = contentTransform;
        if (c == null || c.parent == transform || c.parent == null) return new Vector3(d, 0f);
        var m = UISpace.Relative(transform, c.parent);
        return new Vector3(Vector2.TransformNormal(d, m), 0f);
    }

    private Vector2 VirtualToLocalDirection(Vector2 d) =>
        Matrix4x4.Invert(UISpace.ToVirtual(transform), out var inv) ? Vector2.TransformNormal(d, inv) : d;

    protected internal override void OnDisable()
    {
        dragging = false;
        pressed = false;
        velocity = Vector2.Zero;
        StopSpring();
    }

    protected internal override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        if (dragging)
        {
            // Smoothed speed of the finger; a still frame pulls it towards zero.
            velocity = Vector2.Lerp(velocity, frameDrag / dt, 0.5f);
            frameDrag = Vector2.Zero;
            return;
        }
        frameDrag = Vector2.Zero;
        if (springing)
        {
            var c = contentTransform;
            if (c == null)
            {
                StopSpring();
                return;
            }
            var pos = c.localPosition;
            var next = springTarget + (pos - springTarget) * MathF.Exp(-springStrengthNow * dt);
            if (Vector3.Distance(next, springTarget) < 0.5f)
            {
                c.localPosition = springTarget;
                var done = springDone;
                springing = false;
                springDone = null;
                Stopped();
                done?.Invoke();
            }
            else
            {
                c.localPosition = next;
            }
            return;
        }
        if (pressed || velocity == Vector2.Zero) return;
        MoveRelative(velocity * dt);
        velocity *= MathF.Exp(-dampening * dt);
        if (restrictWithinPanel && dragEffect == UIDragEffect.MomentumAndSpring && GetConstrainOffset() != Vector2.Zero)
        {
            velocity = Vector2.Zero;
            RestrictWithinBounds(false);
            return;
        }
        if (velocity.LengthSquared() < 25f)
        {
            velocity = Vector2.Zero;
            Stopped();
        }
    }

    private void Stopped()
    {
        if (!moving) return;
        moving = false;
        onStoppedMoving?.Invoke();
    }

    void IUIEventTarget.OnUIPress(bool isDown)
    {
        pressed = isDown;
        if (isDown)
        {
            // Catch the gliding content; a spring towards a page goes on unless the player drags.
            velocity = Vector2.Zero;
            return;
        }
        if (!dragging && !springing && restrictWithinPanel) RestrictWithinBounds(false);
    }

    void IUIEventTarget.OnUIDragStart()
    {
        if (disableDragIfFits && !(canMoveHorizontally && shouldMoveHorizontally) && !(canMoveVertically && shouldMoveVertically)) return;
        dragging = true;
        moving = true;
        StopSpring();
        velocity = Vector2.Zero;
        frameDrag = Vector2.Zero;
        onDragStarted?.Invoke();
    }

    void IUIEventTarget.OnUIDrag(Vector2 delta)
    {
        if (!dragging) return;
        var d = VirtualToLocalDirection(delta);
        if (!canMoveHorizontally) d.X = 0f;
        if (!canMoveVertically) d.Y = 0f;
        if (restrictWithinPanel && dragEffect == UIDragEffect.MomentumAndSpring)
        {
            // Past an edge the content follows the finger at half speed.
            var off = GetConstrainOffset();
            if (off.X != 0f && MathF.Sign(off.X) != MathF.Sign(d.X)) d.X *= 0.5f;
            if (off.Y != 0f && MathF.Sign(off.Y) != MathF.Sign(d.Y)) d.Y *= 0.5f;
        }
        MoveRelative(d);
        frameDrag += d;
    }

    void IUIEventTarget.OnUIDragEnd()
    {
        if (!dragging) return;
        dragging = false;
        velocity = dragEffect == UIDragEffect.None ? Vector2.Zero : velocity * momentumAmount;
        if (centerOnChild != null && centerOnChild.isActiveAndEnabled)
        {
            centerOnChild.Recenter();
        }
        else if (restrictWithinPanel)
        {
            if (dragEffect == UIDragEffect.None) RestrictWithinBounds(true);
            else if (dragEffect == UIDragEffect.MomentumAndSpring) RestrictWithinBounds(false);
        }
        if (!springing && velocity == Vector2.Zero) Stopped();
        onDragFinished?.Invoke();
    }

    void IUIEventTarget.OnUIScroll(float delta)
    {
        if (centerOnChild != null && centerOnChild.isActiveAndEnabled)
        {
            centerOnChild.CenterOnNeighbour(delta > 0f ? -1 : 1);
            return;
        }
        var d = canMoveVertically ? new Vector2(0f, -delta * scrollWheelFactor) : new Vector2(delta * scrollWheelFactor, 0f);
        moving = true;
        MoveRelative(d);
        if (restrictWithinPanel) RestrictWithinBounds(false);
    }
}
