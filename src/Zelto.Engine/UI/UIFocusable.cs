namespace Zelto.Engine.UI;

/// <summary>
/// A place the keyboard focus can rest on that is no button: a row of a list, so the keys can walk the list
/// (scrolling it) and read every row. A press on its widgets still drags the list around it. Enter presses
/// <see cref="submits"/> while that button is shown.
/// </summary>
public sealed class UIFocusable : Component, IUIFocusTarget
{
    /// <summary>The button Enter presses while the focus is here (a row's take button); none leaves Enter unused.</summary>
    public UIButton? submits;

    void IUIFocusTarget.OnUISubmit() => submits?.Click();
}
