namespace Tov;

/// <summary>
/// An analytics event as the game builds it and hands it to the analytics component. Items keep theirs and
/// log the same record on every confirmation.
/// </summary>
public class AnalitycsEvent
{
    public string eventName;

    public AnalitycsEvent(string name) => eventName = name;
}
