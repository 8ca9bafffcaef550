using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace RoomBattle.Benchmarks;

/// <summary>Game time of one playthrough over the wall time it took: how many times faster than real time it runs.</summary>
public sealed class RealTimeRatioColumn : CustomColumn
{
    private static double? s_gameSeconds;

    public override string Id => nameof(RealTimeRatioColumn);
    public override string ColumnName => "Game/wall";
    public override string Legend => "Seconds of game time per second of wall time (the playthrough's game time over its mean)";

    public override string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (summary[benchmarkCase]?.ResultStatistics is not { } statistics) return "-";
        // The playthrough is the same every run (fixed seed and steps), so one run here gives its game time.
        var gameSeconds = s_gameSeconds ??= new GameplayPlaythroughBenchmark().Playthrough();
        return $"{gameSeconds / (statistics.Mean / 1e9):0}x";
    }
}
