using System.Numerics;
using Gameplay.Interfaces;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace Gameplay.Controllers;

/// <summary>Turns a short touch into a pick: perks through the perk camera first, then rooms through the main camera.</summary>
public class SelectionController : ScriptedComponent, IInputReceiver
{
    public Camera perkCam = null!;
    public Camera mainCam = null!;

    public void OnTouchDow(Vector2 screenPos) => throw new NotImplementedException();

    public void OnTouchUp(Vector2 screenPos) => throw new NotImplementedException();
}
