using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Controllers;
using Gameplay.Messages;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Messaging;
using RoomBattle.Engine.Objects;
using Utils;

namespace Gameplay.Managers;

/// <summary>Drives the play between two room choices: locks input on a pick, offers the next rooms after a fight.</summary>
public class GameManager : ScriptedComponent
{
    private const float k_ArrowHeight = 3f;
    private const float k_ArrowReach = 3f;
    private const float k_SideDot = 0.9f;

    private static readonly Color s_flowLogColor = new(1f, 165f / 255f, 0f, 1f);
    private static readonly Color s_finishLogColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    public float multiCamSize = 27.5f;
    public float singleCamSize = 19f;
    [Injected] private IMessageSubscriber<FightMessage> _fightSubscriber = null!;
    [Injected] private CameraController _cameraController = null!;
    [Injected] private RoomManager _roomManager = null!;
    [Injected] private IMessageSubscriber<RoomSelectionMessage> _roomSelectionSubscriber = null!;
    [Injected] private TroopManager _troopManager = null!;
    [Injected] private InputController _inputController = null!;
    public ObjectTemplate arrowTemplate = null!;
    private readonly List<SceneObject> _arrows = [];

    /// <summary>
    /// Subscribing before the first frame puts both handlers after those attached at creation or on enable: the
    /// squad stops its fights, and the floor makes the picked room current, before this object reacts.
    /// </summary>
    protected override void OnStart()
    {
        _fightSubscriber.Subscribe(FightMessage);
        _roomSelectionSubscriber.Subscribe(RoomSelectionMessage);
        _inputController.SetStatus(true);
    }

    private void FightMessage(FightMessage fightMessage)
    {
        Extensions.ColorLog("FightMessage", s_flowLogColor);
        var room = fightMessage.RoomBehaviour;
        if (room is not null && room.Troops is { Count: > 0 } troops)
        {
            room.CollectedTroops();
            foreach (var troop in troops)
            {
                troop.MoveToRoom(room);
                _troopManager.AddTroop(troop);
            }
            room.Troops = null;
        }

        var currentRoom = _roomManager.CurrentRoom!;
        currentRoom.SetState(RoomState.Opened);
        var pickableRooms = _roomManager.FindPickableRoom(currentRoom);
        foreach (var pickable in pickableRooms) pickable.SetState(RoomState.Pickable);
        CreateArrows(currentRoom, pickableRooms);
        SetCamTargetPosition(currentRoom, pickableRooms);
        _cameraController.SetCamareSelectionPoint();
        _inputController.SetStatus(true);
    }

    private void RoomSelectionMessage(RoomSelectionMessage roomSelectionMessage)
    {
        _inputController.SetStatus(false);
        foreach (var arrow in _arrows) World.Destroy(arrow);
        _arrows.Clear();
        if (roomSelectionMessage.RoomBehaviour == _roomManager.EndRoom) Extensions.ColorLog("Game finish succeed ! ", s_finishLogColor);
    }

    /// <summary>Each arrow floats 3 units above the current room's centre, 3 units out toward its room, lying flat.</summary>
    private void CreateArrows(RoomBehaviour crrRoom, List<RoomBehaviour> pickableRooms)
    {
        var origin = crrRoom.Transform.Position;
        foreach (var room in pickableRooms)
        {
            var arrow = arrowTemplate.Instantiate(World);
            var transform = arrow.Transform;
            transform.Position = origin + new Vector3(0f, k_ArrowHeight, 0f);
            var dir = Direction(origin, room.Transform.Position);
            transform.Rotation = RightAlong(dir);
            var euler = transform.EulerAngles;
            transform.EulerAngles = new Vector3(90f, euler.Y, euler.Z);
            _arrows.Add(arrow);
            transform.Translate(dir * k_ArrowReach);
        }
    }

    /// <summary>Frames the current room with the offered rooms to its left and right; rooms in front or behind do not widen the view.</summary>
    private void SetCamTargetPosition(RoomBehaviour crrRoom, List<RoomBehaviour>? pickableRooms)
    {
        Extensions.ColorLog("SetCamTargetPosition", s_flowLogColor);
        if (pickableRooms is null || pickableRooms.Count == 0) return;

        var origin = crrRoom.Transform.Position;
        var sumX = 0f;
        var sumZ = 0f;
        var sideRooms = 0;
        foreach (var room in pickableRooms)
        {
            var position = room.Transform.Position;
            if (MathF.Abs(Vector3.Dot(Direction(origin, position), Vector3.UnitX)) <= k_SideDot) continue;
            sumX += position.X;
            sumZ += position.Z;
            sideRooms++;
        }

        var targetPoint = _cameraController.TopPositionInfo.targetPoint;
        var point = targetPoint.Position;
        targetPoint.Position = new Vector3((sumX + origin.X) / (sideRooms + 1), point.Y, (sumZ + origin.Z) / (sideRooms + 1));
        _cameraController.TopCamSize = sideRooms < 2 ? singleCamSize : multiCamSize;
    }

    private static Vector3 Direction(Vector3 from, Vector3 to) => UnitVector.Of(to - from);

    /// <summary>The shortest turn that takes the local x axis onto <paramref name="dir"/>; straight back turns about world up.</summary>
    private static Quaternion RightAlong(Vector3 dir)
    {
        if (dir == Vector3.Zero) return Quaternion.Identity;
        var dot = Vector3.Dot(Vector3.UnitX, dir);
        if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var axis = Vector3.Cross(Vector3.UnitX, dir);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}
