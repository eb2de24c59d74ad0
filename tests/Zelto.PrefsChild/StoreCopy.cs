using Debug = Zelto.Engine.Logging.Debug;

namespace Zelto.PrefsChild;

/// <summary>
/// A look at a data folder's store the way the next start would load it, made on a copy so that looking
/// changes nothing; what loading logged as a warning or an error comes back as the problem.
/// </summary>
public static class StoreCopy
{
    /// <param name="read">Reads the loaded store; the path is the copy's preference file (it may not exist).</param>
    public static T Load<T>(string dataDir, Func<PreferenceStore, string, T> read, out string problem)
    {
        string copy = Directory.CreateTempSubdirectory("zelto-soak-look-").FullName;
        var previous = Debug.Sink;
        var log = new CollectingLogSink();
        try
        {
            foreach (var f in Directory.GetFiles(dataDir, EngineOptions.PreferenceFileName + "*"))
                File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
            string prefs = Path.Combine(copy, EngineOptions.PreferenceFileName);
            Debug.Sink = log;
            using var store = new PreferenceStore(prefs);
            var warnings = log.Lines(LogLevel.Warning).Concat(log.Lines(LogLevel.Error)).ToList();
            problem = warnings.Count > 0 ? "loading the store logged: " + warnings[0] : "";
            return read(store, prefs);
        }
        finally
        {
            Debug.Sink = previous;
            Directory.Delete(copy, recursive: true);
        }
    }
}
