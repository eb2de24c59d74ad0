namespace Zelto.Game.Maker;

/// <summary>
/// One switch of the level maker's grid. Pressing it, or dragging over it with a mouse button held, paints it
/// by the held buttons; the secondary and middle buttons press it too (see <see cref="IUIAnyButtonTarget"/>).
/// With the keyboard focus on it, Enter (or a gamepad's A) turns it to the next state: wall, floor, start.
/// </summary>
public class Zelto_LM_Switcher : Component, IUIAnyButtonTarget, IUIFocusTarget
{
    /// <summary>The switch's visual; the tool sets its size.</summary>
    public UIWidget? widget;

    public Zelto_LM_Switcher_State state = Zelto_LM_Switcher_State.Wall;

    /// <summary>One visual per state, indexed by state; entries may be empty.</summary>
    public GameObject?[] stateVisuals = [];

    /// <summary>Gap between neighbouring switches' visuals, in virtual units.</summary>
    public float visualGap = 2f;

    /// <summary>Raised when painting changed the state (the tool's own resets and drawings do not raise it).</summary>
    public Action<Zelto_LM_Switcher>? onPainted;

    public void SetState(Zelto_LM_Switcher_State _state)
    {
        state = _state;
        for (int i = 0; i < stateVisuals.Length; i++)
        {
            var v = stateVisuals[i];
            if (v != null) v.SetActive(i == (int)_state);
        }
    }

    /// <summary>Square switches: the widget takes the cell size, and each state visual the cell less the gap.</summary>
    public void SetSize(float _size)
    {
        if (widget != null) widget.SetDimensions(_size, _size);
        float inner = MathF.Max(1f, _size - visualGap);
        foreach (var v in stateVisuals)
        {
            var w = v?.GetComponent<UIWidget>();
            if (w != null) w.SetDimensions(inner, inner);
        }
    }

    public void OnPress() => SwitcherDrag();

    public void OnDragOver() => SwitcherDrag();

    /// <summary>Primary held: floor; secondary: wall; middle: start — tested in that order, the last match wins.</summary>
    public void SwitcherDrag()
    {
        Zelto_LM_Switcher_State? paint = null;
        if (Input.GetMouseButton(0)) paint = Zelto_LM_Switcher_State.Floor;
        if (Input.GetMouseButton(1)) paint = Zelto_LM_Switcher_State.Wall;
        if (Input.GetMouseButton(2)) paint = Zelto_LM_Switcher_State.Start;
        if (paint is not { } s || s == state) return;
        SetState(s);
        onPainted?.Invoke(this);
    }

    void IUIEventTarget.OnUIPress(bool pressed)
    {
        if (pressed) OnPress();
    }

    void IUIEventTarget.OnUIDragOver(GameObject? dragged) => OnDragOver();

    void IUIFocusTarget.OnUISubmit() => SetState(state switch
    {
        Zelto_LM_Switcher_State.Wall => Zelto_LM_Switcher_State.Floor,
        Zelto_LM_Switcher_State.Floor => Zelto_LM_Switcher_State.Start,
        _ => Zelto_LM_Switcher_State.Wall,
    });
}
