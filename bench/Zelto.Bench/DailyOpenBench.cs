using System.Globalization;
using BenchmarkDotNet.Attributes;

namespace Zelto.Bench;

/// <summary>
/// Opening the daily reward calendar over the selection screen: the request for the date (answered at
/// once by a stand-in time source), the frames until the calendar with its week of day cards is shown, and
/// closing it again. Budget: no single frame over 50 ms; the window timings under Xvfb come from
/// bench/daily-bench.sh.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 20)]
public class DailyOpenBench
{
    private GameHost game = null!;

    /// <summary>A time source that answers every request at once with a date header.</summary>
    private sealed class DatedHttp : IHttpService
    {
        public HttpGetRequest Get(string url)
        {
            var request = new HttpGetRequest(url);
            string date = DateTime.UtcNow.ToString(InternetTime.DateFormat, CultureInfo.InvariantCulture);
            request.CompleteWithResponse(200, [new("Date", date)], "");
            return request;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        game = new GameHost(1);
        game.Host.Runtime.Services.Http = new DatedHttp();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    /// <summary>Returns the longest of the frames, so the work cannot be left out.</summary>
    [Benchmark]
    public double OpenAndCloseCalendar()
    {
        var drc = DailyRewardsController.Instance!;
        drc.OpenRewardsWindow();
        double longest = 0;
        for (int i = 0; i < 4; i++) longest = Math.Max(longest, game.Step());
        if (drc.dailyRewardContainer is not { activeSelf: true }) throw new InvalidOperationException("the calendar did not open");
        drc.CloseRewardsWindow();
        return Math.Max(longest, game.Step());
    }
}
