using BenchmarkDotNet.Attributes;
using Zelto.Desktop;

namespace Zelto.Bench;

/// <summary>
/// What one analytics event costs the main loop on the desktop: the analytics component's AddLog into the
/// desktop SDK, whose journal only queues the line (the background writer is flushed between iterations,
/// outside the measurement). For contrast, the same event followed by a wait until it is on disk: what the
/// loop would pay if it wrote the file itself. Budget: well under 0.1 ms an event, no wait for the disk.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: 2000)]
public class AnalyticsEventBench
{
    private HeadlessHost host = null!;
    private AnalyticsJournal journal = null!;
    private Tov.Analytics analytics = null!;
    private string dir = "";
    private readonly Tov.AnalitycsEvent opened = new(Zelto_MainController.GameOpenedEvent);
    private readonly Tov.AnalitycsEvent buy = new("Buy",
        [new AnalyticsParameter("ShopType", "Shop"), new AnalyticsParameter("Category", "Balls"), new AnalyticsParameter("Index", 4L), new AnalyticsParameter("Price", 300L)]);

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "zelto-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        host = new HeadlessHost(dir, seed: 5);
        host.Runtime.Render = static () => { };
        journal = new AnalyticsJournal(dir);
        host.Runtime.Services.Analytics = new DesktopAnalytics(journal);
        analytics = new GameObject("Analytics").AddComponent<Tov.Analytics>();
        host.Step();
        analytics.initialization?.Wait();
    }

    [IterationCleanup]
    public void WriteOut() => journal.Flush();

    [GlobalCleanup]
    public void Cleanup()
    {
        journal.Dispose();
        host.Dispose();
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    [Benchmark(Baseline = true)]
    public void EventByName() => analytics.AddLog(opened);

    [Benchmark]
    public void EventWithFourParameters() => analytics.AddLog(buy);

    [Benchmark]
    public bool EventWithFourParametersWaitingForTheDisk()
    {
        analytics.AddLog(buy);
        return journal.Flush();
    }
}
