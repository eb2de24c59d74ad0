using System.Diagnostics;

namespace Zelto.Game.Maker;

/// <summary>
/// One run of <see cref="Zelto_Level.Editor_Generate(CancellationToken)"/> on a worker thread, so the window
/// stays responsive while a large maze takes its minutes. The worker owns a level of its own and draws from
/// a random source of its own (seeded from the shared one when the job starts); the main loop polls
/// <see cref="attempts"/>, <see cref="elapsed"/> and <see cref="isDone"/> and takes <see cref="result"/>.
/// </summary>
public sealed class LevelGenerationJob : IDisposable
{
    private readonly Zelto_Level level = new();
    private readonly CancellationTokenSource cancel = new();
    private readonly Stopwatch watch = new();
    private readonly Task<bool> task;

    public LevelGenerationJob(int _sizeX, int _sizeY)
    {
        sizeX = _sizeX;
        sizeY = _sizeY;
        level.sizeX = _sizeX;
        level.sizeY = _sizeY;
        int seed = Random.Range(int.MinValue, int.MaxValue);
        watch.Start();
        task = Task.Run(() =>
        {
            Random.UseOwnSourceOnThisThread(seed);
            try { return level.Editor_Generate(cancel.Token); }
            finally
            {
                Random.UseSharedSourceOnThisThread();
                watch.Stop();
            }
        });
    }

    public int sizeX { get; }

    public int sizeY { get; }

    /// <summary>Attempts begun so far.</summary>
    public int attempts => level.attemptsSoFar;

    public TimeSpan elapsed => watch.Elapsed;

    public bool isDone => task.IsCompleted;

    public bool isCancelled => cancel.IsCancellationRequested;

    /// <summary>The generated level once done; null while running, when cancelled or when it failed.</summary>
    public LevelData? result => task.IsCompletedSuccessfully && task.Result ? LevelData.From(level) : null;

    /// <summary>The worker's failure, once done; null when it did not fail.</summary>
    public Exception? failure => task.Exception?.GetBaseException();

    /// <summary>Asks the worker to stop after its current attempt (a small fraction of a second at most).</summary>
    public void Cancel() => cancel.Cancel();

    /// <summary>Cancels the worker; its cancel source goes once the worker has ended.</summary>
    public void Dispose()
    {
        cancel.Cancel();
        task.ContinueWith(_ => cancel.Dispose(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Waits for the worker (tests, and quitting); true when it ended within the time.</summary>
    public bool Wait(TimeSpan timeout)
    {
        try { return task.Wait(timeout); }
        catch (AggregateException) { return true; }
    }
}
