using BenchmarkDotNet.Attributes;
using Gameplay.Character;
using Gameplay.Controllers;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tasks;
using RoomBattle.TestSupport;

namespace RoomBattle.Benchmarks;

/// <summary>
/// 40 characters, each with its animation graph, hit flash and two sprites. "Fighting": 600 frames in which
/// every character attacks (a 1 s one-shot) and is flashed (0.7 s) once a second, staggered. "Mid-blend": 30
/// frames while every one-shot and flash is running and nothing new starts, the steady state of a fight.
/// </summary>
[MemoryDiagnoser]
public class CharacterFeedbackBenchmark
{
    private const int k_Characters = 40;
    private const int k_FightFrames = 600;
    private const int k_MidBlendFrames = 30;

    private World _world = null!;
    private readonly List<AnimationSystem> _animations = [];
    private readonly List<ShineEffect> _shines = [];
    private readonly PoseClip _attack = new("Attack", 1f, t => Pose.Grow(new(0.2f * t)));

    [GlobalSetup]
    public void SetUp()
    {
        _world = FixedStepWorld.Create();
        _world.Step();
        var idle = new PoseClip("Idle", 2f, t => Pose.Move(new(0f, 0.05f * MathF.Sin(t * MathF.PI), 0f)));
        var walk = new PoseClip("Walk", 0.8f, t => Pose.Turn(new(0f, 0f, 8f * MathF.Sin(t * 2.5f * MathF.PI))));
        for (var i = 0; i < k_Characters; i++)
        {
            var model = _world.CreateObject($"character {i}");
            model.CreateChild("body").AddComponent<SpriteRenderer>();
            model.CreateChild("face").AddComponent<SpriteRenderer>();
            _animations.Add(new AnimationSystem(model.AddComponent<ModelAnimator>(), idle, walk));
            var shine = new ShineEffect();
            shine.Initialize(model);
            shine.SetShineColor(Color.White);
            shine.SetShineDuration(0.7f);
            _shines.Add(shine);
        }
        Fighting();
    }

    [GlobalCleanup]
    public void CleanUp() => _world.Dispose();

    [Benchmark(Description = "600 frames, 40 characters attacking and flashed once a second")]
    public void Fighting()
    {
        for (var frame = 0; frame < k_FightFrames; frame++)
        {
            var character = frame % 60;
            if (character < k_Characters)
            {
                // Interrupted first: the clip still in place would otherwise be kept, not restarted.
                _animations[character].InterruptOneShot();
                _animations[character].PlayOneShot(_attack, 0f, true).Forget();
                _shines[character].Shine();
            }
            _world.Step();
        }
    }

    [IterationSetup(Target = nameof(MidBlend))]
    public void StartEverything()
    {
        for (var i = 0; i < k_Characters; i++)
        {
            _animations[i].InterruptOneShot();
            _animations[i].PlayOneShot(_attack, 0f, true).Forget();
            _shines[i].Shine();
        }
        _world.Step();
    }

    [Benchmark(Description = "30 frames, 40 one-shots and flashes running, nothing new")]
    public void MidBlend()
    {
        for (var frame = 0; frame < k_MidBlendFrames; frame++) _world.Step();
    }
}
