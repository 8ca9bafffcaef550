using BenchmarkDotNet.Attributes;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Tasks;
using RoomBattle.TestSupport;

namespace RoomBattle.Benchmarks;

/// <summary>
/// One frame of a busy world: 2,000 scripted components (per-frame and per-physics-step updates) and 500
/// frame-task delays that are always pending, half of them bound to a token, re-armed as each one runs out.
/// Reported per frame.
/// </summary>
[MemoryDiagnoser]
public class WorldStepBenchmark
{
    private const int k_Frames = 1000;
    private const int k_Components = 2000;
    private const int k_Delays = 500;

    private World _world = null!;
    private CancellationTokenSource _fight = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = FixedStepWorld.Create();
        _world.Scenes.LoadNow("Bench", _ =>
        {
            for (var i = 0; i < k_Components; i++) _world.CreateObject($"Unit {i}").AddComponent<Walker>();
        });
        _fight = new CancellationTokenSource();
        for (var i = 0; i < k_Delays; i++)
        {
            var seconds = 0.05f + i % 40 * 0.025f;
            Wait(seconds, i % 2 == 0 ? _fight.Token : default).Forget();
        }
        // Warm up: first-frame steps, the wait pool and every list at its steady capacity.
        for (var i = 0; i < 300; i++) _world.Step();
    }

    [Benchmark(OperationsPerInvoke = k_Frames)]
    public void StepFrames()
    {
        for (var i = 0; i < k_Frames; i++) _world.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _fight.Cancel();
        _fight.Dispose();
        _world.Dispose();
    }

    internal int PendingWaits => _world.Service<FrameScheduler>().PendingCount;

    private async FrameTask Wait(float seconds, CancellationToken token)
    {
        while (!_world.IsDisposed && !token.IsCancellationRequested) await FrameTask.Delay(seconds, token);
    }

    private sealed class Walker : ScriptedComponent
    {
        private float _phase;

        protected internal override void OnUpdate()
        {
            _phase += World.Time.DeltaTime;
            Transform.LocalPosition = new System.Numerics.Vector3(MathF.Sin(_phase), 0f, MathF.Cos(_phase));
        }

        protected internal override void OnPhysicsStep() => _phase += 0.001f;
    }
}
