using Gameplay.Behaviours;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// Shows a room's offer look exactly while the room can be picked. The state's own marker stays hidden on a
/// room that is cleared (the end room, a room offered again), which would leave such an offer unmarked.
/// </summary>
internal sealed class OfferLook : ScriptedComponent
{
    public RoomBehaviour Room { get; set; } = null!;
    public SceneObject Shown { get; set; } = null!;

    protected override void OnUpdate()
    {
        var offered = Room.CanSelect;
        if (Shown.ActiveSelf != offered) Shown.SetActive(offered);
    }
}
