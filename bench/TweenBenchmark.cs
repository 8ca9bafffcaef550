/*
 * Compares the cost of stepping tweens that keep playing with that of tweens that finish and are
 * made again. Each benchmark has its own set-up, which builds the world through SetUpWorld, starts
 * its tweens and checks with EnsurePlaying that the expected number is running. Both benchmarks
 * then run the same StepFrames loop, so what differs between them is only the tweens in the world.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tweening;
using RoomBattle.TestSupport;

namespace RoomBattle.Benchmarks;

/// <summary>
/// 200 active tweens stepped for 1,000 frames; figures are per frame. "Long" keeps the same tweens playing;
/// "Restarting" ends and remakes 200 tweens every half second from the pool, through callbacks made once.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private const int k_Frames = 1000;
    private const int k_Tweens = 200;
    private const int k_Sequences = 10;

    private World _world = null!;
    private Transform[] _objects = [];
    private Action[] _restarts = [];

    [GlobalSetup(Target = nameof(Long))]
    public void SetUpLong()
    {
        SetUpWorld();
        var material = new Material("cover");
        var value = 0f;
        // Leaves room for the sequences: 200 - 2 * 10 = 180 single tweens, 30 of each of the six
        // kinds. Their duration of 1e5 s is far beyond what the measured frames cover, so none of
        // them ends.
        for (var i = 0; i < k_Tweens - 2 * k_Sequences; i++)
        {
            var t = _objects[i];
            _ = (i % 6) switch
            {
                0 => t.MoveTo(new Vector3(i, 1f, 2f), 1e5f),
                1 => t.RotateLocalTo(new Vector3(0f, 1080f, 0f), 1e5f, RotationPath.EulerAngles),
                2 => t.ScaleTo(3f, 1e5f).SetEase(Ease.OutBounce),
                3 => t.PunchScale(Vector3.One, 1e5f, vibrato: 3),
                4 => material.FloatTo("_LightRange", 13f, 1e5f).SetEase(Ease.InOutSine),
                _ => _world.Tweens.FloatTo(() => value, v => value = v, 20f, 1e5f).SetEase(Ease.OutCubic),
            };
        }
        for (var i = 0; i < k_Sequences; i++)
        {
            // Takes objects from the end of the array, 199 down to 190, which the loop above has
            // not touched. Each sequence holds two tweens playing side by side, bringing the total
            // to 200.
            var t = _objects[k_Tweens - 1 - i];
            _world.Tweens.Sequence().Append(t.MoveYTo(5f, 5e4f)).Join(t.RotateTo(new Vector3(0f, 90f, 0f), 5e4f)).OnUpdate(() => value++);
        }
        _world.Step();
        // A sequence counts once and its inner tweens do not: 180 + 10 = 190.
        EnsurePlaying(k_Tweens - k_Sequences);
    }

    [GlobalSetup(Target = nameof(Restarting))]
    public void SetUpRestarting()
    {
        SetUpWorld();
        _restarts = new Action[k_Tweens];
        for (var i = 0; i < k_Tweens; i++)
        {
            // A copy per iteration, because lambdas share the loop variable itself and would all
            // see its final value, 200, which is outside the array.
            var index = i;
            // Must be stored before Restart runs, since Restart reads this entry to pass it on as
            // the completion callback.
            _restarts[i] = () => Restart(index);
            Restart(i);
        }
        // Fill the pools and the lists to their steady size.
        for (var i = 0; i < 120; i++) _world.Step();
        EnsurePlaying(k_Tweens);
    }

    [Benchmark(OperationsPerInvoke = k_Frames)]
    public void Long() => StepFrames();

    [Benchmark(OperationsPerInvoke = k_Frames)]
    public void Restarting() => StepFrames();

    [GlobalCleanup]
    public void CleanUp() => _world.Dispose();

    private void StepFrames()
    {
        for (var i = 0; i < k_Frames; i++) _world.Step();
    }

    private void Restart(int index)
    {
        var t = _objects[index];
        var far = (_world.Time.FrameCount & 1) == 0;
        // Delays of 0, 0.01 or 0.02 s keep the tweens from all ending together. Reusing the stored
        // callback avoids a new delegate on each restart.
        t.MoveTo(new Vector3(far ? 5f : 0f, index, 0f), 0.5f).SetDelay(index % 3 * 0.01f).OnComplete(_restarts[index]);
    }

    private void EnsurePlaying(int expected)
    {
        var playing = _world.Tweens.PlayingCount;
        if (playing != expected) throw new InvalidOperationException($"{playing} tweens and sequences play, not {expected}");
    }

    private void SetUpWorld()
    {
        _world = FixedStepWorld.Create();
        _objects = new Transform[k_Tweens];
        for (var i = 0; i < k_Tweens; i++) _objects[i] = _world.CreateObject($"object {i}").Transform;
    }
}
