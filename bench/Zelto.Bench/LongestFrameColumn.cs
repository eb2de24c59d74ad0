/*
 * Adds a results column that BenchmarkDotNet's own timings cannot give, because they cover a whole
 * wait and not its single frames. GetValue replays the case's wait on a GameHost of its own,
 * collects the time of each frame and caches the finished text, so asking again for the same case
 * does not run the game again.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Zelto.Bench;

/// <summary>The longest single frame (ms) of the case's wait over 20 runs, timed in the host process after 3 warm-up runs.</summary>
public sealed class LongestFrameColumn : IColumn
{
    private readonly Dictionary<string, string> cache = new();

    public string Id => nameof(LongestFrameColumn);

    public string ColumnName => "Longest frame";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Longest single frame of the wait in ms (frames per run in brackets)";

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (benchmarkCase.Parameters["playerLevel"] is not int level) return "-";
        string method = benchmarkCase.Descriptor.WorkloadMethod.Name;
        // Method and level together identify a case, since both waits run at each level.
        string key = method + level;
        if (cache.TryGetValue(key, out var text)) return text;
        using var game = new GameHost(level);
        var frames = new List<double>();
        int count = 0;
        for (int run = 0; run < 23; run++)
        {
            // A null sink makes the host step without recording, which keeps runs 0 to 2 out of
            // the maximum.
            var sink = run < 3 ? null : frames;
            if (method == nameof(GameSceneBench.PlayButtonToNextSelectionScreen))
            {
                // The win window must be up before its play button is pressed; the frame stepped
                // here is not recorded.
                game.ToWinWindow();
                count = game.PlayAfterWin(sink);
            }
            else
            {
                count = game.Load(sink);
            }
        }
        // The bracketed count is that of the last run alone, while the maximum covers all recorded
        // runs.
        text = $"{frames.Max():0.0} ({count})";
        cache[key] = text;
        return text;
    }
}
