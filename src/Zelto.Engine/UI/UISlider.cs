namespace Zelto.Engine.UI;

/// <summary>
/// A 0..1 value set by pressing or dragging along the slider. The foreground widget shows it: a filled sprite
/// by its fill amount, any other widget by its width (height when vertical) as a share of its size at first
/// use, so such a widget should have its pivot on the start edge. The drag area is <see cref="backgroundWidget"/>
/// (default: the widget on this object), else the foreground's full rectangle. The thumb, a child of the slider,
/// takes presses too (its widget is made a raycast target), so a knob wider than the track, or hanging past its
/// ends, is grabbed wherever it shows; a grabbed knob keeps its place under the pointer instead of jumping.
/// </summary>
public sealed class UISlider : Component, IUIFocusTarget, IFillTarget
{
    private float valueField;
    private float fullSize = -1f;

    private Transform? thumbField;

    // Where the pointer took hold of the thumb, from the thumb's centre (zero for a press on the track).
    private Vector2 grabOffset;

    /// <summary>The slider whose <see cref="onChange"/> is running.</summary>
    public static UISlider? current { get; private set; }

    public UIWidget? foregroundWidget;

    public UIWidget? backgroundWidget;

    /// <summary>Placed along the slider at the value, when set; its widget becomes a raycast target.</summary>
    public Transform? thumb
    {
        get => thumbField;
        set
        {
            thumbField = value;
            MakeThumbHittable();
            if (isActiveAndEnabled) ForceUpdate();
        }
    }

    public UISliderDirection fillDirection = UISliderDirection.LeftToRight;

    /// <summary>More than 1: the value snaps to that many evenly spaced steps from 0 to 1.</summary>
    public int numberOfSteps;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public Action<float>? onChange;

    public float value
    {
        get => valueField;
        set => Set(value, true);
    }

    float IFillTarget.fillAmount
    {
        get => value;
        set => this.value = value;
    }

    private bool vertical => fillDirection is UISliderDirection.BottomToTop or UISliderDirection.TopToBottom;

    private bool reversed => fillDirection is UISliderDirection.RightToLeft or UISliderDirection.TopToBottom;

    /// <summary>Applies the value to the foreground and thumb (done on every change).</summary>
    public void ForceUpdate()
    {
        var fg = foregroundWidget;
        if (fg is UISprite { type: UISpriteType.Filled } s)
        {
            s.fillAmount = valueField;
        }
        else if (fg != null)
        {
            if (fullSize < 0f) fullSize = vertical ? fg.height : fg.width;
            if (vertical) fg.height = fullSize * valueField;
            else fg.width = fullSize * valueField;
        }
        if (thumb != null && TryGetTrack(out var track, out var space))
        {
            float t = reversed ? 1f - valueField : valueField;
            var local = vertical ? new Vector2(track.center.X, track.yMin + track.height * t) : new Vector2(track.xMin + track.width * t, track.center.Y);
            var v = UISpace.LocalToVirtual(space, local);
            var p = thumb.parent == null ? v : UISpace.VirtualToLocal(thumb.parent, v);
            thumb.localPosition = new Vector3(p, thumb.localPosition.Z);
        }
    }

    /// <summary>Sets the value from a point in virtual units along the track.</summary>
    public void SetFromVirtualPoint(Vector2 point)
    {
        if (!TryGetTrack(out var track, out var space)) return;
        var local = UISpace.VirtualToLocal(space, point);
        float t = vertical
            ? (track.height > 0f ? (local.Y - track.yMin) / track.height : 0f)
            : (track.width > 0f ? (local.X - track.xMin) / track.width : 0f);
        if (reversed) t = 1f - t;
        Set(t, true);
    }

    protected internal override void OnEnable()
    {
        backgroundWidget ??= GetComponent<UIWidget>();
        MakeThumbHittable();
        ForceUpdate();
    }

    // The full track in the space of the widget that defines it.
    private bool TryGetTrack(out Rect track, out Transform space)
    {
        if (backgroundWidget != null)
        {
            track = backgroundWidget.localRect;
            space = backgroundWidget.transform;
            return true;
        }
        if (foregroundWidget != null)
        {
            var r = foregroundWidget.localRect;
            if (foregroundWidget is not UISprite { type: UISpriteType.Filled } && fullSize >= 0f)
            {
                // The foreground has been shrunk to the value; rebuild its full extent from the start edge.
                r = vertical
                    ? new Rect(r.x, reversed ? r.yMax - fullSize : r.y, r.width, fullSize)
                    : new Rect(reversed ? r.xMax - fullSize : r.x, r.y, fullSize, r.height);
            }
            track = r;
            space = foregroundWidget.transform;
            return true;
        }
        track = default;
        space = transform;
        return false;
    }

    private void Set(float v, bool notify)
    {
        v = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
        if (v == valueField) return;
        valueField = v;
        if (owned) ForceUpdate();
        if (!notify || onChange == null) return;
        var previous = current;
        current = this;
        try { onChange(v); }
        catch (Exception e) { Debug.LogException(e); }
        finally { current = previous; }
    }

    private bool owned => !isDestroyed;

    void IUIEventTarget.OnUIPress(bool pressed)
    {
        if (!pressed) return;
        if (thumb != null && OnThumb(UIInput.pressedObject))
        {
            grabOffset = UIInput.pointerPosition - UISpace.LocalToVirtual(thumb, Vector2.Zero);
            return;
        }
        grabOffset = Vector2.Zero;
        SetFromVirtualPoint(UIInput.pointerPosition);
    }

    void IUIEventTarget.OnUIDrag(Vector2 delta) => SetFromVirtualPoint(UIInput.pointerPosition - grabOffset);

    // Presses on the thumb reach the slider through the hierarchy, the thumb being its child.
    private void MakeThumbHittable()
    {
        if (thumbField != null && thumbField.gameObject.GetComponent<UIWidget>() is { } knob) knob.raycastTarget = true;
    }

    private bool OnThumb(GameObject? pressed)
    {
        for (var t = pressed?.transform; t != null && t != transform; t = t.parent)
            if (t == thumb) return true;
        return false;
    }

    /// <summary>What an arrow along the slider moves it by: one step, or a tenth without steps.</summary>
    public float keyStep => numberOfSteps > 1 ? 1f / (numberOfSteps - 1) : 0.1f;

    // An arrow along the track moves the value towards that end; one across it leaves the slider.
    bool IUIFocusTarget.OnUIStep(UIFocusDirection direction)
    {
        int towardsEnd = (vertical, direction) switch
        {
            (false, UIFocusDirection.Right) or (true, UIFocusDirection.Up) => 1,
            (false, UIFocusDirection.Left) or (true, UIFocusDirection.Down) => -1,
            _ => 0,
        };
        if (towardsEnd == 0) return false;
        if (reversed) towardsEnd = -towardsEnd;
        Set(valueField + towardsEnd * keyStep, true);
        return true;
    }
}
