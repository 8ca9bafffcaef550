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

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
