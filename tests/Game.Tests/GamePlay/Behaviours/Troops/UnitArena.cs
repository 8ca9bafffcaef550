using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Character;
using Gameplay.Controllers;
using Gameplay.Managers;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Tests.GamePlay.Behaviours.Troops;

/// <summary>
/// One fight room at the origin (cell (1, 0) of a small floor) on a navigation grid, its enemies placed where a
/// test wants them, and a squad of troops built like the scene's: agent, health bar, animator, model with a
/// sprite, markers, particles and a trail. The squad's fights stop on the fight channel, as in the game.
/// </summary>
internal sealed class UnitArena : TestScene
{
    public const float k_Step = FixedStepWorld.k_Step;

    // Enemies land with their room 0.2 s into play (one grid diagonal of delay, then the 0.1 s drop).
    private const int k_LandingFrames = 15;

    private readonly List<Action> _observers = [];
    private readonly Dictionary<TroopBehaviour, List<long>> _attackFrames;

    private UnitArena(World world, Layout layout) : base(world, layout.Scope)
    {
        Room = layout.FightRoom;
        Squad = layout.Squad;
        PerkAnchor = layout.PerkAnchor;
        _attackFrames = layout.AttackFrames;
    }

    public RoomBehaviour Room { get; }
    public TroopManager Squad { get; }
    public Transform PerkAnchor { get; }
    public List<EnemyBehaviour> Enemies { get; private set; } = [];

    /// <summary>What the log said while the scene was built and the room landed; the log is empty after that.</summary>
    public List<LogEntry> BuildLog { get; private set; } = [];

    /// <summary>
    /// Builds the scene, lets the room land and puts its enemies (one per entry of <see cref="Layout.EnemyAt"/>)
    /// where the layout says. No fight runs yet.
    /// </summary>
    public static UnitArena Build(Action<Layout> layout, int seed = 1)
    {
        var world = FixedStepWorld.Create(seed);
        Layout? built = null;
        world.Scenes.LoadNow("Battle", _ =>
        {
            built = new Layout(world);
            layout(built);
            built.Finish();
        });
        world.Navigation.Build();
        foreach (var (center, size) in built!.LateWalls) ScenePieces.Box(world, "wall", center, size, "Obstacle");
        var battle = new UnitArena(world, built!);
        world.Frames(k_LandingFrames);
        battle.Enemies = world.FindAll<EnemyBehaviour>().Where(e => e.RoomBehaviour == battle.Room).ToList();
        for (var i = 0; i < battle.Enemies.Count; i++)
        {
            battle.Enemies[i].Transform.Position = built!.EnemyPositions[i];
            battle.Enemies[i].GetComponent<NavigationAgent>()!.ResetPath();
        }
        battle.BuildLog = [.. world.Log.Entries];
        world.Log.Clear();
        return battle;
    }

    /// <summary>Runs <paramref name="check"/> after every frame that <see cref="Frames"/> or <see cref="RunUntil"/> steps.</summary>
    public void Observe(Action check) => _observers.Add(check);

    public void Frames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    public void RunFor(float seconds) => Frames((int)MathF.Round(seconds / k_Step));

    /// <summary>Steps until <paramref name="condition"/> holds after a frame; fails after <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float seconds = 10f)
    {
        var limit = (int)(seconds / k_Step);
        for (var i = 0; i < limit; i++)
        {
            Step();
            if (condition()) return;
        }
        throw new TimeoutException($"not reached within {seconds} s of game time");
    }

    /// <summary>How many times the troop's attack clip started: runs of consecutive frames in which it was sampled.</summary>
    public int AttackPlays(TroopBehaviour troop)
    {
        var frames = _attackFrames[troop];
        var plays = 0;
        for (var i = 0; i < frames.Count; i++)
        {
            if (i == 0 || frames[i] > frames[i - 1] + 1) plays++;
        }
        return plays;
    }

    public static float Health(HealthBarController bar) => Characters.Fill(bar);

    public static NavigationAgent AgentOf(Component character) => character.GetComponent<NavigationAgent>()!;

    public List<string> Lines(string text) => World.Log.Matching(text).Select(e => e.Message).ToList();

    public List<LogEntry> Warnings => World.Log.Entries.Where(e => e.Level != LogLevel.Info).ToList();

    private void Step()
    {
        World.Step();
        foreach (var check in _observers) check();
    }

    /// <summary>The scene's content while it is built, in the order the engine creates it.</summary>
    internal sealed class Layout
    {
        private readonly World _world;
        private readonly List<TroopBehaviour> _troops = [];
        private readonly List<RoomBehaviour> _rooms = [];
        private RoomManager _floor = null!;

        public Layout(World world)
        {
            _world = world;
            Scope = world.CreateObject("Scope").AddComponent<TestScope>();
            ScenePieces.Box(world, "ground", new Vector3(-5f, -0.5f, 0f), new Vector3(40f, 1f, 30f), "Ground");
            PerkAnchor = world.CreateObject("perk target cam").Transform;
            PerkAnchor.Position = new Vector3(0f, 20f, -10f);
            FightRoom = Room("fight", Vector3.Zero);
        }

        public TestScope Scope { get; }
        public RoomBehaviour FightRoom { get; }
        public TroopManager Squad { get; private set; } = null!;
        public Transform PerkAnchor { get; }
        public List<Vector3> EnemyPositions { get; } = [];
        public Dictionary<TroopBehaviour, List<long>> AttackFrames { get; } = [];

        /// <summary>An enemy of the fight room with <paramref name="health"/>; it stays where it is put (no fight of its own).</summary>
        public void EnemyAt(Vector3 position, float health = 10f)
        {
            EnemyPositions.Add(position);
            var entries = FightRoom.enemyInstantiateInfos;
            var template = Characters.Enemy($"Enemy {health}", health);
            entries.Add(new InstantiateInfo { template = template, count = 1 });
        }

        /// <summary>A wall of the "Obstacle" layer from y = -1 to 3 (rays along the floor hit it well inside).</summary>
        public void Wall(Vector3 center, Vector3 size, bool inGrid = true)
        {
            var wall = (center with { Y = 1f }, size with { Y = 4f });
            if (inGrid) ScenePieces.Box(_world, "wall", wall.Item1, wall.Item2, "Obstacle");
            else LateWalls.Add(wall);
        }

        /// <summary>The fight room's chest at <paramref name="position"/>, offering perks of the two templates.</summary>
        public ChesBehaviour Chest(Vector3 position, ObjectTemplate perk1, ObjectTemplate perk2)
        {
            var o = _world.CreateObject("chest");
            o.Transform.Position = position;
            var animator = o.AddComponent<ModelAnimator>();
            var coins = Particle(o, "coins");
            coins.SceneObject.SetActive(false);
            var chest = o.AddComponent<ChesBehaviour>(c =>
            {
                c.animator = animator;
                c.coinParticle = coins;
                c.perkTemplate1 = perk1;
                c.perkTemplate2 = perk2;
            });
            FightRoom.chesBehaviour = chest;
            return chest;
        }

        /// <summary>
        /// A troop of class T in the squad at <paramref name="position"/>, built as the squad's tests build theirs,
        /// with 10 health, default speeds, an agent that reaches its speed at once, and effects that count plays.
        /// </summary>
        public T Troop<T>(Vector3 position, Action<T>? configure = null) where T : TroopBehaviour, new()
        {
            // The scene is built in one creation batch, so this still comes before the troop's creation step.
            var troop = Characters.Troop<T>(_world, typeof(T).Name, position, 10f);
            var o = troop.SceneObject;
            troop.speedData = new TroopSpeedData();
            troop.attackAnimationClip = AttackClip(troop);
            troop.healUpParticle = Particle(o, "heal up");
            Configure(troop, o);
            configure?.Invoke(troop);
            troop.GetComponent<NavigationAgent>()!.Acceleration = 0f;
            _troops.Add(troop);
            return troop;
        }

        public void Finish()
        {
            Room("start", new Vector3(-10f, 0f, 0f));
            Room("end", new Vector3(-20f, 0f, 0f));
            Room("offered", new Vector3(-10f, 0f, 10f));
            _floor = _world.CreateObject("Floor").AddComponent<RoomManager>(m =>
            {
                m.startRoom = _rooms[1];
                m.endRoom = _rooms[2];
                m.rooms = [.. _rooms];
            });
            Squad = _world.CreateObject("Squad").AddComponent<TroopManager>(m => m.troops = [.. _troops]);
            var floor = _floor;
            var squad = Squad;
            var camera = new CameraController { PerkTargetCam = PerkAnchor };
            Scope.Registrations = builder =>
            {
                builder.RegisterGameplay(floor, squad);
                builder.RegisterInstance(camera);
            };
        }

        private static void Configure(TroopBehaviour troop, SceneObject o)
        {
            switch (troop)
            {
                case Fire fire:
                    fire.trailerObj = Trail(o);
                    fire.fireTrailer = ScenePieces.Hidden(o, "fire trailer");
                    break;
                case Samurai samurai:
                    samurai.trailerObj = Trail(o);
                    samurai.powerUpParticle = Particle(o, "power up");
                    samurai.slashParticle = Particle(o, "slash");
                    break;
                case Tank tank:
                    tank.powerUpParticleObject = ScenePieces.Hidden(o, "power up");
                    tank.attackParticle = Particle(o, "attack");
                    break;
                case Healer healer:
                    healer.trailerObj = Trail(o);
                    healer.healParticle = Particle(o, "heal");
                    break;
            }
        }

        private RoomBehaviour Room(string name, Vector3 position)
        {
            var room = ScenePieces.Room(_world, name, position, (r, o) =>
            {
                r.troopStartPos = o.Transform;
                r.cageModel = o.CreateChild("cage");
                r.cageParticle = Particle(o, "cage");
            }, markersShown: false);
            _rooms.Add(room);
            return room;
        }

        /// <summary>Walls placed once the navigation grid is built.</summary>
        public List<(Vector3 Center, Vector3 Size)> LateWalls { get; } = [];

        private static SceneObject Trail(SceneObject owner)
        {
            var trail = ScenePieces.Hidden(owner, "trail");
            trail.AddComponent<TrailRenderer>();
            return trail;
        }

        /// <summary>An effect whose every play shows as one more live particle, so tests can count plays.</summary>
        private static ParticleEffect Particle(SceneObject owner, string name) =>
            owner.CreateChild(name).AddComponent<LegacyParticleEffect>(p =>
            {
                p.PlayOnAwake = false;
                p.Duration = 0f;
                p.BurstCount = 1;
                p.StartLifetime = 1000f;
                p.StartSpeed = 0f;
                p.MaxParticles = 1000;
            });

        /// <summary>A 0.6 s attack clip that notes the frames in which the troop's graph samples it.</summary>
        private PoseClip AttackClip(TroopBehaviour troop)
        {
            var frames = new List<long>();
            AttackFrames[troop] = frames;
            return new PoseClip("attack", 0.6f, _ =>
            {
                frames.Add(_world.Time.FrameCount);
                return Pose.None;
            });
        }
    }
}
