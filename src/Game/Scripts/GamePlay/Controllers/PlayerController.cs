using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Managers;
using Gameplay.Messages;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Messaging;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tasks;
using RoomBattle.Engine.Tweening;

namespace Gameplay.Controllers;

/// <summary>
/// The player's character: walks into each picked room through its gate, with the light reveal, and sends the
/// squad along. It moves by tweens of its own transform. Nothing of a walk is cancelled; each later step reads
/// the room and gate of the last selection when it runs.
/// </summary>
public class PlayerController : ScriptedComponent
{
    private const float k_ToGateSeconds = 0.5f;
    private const float k_AtGateSeconds = 2f;
    private const float k_BeforeEnteringSeconds = 0.1f;
    private const float k_ToCentreSeconds = 1f;
    private const float k_ClearedRoomMessageSeconds = 2f;
    private const int k_SearchRays = 6;
    private const float k_SearchDistance = 10f;
    private const float k_DebugRaySeconds = 1f;
    private static readonly Color s_debugRayColor = new(0f, 1f, 0f, 1f);

    [Injected] private IMessageSubscriber<RoomSelectionMessage> _roomSelectionSubscriber = null!;
    [Injected] private TroopManager _troopManager = null!;
    [Injected] private IMessagePublisher<FightMessage> _fightPublisher = null!;
    private IDisposable? _roomSelectionSubscription;
    private RoomBehaviour? _targetRoomBehaviour;
    private GateBehaviour? _targetGate;
    private Action? _onGateReached;

    protected override void OnEnable() =>
        _roomSelectionSubscription = _roomSelectionSubscriber.Subscribe(OnRoomSelected);

    protected override void OnDisable()
    {
        _roomSelectionSubscription?.Dispose();
        _roomSelectionSubscription = null;
    }

    private void OnRoomSelected(RoomSelectionMessage roomSelectionMessage)
    {
        var room = roomSelectionMessage.RoomBehaviour;
        LookRotation(room.Transform.Position);
        _targetRoomBehaviour = room;
        _targetGate = FindTargetGate(room);
        if (_targetGate is not null)
        {
            _onGateReached ??= () => OnGate().Forget();
            Transform.MoveTo(_targetGate.Transform.Position, k_ToGateSeconds).OnComplete(_onGateReached);
            _troopManager.MoveToGate(_targetGate);
        }
        else
        {
            // No gate: straight in, and the cover stays until the room is cleared.
            MoveToRoom().Forget();
        }
    }

    /// <summary>Faces the room along the ground, so the right vector the gate search steps along lies flat.</summary>
    private void LookRotation(Vector3 targetPosition)
    {
        var position = Transform.Position;
        var direction = new Vector3(targetPosition.X - position.X, 0f, targetPosition.Z - position.Z);
        // Standing on the room's spot there is no way to face; keep the old facing.
        if (direction.LengthSquared() > 1e-12f) Transform.Rotation = MathX.LookRotation(direction, Vector3.UnitY);
    }

    /// <summary>
    /// Six parallel rays toward the room, from 3 units right to 2 units left of the character; the first whose
    /// nearest hit within 10 units is a gate decides.
    /// </summary>
    private GateBehaviour? FindTargetGate(RoomBehaviour targetRoomBehaviour)
    {
        var position = Transform.Position;
        var direction = targetRoomBehaviour.Transform.Position - position;
        var right = Transform.Right;
        var physics = World.Physics;
        var rendering = World.Rendering;
        for (var i = 0; i < k_SearchRays; i++)
        {
            var origin = position - (i - 3) * right;
            rendering.DrawRay(origin, direction, s_debugRayColor, k_DebugRaySeconds);
            if (physics.RayCast(origin, direction, out var hit, k_SearchDistance) && hit.SceneObject.GetComponent<GateBehaviour>() is { } gate)
                return gate;
        }
        return null;
    }

    private async FrameTask OnGate()
    {
        await FrameTask.Delay(k_AtGateSeconds);
        StartFadeAnimation();
        var direction = UnitVector.Of(_targetRoomBehaviour!.Transform.Position - Transform.Position);
        _targetGate!.Open(direction);
        await FrameTask.Delay(k_BeforeEnteringSeconds);
        MoveToRoom().Forget();
    }

    private void StartFadeAnimation()
    {
        var room = _targetRoomBehaviour!;
        if (room.IsCleared) return;
        var cover = room.FadeObject;
        var material = (cover.GetComponent<MeshRenderer>()
                        ?? throw new InvalidOperationException($"the fade cover of room '{room.Name}' has no mesh renderer")).Material;
        new LightReveal(Transform, room, material).Start();
    }

    private async FrameTask MoveToRoom()
    {
        _troopManager.MoveToRoom(_targetRoomBehaviour!);
        await Transform.MoveTo(_targetRoomBehaviour!.Transform.Position, k_ToCentreSeconds).AsFrameTask();
        var room = _targetRoomBehaviour!;
        if (!room.IsCleared)
        {
            room.StartFight();
            _troopManager.StartFight();
            return;
        }
        await FrameTask.Delay(k_ClearedRoomMessageSeconds);
        _fightPublisher.Publish(new FightMessage(true, null));
    }
}
