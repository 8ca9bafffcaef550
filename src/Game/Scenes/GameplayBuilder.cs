using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Controllers;
using Game.Reusable;
using Gameplay.Managers;
using GamePlay;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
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
        var templates = new TemplateLibrary(floor);

        _world.CreateObject("Gameplay Scope").AddComponent<GameplayState>(s => s.ParentType = options.ParentScope);
        var start = SceneLayout.RoomCentre(floor, floor.Start);
        var extent = Extent(floor);
        // The first view is over the middle of the floor, so the board is seen whole before the first pick.
        var cameras = CameraBuilder.Build(_world, new Vector3(extent.Center.X, 0f, extent.Center.Y));

        var rooms = RoomBuilder.Build(_world, floor, templates);
        WallBuilder.Build(_world, floor);
        _world.CreateObject("Navigation").AddComponent<FloorNavigation>(n => n.Area = extent);

        // The scope's container names the character for the squad (TroopManagerData.playerController).
        CharacterBuilder.Player(_world, start);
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
            i.touchTargetLitits = new Vector2(extent.X, extent.X + extent.Width);
            i.touchControls = touchControls;
        });
    }

    private T Add<T>(Action<T> configure) where T : RoomBattle.Engine.Objects.ScriptedComponent, new() =>
        _world.CreateObject(typeof(T).Name).AddComponent(configure);

    /// <summary>The ground the rooms cover, with a cell's margin.</summary>
    private static Rect Extent(FloorData floor)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var room in floor.Rooms)
        {
            var c = SceneLayout.RoomCentre(floor, room);
            min = Vector2.Min(min, new Vector2(c.X, c.Z));
            max = Vector2.Max(max, new Vector2(c.X, c.Z));
        }
        var margin = SceneLayout.CellSize;
        return new Rect(min.X - margin, min.Y - margin, max.X - min.X + 2f * margin, max.Y - min.Y + 2f * margin);
    }
}
