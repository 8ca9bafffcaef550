using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace Gameplay.Controllers;

/// <summary>Frames the play: zooms onto a picked room, out to the top view when the next rooms are offered.</summary>
public class CameraController : ScriptedComponent
{
    public float topCamSize = 33f;
    public float fightCamSize = 20f;
    public Transform cameraTarget = null!;
    public CameraPositionInfo topPositionInfo = new();
    public VirtualCamera virtualCamera = null!;

    public Transform PerkTargetCam { get; set; } = null!;

    public float TopCamSize
    {
        get => topCamSize;
        set => topCamSize = value;
    }

    public CameraPositionInfo TopPositionInfo => topPositionInfo;

    public void SetCamareSelectionPoint() => throw new NotImplementedException();
}
