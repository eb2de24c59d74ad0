namespace Zelto.Engine.UI;

/// <summary>
/// A component that takes pointer events from <see cref="UIInput"/>. Events go to the first object, from the
/// widget hit upwards, that carries an enabled handler, and to every enabled handler on it. Positions and
/// deltas are in virtual units.
/// </summary>
public interface IUIEventTarget
{
    /// <summary>Pressed (true) when the pointer goes down on the object; released (false) when it comes up anywhere.</summary>
    void OnUIPress(bool pressed) { }

    /// <summary>Released over the pressed object, or anywhere before it counted as a drag.</summary>
    void OnUIClick() { }

    /// <summary>The mouse entered (true) or left (false) the object with no button held.</summary>
    void OnUIHover(bool over) { }

    /// <summary>The pressed pointer moved further than <see cref="UIInput.dragThreshold"/> from where it went down.</summary>
    void OnUIDragStart() { }

    /// <summary>Movement of the pressed pointer this frame (after the drag started).</summary>
    void OnUIDrag(Vector2 delta) { }

    void OnUIDragEnd() { }

    /// <summary>A held pointer came onto this object; <paramref name="dragged"/> is the object pressed.</summary>
    void OnUIDragOver(GameObject? dragged) { }

    /// <summary>A held pointer left this object.</summary>
    void OnUIDragOut(GameObject? dragged) { }

    /// <summary>Mouse wheel over the object (positive = away from the user).</summary>
    void OnUIScroll(float delta) { }
}
