using Gameplay.Behaviours;
using Gameplay.Messages;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Messaging;
using RoomBattle.Engine.Objects;
using Utils;

namespace Gameplay.Managers;

/// <summary>The floor: every room keyed by its grid cell, the start, end and current rooms.</summary>
public class RoomManager : ScriptedComponent
{
    private const float k_CellSize = 10f;

    private static readonly (int x, int y)[] s_neighbourOffsets = [(1, 0), (-1, 0), (0, 1), (0, -1)];
    private static readonly (int x, int y)[] s_firstOffer = [(0, 1)];
    private static readonly Color s_clearedLogColor = new(0f, 1f, 0f, 1f);

    public RoomBehaviour startRoom = null!;
    public RoomBehaviour endRoom = null!;
    public List<RoomBehaviour> rooms = [];

    /// <summary>The grid; a dictionary that is only added to keeps the order in which rooms were added.</summary>
    public Dictionary<RoomInfo, RoomBehaviour> roomsRoomBehaviours = [];

    private RoomBehaviour? _currentRoom;
    [Injected] private IMessageSubscriber<RoomSelectionMessage> _roomSelectionSubscriber = null!;
    [Injected] private IResolver _objectResolver = null!;
    [Injected] private IMessagePublisher<FightMessage> _fightPublisher = null!;
    private IDisposable? _roomSelectionSubscription;

    public RoomBehaviour EndRoom => endRoom;
    public RoomBehaviour? CurrentRoom => _currentRoom;

    /// <summary>
    /// The rooms next to <paramref name="currentRoom"/> (+x, −x, +z, −z), whatever their state; the start
    /// room's cell is never offered.
    /// </summary>
    public List<RoomBehaviour> FindPickableRoom(RoomBehaviour currentRoom)
    {
        var result = new List<RoomBehaviour>();
        var index = currentRoom.RoomInfo.index;
        foreach (var (dx, dy) in s_neighbourOffsets)
        {
            var key = new RoomInfo((index.x + dx, index.y + dy));
            if (key.index == (0, 0)) continue;
            if (roomsRoomBehaviours.TryGetValue(key, out var room)) result.Add(room);
        }
        return result;
    }

    /// <summary>Publishes the fight message even for a room that no longer exists; the message then carries none.</summary>
    public void RoomCleared(RoomBehaviour? roomBehaviour)
    {
        var exists = roomBehaviour.Exists();
        if (exists)
        {
            roomBehaviour!.Cleared();
            roomBehaviour.IsCleared = true;
        }
        Extensions.ColorLog("Room Cleared", s_clearedLogColor);
        _fightPublisher.Publish(new FightMessage(true, exists ? roomBehaviour : null));
    }

    /// <summary>The grid cell of a point relative to the start room: single-precision steps of 10, halves to even.</summary>
    private static RoomInfo CellOf(float x, float z, float startX, float startZ) =>
        new(((int)MathF.Round((x - startX) / k_CellSize, MidpointRounding.ToEven),
             (int)MathF.Round((z - startZ) / k_CellSize, MidpointRounding.ToEven)));

    protected override void OnCreate() => SetupRoomBehaviours();

    /// <summary>Subscribing here, before any first-frame subscriber, makes the floor's handler run before the game flow's.</summary>
    protected override void OnEnable() =>
        _roomSelectionSubscription = _roomSelectionSubscriber.Subscribe(OnRoomSelected);

    protected override void OnDisable()
    {
        _roomSelectionSubscription?.Dispose();
        _roomSelectionSubscription = null;
    }

    protected override void OnStart()
    {
        startRoom.IsCleared = true;
        endRoom.IsCleared = true;
        endRoom.SetState(RoomState.Opened);
        StartRoomAnimation();
        SetCurrentRoom(startRoom);
        startRoom.Cleared();
        SetPickableRoomsByIndex(s_firstOffer);
    }

    private void SetupRoomBehaviours()
    {
        roomsRoomBehaviours = [];
        var start = startRoom.Transform.Position;
        foreach (var room in rooms)
        {
            _objectResolver.Inject(room);
            var position = room.Transform.Position;
            var info = CellOf(position.X, position.Z, start.X, start.Z);
            room.SetRoomInfo(info);
            room.SetState(RoomState.Locked);
            if (!roomsRoomBehaviours.TryAdd(info, room)) World.Log.Warning($"Duplicate RoomInfo at index {info}");
        }
    }

    private void StartRoomAnimation()
    {
        foreach (var room in rooms)
        {
            if (room != startRoom && room != endRoom) room.PlacementAnimation();
        }
    }

    private void SetCurrentRoom(RoomBehaviour roomBehaviour)
    {
        _currentRoom?.SetState(RoomState.Opened);
        _currentRoom = roomBehaviour;
        roomBehaviour.SetState(RoomState.Current);
    }

    private void SetPickableRoomsByIndex((int x, int y)[] indexesOfRoom)
    {
        foreach (var index in indexesOfRoom)
        {
            var key = new RoomInfo(index);
            if (roomsRoomBehaviours.TryGetValue(key, out var room)) room.SetState(RoomState.Pickable);
            else World.Log.Warning($"No room found at index {key}");
        }
    }

    private void OnRoomSelected(RoomSelectionMessage roomSelectionMessage)
    {
        SetCurrentRoom(roomSelectionMessage.RoomBehaviour);
        BackToDefaultState();
    }

    private void BackToDefaultState()
    {
        foreach (var room in roomsRoomBehaviours.Values)
        {
            if (room == _currentRoom) continue;
            room.SetState(room.IsCleared ? RoomState.Opened : RoomState.Locked);
        }
    }
}
