using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Messages;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Messaging;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tasks;
using RoomBattle.Engine.Tweening;

namespace Gameplay.Controllers;

/// <summary>
/// Frames the play: zooms onto a picked room, out to the top view when the next rooms are offered. At most
/// one zoom and one target move run at a time; a new one stops the old where it stands and starts from there.
/// </summary>
public class CameraController : ScriptedComponent
{
    private const float k_TopViewZoomSeconds = 3f;
    private const float k_FightZoomSeconds = 3f;
    private const float k_MoveSeconds = 1f;

    public float topCamSize = 33f;
    public float fightCamSize = 20f;
    public Transform cameraTarget = null!;
    public CameraPositionInfo topPositionInfo = new();
    public VirtualCamera virtualCamera = null!;

    [Injected] private IMessageSubscriber<RoomSelectionMessage> _roomSelectionSubscriber = null!;
    private IDisposable? _roomSelectionSubscription;

    private RoomBehaviour? _newRoom;
    private Tween _sizeTween;
    private Tween _camAnim;
    private Func<float>? _readSize;
    private Action<float>? _writeSize;

    public Transform PerkTargetCam { get; set; } = null!;

    public float TopCamSize
    {
        get => topCamSize;
        set => topCamSize = value;
    }

    public CameraPositionInfo TopPositionInfo => topPositionInfo;

    /// <summary>The top view over the point the game flow placed: a 1 s move there and a 3 s zoom to <see cref="TopCamSize"/>.</summary>
    public void SetCamareSelectionPoint()
    {
        SetCameraTargetPosition(topPositionInfo);
        SetCameraSize(topCamSize, k_TopViewZoomSeconds);
    }

    protected override void OnEnable() =>
        _roomSelectionSubscription = _roomSelectionSubscriber.Subscribe(OnRoomSelected);

    protected override void OnDisable()
    {
        _roomSelectionSubscription?.Dispose();
        _roomSelectionSubscription = null;
    }

    private void OnRoomSelected(RoomSelectionMessage roomSelectionMessage)
    {
        _newRoom = roomSelectionMessage.RoomBehaviour;
        RoomSelectedAnimation().Forget();
        // Replaces the animation's 1 s zoom before it has advanced: the room is framed by a 3 s zoom.
        SetCameraSize(fightCamSize, k_FightZoomSeconds);
    }

    /// <summary>Completes within the call; a failure goes to the task runner's log, not to the handler.</summary>
    private FrameTask RoomSelectedAnimation()
    {
        try
        {
            SetCameraSize(fightCamSize, k_MoveSeconds);
            SetCamTargetPositionWithAnim(_newRoom!.Transform.Position, k_MoveSeconds);
            return FrameTask.CompletedTask;
        }
        catch (Exception exception)
        {
            return FrameTask.FromException(exception);
        }
    }

    private void SetCameraSize(float targetSize, float duration)
    {
        _sizeTween.Kill();
        if (virtualCamera is null) throw new InvalidOperationException($"camera rig '{Name}' has no {nameof(virtualCamera)}");
        _readSize ??= () => virtualCamera.OrthographicSize;
        _writeSize ??= size => virtualCamera.OrthographicSize = size;
        _sizeTween = World.Tweens.FloatTo(_readSize, _writeSize, targetSize, duration).SetEase(Ease.OutCubic);
    }

    private void SetCamTargetPositionWithAnim(Vector3 position, float duration)
    {
        _camAnim.Kill();
        if (cameraTarget is null) throw new InvalidOperationException($"camera rig '{Name}' has no {nameof(cameraTarget)}");
        _camAnim = cameraTarget.MoveTo(position, duration).SetEase(Ease.OutCubic).SetSnapping(false);
    }

    private void SetCameraTargetPosition(CameraPositionInfo cameraPositionInfo) =>
        SetCamTargetPositionWithAnim(cameraPositionInfo.targetPoint.Position, k_MoveSeconds);
}
