namespace Zelto.Engine.Rendering;

/// <summary>
/// Static registries and settings belong to one engine runtime. Each keeps the runtime it last saw and
/// starts afresh when another one is current, so a test never sees the previous test's objects.
/// </summary>
internal static class RuntimeScope
{
    /// <summary>True (and <paramref name="seen"/> updated) when the current runtime is not the one last seen.</summary>
    public static bool Changed(ref EngineRuntime? seen)
    {
        var current = EngineRuntime.Current;
        if (ReferenceEquals(current, seen)) return false;
        seen = current;
        return true;
    }
}
