using RoomBattle.Engine.Objects;

namespace Gameplay.Controllers;

/// <summary>The point the camera target goes to for the top view.</summary>
public sealed class CameraPositionInfo
{
    public Transform targetPoint = null!;
}
