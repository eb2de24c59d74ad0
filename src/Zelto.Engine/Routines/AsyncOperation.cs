namespace Zelto.Engine.Routines;

/// <summary>Work that finishes in a later frame: a scene load or unload, a web request.</summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? completedHandlers;

    public float progress { get; protected internal set; }

    public bool isDone { get; private set; }

    /// <summary>Raised once when done; a handler added afterwards is called at once.</summary>
    public event Action<AsyncOperation>? completed
    {
        add
        {
            if (isDone) value?.Invoke(this);
            else completedHandlers += value;
        }
        remove => completedHandlers -= value;
    }

    protected internal void Complete()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        var handlers = completedHandlers;
        completedHandlers = null;
        try { handlers?.Invoke(this); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
