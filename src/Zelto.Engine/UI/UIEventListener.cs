/*
 * Forwards the pointer events that UIInput dispatches to this object into delegate fields, passing
 * the object first so one handler can serve several. Callers obtain the component through Get and
 * then subscribe; an unset field ignores its event. Even with no subscribers, an enabled listener
 * makes its object a handler, which ends UIInput's upward search there.
 */
namespace Zelto.Engine.UI;

/// <summary>Pointer events of an object as delegate fields, for code that does not want its own component.</summary>
public sealed class UIEventListener : Component, IUIEventTarget
{
    public Action<GameObject, bool>? onPress;
    public Action<GameObject>? onClick;
    public Action<GameObject, bool>? onHover;
    public Action<GameObject>? onDragStart;
    public Action<GameObject, Vector2>? onDrag;
    public Action<GameObject>? onDragEnd;
    public Action<GameObject>? onDragOver;
    public Action<GameObject>? onDragOut;
    public Action<GameObject, float>? onScroll;

    /// <summary>The listener of the object, added when it has none.</summary>
    public static UIEventListener Get(GameObject go) => go.GetComponent<UIEventListener>() ?? go.AddComponent<UIEventListener>();

    void IUIEventTarget.OnUIPress(bool pressed) => onPress?.Invoke(gameObject, pressed);

    void IUIEventTarget.OnUIClick() => onClick?.Invoke(gameObject);

    void IUIEventTarget.OnUIHover(bool over) => onHover?.Invoke(gameObject, over);

    void IUIEventTarget.OnUIDragStart() => onDragStart?.Invoke(gameObject);

    void IUIEventTarget.OnUIDrag(Vector2 delta) => onDrag?.Invoke(gameObject, delta);

    void IUIEventTarget.OnUIDragEnd() => onDragEnd?.Invoke(gameObject);

    /// <summary>
    /// Passes the object entered, not the dragged one; a subscriber can read that from
    /// UIInput.pressedObject, still set during the call.
    /// </summary>
    void IUIEventTarget.OnUIDragOver(GameObject? dragged) => onDragOver?.Invoke(gameObject);

    void IUIEventTarget.OnUIDragOut(GameObject? dragged) => onDragOut?.Invoke(gameObject);

    void IUIEventTarget.OnUIScroll(float delta) => onScroll?.Invoke(gameObject, delta);
}
