namespace Zelto.Engine.UI;

/// <summary>
/// A control the keyboard and gamepad can reach: <see cref="UIFocus"/> puts the focus on it when it is the
/// handler a click on it would reach, in the window on top. Buttons and sliders are; game controls may be.
/// </summary>
public interface IUIFocusTarget : IUIEventTarget
{
    /// <summary>Whether it may hold the focus now (a disabled button may not).</summary>
    bool canTakeFocus => true;

    /// <summary>Enter, Space or a gamepad's A on the focused control.</summary>
    void OnUISubmit() { }

    /// <summary>An arrow on the focused control; true when the control used it (a slider along its axis), so the focus stays.</summary>
    bool OnUIStep(UIFocusDirection direction) => false;
}
