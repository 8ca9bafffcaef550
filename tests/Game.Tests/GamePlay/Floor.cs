using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Controllers;
using Gameplay.Managers;
using Gameplay.Messages;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Scenes;

namespace RoomBattle.Game.Tests.GamePlay;

/// <summary>
/// A gameplay scene built for one test: a scope with the two channels, a floor of rooms on the 10-unit grid and
/// whatever else the test adds, in the order it adds it (the order in which the engine creates and enables them).
/// </summary>
internal sealed class Floor : TestScene
{
    public static readonly ObjectTemplate EnemyTemplate = Characters.Enemy("Enemy", 5f);
    public static readonly ObjectTemplate ArrowTemplate = new("Arrow", _ => { });

    private Floor(World world, Scene scene, TestScope scope, RoomManager manager) : base(world, scope)
    {
        Scene = scene;
        Manager = manager;
    }

    public Scene Scene { get; }
    public RoomManager Manager { get; }

    /// <summary>Loads the scene now; nothing has had its first frame yet.</summary>
    public static Floor Build(Action<Layout> layout, int seed = 1)
    {
        var world = FixedStepWorld.Create(seed);
        Layout? built = null;
        var scene = world.Scenes.LoadNow("Gameplay", _ =>
        {
            built = new Layout(world);
            layout(built);
            built.Finish();
        });
        return new Floor(world, scene, built!.Scope, built.Manager);
    }

    public RoomBehaviour Room(string name) =>
        Scene.FindAll<RoomBehaviour>(includeInactive: true).Single(r => r.Name == name);

    public List<EnemyBehaviour> EnemiesOf(RoomBehaviour room) =>
        World.FindAll<EnemyBehaviour>(includeInactive: true).Where(e => e.RoomBehaviour == room).ToList();

    /// <summary>What a tap does: the room's own selection, then the message.</summary>
    public void Select(RoomBehaviour room)
    {
        room.OnSelected();
        Publish(new RoomSelectionMessage(room));
    }

    public T Get<T>() where T : class => Scene.FindAll<T>(includeInactive: true).Single();

    /// <summary>The input lock; no public reader exists, so the field is read by its name.</summary>
    public bool InputLocked => (bool)typeof(InputController)
        .GetField("_isLock", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
        .GetValue(Get<InputController>())!;

    public List<SceneObject> Arrows => Scene.RootObjects.Where(o => o.Name == ArrowTemplate.Name && !o.IsDestroyed).ToList();

    public int LogCount(string text) => World.Log.Matching(text).Count();

    /// <summary>The scene's content while it is being built.</summary>
    internal sealed class Layout
    {
        private readonly World _world;
        private readonly List<RoomBehaviour> _rooms = [];
        private readonly List<Component> _registered = [];
        private RoomBehaviour? _start;
        private RoomBehaviour? _end;

        public Layout(World world)
        {
            _world = world;
            Scope = world.CreateObject("Scope").AddComponent<TestScope>();
            Manager = world.CreateObject("Floor").AddComponent<RoomManager>();
            _registered.Add(Manager);
            // Enemies have the squad injected when their room creates them.
            Squad = Add<TroopManager>("Squad");
        }

        public TestScope Scope { get; }
        public RoomManager Manager { get; }
        public TroopManager Squad { get; }

        /// <summary>
        /// A room in cell (x, z) relative to the origin. The markers start hidden except <c>locked</c> (unless
        /// <paramref name="lockedShown"/> is false), so the set-up's lock starts no delayed hide.
        /// </summary>
        public RoomBehaviour Room(string name, float x, float z, bool onGrid = true, bool lockedShown = true,
            Action<RoomBehaviour>? configure = null) =>
            RoomAt(name, new Vector3(x, 0f, z), onGrid, lockedShown, configure);

        public RoomBehaviour RoomAt(string name, Vector3 position, bool onGrid = true, bool lockedShown = true,
            Action<RoomBehaviour>? configure = null)
        {
            var behaviour = ScenePieces.Room(_world, name, position, markersShown: false, lockedShown: lockedShown);
            // The scene is built in one creation batch, so the room is configured before its creation step.
            configure?.Invoke(behaviour);
            if (onGrid) _rooms.Add(behaviour);
            return behaviour;
        }

        public void Start(RoomBehaviour room) => _start = room;

        public void End(RoomBehaviour room) => _end = room;

        /// <summary>A component made elsewhere in the scene, injected by the scope when it is built.</summary>
        public T Register<T>(T component) where T : Component
        {
            _registered.Add(component);
            return component;
        }

        /// <summary>A component on its own object, injected by the scope like the scene's controllers.</summary>
        public T Add<T>(string name, Action<T>? configure = null) where T : ScriptedComponent, new()
        {
            var component = _world.CreateObject(name).AddComponent(configure);
            _registered.Add(component);
            return component;
        }

        /// <summary>The camera rig: a target that the virtual camera follows and the top-view point at (−7, 40, 3).</summary>
        public CameraController Camera()
        {
            var target = _world.CreateObject("Camera target").Transform;
            var point = _world.CreateObject("Top view point").Transform;
            point.Position = new Vector3(-7f, 40f, 3f);
            var lens = _world.CreateObject("Virtual camera").AddComponent<VirtualCamera>(v => v.Follow = target);
            return Add<CameraController>("Camera rig", c =>
            {
                c.cameraTarget = target;
                c.topPositionInfo.targetPoint = point;
                c.virtualCamera = lens;
            });
        }

        public GameManager Game() => Add<GameManager>("Game", g => g.arrowTemplate = ArrowTemplate);

        /// <summary>What the game flow talks to besides the floor and the squad, then the game flow itself.</summary>
        public GameManager GameFlow()
        {
            Add<InputController>("Input");
            Camera();
            return Game();
        }

        public void Finish()
        {
            Manager.startRoom = _start ?? _rooms[0];
            Manager.endRoom = _end ?? _rooms[^1];
            Manager.rooms = _rooms;
            var registered = _registered.ToArray();
            Scope.Registrations = builder => builder.RegisterGameplay(registered);
        }
    }
}
