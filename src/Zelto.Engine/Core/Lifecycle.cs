/*
 * Pairs each component's Awake, OnEnable, OnDisable and OnDestroy by means of flags kept on the
 * component. Each flag changes before its callback runs, so a callback that throws or re-enters is
 * not repeated. Activate also registers the component with the current runtime, and
 * DestroyComponentNow unregisters it.
 */
namespace Zelto.Engine.Core;

/// <summary>The component calls of activation, enabling and destruction. A failing call is logged, never thrown.</summary>
internal static class Lifecycle
{
    public static void Activate(Component c)
    {
        var go = c.gameObject;
        if (!c.awoken)
        {
            c.awoken = true;
            EngineRuntime.Current?.Register(c);
            try { c.Awake(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        // Tested after Awake, which may itself disable, deactivate or destroy the component;
        // OnEnable is then withheld.
        if (c.enabled && !c.enabledCalled && !c.destroyed && go.activeInHierarchy)
        {
            c.enabledCalled = true;
            try { c.OnEnable(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public static void Deactivate(Component c)
    {
        // Comes before the early return, so coroutines stop even when no OnEnable is outstanding;
        // CallDisable does not stop them.
        c.StopAllCoroutines();
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        try { c.OnDisable(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    public static void CallEnable(Component c)
    {
        if (c.enabledCalled) return;
        c.enabledCalled = true;
        try { c.OnEnable(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    public static void CallDisable(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        try { c.OnDisable(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    public static void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            try { c.OnDisable(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        c.StopAllCoroutines();
        c.destroyed = true;
        // A component that never awoke gets no OnDestroy.
        if (c.awoken)
        {
            try { c.OnDestroy(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        c.gameObject.RemoveComponentInternal(c);
        EngineRuntime.Current?.Unregister(c);
    }
}
