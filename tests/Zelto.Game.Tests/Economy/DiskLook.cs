namespace Zelto.Game.Tests.Economy;

/// <summary>
/// A data folder for a headless game and a look at what a game killed right now would leave in it: the
/// store's file once the writer is done, loaded on a copy so that looking changes nothing. The store writes
/// once at the end of a frame in which it changed, or whenever something asks it to save; looking after
/// every stepped frame, and right after a call made between frames, sees every state a kill can leave.
/// </summary>
internal sealed class DiskLook : IDisposable
{
    public readonly string dataDir;

    /// <param name="existing">A folder to take over (a copy made by <see cref="Copy"/>); a new empty one when null.</param>
    public DiskLook(string? existing = null) => dataDir = existing ?? Directory.CreateTempSubdirectory("zelto-tx-").FullName;

    /// <summary>A host whose store is backed by this folder.</summary>
    public HeadlessHost Host(int? seed = null) => new(dataDir, seed: seed);

    /// <summary>Reads the store as the next start would load it.</summary>
    public T Read<T>(HeadlessHost host, Func<PreferenceStore, T> read)
    {
        if (!host.Runtime.Prefs.WaitForWrites(TimeSpan.FromSeconds(20))) throw new TimeoutException("the preference store did not finish writing");
        string copy = Directory.CreateTempSubdirectory("zelto-tx-look-").FullName;
        try
        {
            foreach (var f in Directory.GetFiles(dataDir, EngineOptions.PreferenceFileName + "*"))
                File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
            using var store = new PreferenceStore(Path.Combine(copy, EngineOptions.PreferenceFileName));
            return read(store);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>
    /// Checks the disk now, then steps one frame at a time until <paramref name="done"/> holds (and
    /// <paramref name="extraFrames"/> more), checking the disk after every frame. Returns the frames stepped.
    /// </summary>
    public int Watch(HeadlessHost host, Func<bool> done, Action<PreferenceStore, int> check, int maxFrames = 2000, int extraFrames = 3)
    {
        Read(host, s => { check(s, 0); return 0; });
        int frame = 0, after = -1;
        while (after < extraFrames)
        {
            if (frame >= maxFrames) throw new TimeoutException($"still not done after {maxFrames} frames");
            host.Step();
            frame++;
            int f = frame;
            Read(host, s => { check(s, f); return 0; });
            if (after >= 0 || done()) after++;
        }
        return frame;
    }

    /// <summary>A copy of the folder as it is on disk now, for a later start (the caller deletes it).</summary>
    public string Copy(HeadlessHost host)
    {
        if (!host.Runtime.Prefs.WaitForWrites(TimeSpan.FromSeconds(20))) throw new TimeoutException("the preference store did not finish writing");
        string copy = Directory.CreateTempSubdirectory("zelto-tx-copy-").FullName;
        foreach (var f in Directory.GetFiles(dataDir, EngineOptions.PreferenceFileName + "*"))
            File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        return copy;
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }
}
