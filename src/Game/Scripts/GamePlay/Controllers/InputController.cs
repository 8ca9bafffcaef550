using System.Numerics;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.UI;

namespace Gameplay.Controllers;

/// <summary>The only reader of touch input: hand marker, camera pan and the press/release hand-out to receivers.</summary>
public class InputController : ScriptedComponent
{
    public Transform cameraTarget = null!;
    public UserInterfaceDocument uiDocument = null!;
    public Transform touchTarget = null!;
    public float touchMultiply = 0.01f;
    public Vector2 touchTargetLitits = Vector2.Zero;
    public ActionSet touchControls = null!;

    public Action? OnTouchEnd;
    public Action<Vector2>? OnTouchStart;
    public Action<Vector2>? OnTouchWordlSpace;

    public Transform TouchTarget => touchTarget;
    public bool IsActive { get; set; } = true;

    public void SetStatus(bool status) => throw new NotImplementedException();
}
