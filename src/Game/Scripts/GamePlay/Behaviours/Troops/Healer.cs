using System.Numerics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tasks;

namespace Gameplay.Behaviours;

/// <summary>
/// The support unit: walks to the room's centre and heals, pass after pass, every other troop within
/// <see cref="healRange"/>. None of its waits is bound to the fight, so a stop is seen only between passes.
/// </summary>
public class Healer : TroopBehaviour
{
    private const float k_PassPause = 0.5f;

    public ParticleEffect healParticle = null!;
    public float healAmount;
    public float healTimeRate;
    public SceneObject trailerObj = null!;
    public float healRange = 2f;

    protected TrailRenderer _trailRenderer = null!;

    protected override void SetUp()
    {
        _trailRenderer = TroopSteps.TrailOf(trailerObj, this);
        base.SetUp();
    }

    protected override async FrameTask Fight()
    {
        _agent.SetDestination(_targetRoom.Transform.Position);
        while (TroopSteps.IsRunning(_fightToke))
        {
            if (_targetRoom.IsCleared) StopFight();
            else await Heal();
            await FrameTask.Delay(k_PassPause);
        }
    }

    /// <summary>
    /// Reads the squad's length anew at every step and keeps its index, so when a troop at or before the index
    /// leaves, the one after it is left out of this pass.
    /// </summary>
    private async FrameTask Heal()
    {
        healParticle.Play();
        var troops = _troopManager.Troops;
        for (var i = 0; i < troops.Count; i++)
        {
            var troop = troops[i];
            if (troop == this || Vector3.Distance(Transform.Position, troop.Transform.Position) > healRange) continue;
            troop.GetHeal(healAmount);
            await FrameTask.Delay(healTimeRate);
        }
    }

    private void TestShine() => _shineEffect.Shine();
}
