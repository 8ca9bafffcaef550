/*
 * Measures the fight logic of four different troop types against a room of enemies. Set-up builds
 * the walled scene, registers the floor and squad with the scope, builds navigation, starts the
 * fight and lets it run before checking the log for signs of it. Troop and BuildEnemy assemble the
 * characters, sharing Parts for the model, animator and health bar. The benchmark then steps that
 * same world on and on, which works because the huge health values keep both sides standing.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gameplay.Behaviours;
using Gameplay.Character;
using Gameplay.Managers;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.TestSupport;
using RoomBattle.TestSupport.GamePlay;

namespace RoomBattle.Benchmarks;

/// <summary>
/// A squad of one Fire, Samurai, Tank and Healer fighting a walled room of eight enemies that cannot die and do
/// not hit back: bounces, dashes, blows and heal passes over and over. Reported per frame, after 20 s of warm-up.
/// </summary>
[MemoryDiagnoser]
public class UnitFightBenchmark
{
    private const int k_Frames = 600;
    private const int k_Enemies = 8;

    /// <summary>
    /// One clip shared by all four troops, half a second long.
    /// </summary>
    private static readonly PoseClip s_attack = new("Attack", 0.5f, t => Pose.Grow(new Vector3(0.2f * t)));

    private World _world = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _world = FixedStepWorld.Create();
        // Bounds the log, which Fighting does not clear between invocations.
        _world.Log.Capacity = 1000;
        // Assigned inside the scene callback but declared out here, because StartFight needs it
        // once the scene is loaded.
        RoomBehaviour fight = null!;
        var troops = new List<TroopBehaviour>();
        _world.Scenes.LoadNow("Gameplay", _ =>
        {
            var scope = _world.CreateObject("Scope").AddComponent<TestScope>();
            // Spans x from -25 to 15 with its top at y = 0, so it also carries the start and end
            // rooms at x = -10 and x = -20.
            ScenePieces.Box(_world, "ground", new Vector3(-5f, -0.5f, 0f), new Vector3(40f, 1f, 30f), "Ground");
            // Four walls 1 thick, centred 6.5 from the origin, so their inner faces are at 6 and
            // enclose a 12 by 12 area. Their length of 14 makes them overlap at the corners and
            // leaves no gap there.
            foreach (var (centre, size) in new[] { (new Vector3(6.5f, 1f, 0f), new Vector3(1f, 4f, 14f)), (new Vector3(-6.5f, 1f, 0f), new Vector3(1f, 4f, 14f)),
                         (new Vector3(0f, 1f, 6.5f), new Vector3(14f, 4f, 1f)), (new Vector3(0f, 1f, -6.5f), new Vector3(14f, 4f, 1f)) })
            {
                ScenePieces.Box(_world, "wall", centre, size, "Obstacle");
            }
            fight = ScenePieces.Room(_world, "Fight", Vector3.Zero);
            // The template runs BuildEnemy for each enemy, so each gets its own model, bar and
            // particles.
            fight.enemyInstantiateInfos = [new InstantiateInfo { template = new ObjectTemplate("Enemy", BuildEnemy), count = k_Enemies }];
            var start = ScenePieces.Room(_world, "Start", new Vector3(-10f, 0f, 0f));
            var end = ScenePieces.Room(_world, "End", new Vector3(-20f, 0f, 0f));
            troops.Add(Troop<Fire>(new Vector3(-3f, 0f, -3f), (f, o) =>
            {
                f.trailerObj = Trail(o);
                f.fireTrailer = o.CreateChild("fire");
            }));
            troops.Add(Troop<Samurai>(new Vector3(3f, 0f, -3f), (s, o) =>
            {
                s.trailerObj = Trail(o);
                s.powerUpParticle = Particle(o);
                s.slashParticle = Particle(o);
            }));
            troops.Add(Troop<Tank>(new Vector3(-3f, 0f, 3f), (t, o) =>
            {
                t.attackDistance = 1.5f;
                t.attackParticle = Particle(o);
                t.powerUpParticleObject = o.CreateChild("power up");
            }));
            troops.Add(Troop<Healer>(new Vector3(0f, 0f, 1f), (h, o) =>
            {
                h.trailerObj = Trail(o);
                h.healParticle = Particle(o);
                h.healAmount = 1f;
                h.healTimeRate = 0.5f;
                h.healRange = 20f;
            }));
            var floor = _world.CreateObject("Floor").AddComponent<RoomManager>(m =>
            {
                m.startRoom = start;
                m.endRoom = end;
                m.rooms = [fight, start, end];
            });
            var squad = _world.CreateObject("Squad").AddComponent<TroopManager>(m => m.troops = [.. troops]);
            // Comes last in the callback because it hands over the floor and squad, which must
            // exist by then.
            scope.Registrations = builder => builder.RegisterGameplay(floor, squad);
        });
        // Built after the scene has loaded, so that the ground and walls are there to build from,
        // and before any frame is stepped.
        _world.Navigation.Build();
        _world.RunFor(0.5f);
        // The half second before this lets the loaded scene run its first frames before the troops
        // are sent to fight the room.
        foreach (var troop in troops) troop.StartFight(fight);
        _world.RunFor(20f);
        // A benchmark of a fight that is not happening would measure nothing.
        var log = _world.Log;
        // Looks for two signs: no errors, and at least one "Direction tank" entry, which shows
        // that the tank has acted. The message carries the last five entries to help find the
        // cause.
        if (log.Count(LogLevel.Error) > 0 || !log.Matching("Direction tank").Any())
            throw new InvalidOperationException("the squad is not fighting: " + string.Join(" | ", log.Entries.TakeLast(5)));
    }

    [GlobalCleanup]
    public void CleanUp() => _world.Dispose();

    [Benchmark(OperationsPerInvoke = k_Frames, Description = "one frame of four units fighting eight enemies")]
    public void Fighting()
    {
        // Divided by OperationsPerInvoke, so the loop count and the attribute must use the same
        // constant for the figure to be per frame.
        for (var i = 0; i < k_Frames; i++) _world.Step();
    }

    /// <summary>
    /// Builds a troop on a new object named after its type. The agent and parts come first, so they
    /// are in place when the component's initialiser runs. The type's own settings are applied last
    /// and can override the shared ones.
    /// </summary>
    private T Troop<T>(Vector3 position, Action<T, SceneObject> configure) where T : TroopBehaviour, new()
    {
        var o = _world.CreateObject(typeof(T).Name);
        o.Transform.Position = position;
        o.AddComponent<NavigationAgent>();
        var parts = new Parts(o);
        return o.AddComponent<T>(t =>
        {
            t.health = 1e9f;
            parts.Fill(t);
            t.attackAnimationClip = s_attack;
            configure(t, o);
        });
    }

    private static void BuildEnemy(SceneObject o)
    {
        o.AddComponent<NavigationAgent>();
        var parts = new Parts(o);
        o.AddComponent<EnemyBehaviour>(e =>
        {
            e.health = 1e9f;
            // The same object serves as the flashing model and the visible one, as it does for
            // troops in Fill.
            e.hitAnimModel = parts.Model;
            e.model = parts.Model;
            e.animator = parts.Animator;
            e.idleAnimationClip = Characters.Idle;
            e.walkAnimationClip = Characters.Walk;
            e.healthBarController = parts.Bar;
            e.deathParticle = Particle(o);
            e.bloodParticle = Particle(o);
            e.pickableObje = o.CreateChild("marker");
        });
    }

    /// <summary>
    /// Returns the child object rather than its renderer, because the trailerObj fields take an
    /// object.
    /// </summary>
    private static SceneObject Trail(SceneObject owner)
    {
        var trail = owner.CreateChild("trail");
        trail.AddComponent<TrailRenderer>();
        return trail;
    }

    /// <summary>
    /// Does not play on waking, so the effect stays idle until something starts it.
    /// </summary>
    private static ParticleEffect Particle(SceneObject owner) =>
        owner.CreateChild("particle").AddComponent<LegacyParticleEffect>(p => p.PlayOnAwake = false);

    /// <summary>What every character carries: a flashing sprite model with its animator, and a health bar.</summary>
    private sealed class Parts
    {
        /// <summary>
        /// Creates the model and bar as children of the given root. Fill relies on this when it
        /// uses Model.Parent to reach the character.
        /// </summary>
        public Parts(SceneObject root)
        {
            Model = root.CreateChild("model");
            Model.AddComponent<SpriteRenderer>();
            Animator = Model.AddComponent<ModelAnimator>();
            var fill = root.CreateChild("bar").CreateChild("fill");
            var sprite = fill.AddComponent<SpriteRenderer>(s => s.Size = new Vector2(1f, 0.1f));
            // The controller sits on the "bar" object while the sprite it drives is on its child
            // "fill"; the parent exists because fill was created under it just above.
            Bar = fill.Parent!.AddComponent<HealthBarController>(h =>
            {
                h.barSprite = sprite;
                h.barModel = fill;
            });
        }

        public SceneObject Model { get; }
        public ModelAnimator Animator { get; }
        public HealthBarController Bar { get; }

        /// <summary>
        /// Adds a particle and a marker child beside the model each time it runs, so call it once
        /// per troop.
        /// </summary>
        public void Fill(TroopBehaviour troop)
        {
            troop.hitAnimModel = Model;
            troop.troopModel = Model;
            troop.animator = Animator;
            troop.idleAnimationClip = Characters.Idle;
            troop.walkAnimationClip = Characters.Walk;
            troop.healthBarController = Bar;
            troop.deathParticle = Particle(Model.Parent!);
            troop.picableObje = Model.Parent!.CreateChild("marker");
        }
    }
}
