using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gameplay.Behaviours;
using Gameplay.Managers;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.TestSupport;
using RoomBattle.TestSupport.GamePlay;

namespace RoomBattle.Benchmarks;

/// <summary>
/// A room's fight in steady state: 8 enemies walking up to, hitting and cooling down beside a squad of 6
/// troops too tough to fall, on the navigation grid; each enemy picks its closest troop once per pass. Figures
/// are per frame of 1/60 s; what allocates is the log line of each pass and each hit's flash.
/// </summary>
[MemoryDiagnoser]
public class SquadFightBenchmark
{
    private const int k_Frames = 600;
    private const int k_Troops = 6;
    private const int k_Enemies = 8;

    private World _world = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _world = FixedStepWorld.Create();
        var enemies = new List<EnemyBehaviour>();
        _world.Scenes.LoadNow("Fight", _ =>
        {
            ScenePieces.Box(_world, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), "Default");
            var scope = _world.CreateObject("Scope").AddComponent<TestScope>();
            var squad = _world.CreateObject("Squad").AddComponent<TroopManager>();
            for (var i = 0; i < k_Troops; i++)
            {
                var root = Character($"Troop {i}", new Vector3(-3f + i * 1.2f, 0f, -2f), out var parts);
                squad.troops.Add(root.AddComponent<TroopBehaviour>(t =>
                {
                    t.health = 1e9f;
                    t.hitAnimModel = parts.Hit;
                    t.troopModel = parts.Model;
                    t.animator = parts.Animator;
                    t.idleAnimationClip = Characters.Idle;
                    t.walkAnimationClip = Characters.Idle;
                    t.healthBarController = parts.Bar;
                    t.deathParticle = parts.Death;
                    t.picableObje = parts.Marker;
                }));
            }
            scope.Registrations = builder => builder.RegisterGameplay(squad);
        });
        _world.Navigation.Build();
        var resolver = _world.FindFirst<TestScope>()!.Resolver;
        for (var i = 0; i < k_Enemies; i++)
        {
            var root = Character($"Enemy {i}", new Vector3(-3.5f + i, 0f, 3f), out var parts);
            var blood = root.CreateChild("Blood").AddComponent<LegacyParticleEffect>(p => p.PlayOnAwake = false);
            var enemy = root.AddComponent<EnemyBehaviour>(e =>
            {
                e.health = 1e9f;
                e.attackTimeRate = 0.5f + 0.1f * i;
                e.hitAnimModel = parts.Hit;
                e.model = parts.Model;
                e.animator = parts.Animator;
                e.idleAnimationClip = Characters.Idle;
                e.walkAnimationClip = Characters.Idle;
                e.healthBarController = parts.Bar;
                e.deathParticle = parts.Death;
                e.bloodParticle = blood;
                e.pickableObje = parts.Marker;
            });
            resolver.Inject(enemy);
            enemies.Add(enemy);
        }
        foreach (var enemy in enemies) enemy.StartFight();
        // Warm up: every enemy has walked in, hit and cooled down, and the pools are at their steady size.
        for (var i = 0; i < 600; i++) _world.Step();
        _world.Log.Clear();
    }

    [Benchmark(OperationsPerInvoke = k_Frames)]
    public void Fighting()
    {
        for (var i = 0; i < k_Frames; i++) _world.Step();
        _world.Log.Clear();
    }

    [GlobalCleanup]
    public void CleanUp() => _world.Dispose();

    private SceneObject Character(string name, Vector3 position, out CharacterParts parts)
    {
        var root = _world.CreateObject(name);
        root.Transform.Position = position;
        root.AddComponent<NavigationAgent>(a =>
        {
            a.Speed = 2f;
            a.StoppingDistance = 0.6f;
        });
        parts = new CharacterParts(root);
        return root;
    }
}
