using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Zelto.Bench;

/// <summary>
/// Mean generation attempts per accepted level for the case's "Size" parameter, measured in the host process
/// over a fixed number of levels (fewer for large grids, whose levels take a long time).
/// </summary>
public sealed class AttemptsPerLevelColumn : IColumn
{
    private readonly Dictionary<string, string> cache = new();

    public string Id => nameof(AttemptsPerLevelColumn);

    public string ColumnName => "Attempts/level";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Mean attempts per accepted level (levels measured in brackets)";

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (benchmarkCase.Parameters["Size"] is not string size) return "-";
        if (cache.TryGetValue(size, out var text)) return text;
        var (w, h) = GameWallSizes.Parse(size);
        int levels = w * h <= 160 ? 2000 : w * h <= 320 ? 10 : 2;
        var level = new Zelto_Level();
        long attempts = 0;
        for (int i = 0; i < levels; i++)
        {
            level.Generate(w, h);
            attempts += level.lastAttempts;
        }
        text = $"{attempts / (double)levels:0.0} ({levels})";
        cache[size] = text;
        return text;
    }
}
