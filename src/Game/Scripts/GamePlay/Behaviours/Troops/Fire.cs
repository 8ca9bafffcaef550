using System.Numerics;
using RoomBattle.Engine.Loop;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tasks;
using RoomBattle.Engine.Tweening;

namespace Gameplay.Behaviours;

/// <summary>
/// The wall-bounce striker: dashes to the nearer wall beside the closest enemy, then back through where the
/// enemy stood, hitting it once on the way. It never walks toward enemies itself.
/// </summary>
public class Fire : TroopBehaviour
{
    private const float k_WallSearchDistance = 10f;
    private const float k_WallClearance = 0.6f;
    private const float k_ReturnSpeedFactor = 1.2f;
    private const float k_HitDistance = 0.2f;
    private const float k_HitAngleOffset = 30f;
    private const float k_RetryPause = 0.2f;

    public float attackTimeRate = 2f;
    public SceneObject fireTrailer = null!;
    public SceneObject trailerObj = null!;

    protected TrailRenderer _trailRenderer = null!;

    private DashHit? _strike;
    private Action<DashHit>? _checkHit;

    public override void PowerUp() => fireTrailer.SetActive(true);

    protected override void SetUp()
    {
        _trailRenderer = TroopSteps.TrailOf(trailerObj, this);
        _checkHit = CheckHit;
        _strike = DashHit.Create(_checkHit);
        base.SetUp();
    }

    protected override async FrameTask Fight()
    {
        while (TroopSteps.IsRunning(_fightToke))
        {
            var target = _targetRoom.GetClosestEnemy(Transform.Position);
            if (target is null) StopFight();
            else await WallBounceAttack(target);
            await FrameTask.Delay(k_RetryPause);
        }
    }

    /// <summary>A stop ends the strike at its next bound step; the dashes it already started run on.</summary>
    private async FrameTask WallBounceAttack(EnemyBehaviour target)
    {
        _trailRenderer.Clear();
        trailerObj.SetActive(true);
        var start = Transform.Position;
        var targetPos = target.Transform.Position;
        var dir = UnitVector.Of(targetPos - start);
        var side = UnitVector.Of(Vector3.Cross(dir, Vector3.UnitY));
        if (!TryFindBounce(targetPos, side, out var bounceMidpoint))
        {
            World.Log.Warning("No wall found for bounce!", this);
            return;
        }

        _agent.Enabled = false;
        await FrameTask.DelayFrame(1, LoopPhase.PhysicsStep);

        var dashSpeed = speedData.dashSpeed;
        var toTargetDuration = Vector3.Distance(bounceMidpoint, targetPos) / (dashSpeed * k_ReturnSpeedFactor);
        // Timed from where the strike began, though the troop may have moved during the frame wait.
        await Transform.MoveTo(bounceMidpoint, Vector3.Distance(start, bounceMidpoint) / dashSpeed)
            .SetEase(Ease.OutQuad)
            .AsFrameTask(TroopSteps.Bound(_fightToke), TweenCancelMode.Detach);

        TroopSteps.Face(troopModel, UnitVector.Of(target.Transform.Position - Transform.Position));
        var strike = DashHit.Rent(ref _strike, _checkHit!, target, default);
        strike.Dash = Transform.MoveTo(targetPos, toTargetDuration).SetEase(Ease.OutQuad).OnUpdate(strike.Check);
        await strike.Dash.AsFrameTask(TroopSteps.Bound(_fightToke), TweenCancelMode.Detach);

        _agent.Enabled = true;
        _agent.Warp(Transform.Position);
        await FrameTask.DelayFrame(1, LoopPhase.PhysicsStep, TroopSteps.Bound(_fightToke));
        _agent.Speed = speedData.idleSpeed;
        _agent.ResetPath();
        await FrameTask.DelayFrame(1, LoopPhase.PhysicsStep, TroopSteps.Bound(_fightToke));
        _trailRenderer.Clear();
        trailerObj.SetActive(false);
        await FrameTask.Delay(attackTimeRate, TroopSteps.Bound(_fightToke));
    }

    /// <summary>Of the walls flanking the enemy, the strictly nearer one; on a tie the one along <paramref name="side"/>.</summary>
    private bool TryFindBounce(Vector3 from, Vector3 side, out Vector3 bounce)
    {
        var physics = World.Physics;
        var found = physics.RayCast(from, side, out var a, k_WallSearchDistance, _obstacleLayerMask);
        bounce = found ? a.Point + a.Normal * k_WallClearance : default;
        if (physics.RayCast(from, -side, out var b, k_WallSearchDistance, _obstacleLayerMask) && (!found || b.Distance < a.Distance))
        {
            bounce = b.Point + b.Normal * k_WallClearance;
            found = true;
        }
        return found;
    }

    /// <summary>Tested against where the enemy is now, so an enemy that moved off the line is missed.</summary>
    private void CheckHit(DashHit strike)
    {
        if (strike.IsDamaged) return;
        var enemyPosition = strike.Target.Transform.Position;
        if (Vector3.Distance(Transform.Position, enemyPosition) >= k_HitDistance) return;
        var hitDirection = UnitVector.Of(enemyPosition - Transform.Position);
        strike.Target.GetDamage(damage, hitDirection, k_HitAngleOffset);
        strike.IsDamaged = true;
        _animationSystem.PlayOneShot(attackAnimationClip, 0f, true).Forget();
    }

    private void TestShine() => _shineEffect.Shine();
}
