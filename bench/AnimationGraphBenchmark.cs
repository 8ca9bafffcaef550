/*
 * Times 1,000 world steps while 50 animated objects change their blend weights. SetUp builds one
 * graph per object and keeps its lower mixer in _locomotion; Frames rewrites those mixers' weights
 * before each step. SetUp must come first, as Frames uses the world and list it fills.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Core;
using RoomBattle.TestSupport;

namespace RoomBattle.Benchmarks;

/// <summary>50 characters, each with a locomotion cross-fade under a top mixer, stepped for 1,000 frames.</summary>
[MemoryDiagnoser]
public class AnimationGraphBenchmark
{
    private const int k_Characters = 50;
    private const int k_Frames = 1000;

    private World _world = null!;
    private readonly List<PoseMixer> _locomotion = [];

    [GlobalSetup]
    public void SetUp()
    {
        _world = FixedStepWorld.Create();
        // Both clips span one full sine period (2 × π here, 0.8 × 2.5π for the walk), so each ends
        // in the pose it started from.
        var idle = new PoseClip("Idle", 2f, t => Pose.Move(new Vector3(0f, 0.05f * MathF.Sin(t * MathF.PI), 0f)), ClipWrap.Loop);
        var walk = new PoseClip("Walk", 0.8f, t => Pose.Turn(new Vector3(0f, 0f, 8f * MathF.Sin(t * 2.5f * MathF.PI))), ClipWrap.PingPong);
        for (var i = 0; i < k_Characters; i++)
        {
            var animator = _world.CreateObject($"troop {i}").AddComponent<ModelAnimator>();
            var graph = _world.Animation.CreateGraph("AnimationSystem");
            var top = graph.CreateMixer(2);
            graph.CreateOutput("Animation", animator).Source = top;
            var locomotion = graph.CreateMixer(2);
            graph.Connect(locomotion, top, 0);
            top.SetInputWeight(0, 1f);
            graph.Connect(graph.CreateClip(idle), locomotion, 0);
            graph.Connect(graph.CreateClip(walk), locomotion, 1);
            graph.Play();
            _locomotion.Add(locomotion);
        }
        // A first pass during set-up keeps first-call costs such as JIT compilation out of the
        // measurements.
        Frames();
    }

    [GlobalCleanup]
    public void CleanUp() => _world.Dispose();

    [Benchmark(Description = "1,000 frames of 50 animated characters")]
    public void Frames()
    {
        for (var frame = 0; frame < k_Frames; frame++)
        {
            // The two weights sum to 1: both are 0.5 at frame 0, and near frame 31 idle has almost
            // everything.
            var w = 0.5f + 0.5f * MathF.Sin(frame * 0.05f);
            foreach (var mixer in _locomotion)
            {
                mixer.SetInputWeight(0, w);
                mixer.SetInputWeight(1, 1f - w);
            }
            _world.Step();
        }
    }
}
