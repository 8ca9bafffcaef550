/*
 * Adds a summary column that divides each case's mean time by that of a baseline case, looked up
 * in the same summary whenever a cell is drawn.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace RoomBattle.Benchmarks;

/// <summary>Each case's mean over the mean of the case of the same method whose <paramref name="parameter"/> is <paramref name="baseline"/>.</summary>
public sealed class ParamRatioColumn(string parameter, string baseline, string name) : CustomColumn
{
    public override string Id => $"{nameof(ParamRatioColumn)}.{parameter}";
    public override string ColumnName => name;
    public override string Legend => $"Mean over the mean with {parameter}={baseline}";

    public override string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var own = summary[benchmarkCase]?.ResultStatistics;
        // The same descriptor means the same benchmark method, so different methods are not
        // compared.
        var reference = summary.BenchmarksCases.FirstOrDefault(c =>
            c.Descriptor == benchmarkCase.Descriptor && Equals(c.Parameters[parameter], baseline));
        var baseStatistics = reference is null ? null : summary[reference]?.ResultStatistics;
        // A case without results, or a missing or zero baseline, shows a dash; otherwise 30 over
        // 20 gives 1.50x.
        if (own is null || baseStatistics is null || baseStatistics.Mean == 0) return "-";
        return $"{own.Mean / baseStatistics.Mean:0.00}x";
    }
}
