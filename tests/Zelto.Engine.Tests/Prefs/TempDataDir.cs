namespace Zelto.Engine.Tests.Prefs;

/// <summary>A fresh data folder per test, removed afterwards.</summary>
public sealed class TempDataDir : IDisposable
{
    public TempDataDir()
    {
        Path = Directory.CreateTempSubdirectory("zelto-prefs-").FullName;
    }

    public string Path { get; }

    public string PrefsFile => System.IO.Path.Combine(Path, EngineOptions.PreferenceFileName);

    public string BackupFile => PrefsFile + ".bak";

    public string[] DamagedFiles() => Directory.GetFileSystemEntries(Path, EngineOptions.PreferenceFileName + "*.damaged-*");

    /// <summary>Opens the store as the next launch of the game would, keeping what it logs.</summary>
    public PreferenceStore OpenStore(out CollectingLogSink log)
    {
        log = new CollectingLogSink();
        var previous = Debug.Sink;
        Debug.Sink = log;
        try { return new PreferenceStore(PrefsFile); }
        finally { Debug.Sink = previous; }
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
