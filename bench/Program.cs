using BenchmarkDotNet.Running;

if (args is ["--probe"])
{
    // A quick look at allocation per frame without a full benchmark run.
    var bench = new RoomBattle.Benchmarks.WorldStepBenchmark();
    bench.Setup();
    var before = GC.GetAllocatedBytesForCurrentThread();
    bench.StepFrames();
    var after = GC.GetAllocatedBytesForCurrentThread();
    Console.WriteLine($"pending waits {bench.PendingWaits}, allocated {(after - before) / 1000.0:F1} B/frame");
    bench.Cleanup();
    return;
}

if (args is ["--fight-allocations"])
{
    // Every frame of the shipped floor's fights that allocates, with the log lines it wrote.
    var allocating = new List<(long Frame, long Bytes, string Lines)>();
    var figures = RoomBattle.Benchmarks.FightFrameAllocations.Measure(allocating);
    foreach (var (frame, bytes, lines) in allocating) Console.WriteLine($"frame {frame}: {bytes} B  {lines}");
    Console.WriteLine($"{figures.Frames} fight frames: {figures.Average:0.##} B on average, worst {figures.Worst} B");
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, RoomBattle.Benchmarks.TieringConfig.Create());
