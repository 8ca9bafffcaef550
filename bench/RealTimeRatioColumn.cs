using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace RoomBattle.Benchmarks;

/// <summary>Game time of one playthrough over the wall time it took: how many times faster than real time it runs.</summary>
public sealed class RealTimeRatioColumn : IColumn
{
    private static double? s_gameSeconds;

    public string Id => nameof(RealTimeRatioColumn);
    public string ColumnName => "Game/wall";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Seconds of game time per second of wall time (the playthrough's game time over its mean)";

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (summary[benchmarkCase]?.ResultStatistics is not { } statistics) return "-";
        // The playthrough is the same every run (fixed seed and steps), so one run here gives its game time.
        var gameSeconds = s_gameSeconds ??= new GameplayPlaythroughBenchmark().Playthrough();
        return $"{gameSeconds / (statistics.Mean / 1e9):0}x";
    }

    public override string ToString() => ColumnName;
}
