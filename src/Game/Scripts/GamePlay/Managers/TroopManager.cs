using System.Numerics;
using _Main.Project.Scripts.GamePlay.Behaviours;
using Gameplay.Behaviours;
using Gameplay.Messages;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Messaging;
using RoomBattle.Engine.Objects;
using Utils;

namespace Gameplay.Managers;

/// <summary>
/// The squad: hands the walk and fight orders to every troop and routes perks by unit class. The list order
/// (starting troops, then freed ones as they joined) decides every fan-out and the ties of the closest troop.
/// </summary>
public class TroopManager : ScriptedComponent
{
    private static readonly Color s_failColor = new(139f / 255f, 0f, 0f, 1f);

    [Injected] private IMessageSubscriber<FightMessage> _fightSubscriber = null!;
    [Injected] private TroopManagerData _troopManagerData = null!;
    [Injected] private IResolver _objectResolver = null!;
    public List<TroopBehaviour> troops = [];
    private RoomBehaviour? _targetRoom;

    public List<TroopBehaviour> Troops => troops;

    /// <summary>
    /// Subscribes at creation, ahead of the game flow (which subscribes before its first frame): every fight
    /// stops, and its path resets, before the game flow sends the freed troops into the room.
    /// </summary>
    protected override void OnCreate()
    {
        foreach (var troop in troops) _objectResolver.Inject(troop);
        _fightSubscriber.Subscribe(OnFightMessage);
    }

    public void MoveToGate(GateBehaviour targetGate)
    {
        for (var i = 0; i < troops.Count; i++) troops[i].MoveToGate(targetGate);
    }

    public void MoveToRoom(RoomBehaviour targetRoomBehaviour)
    {
        _targetRoom = targetRoomBehaviour;
        for (var i = 0; i < troops.Count; i++) troops[i].MoveToRoom(targetRoomBehaviour);
    }

    /// <summary>Fights in the room of the last <see cref="MoveToRoom"/>.</summary>
    public void StartFight()
    {
        for (var i = 0; i < troops.Count; i++) troops[i].StartFight(_targetRoom!);
    }

    public void FollowPlayer()
    {
        var target = _troopManagerData.playerController.Transform;
        for (var i = 0; i < troops.Count; i++) troops[i].FollowTarget(target);
    }

    /// <summary>The active troop nearest <paramref name="position"/>; the earlier in the list on ties, none when no troop is active.</summary>
    public TroopBehaviour? GetClosestTroop(Vector3 position)
    {
        TroopBehaviour? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < troops.Count; i++)
        {
            var troop = troops[i];
            if (!troop.Exists() || !troop.IsActiveAndEnabled) continue;
            var distance = Vector3.DistanceSquared(troop.Transform.Position, position);
            if (distance >= bestDistance) continue;
            best = troop;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>Drops a dead troop; the loss of the last one is only logged.</summary>
    public void TroopDeath(TroopBehaviour troopBehaviour)
    {
        troops.Remove(troopBehaviour);
        if (troops.Count <= 0) Extensions.ColorLog("FAILL !", s_failColor);
    }

    /// <summary>Appends a freed troop; its room injected it and the game flow moves it.</summary>
    public void AddTroop(TroopBehaviour roomBehaviourTroop) => troops.Add(roomBehaviourTroop);

    /// <summary>Powers up every troop of the perk's class, once more at each call; Tank and Healer perks do nothing.</summary>
    public void PerkSelected(PerkBehaviour createdPerk)
    {
        switch (createdPerk.targetPerk)
        {
            case PerkType.Samurai:
                SamuraiPowerUp();
                break;
            case PerkType.Fire:
                FirePowerUp();
                break;
        }
    }

    /// <summary>Both kinds of fight message, a room cleared or a cleared room entered again, stop every fight.</summary>
    public void OnFightMessage(FightMessage message)
    {
        for (var i = 0; i < troops.Count; i++) troops[i].StopFight();
    }

    private void FirePowerUp() => PowerUpEvery<Fire>();

    private void SamuraiPowerUp() => PowerUpEvery<Samurai>();

    // Reads the count at each step, like every fan-out of the squad.
    private void PowerUpEvery<T>() where T : TroopBehaviour
    {
        for (var i = 0; i < troops.Count; i++)
        {
            if (troops[i] is T) troops[i].PowerUp();
        }
    }
}
