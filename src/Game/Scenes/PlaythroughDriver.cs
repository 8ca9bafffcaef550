using System.Numerics;
using _Main.Project.Scripts.GamePlay.Behaviours;
using Gameplay.Behaviours;
using Gameplay.Controllers;
using Gameplay.Managers;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Scenes;

namespace RoomBattle.Game.Scenes;

/// <summary>
/// Plays a loaded gameplay scene headless the way a player would: it waits for rooms to be offered and taps
/// them (a press and a release at the room's screen point, through the input actions), and taps perks shown by
/// the perk camera. The end-to-end tests, the soak test, the playthrough benchmark and the window's README pictures drive the game with it.
/// </summary>
public sealed class PlaythroughDriver
{
    /// <summary>Long enough for the camera's 1 s move onto the next offer.</summary>
    public const float SettleSeconds = 1.2f;

    /// <summary>
    /// Two seconds into play every room that is neither cleared nor offered is locked again, the current one
    /// too; a room picked before then would be fought with its markers and enemies hidden. A player takes that
    /// long to read the board, so the driver waits for it as well.
    /// </summary>
    public const float StartUpSeconds = 2.1f;

    private const int k_MaxDragsIntoView = 12;
    private const int k_DragFrames = 10;

    private readonly World _world;
    private readonly InputSimulator _input;
    private readonly Camera _mainCamera;
    private readonly Camera _perkCamera;

    public PlaythroughDriver(World world, Scene scene)
    {
        _world = world;
        _input = new InputSimulator(world);
        Rooms = scene.FindFirst<RoomManager>() ?? throw new ArgumentException($"scene '{scene.Name}' holds no floor", nameof(scene));
        Squad = scene.FindFirst<TroopManager>() ?? throw new ArgumentException($"scene '{scene.Name}' holds no squad", nameof(scene));
        var selection = scene.FindFirst<SelectionController>() ?? throw new ArgumentException($"scene '{scene.Name}' holds no selection", nameof(scene));
        _mainCamera = selection.mainCam;
        _perkCamera = selection.perkCam;
        Scene = scene;
    }

    public Scene Scene { get; }
    public RoomManager Rooms { get; }
    public TroopManager Squad { get; }

    /// <summary>The room in grid cell (<paramref name="x"/>, <paramref name="y"/>) counted from the start room.</summary>
    public RoomBehaviour Room(int x, int y) =>
        Rooms.rooms.FirstOrDefault(r => r.RoomInfo.index == (x, y)) ?? throw new ArgumentException($"no room in cell ({x}, {y})");

    /// <summary>The rooms that can be picked now, in the floor's order.</summary>
    public List<RoomBehaviour> Offered() => [.. Rooms.rooms.Where(r => r.CanSelect)];

    /// <summary>Steps until <paramref name="room"/> is offered, then lets the camera settle; false when it was not offered in time.</summary>
    public bool WaitForOffer(RoomBehaviour room, float maxSeconds = 120f)
    {
        if (!_world.RunUntil(() => room.CanSelect && _world.Time.Time >= StartUpSeconds, maxSeconds)) return false;
        _world.RunFor(SettleSeconds);
        return room.CanSelect;
    }

    /// <summary>Waits for the room to be offered and taps it; false when it was never offered or the tap did not pick it.</summary>
    public bool Pick(RoomBehaviour room, float maxSeconds = 120f)
    {
        if (!WaitForOffer(room, maxSeconds)) return false;
        Tap(ScreenPoint(room.Transform.Position, _mainCamera));
        return !room.CanSelect;
    }

    /// <summary>Picks each room in turn, waiting for each offer; the number of rooms picked.</summary>
    public int Walk(params (int X, int Y)[] path)
    {
        var picked = 0;
        foreach (var (x, y) in path)
        {
            if (!Pick(Room(x, y))) break;
            picked++;
        }
        return picked;
    }

    /// <summary>
    /// Taps <paramref name="room"/> where it shows, first dragging the board until it lies well inside the
    /// screen (a drag may have panned it away); false when it did not come into view.
    /// </summary>
    public bool TapInView(RoomBehaviour room)
    {
        var screen = new Vector2(_world.Screen.Width, _world.Screen.Height);
        var centre = screen * 0.5f;
        for (var i = 0; i < k_MaxDragsIntoView; i++)
        {
            var point = ScreenPoint(room.Transform.Position, _mainCamera);
            if (Vector2.Clamp(point, screen * 0.1f, screen * 0.9f) == point)
            {
                Tap(point);
                return true;
            }
            // The board follows the finger: dragging from the room's side toward the centre brings the room in.
            var step = centre - point;
            var most = screen.Y * 0.4f;
            if (step.Length() > most) step *= most / step.Length();
            Drag(centre - step * 0.5f, centre + step * 0.5f, k_DragFrames);
            _world.RunFor(SettleSeconds);
        }
        return false;
    }

    /// <summary>Taps the shown perk of <paramref name="type"/> through the perk camera; false when none is shown.</summary>
    public bool TapPerk(PerkType type)
    {
        var perk = Scene.FindAll<PerkBehaviour>().FirstOrDefault(p => p.targetPerk == type);
        if (perk is null) return false;
        Tap(ScreenPoint(perk.Transform.Position, _perkCamera));
        return true;
    }

    /// <summary>A press and, one frame later, a release at the same screen point.</summary>
    public void Tap(Vector2 screenPoint)
    {
        _input.Press(screenPoint);
        _input.Release();
    }

    /// <summary>A press, a drag over <paramref name="frames"/> frames and a release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames) => _input.Swipe(from, to, frames);

    public static Vector2 ScreenPoint(Vector3 world, Camera camera)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
