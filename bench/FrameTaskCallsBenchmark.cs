using BenchmarkDotNet.Attributes;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Tasks;

namespace RoomBattle.Benchmarks;

/// <summary>
/// One frame of 200 loops that each call the same async method once per pass, await it and pause a frame, as
/// every enemy of a room calls its approach and then rests, and start one more call without awaiting it, as a
/// hit starts its flash: many calls of one method wait side by side. Reported per frame; a warm frame
/// allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameTaskCallsBenchmark
{
    private const int k_Frames = 1000;
    private const int k_Loops = 200;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1, StepSeconds = 1f / 60f });
        _world.MakeCurrent();
        for (var i = 0; i < k_Loops; i++) Loop(i).Forget();
        for (var i = 0; i < 300; i++) _world.Step();
    }

    [Benchmark(OperationsPerInvoke = k_Frames)]
    public void StepFrames()
    {
        for (var i = 0; i < k_Frames; i++) _world.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    private async FrameTask Loop(int index)
    {
        while (!_world.IsDisposed)
        {
            // Started and forgotten on every pass, as a hit starts its flash.
            Pass(2).Forget();
            await Pass(1 + index % 3);
            // The pause after the call is what a pool of a few boxes cannot serve: every call has given its
            // box back by now, and all of them want one again a frame later.
            await FrameTask.DelayFrame(1);
        }
    }

    private static async FrameTask Pass(int frames) => await FrameTask.DelayFrame(frames);
}
