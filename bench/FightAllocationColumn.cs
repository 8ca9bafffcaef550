using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace RoomBattle.Benchmarks;

/// <summary>
/// The shipped floor's fight frames, measured in the host process when the summary is printed (see
/// <see cref="FightFrameAllocations"/>): the bytes a fight frame allocates on average, or the worst single frame.
/// </summary>
public sealed class FightAllocationColumn(bool worst) : CustomColumn
{
    public override string Id => worst ? "FightWorstFrame" : "FightFrameAverage";
    public override string ColumnName => worst ? "Worst fight frame" : "Fight frame avg";
    public override int PriorityInCategory => worst ? 1 : 0;
    public override UnitType UnitType => UnitType.Size;
    public override string Legend => worst
        ? "Bytes the worst frame of the shipped floor's fights allocates (warm, measured in the host)"
        : "Bytes a frame of the shipped floor's fights allocates on average (warm, measured in the host)";

    public override string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var figures = FightFrameAllocations.Shipped;
        return worst ? $"{figures.Worst} B" : $"{figures.Average:0.#} B over {figures.Frames} frames";
    }
}
