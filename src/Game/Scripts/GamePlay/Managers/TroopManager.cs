using System.Numerics;
using _Main.Project.Scripts.GamePlay.Behaviours;
using Gameplay.Behaviours;
using RoomBattle.Engine.Objects;

namespace Gameplay.Managers;

/// <summary>The squad: hands the walk and fight orders to every troop and routes perks by unit class.</summary>
public class TroopManager : ScriptedComponent
{
    public List<TroopBehaviour> troops = [];

    public List<TroopBehaviour> Troops => troops;

    public void MoveToGate(GateBehaviour targetGate) => throw new NotImplementedException();

    public void MoveToRoom(RoomBehaviour targetRoomBehaviour) => throw new NotImplementedException();

    public void StartFight() => throw new NotImplementedException();

    public void FollowPlayer() => throw new NotImplementedException();

    public TroopBehaviour? GetClosestTroop(Vector3 position) => throw new NotImplementedException();

    public void TroopDeath(TroopBehaviour troopBehaviour) => throw new NotImplementedException();

    public void AddTroop(TroopBehaviour roomBehaviourTroop) => throw new NotImplementedException();

    public void PerkSelected(PerkBehaviour createdPerk) => throw new NotImplementedException();
}
