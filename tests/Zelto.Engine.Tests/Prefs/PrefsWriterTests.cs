namespace Zelto.Engine.Tests.Prefs;

public class PrefsWriterTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private static int StoredInt(TempDataDir dir, string key)
    {
        using var store = dir.OpenStore(out _);
        return store.GetInt(key, -1);
    }

    /// <summary>A component that changes the store in its Update, as game code does.</summary>
    private sealed class Scorer : Component
    {
        public int score;

        protected internal override void Update() => PlayerPrefs.SetInt("score", ++score);
    }

    [Fact]
    public void A_frame_that_changed_the_store_writes_it_and_a_quiet_frame_does_not()
    {
        using var dir = new TempDataDir();
        using var host = new HeadlessHost(dir.Path);
        var scorer = new GameObject("scorer").AddComponent<Scorer>();
        host.Step(3);
        host.Runtime.Prefs.WaitForWrites();
        Assert.Equal(3, StoredInt(dir, "score"));

        scorer.enabled = false;
        var writer = host.Runtime.Prefs.Writer!;
        int writes = writer.WriteCount;
        host.Step(5);
        host.Runtime.Prefs.WaitForWrites();
        Assert.Equal(writes, writer.WriteCount);
    }

    [Fact]
    public void Each_write_replaces_the_file_whole_and_keeps_the_previous_one_as_backup()
    {
        using var dir = new TempDataDir();
        using var store = new PreferenceStore(dir.PrefsFile);
        store.SetInt("n", 1);
        store.Save();
        store.WaitForWrites();
        Assert.False(File.Exists(dir.BackupFile));
        byte[] first = File.ReadAllBytes(dir.PrefsFile);

        store.SetInt("n", 2);
        store.Save();
        store.WaitForWrites();
        Assert.Equal(first, File.ReadAllBytes(dir.BackupFile));
        Assert.Equal(2, StoredInt(dir, "n"));
        Assert.Equal(new[] { EngineOptions.PreferenceFileName, EngineOptions.PreferenceFileName + ".bak" },
            Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    public enum Trigger
    {
        Save,
        Pause,
        Quit,
    }

    [Theory]
    [InlineData(Trigger.Save)]
    [InlineData(Trigger.Pause)]
    [InlineData(Trigger.Quit)]
    public void A_change_made_outside_a_frame_is_written_on_save_pause_and_quit(Trigger trigger)
    {
        using var dir = new TempDataDir();
        using var host = new HeadlessHost(dir.Path);
        PlayerPrefs.SetInt("coins", 250);
        switch (trigger)
        {
            case Trigger.Save: PlayerPrefs.Save(); break;
            case Trigger.Pause: host.Runtime.SetPaused(true); break;
            case Trigger.Quit: host.Runtime.Quit(); break;
        }
        // Quit itself waits for the disk; the others hand the write over and return.
        if (trigger != Trigger.Quit) host.Runtime.Prefs.WaitForWrites();
        Assert.Equal(250, StoredInt(dir, "coins"));
    }

    [Fact]
    public async Task A_slow_disk_never_stalls_a_frame_and_only_the_newest_waiting_snapshot_is_written()
    {
        using var dir = new TempDataDir();
        using var host = new HeadlessHost(dir.Path);
        var writer = host.Runtime.Prefs.Writer!;
        using var started = new SemaphoreSlim(0);
        using var disk = new ManualResetEventSlim(false);
        writer.BeforeWrite = _ =>
        {
            started.Release();
            disk.Wait();
        };

        try
        {
            // Frames run on their own thread so that a frame stuck on the disk fails the test instead of hanging it.
            var frames = Task.Run(() =>
            {
                PlayerPrefs.SetInt("n", 1);
                host.Step();
                Assert.True(started.Wait(Patience), "the writer never picked up the first snapshot");
                // The writer is now stuck inside the first write; frames must go on regardless.
                for (int i = 2; i <= 50; i++)
                {
                    PlayerPrefs.SetInt("n", i);
                    host.Step();
                }
                PlayerPrefs.Save();
            });
            await frames.WaitAsync(Patience); // times out if a frame waited for the disk
            Assert.False(host.Runtime.Prefs.WaitForWrites(TimeSpan.FromMilliseconds(50)), "the writes cannot be done while the disk is held");
        }
        finally
        {
            disk.Set();
        }

        Assert.True(host.Runtime.Prefs.WaitForWrites(Patience));
        Assert.Equal(50, StoredInt(dir, "n"));
        Assert.Equal(2, writer.WriteCount); // the one under way, then the newest; 48 in between were superseded
    }

    [Fact]
    public async Task Quit_returns_only_once_the_last_change_is_on_disk()
    {
        using var dir = new TempDataDir();
        using var host = new HeadlessHost(dir.Path);
        using var disk = new ManualResetEventSlim(false);
        host.Runtime.Prefs.Writer!.BeforeWrite = _ => disk.Wait();
        PlayerPrefs.SetInt("level", 12);
        var quit = Task.Run(host.Runtime.Quit);
        try
        {
            await Task.WhenAny(quit, Task.Delay(200));
            Assert.False(quit.IsCompleted, "quit returned while the write was still held");
        }
        finally
        {
            disk.Set();
        }
        await quit.WaitAsync(Patience);
        Assert.Equal(12, StoredInt(dir, "level"));
    }

    /// <summary>A disk that fails every write started while it is full, the way a full disk does.</summary>
    private sealed class FullDisk : IDisposable
    {
        public volatile bool full = true;

        /// <summary>Set: a write started on the full disk waits here until released.</summary>
        public ManualResetEventSlim? hold;

        /// <summary>Released when a write has started on the full disk.</summary>
        public readonly SemaphoreSlim started = new(0);

        public void Attach(PreferenceStore store) => store.Writer!.BeforeWrite = _ =>
        {
            if (!full) return;
            started.Release();
            hold?.Wait();
            throw new IOException("No space left on device");
        };

        public void Dispose() => started.Dispose();
    }

    [Fact]
    public void A_failing_disk_logs_one_warning_keeps_the_game_running_and_the_next_change_retries()
    {
        using var dir = new TempDataDir();
        using var host = new HeadlessHost(dir.Path);
        using var disk = new FullDisk();
        disk.Attach(host.Runtime.Prefs);

        for (int i = 1; i <= 5; i++)
        {
            PlayerPrefs.SetInt("n", i);
            host.Step();
            host.Runtime.Prefs.WaitForWrites();
        }
        host.Step();
        var warnings = host.Log.Lines(LogLevel.Warning).ToList();
        Assert.Single(warnings);
        Assert.Contains("Could not write the preferences", warnings[0]);
        Assert.Equal(5, PlayerPrefs.GetInt("n"));
        Assert.False(File.Exists(dir.PrefsFile));

        disk.full = false;
        PlayerPrefs.SetInt("n", 6);
        host.Step();
        host.Runtime.Prefs.WaitForWrites();
        Assert.Equal(6, StoredInt(dir, "n"));
        Assert.True(host.Log.ContainsPart(LogLevel.Info, "written to"));
        Assert.Single(host.Log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void Save_after_a_failed_write_retries_even_without_a_change()
    {
        using var dir = new TempDataDir();
        using var host = new HeadlessHost(dir.Path);
        using var disk = new FullDisk();
        disk.Attach(host.Runtime.Prefs);
        PlayerPrefs.SetInt("n", 1);
        host.Step();
        host.Runtime.Prefs.WaitForWrites();
        Assert.False(File.Exists(dir.PrefsFile));

        disk.full = false;
        PlayerPrefs.Save();
        host.Runtime.Prefs.WaitForWrites();
        Assert.Equal(1, StoredInt(dir, "n"));
    }

    public enum Retry
    {
        Save,
        NextFrame,
        Pause,
        Quit,
    }

    /// <summary>
    /// The disk is full for the last change of play and gets space back later, with nothing changed since:
    /// each of these writes it. The failing write is still under way when the retry is asked for (it
    /// fails only afterwards), except for the next frame, which comes once the failure is known.
    /// </summary>
    [Theory]
    [InlineData(Retry.Save)]
    [InlineData(Retry.NextFrame)]
    [InlineData(Retry.Pause)]
    [InlineData(Retry.Quit)]
    public async Task A_failed_write_is_retried_without_a_new_change(Retry retry)
    {
        using var dir = new TempDataDir();
        using var host = new HeadlessHost(dir.Path);
        using var hold = new ManualResetEventSlim(false);
        using var disk = new FullDisk { hold = hold };
        disk.Attach(host.Runtime.Prefs);
        PlayerPrefs.SetInt("n", 1);
        host.Step();
        if (retry == Retry.NextFrame)
        {
            hold.Set();
            host.Runtime.Prefs.WaitForWrites();
            disk.full = false;
            host.Step();
        }
        else
        {
            // Space comes back while the doomed write is still going on.
            Assert.True(disk.started.Wait(Patience));
            disk.full = false;
            var asked = Task.Run(() =>
            {
                switch (retry)
                {
                    case Retry.Save: PlayerPrefs.Save(); break;
                    case Retry.Pause: host.Runtime.SetPaused(true); break;
                    case Retry.Quit: host.Runtime.Quit(); break;
                }
            });
            await Task.WhenAny(asked, Task.Delay(100));
            hold.Set();
            await asked.WaitAsync(Patience);
            host.Runtime.Prefs.WaitForWrites();
            // Frames go on after a save or a pause (a paused game still steps, drawing less often).
            if (retry != Retry.Quit) host.Step();
        }
        Assert.True(host.Runtime.Prefs.WaitForWrites(Patience));
        Assert.Equal(1, StoredInt(dir, "n"));
    }
}
