using System.Numerics;
using RoomBattle.Engine.Loop;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tasks;

namespace Gameplay.Behaviours;

/// <summary>
/// The heavy-blow unit: walks toward the closest enemy, turning to it, and once its remaining path is shorter
/// than <see cref="attackDistance"/> it swings; the blow lands half a clip later.
/// </summary>
public class Tank : TroopBehaviour
{
    private const float k_RetryPause = 0.2f;

    public float attackDistance;
    public SceneObject powerUpParticleObject = null!;
    public ParticleEffect attackParticle = null!;
    public float attackTimeRate = 2f;

    public override void PowerUp() => powerUpParticleObject.SetActive(true);

    protected override void SetUp() => base.SetUp();

    protected override async FrameTask Fight()
    {
        while (TroopSteps.IsRunning(_fightToke))
        {
            var target = _targetRoom.GetClosestEnemy(Transform.Position);
            if (target is null) Idle();
            else await MoveTo(target);
            await FrameTask.Delay(k_RetryPause, TroopSteps.Bound(_fightToke));
        }
    }

    private async FrameTask MoveTo(EnemyBehaviour closestEnemy)
    {
        var enemyPosition = closestEnemy.Transform.Position;
        TroopSteps.Face(troopModel, UnitVector.Of(enemyPosition - Transform.Position));
        _agent.SetDestination(enemyPosition);
        await FrameTask.DelayFrame(1, LoopPhase.PhysicsStep);
        if (!(_agent.RemainingDistance < attackDistance)) return;
        _agent.ResetPath();
        await TankAttack(closestEnemy);
    }

    /// <summary>Once swung, the blow lands even if the fight stops meanwhile; only the rest after it is bound.</summary>
    private async FrameTask TankAttack(EnemyBehaviour closestEnemy)
    {
        var dir = UnitVector.Of(closestEnemy.Transform.Position - Transform.Position);
        TroopSteps.Face(troopModel, dir);
        World.Log.Info(VectorText.Line("Direction tank ", dir), Transform);
        var length = attackAnimationClip.Length;
        _animationSystem.PlayOneShot(attackAnimationClip, 0f, true).Forget();
        TroopSteps.Bound(_fightToke).ThrowIfCancellationRequested();

        await FrameTask.Delay(length * 0.5f);
        closestEnemy.GetDamage(damage, closestEnemy.Transform.Position - Transform.Position, 0f);
        attackParticle.Play();
        await FrameTask.Delay(attackTimeRate, TroopSteps.Bound(_fightToke));
    }

    private void TestShine() => _shineEffect.Shine();
}
