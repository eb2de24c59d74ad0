namespace Zelto.Engine.UI;

/// <summary>Pointer events of an object as delegate fields, for code that does not want its own component.</summary>
public sealed class UIEventListener : Component, IUIEventHandler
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

    void IUIEventHandler.OnUIPress(bool pressed) => onPress?.Invoke(gameObject, pressed);

    void IUIEventHandler.OnUIClick() => onClick?.Invoke(gameObject);

    void IUIEventHandler.OnUIHover(bool over) => onHover?.Invoke(gameObject, over);

    void IUIEventHandler.OnUIDragStart() => onDragStart?.Invoke(gameObject);

    void IUIEventHandler.OnUIDrag(Vector2 delta) => onDrag?.Invoke(gameObject, delta);

    void IUIEventHandler.OnUIDragEnd() => onDragEnd?.Invoke(gameObject);

    void IUIEventHandler.OnUIDragOver(GameObject? dragged) => onDragOver?.Invoke(gameObject);

    void IUIEventHandler.OnUIDragOut(GameObject? dragged) => onDragOut?.Invoke(gameObject);

    void IUIEventHandler.OnUIScroll(float delta) => onScroll?.Invoke(gameObject, delta);
}
