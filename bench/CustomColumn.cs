/*
 * Answers the questions BenchmarkDotNet puts to a column that are the same for the derived
 * columns, leaving them the id, heading, legend and cell text.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace RoomBattle.Benchmarks;

/// <summary>What the benchmarks' own columns share: always shown, numeric, among the custom columns.</summary>
public abstract class CustomColumn : IColumn
{
    public abstract string Id { get; }
    public abstract string ColumnName { get; }
    public abstract string Legend { get; }
    public virtual UnitType UnitType => UnitType.Dimensionless;
    /// <summary>
    /// Overridden where sibling columns need a set order, as the fight columns do with 0 and 1.
    /// </summary>
    public virtual int PriorityInCategory => 0;
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public bool IsNumeric => true;

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    /// <summary>
    /// Forwards to the abstract overload, so a derived column formats its cell in one place.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public abstract string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style);

    public override string ToString() => ColumnName;
}
