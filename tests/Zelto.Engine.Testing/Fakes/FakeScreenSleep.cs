namespace Zelto.Engine.Testing.Fakes;

/// <summary>Keeps every sleep time-out the runtime passed on.</summary>
public sealed class FakeScreenSleep : IScreenSleep
{
    private readonly List<int> applied = new();

    public IReadOnlyList<int> Applied => applied;

    /// <summary>The last value applied; null before the first.</summary>
    public int? Current => applied.Count > 0 ? applied[^1] : null;

    public void SetSleepTimeout(int timeout) => applied.Add(timeout);
}
