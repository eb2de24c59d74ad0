namespace Zelto.Engine.Prefs;

/// <summary>An immutable copy of a store's values at one version, as handed to the writer.</summary>
internal sealed class PrefsSnapshot
{
    public PrefsSnapshot(long version, KeyValuePair<string, object>[] entries)
    {
        Version = version;
        Entries = entries;
    }

    public long Version { get; }

    public IReadOnlyList<KeyValuePair<string, object>> Entries { get; }
}
