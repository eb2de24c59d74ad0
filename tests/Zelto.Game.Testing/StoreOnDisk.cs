namespace Zelto.Game.Testing;

/// <summary>
/// The store as a kill at this moment would leave it: once every snapshot handed to the writer is written,
/// the data folder's preference files are copied and loaded the way the next start loads them. Looking
/// changes nothing in the running game's folder.
/// </summary>
public static class StoreOnDisk
{
    /// <summary>Reads the store the next start would find; loading it must log no warning (the file is whole).</summary>
    public static T Read<T>(HeadlessHost host, Func<PreferenceStore, T> read)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(read);
        string dataDir = host.Runtime.Options.DataDirectory ?? throw new InvalidOperationException("the game keeps its store in memory only");
        if (!host.Runtime.Prefs.WaitForWrites(TimeSpan.FromSeconds(20))) throw new TimeoutException("the preference store did not finish writing");
        string copy = Directory.CreateTempSubdirectory("zelto-on-disk-").FullName;
        var previous = Debug.Sink;
        var log = new CollectingLogSink();
        try
        {
            // Nothing written yet: the folder may not even exist, and the next start finds an empty store.
            var files = Directory.Exists(dataDir) ? Directory.GetFiles(dataDir, EngineOptions.PreferenceFileName + "*") : [];
            foreach (var f in files)
                File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
            Debug.Sink = log;
            using var store = new PreferenceStore(Path.Combine(copy, EngineOptions.PreferenceFileName));
            var problems = log.Lines(LogLevel.Warning).Concat(log.Lines(LogLevel.Error)).ToList();
            if (problems.Count > 0) throw new InvalidOperationException("loading the store on disk logged: " + problems[0]);
            return read(store);
        }
        finally
        {
            Debug.Sink = previous;
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>
    /// Steps one frame at a time until <paramref name="done"/> holds (and then <paramref name="after"/> frames
    /// more), reading the store on disk after every frame; returns each frame's reading, the one before the
    /// first frame included.
    /// </summary>
    public static List<T> EveryFrame<T>(HeadlessHost host, Func<PreferenceStore, T> read, Func<bool> done, int maxFrames = 900, int after = 3,
        Action? beforeEachFrame = null)
    {
        ArgumentNullException.ThrowIfNull(done);
        var seen = new List<T> { Read(host, read) };
        int extra = -1;
        for (int frame = 0; frame < maxFrames && extra < after; frame++)
        {
            beforeEachFrame?.Invoke();
            host.Step();
            seen.Add(Read(host, read));
            if (extra >= 0 || done()) extra++;
        }
        if (extra < 0) throw new TimeoutException($"still not done after {maxFrames} frames");
        return seen;
    }

    /// <summary>The keys' values as one line ("key=value", "key absent"), to compare whole states of a transaction.</summary>
    public static string Values(PreferenceStore store, params string[] keys)
    {
        ArgumentNullException.ThrowIfNull(store);
        return string.Join("; ", keys.Select(k => k + (store.HasKey(k) ? "=" + Value(store, k) : " absent")));
    }

    private static string Value(PreferenceStore store, string key)
    {
        int i = store.GetInt(key, int.MinValue);
        if (i != int.MinValue || store.GetInt(key, int.MaxValue) == int.MinValue) return i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float f = store.GetFloat(key, float.NaN);
        if (!float.IsNaN(f)) return f.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        return "\"" + store.GetString(key) + "\"";
    }
}
