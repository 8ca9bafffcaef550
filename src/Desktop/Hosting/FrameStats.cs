/*
 * Adds up the time and allocation of each frame and derives the means on request, so frames of 10
 * and 20 ms give a mean of 15. Begin and End must be paired on one thread, because allocation is
 * counted per thread.
 */
using System.Diagnostics;

namespace RoomBattle.Desktop.Hosting;

/// <summary>Wall time and managed allocation of the frames between <see cref="Begin"/> and <see cref="End"/> calls.</summary>
public sealed class FrameStats
{
    private long _started;
    private long _allocatedAtStart;
    private double _total;
    private double _slowest;
    private long _allocated;

    public int Frames { get; private set; }
    /// <summary>
    /// Zero before the first frame, where the division would give NaN.
    /// </summary>
    public double MeanMilliseconds => Frames == 0 ? 0 : _total / Frames;
    public double SlowestMilliseconds => _slowest;
    public double AllocatedBytesPerFrame => Frames == 0 ? 0 : (double)_allocated / Frames;

    public void Begin()
    {
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _started = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        // The clock is read first here and last in Begin, keeping the allocation queries out of
        // the measured time.
        var elapsed = Stopwatch.GetElapsedTime(_started).TotalMilliseconds;
        _allocated += GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        _total += elapsed;
        _slowest = Math.Max(_slowest, elapsed);
        Frames++;
    }

    public override string ToString() =>
        $"{Frames} frames: mean {MeanMilliseconds:0.00} ms, slowest {SlowestMilliseconds:0.00} ms, {AllocatedBytesPerFrame:0} bytes allocated per frame";
}
