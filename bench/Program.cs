using BenchmarkDotNet.Running;

if (args is ["--allocation-types"])
{
    // Which types a playthrough allocates most of, from the runtime's allocation samples over 100 playthroughs.
    const int runs = 100;
    var playthrough = new RoomBattle.Benchmarks.GameplayPlaythroughBenchmark();
    playthrough.Playthrough();
    using var listener = new RoomBattle.Benchmarks.AllocationTypes();
    for (var i = 0; i < runs; i++) playthrough.Playthrough();
    foreach (var (type, bytes) in listener.Largest(30)) Console.WriteLine($"{bytes / runs / 1000.0,8:F1} KB a playthrough  {type}");
    return;
}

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

if (args is ["--playthroughs", { } playthroughs])
{
    // Many playthroughs in a row, to run under a profiler (dotnet-trace) without the harness around them.
    var playthrough = new RoomBattle.Benchmarks.GameplayPlaythroughBenchmark();
    var runs = int.Parse(playthroughs);
    playthrough.Playthrough();
    var (gen0, gen1, gen2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
    var (paused, allocated) = (GC.GetTotalPauseDuration(), GC.GetTotalAllocatedBytes());
    var clock = System.Diagnostics.Stopwatch.StartNew();
    for (var i = 0; i < runs; i++) playthrough.Playthrough();
    clock.Stop();
    Console.WriteLine($"{clock.Elapsed.TotalMilliseconds / runs:F2} ms a playthrough, GC paused {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds / runs:F2} ms, " +
        $"{(GC.GetTotalAllocatedBytes() - allocated) / 1e6 / runs:F2} MB, per 1000: gen0 {(GC.CollectionCount(0) - gen0) * 1000.0 / runs:F0}, " +
        $"gen1 {(GC.CollectionCount(1) - gen1) * 1000.0 / runs:F0}, gen2 {(GC.CollectionCount(2) - gen2) * 1000.0 / runs:F0}");
    return;
}

if (args is ["--fight-frames", { } floor, { } fights])
{
    // Many fight frames of one floor in a row, to run under a profiler; a fresh scene every 120 frames.
    var fight = new RoomBattle.Benchmarks.GameplayFightFrameBenchmark { Floor = floor };
    var stepping = new System.Diagnostics.Stopwatch();
    var runs = int.Parse(fights);
    for (var i = 0; i < runs; i++)
    {
        fight.IntoTheFight();
        if (i > 0) stepping.Start();
        fight.FightFrame();
        stepping.Stop();
        fight.Cleanup();
    }
    Console.WriteLine($"{stepping.Elapsed.TotalMicroseconds / (runs - 1) / RoomBattle.Benchmarks.GameplayFightFrameBenchmark.Frames:F2} us a fight frame on {floor}");
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, RoomBattle.Benchmarks.TieringConfig.Create());
