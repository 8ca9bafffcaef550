using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Controllers;
using Game.Reusable;
using Gameplay.Managers;
using GamePlay;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.UI;
using RoomBattle.Game.Scenes.Floor;
using RoomBattle.Game.Scenes.Templates;

namespace RoomBattle.Game.Scenes;

/// <summary>
/// Builds the gameplay scene from its data: reads and checks the floor, then lays out the rooms, walls and
/// gates, the cameras, the characters, the overlay and one of each manager and controller, and sets every
/// configuration field. The gameplay scope composes them when the scene's creation steps run.
/// </summary>
internal sealed class GameplayBuilder(GameplaySceneOptions options)
{
    /// <summary>About a screen pixel's width in world units, so a drag moves the board under the finger.</summary>
    public const float TouchMultiply = 0.045f;

    /// <summary>Lens sizes (half the view's height): three rooms side by side fill a portrait screen at 27.5.</summary>
    public const float MultiViewSize = 27.5f;
    public const float SingleViewSize = 19f;
    public const float TopViewSize = 33f;
    public const float FightViewSize = 20f;
    private const string k_TouchActionsName = "touch.actions.json";

    private readonly World _world = World.Current;

    public void Build()
    {
        var floor = FloorLoader.Load(options.Floor, TemplateNames.Vocabulary);
        foreach (var warning in floor.Warnings) _world.Log.Warning($"floor '{floor.Source}': {warning}");
        var art = new SceneArt(_world, options.Art);
        var templates = new TemplateLibrary(floor, art);

        var parent = options.ParentScope ?? RootScope();
        _world.CreateObject("Gameplay Scope").AddComponent<GameplayState>(s => s.ParentType = parent);
        var start = SceneLayout.RoomCentre(floor, floor.Start);
        var extent = Extent(floor, 0f);
        // The first view is over the middle of the floor, so the board is seen whole before the first pick.
        var cameras = CameraBuilder.Build(_world, new Vector3(extent.Center.X, 0f, extent.Center.Y));

        var rooms = RoomBuilder.Build(_world, floor, templates);
        WallBuilder.Build(_world, floor, art);
        _world.CreateObject("Navigation").AddComponent<FloorNavigation>(n => n.Area = Extent(floor, FloorNavigation.Margin));

        // The scope's container names the character for the squad (TroopManagerData.playerController).
        CharacterBuilder.Player(_world, start, templates);
        var squad = CharacterBuilder.Squad(_world, floor.Squad, templates, start);

        var startRoom = rooms[floor.Rooms.ToList().IndexOf(floor.Start)];
        var endRoom = rooms[floor.Rooms.ToList().IndexOf(floor.End)];
        Add<RoomManager>(m =>
        {
            m.startRoom = startRoom;
            m.endRoom = endRoom;
            m.rooms = rooms;
        });
        Add<TroopManager>(m => m.troops = squad);
        Add<GameManager>(m =>
        {
            m.multiCamSize = MultiViewSize;
            m.singleCamSize = SingleViewSize;
            m.arrowTemplate = templates.Arrow;
        });
        Add<CameraController>(c =>
        {
            c.topCamSize = TopViewSize;
            c.fightCamSize = FightViewSize;
            c.cameraTarget = cameras.Target;
            c.topPositionInfo = new CameraPositionInfo { targetPoint = cameras.TopViewPoint };
            c.virtualCamera = cameras.VirtualCamera;
            c.PerkTargetCam = cameras.PerkTarget;
        });
        Add<ObjectPool>(_ => { });
        Add<SelectionController>(s =>
        {
            s.perkCam = cameras.Perk;
            s.mainCam = cameras.Main;
        });

        var overlay = _world.CreateObject("Overlay").AddComponent<UserInterfaceDocument>(d => d.MarkupText = options.Interface());
        var touchTarget = _world.CreateObject("Touch Target");
        var touchControls = _world.Input.ParseActions(options.TouchActions(), k_TouchActionsName);
        Add<InputController>(i =>
        {
            i.cameraTarget = cameras.Target;
            i.uiDocument = overlay;
            i.touchTarget = touchTarget.Transform;
            i.touchMultiply = TouchMultiply;
            var board = Extent(floor, SceneLayout.CellSize * 0.5f);
            i.touchTargetLitits = new Vector2(board.X, board.X + board.Width);
            i.touchControls = touchControls;
        });
    }

    /// <summary>The type of the scope that outlives scene loads (the application's root), if one is loaded.</summary>
    private Type? RootScope() => _world.FindAll<InjectionScope>(includeInactive: true).FirstOrDefault(s => s.SceneObject.SurvivesSceneLoads)?.GetType();

    private T Add<T>(Action<T> configure) where T : ScriptedComponent, new() =>
        _world.CreateObject(typeof(T).Name).AddComponent(configure);

    /// <summary>The ground the room tiles cover, with <paramref name="margin"/> around it.</summary>
    private static Rect Extent(FloorData floor, float margin) => SceneLayout.Ground(floor.Rooms.Select(r => r.Cell), floor.Start.Cell, margin);
}
